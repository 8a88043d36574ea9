using System.Collections;
using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// Carries out the boosters that act on the board: the hammer breaks the block the player taps, the magnet sweeps
/// the board and pulls off every block of the tapped block's colour. An armed booster takes the next press on a
/// block; the effect reports its start and its end to the use that armed it. Also keeps the legacy freeze.
/// </summary>
public class BoosterManager : Behaviour
{
    public const float LegacyFreezeSeconds = 10f;

    public Button? freezeButton;
    public GameObject? freezeBar;
    public Image? barFill;
    public Label? barText;

    public Button? hammerButton;

    /// <summary>The hammer: a root whose first child is the swinging part.</summary>
    public Template? hammerTemplate;
    public Template? hammerParticle;
    public AnimationCurve hitRotationCurve = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
    public AnimationCurve hitScaleCurve = new(new Keyframe(0f, 1f), new Keyframe(1f, 1f));

    public Button? magnetButton;
    public Template? magnetTemplate;
    public Template? magnetParticle;

    /// <summary>The tool armed last.</summary>
    public BoosterToolType boosterType;

    public Action? onAsyncActionStart;
    public Action? onAsyncActionEnd;

    public static BoosterManager? Instance { get; private set; }

    /// <summary>The legacy freeze runs.</summary>
    public bool InFreezeMode { get; private set; }

    /// <summary>The next press on a block belongs to the booster.</summary>
    public bool IsBoosterActive { get; set; }

    // Reused by every frame of the magnet's sweep.
    readonly List<Block> sweepPass = new();

    static BoosterManager() => Engine.Resetting += () => Instance = null;

