/*
 * Runs one gift opening as a chain of delayed calls and per-frame watchers. Load stores the
 * caller's content and callbacks and plays the entry; PostEntry starts the wiggle and waits for a
 * tap; BoxOpenInputChecker opens the chest and schedules CreateContent and OnOpenReady; Claim ends
 * it. The steps share the fields set by Load, and the watcher indexes tell which step is still
 * listening.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A full-screen gift opening: a chest enters, wiggles until the player taps, opens, spawns the caller's
/// content (reward icons, say), and closes on a press or by itself after a delay.
/// </summary>
public sealed class UnboxingCentre : Behaviour
{
    public const string WiggleSound = "chest-wiggle";
    public const string OpenSound = "chest-open";
    const float DarkGlowScale = 0.66f;

    public static UnboxingCentre? Instance { get; private set; }

    static UnboxingCentre() => Engine.Resetting += () => Instance = null;

    public List<UnboxingStyleSpecificController> allStyles = new();
    public List<Transition> giftPanelEntryTransitions = new();
    public List<Transition> giftOpenTransitions = new();
    public float entryDelay = 0.25f;
    public GameObject? giftRoot;
    public float openDelay = 0.5f;
    public Label? titleText, tapToOpenText, tapToCloseText;
    public Transform? glowRoot;
    public float bounceGap = 1.5f;
    public List<GameObject> lightObjects = new();
    public List<GameObject> darkObjects = new();
    public Color darkTapTextColor = Color.white;
    public Color lightTapTextColor = Color.black;
    public float createContentDelay = 0.4f;
    public float clainEnableDelay = 0.5f;
    /// <summary>
    /// Seconds from OnOpenReady until the sequence closes by itself, overwritten by each Load. A
    /// negative value means no timed close, and the tap-to-close text is shown instead.
    /// </summary>
    public float autoClaimDelay = 1f;
    public float closeDelay = 0.25f;
    /// <summary>
    /// Set by the opening tap and cleared in PostEntry; Bounce reads it to know when to stop.
    /// </summary>
    public bool bounceOver;
    public int updateIndex_Bounce = -1, updateIndex_BoxOpenInput = -1, updateIndex_ClaimInput = -1;

    /// <summary>
    /// Filled from allStyles in Awake, so Load finds a chest only after that has run.
    /// </summary>
    readonly Dictionary<UnboxStyle, UnboxingStyleSpecificController> styles = new();
    public GameObject? activeContent;
    public Template? contentTemplate;
    public Action<GameObject>? onSpawned;
    public Action? onClose;
    public UnboxStyle currentStyle;
    /// <summary>
    /// Seconds before a press may close the sequence, counted down in ClaimInput.
    /// </summary>
    float timeLeftMin;

    /// <summary>
    /// Throws when the current style has no controller; Load checks the style before storing it,
    /// which keeps the later steps from hitting that.
    /// </summary>
    public UnboxingStyleSpecificController styleCon => styles[currentStyle];

    public GameObject? tapToOpenTextObj => tapToOpenText?.gameObject;
    public GameObject? tapToCloseTextObj => tapToCloseText?.gameObject;

    protected override void Awake()
    {
        Instance = this;
        giftPanelEntryTransitions.ForceActive(false);
        giftOpenTransitions.ForceActive(false);
        foreach (var controller in allStyles)
        {
            controller.entryTransitions.ForceActive(false);
            // A second controller of a style is a set-up error: the first one serves.
            if (!styles.TryAdd(controller.style, controller))
                Log.Error($"Unboxing '{name}': style {controller.style} has two controllers; the first one is used.");
        }
        tapToOpenTextObj?.SetActive(false);
        tapToCloseTextObj?.SetActive(false);
    }

    /// <summary>
    /// Starts a sequence. A style without a controller is logged and the sequence closes at once (its
    /// <paramref name="onClose"/> still runs), so the caller is never left waiting.
    /// </summary>
    public void Load(string title, Template? contentTemplate, Action<GameObject>? onSpawned, Action? onClose, bool darkMode, UnboxStyle style, float autoClaimDelay)
    {
        if (!styles.ContainsKey(style))
        {
            Log.Error($"Unboxing '{name}': no chest of style {style}; nothing is shown.");
            onClose?.Invoke();
            return;
        }
        currentStyle = style;
        this.contentTemplate = contentTemplate;
        this.onSpawned = onSpawned;
        this.onClose = onClose;
        this.autoClaimDelay = autoClaimDelay;
        if (titleText is not null) titleText.text = title;

        giftRoot?.SetActive(true);
        // Everything is put back to its hidden state first, so the entry plays from the beginning
        // even if an earlier sequence left transitions shown.
        giftPanelEntryTransitions.ForceActive(false);
        giftOpenTransitions.ForceActive(false);
        foreach (var controller in allStyles) controller.entryTransitions.ForceActive(false);
        tapToOpenTextObj?.SetActive(false);

        giftPanelEntryTransitions.TransitionActive(true, null);
        styleCon.OnLoad();
        this.Add_DelayedAct(PostEntry, entryDelay);

        lightObjects.ActivateAll(!darkMode);
        darkObjects.ActivateAll(darkMode);
        var tapColor = darkMode ? darkTapTextColor : lightTapTextColor;
        if (tapToCloseText is not null) tapToCloseText.color = tapColor;
        if (tapToOpenText is not null) tapToOpenText.color = tapColor;
        if (glowRoot is not null) glowRoot.localScale = Vector3.One * (darkMode ? DarkGlowScale : 1f);
    }

    public void PostEntry()
    {
        bounceOver = false;
        updateIndex_Bounce = Centralizer.Add_Update(this, Bounce, bounceGap, 0f);
        updateIndex_BoxOpenInput = Centralizer.Add_Update(this, BoxOpenInputChecker, 0f, 0f);
        tapToOpenTextObj?.SetActive(true);
    }

    public void Bounce()
    {
        // The tap does not remove the wiggle itself; the wiggle unregisters on its next turn, up
        // to bounceGap seconds later, without moving the chest or playing its sound.
        if (bounceOver)
        {
            Centralizer.Remove_Update(updateIndex_Bounce);
            return;
        }
        styleCon.OnBounce();
        AudioLibrary.PlaySound(WiggleSound, -1);
    }

    public void BoxOpenInputChecker()
    {
        // Opening waits for the button's release, whereas closing in ClaimInput accepts a button
        // that is held down.
        if (!InputWrapper.GetMouseButtonUp(0)) return;
        bounceOver = true;
        styleCon.OnOpen();
        AudioLibrary.PlaySound(OpenSound, -1);
        giftOpenTransitions.TransitionActive(true, null);
        Centralizer.Remove_Update(updateIndex_BoxOpenInput);
        tapToOpenTextObj?.SetActive(false);
        // Both delays count from the tap. With the default values content appears after 0.4
        // seconds, closing is set up at 0.5, and a press counts from about 1 second, once
        // clainEnableDelay has also passed.
        this.Add_DelayedAct(CreateContent, createContentDelay);
        this.Add_DelayedAct(OnOpenReady, openDelay);
    }

    public void CreateContent()
    {
        // Without a template nothing is spawned and onSpawned is not called, yet the sequence
        // still opens and closes as usual.
        if (contentTemplate is null) return;
        activeContent = contentTemplate.InstantiateAt(styleCon.spawnRoot, reset: true);
        onSpawned?.Invoke(activeContent);
    }

    public void OnOpenReady()
    {
        timeLeftMin = clainEnableDelay;
        updateIndex_ClaimInput = Centralizer.Add_Update(this, ClaimInput, 0f, 0f);
        if (autoClaimDelay > 0f) this.Add_DelayedAct(Claim, autoClaimDelay);
    }

    void ClaimInput()
    {
        timeLeftMin -= Time.deltaTime;
        if (timeLeftMin <= 0f && autoClaimDelay < 0f) tapToCloseTextObj?.SetActive(true);
        if (InputWrapper.GetMouseButton(0) && timeLeftMin < 0f) Claim();
    }

    /// <summary>Closes the sequence (once): the chest and panels leave, then the content goes and <see cref="onClose"/> runs.</summary>
    public void Claim()
    {
        // The index is negative before OnOpenReady registers the watcher and again after a claim,
        // so a press and a timed close cannot both finish the same opening.
        if (updateIndex_ClaimInput < 0) return;
        Centralizer.Remove_Update(updateIndex_ClaimInput);
        updateIndex_ClaimInput = -1;
        styleCon.OnClaim();
        giftPanelEntryTransitions.TransitionActive(false, null);
        giftOpenTransitions.TransitionActive(false, null);
        tapToOpenTextObj?.SetActive(false);
        tapToCloseTextObj?.SetActive(false);
        // Copied to locals because another Load may replace the fields before closeDelay has
        // passed; the delayed call must still serve this sequence.
        var content = activeContent;
        var close = onClose;
        // The caller is told even when its content is already gone.
        Centralizer.Add_DelayedAct(() =>
        {
            // The callback runs before the content is destroyed, so the caller can still read from
            // it.
            close?.Invoke();
            if (content.IsAlive()) GameObject.Destroy(content!);
        }, closeDelay, false);
    }
}
