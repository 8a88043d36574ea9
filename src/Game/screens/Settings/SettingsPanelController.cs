using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The settings popup: opened from the home screen's settings buttons, and as "Paused" by the in-level pause
/// button with an action to run on close and a give-up button. Its sound and vibration switches are global
/// toggles in the scene.
/// </summary>
public class SettingsPanelController : Behaviour
{
    public const string DefaultTitle = "Settings";

    public static SettingsPanelController? Instance { get; private set; }

    public Label? titleText;
    public List<Button> openSettingsButtons = new();
    public Button? closeSettingsButton, privacyButton, displayStatsButton, giveUpButton;
    public List<Transition> panelTransitions = new();
    public Action? onPanelClose;

    /// <summary>What the give-up button does; the button shows only while there is one.</summary>
    public Action? onGiveUp;

    static SettingsPanelController() => Engine.Resetting += () => Instance = null;

    /// <summary>This build shows no consent management entry.</summary>
    public bool IsCMP => false;

    public static bool IsStatPanelEnabled =>
        BuildSpecificSettings.Instance.IsAlive() && BuildSpecificSettings.Instance!.enableStatPanelAccess;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        foreach (var button in openSettingsButtons) button.onClick.AddListener(OnPanelOpen);
        closeSettingsButton?.onClick.AddListener(OnPanelClose);
        privacyButton?.onClick.AddListener(OnPrivacyButton);
        displayStatsButton?.onClick.AddListener(() => LevelStatDisplayPanel.Instance?.Appear());
        giveUpButton?.onClick.AddListener(OnGiveUp);
        panelTransitions.ForceActive(false);
    }

    /// <summary>
    /// Opens the panel; a non-empty title replaces "Settings"; the close and give-up actions are kept until the
    /// next call (the give-up button shows only with a give-up action).
    /// </summary>
    public static void OpenPanel(string? title, Action? onPanelClose, Action? onGiveUp = null)
    {
        var panel = Instance;
        if (!panel.IsAlive())
        {
            Log.Error("No settings panel in the scene");
            return;
        }
        panel!.OnPanelOpen();
        if (!string.IsNullOrEmpty(title) && panel.titleText is not null) panel.titleText.text = title;
        panel.onPanelClose = onPanelClose;
        panel.onGiveUp = onGiveUp;
        panel.giveUpButton?.gameObject.SetActive(onGiveUp is not null);
    }

    public void OnPanelOpen()
    {
        if (titleText is not null) titleText.text = DefaultTitle;
        privacyButton?.gameObject.SetActive(false);
        onGiveUp = null;
        giveUpButton?.gameObject.SetActive(false);
        panelTransitions.TransitionActive(true, null);
        displayStatsButton?.gameObject.SetActive(IsStatPanelEnabled);
    }

    public void OnPanelClose()
    {
        panelTransitions.TransitionActive(false, null);
        onPanelClose?.Invoke();
    }

    /// <summary>Closes the panel (so the game runs again), then gives the level up.</summary>
    public void OnGiveUp()
    {
        var giveUp = onGiveUp;
        onGiveUp = null;
        OnPanelClose();
        giveUp?.Invoke();
    }

    public void OnPrivacyButton() { }
}