    float UnitScale => PuzzleBoard.Data?.UnitScale ?? 1f;

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        Instance = this;
        hammerButton?.onClick.AddListener(OnHammerButtonClick);
        magnetButton?.onClick.AddListener(OnMagnetButtonClick);
        freezeButton?.onClick.AddListener(OnFreezeButtonClick);
        // Nothing armed outlives its level: the next level's first press must not be a free effect.
        var states = GameStateManager<UIState>.Instance;
        if (!states.IsAlive()) return;
        states!.stateAccess.AddStateEntryCallback(UIState.ReadyUp, OnApplyActionCancel);
        states.stateAccess.AddStateEntryCallback(UIState.Success, OnApplyActionCancel);
        states.stateAccess.AddStateEntryCallback(UIState.Fail, OnApplyActionCancel);
    }

    protected override void OnDestroy()
    {
        hammerButton?.onClick.RemoveAllListeners();
        magnetButton?.onClick.RemoveAllListeners();
        freezeButton?.onClick.RemoveAllListeners();
        if (Instance == this) Instance = null;
    }

    /// <summary>Arms the hammer or the magnet for the next press on a block, with the use's start and end reports.</summary>
    public void OnApplyActionStart(BoosterTool_SO tool, Action? onAsyncActionStart, Action? onAsyncActionEnd)
    {
        boosterType = tool.Type;
        if (boosterType is BoosterToolType.hammer or BoosterToolType.magnet) IsBoosterActive = true;
        this.onAsyncActionStart = onAsyncActionStart;
        this.onAsyncActionEnd = onAsyncActionEnd;
    }

    /// <summary>The armed booster's press on <paramref name="block"/> at <paramref name="point"/>: reports the start, plays the effect, disarms.</summary>
    public void OnBlockSelect(Block block, Vector3 point)
    {
        onAsyncActionStart?.Invoke();
        switch (boosterType)
        {
            case BoosterToolType.magnet: MagnetVisual(block.ColorID); break;
            case BoosterToolType.hammer: HammerVisual(block, point); break;
        }
        IsBoosterActive = false;
    }

    public void HammerVisual(Block block, Vector3 point) => StartRoutine(HammerRoutine(block, point));

    public void MagnetVisual(int colorID) => StartRoutine(MagnetRoutine(colorID));

    public void RemoveBlock(Block block) => block.ShatterFromBoard();

    public void OnHammerButtonClick() => IsBoosterActive = true;

    public void OnMagnetButtonClick() => IsBoosterActive = true;

    public void OnApplyActionCancel() => IsBoosterActive = false;

    public void OnFreezeButtonClick() => StartRoutine(FreezeModeTimer(LegacyFreezeSeconds));

    IEnumerator HammerRoutine(Block block, Vector3 point)
    {
        float u = UnitScale;
        var hammer = Spawn(hammerTemplate, new Vector3(point.X + 0.8f * u, point.Y + u, point.Z - 0.8f * u));
        if (hammer is null)
        {
            Hit(block, point, u, null);
            onAsyncActionEnd?.Invoke();
            yield break;
        }
        var root = hammer.transform;
        root.localScale = Vector3.Zero;
        var swing = root.childCount > 0 ? root.GetChild(0) : root;
        var rest = swing.localEulerAngles;
        root.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        yield return new WaitSeconds(0.5f);

        float p = 0f;
        while (p < 1f)
        {
            float scale = hitScaleCurve.Evaluate(p);
            root.localScale = new Vector3(scale);
            swing.localRotation = EulerAngles.ToQuaternion(rest.X + (10f - rest.X) * Math.Clamp(p, 0f, 1f), rest.Y, hitRotationCurve.Evaluate(p) * 90f);
            yield return null;
            p += 2f * Time.deltaTime;
        }

        var effect = Hit(block, point, u, hammerParticle);
        yield return new WaitSeconds(0.15f);
        swing.TweenLocalRotate(rest, 0.25f);
        yield return new WaitSeconds(0.2f);
        root.TweenScale(0f, 0.3f).SetEase(Ease.Linear);
        yield return new WaitSeconds(0.35f);

        if (effect is not null) GameObject.Destroy(effect);
        GameObject.Destroy(hammer);
        onAsyncActionEnd?.Invoke();
    }

    /// <summary>The blow: the hit effect, and the block shatters where it stands unless it has already left.</summary>
    GameObject? Hit(Block block, Vector3 point, float u, Template? particle)
    {
        var effect = Spawn(particle, new Vector3(point.X, 0.77f * u, point.Z));
        if (block.IsAlive() && PuzzleBoard.ActiveBlocks.Contains(block)) RemoveBlock(block);
        return effect;
    }

    IEnumerator MagnetRoutine(int colorID)
    {
        float u = UnitScale;
        var magnet = Spawn(magnetTemplate, new Vector3(0f, 1.5f * u, -35f));
        if (magnet is null)
        {
            RemoveSameBlocks(colorID, float.PositiveInfinity);
            onAsyncActionEnd?.Invoke();
            yield break;
        }
        var t = magnet.transform;
        yield return t.MoveZ(-35f, -12f, 0.25f);

        float y = t.position.Y;
        float p = 0f;
        while (p < 1f)
        {
            float z = -12f + 27f * Math.Clamp(p, 0f, 1f);
            float x = 5f * MathF.Sin(p * 2f * MathF.PI);
            t.position = new Vector3(x, y, z);
            t.rotation = EulerAngles.ToQuaternion(0f, 5f * x, 0f);
            RemoveSameBlocks(colorID, z);
            yield return null;
            p += Time.deltaTime;
        }

        yield return t.MoveZ(15f, 70f, 0.25f);
        GameObject.Destroy(magnet);
        onAsyncActionEnd?.Invoke();
    }

    /// <summary>Shatters every tangible block of the colour below <paramref name="z"/>; blocks that appear during the pass wait for the next.</summary>
    public void RemoveSameBlocks(int colorID, float z)
    {
        sweepPass.Clear();
        sweepPass.AddRange(PuzzleBoard.ActiveBlocks);
        foreach (var block in sweepPass)
        {
            if (!block.IsTangible || block.ColorID != colorID || !(block.transform.position.Z < z)) continue;
            var top = block.TopCenter;
            RemoveBlock(block);
            var effect = Spawn(magnetParticle, top);
            if (effect is not null) Tweens.DelayedCall(1.5f, () => GameObject.Destroy(effect), unscaled: true);
        }
    }

    public IEnumerator FreezeModeTimer(float duration)
    {
        freezeBar?.SetActive(true);
        InFreezeMode = true;
        float t = duration;
        while (t > 0f)
        {
            if (barFill is not null) barFill.fillAmount = t / duration;
            if (barText is not null) barText.text = MathF.Round(duration - t).ToString("0");
            yield return null;
            t -= Time.deltaTime;
        }
        InFreezeMode = false;
        freezeBar?.SetActive(false);
    }

    static GameObject? Spawn(Template? template, Vector3 position) =>
        template?.Instantiate(position, Quaternion.Identity);
}
