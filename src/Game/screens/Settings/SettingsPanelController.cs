using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The settings popup: opened from the home screen's settings buttons, and as "Paused" by the in-level pause
/// button with an action to run on close. Its sound and vibration switches are global toggles in the scene.
/// </summary>
public class SettingsPanelController : Behaviour
{
    public const string DefaultTitle = "Settings";

    public static SettingsPanelController? Instance { get; private set; }

    public Label? titleText;
    public List<Button> openSettingsButtons = new();
    public Button? closeSettingsButton, privacyButton, displayStatsButton;
    public List<Transition> panelTransitions = new();
    public Action? onPanelClose;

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
        panelTransitions.ForceActive(false);
    }

    /// <summary>Opens the panel; a non-empty title replaces "Settings"; the close action is kept until the next call.</summary>
    public static void OpenPanel(string? title, Action? onPanelClose)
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
    }

    public void OnPanelOpen()
    {
        if (titleText is not null) titleText.text = DefaultTitle;
        privacyButton?.gameObject.SetActive(false);
        panelTransitions.TransitionActive(true, null);
        displayStatsButton?.gameObject.SetActive(IsStatPanelEnabled);
    }

    public void OnPanelClose()
    {
        panelTransitions.TransitionActive(false, null);
        onPanelClose?.Invoke();
    }

    public void OnPrivacyButton() { }
}
