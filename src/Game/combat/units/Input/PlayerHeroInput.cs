/*
 * Awake adds a DragReporter and subscribes to it, and Start runs Init once the unit is
 * initialised. During a drag, OnDrag turns the total movement into targetDirection and
 * targetPosition, which a move stance reads through IPositionInput, and shows the enemy in that
 * direction only as a candidate. OnDragEnd repeats the search with the drag's whole travel and
 * makes the enemy it finds the preferred target. The pad and the joystick events only display the
 * drag; they feed nothing back into the movement.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The hero's virtual joystick: a drag anywhere on the screen, read relative to the camera, becomes the hero's
/// move direction and a target point one step ahead; letting go picks the enemy lying in that direction.
/// </summary>
public sealed class PlayerHeroInput : Behaviour, IPositionInput
{
    /// <summary>Drag pixels for a full stick on a screen 2400 pixels high.</summary>
    public const float StickPixels = 185f;
    const float ReferenceScreenHeight = 2400f;
    const float NavigationSnapDistance = 10000f;
    const float TargetCastRadius = 2f;

    public static PlayerHeroInput? Instance { get; private set; }

    static PlayerHeroInput() => Engine.Resetting += () => Instance = null;

    public event Action<Vector2>? onResetJoystickToMousePos;
    public event Action<Vector2>? onUpdateJoystickDirection;
    public event Action? onDisableJoystick;
    public event Action<BattleUnit?>? onUpdateTargetSelection;

    public Vector3 targetPosition;
    public Vector3 targetDirection;
    /// <summary>
    /// A negative value is replaced by the project's environment layer in Awake; a layer set
    /// beforehand is kept.
    /// </summary>
    public int environmentLayer = -1;
    public BattleUnit? unit;
    public DragReporter? dr;
    public float dist;
    public Vector3 initinputpos;

    /// <summary>The display's pad; none shows nothing.</summary>
    public IDirectionPad? directionPad;

    float screenScale = 1f;
    Drag? activeDrag;

    public bool IsInputting => InputWrapper.GetMouseButton(0);

    public Vector3 Position
    {
        get => targetPosition;
        set => targetPosition = value;
    }

    public Vector3 Direction
    {
        get => targetDirection;
        set => targetDirection = value;
    }

    public BattleUnit? TargetUnit => PreferedTarget;

    public BattleUnit_EnemyAwarenessController? EnemyAwarenesCon;

    /// <summary>
    /// Null until Init has found the awareness controller, and SetPreferredTarget does nothing
    /// until then.
    /// </summary>
    public BattleUnit? PreferedTarget => EnemyAwarenesCon?.scheme?.PreferredTarget;

    bool IsArmed => unit is not null && unit.IsArmed;

    float WeaponRange => unit?.EquippedWeapon?.Range ?? 0f;

    void SetPreferredTarget(BattleUnit? target) => EnemyAwarenesCon?.scheme?.SetPreferredTarget(target);

    /// <summary>The stick radius in pixels on this screen.</summary>
    public float StickRadius => StickPixels * screenScale;

    protected override void Awake()
    {
        Instance = this;
        // On a screen 1200 pixels high the scale is 0.5, so StickRadius is 92.5 pixels.
        screenScale = Screen.height / ReferenceScreenHeight;
        if (environmentLayer < 0) environmentLayer = LayerMask.NameToLayer(ProjectLayers.Environment);
        dr = gameObject.AddComponent<DragReporter>();
        dr.onDragStart += OnDragStart;
        dr.onDrag_total += OnDrag;
        dr.onDragEnd += OnDragEnd;
    }

    protected override void Start()
    {
        unit = GetComponent<BattleUnit>();
        if (unit is null) return;
        // A unit that is already initialised gets Init at once instead of waiting for the event;
        // otherwise InitOnce unsubscribes itself, so Init runs once.
        if (unit.IsInitialized) Init();
        else unit.onInitialize += InitOnce;
    }

    void InitOnce()
    {
        if (unit is not null) unit.onInitialize -= InitOnce;
        Init();
    }

    public void Init()
    {
        "initialized".CCyan().Debug();
        EnemyAwarenesCon = unit?.GetSchemeCon<BattleUnit_EnemyAwarenessController>();
        // Starting from the unit's own place keeps readers from being sent to the world origin
        // before the first drag.
        targetPosition = unit is not null ? unit.transform.position : transform.position;
        targetDirection = Vector3.Zero;
        SetPreferredTarget(null);
    }

    void OnDragStart(Vector2 screenPoint)
    {
        // Kept so that OnDragEnd can read the travel without relying on what the reporter holds as
        // its current drag by then.
        activeDrag = dr?.currentDrag;
        SetPreferredTarget(null);
        onResetJoystickToMousePos?.Invoke(screenPoint);
        directionPad?.StartDpad(screenPoint);
    }

    void OnDrag(Vector2 total)
    {
        // Outside the game a drag makes the hero's own position the target and closes the pad, so
        // the hero is given nowhere to go.
        if (!UIStateManager_Base.inGame)
        {
            targetPosition = HeroPosition;
            targetDirection = Vector3.Zero;
            StopPad();
            return;
        }

        targetDirection = WorldDirection(total);
        var castDirection = SceneVectors.Normalized(targetDirection);
        // targetDirection keeps the strength of the stick, while the target point uses the
        // normalised direction: a half drag also aims a full unit ahead.
        targetPosition = HeroPosition + castDirection;
        if (IsArmed) SearchandSetPreferredTarget(castDirection, false);
        targetPosition = SnappedToNavigation(targetPosition);

        var drag = dr?.currentDrag;
        drag?.UpdateStartPointByClampingInput(StickPixels);
        // Listeners get pixels, not a unit vector: (300, 0) arrives as (185, 0), and (100, 0)
        // arrives unchanged.
        onUpdateJoystickDirection?.Invoke(total.Length() > StickPixels ? Vector2.Normalize(total) * StickPixels : total);
        if (drag is not null) directionPad?.UpdateDpad(drag);
    }

    void OnDragEnd(Vector2 releasePoint)
    {
        // Without a remembered drag the travel is zero. targetDirection is left as the last drag
        // set it; IsInputting tells readers whether the button is still held.
        var travel = activeDrag?.travelVec ?? Vector2.Zero;
        activeDrag = null;
        var direction = SceneVectors.Normalized(WorldDirection(travel));
        if (IsArmed) SearchandSetPreferredTarget(direction, true);
        targetPosition = SnappedToNavigation(targetPosition);
        StopPad();
    }

    void StopPad()
    {
        onDisableJoystick?.Invoke();
        directionPad?.StopDpad();
    }

    /// <summary>The drag as a horizontal world direction of length at most 1, the camera's forward being up the screen.</summary>
    public Vector3 WorldDirection(Vector2 drag)
    {
        float radius = StickRadius;
        // With a radius of 185, a drag of (370, 0) gives (1, 0) and (0, 92.5) gives (0, 0.5).
        var stick = drag.Length() > radius ? Vector2.Normalize(drag) : drag / radius;
        var camera = Camera.main;
        var forward = camera is not null ? camera.transform.forward : Vector3.UnitZ;
        // Dropping the height and normalising again keeps a tilted camera from shortening the
        // direction or pointing it into the ground.
        forward = SceneVectors.Normalized(new Vector3(forward.X, 0f, forward.Z));
        // A quarter turn of forward on the ground: (0, 0, 1) gives (1, 0, 0).
        var right = new Vector3(forward.Z, 0f, -forward.X);
        return right * stick.X + forward * stick.Y;
    }

    /// <summary>
    /// Casts a sphere of radius 2 from one step ahead of the hero along the direction, as far as the weapon
    /// reaches, against the enemy side; the unit hit is shown as the candidate and, with <paramref name="shouldSet"/>,
    /// becomes the hero's preferred target.
    /// </summary>
    public void SearchandSetPreferredTarget(Vector3 castdirection, bool shouldSet)
    {
        var direction = SceneVectors.Normalized(castdirection);
        var origin = HeroPosition + direction;
        BattleUnit? candidate = null;
        // The shift turns the layer's index into a mask with that one layer.
        if (Physics.SphereCast(origin, TargetCastRadius, direction, out var hit, WeaponRange, 1 << ProjectLayers.RedLayer))
        {
            if (hit.collider.gameObject.layer == environmentLayer) return;
            // The collider may sit on a child of the unit, so its parents are searched too.
            candidate = hit.collider.GetComponent<BattleUnit>() ?? hit.collider.GetComponentInParent<BattleUnit>();
            if (candidate is not null && shouldSet) SetPreferredTarget(candidate);
        }
        // A miss passes null to the listeners and clears the indicator, but leaves the preferred
        // target as it was.
        onUpdateTargetSelection?.Invoke(candidate);
        if (candidate is not null) PlayerTargetIndicator.SetTarget(candidate);
        else PlayerTargetIndicator.ClearFromTarget(PlayerTargetIndicator.instance?.current);
    }

    Vector3 HeroPosition => unit is not null ? unit.transform.position : transform.position;

    /// <summary>
    /// The point itself is used when no navigable position lies within the snap distance.
    /// </summary>
    static Vector3 SnappedToNavigation(Vector3 point) =>
        Navigation.SamplePosition(point, out var hit, NavigationSnapDistance) ? hit.position : point;

    protected override void OnDestroy()
    {
        if (dr is not null)
        {
            dr.onDragStart -= OnDragStart;
            dr.onDrag_total -= OnDrag;
            dr.onDragEnd -= OnDragEnd;
        }
        // Cleared only if it is still this object, so an instance that has since taken over in its
        // own Awake stays registered.
        if (Instance == this) Instance = null;
    }
}
