using PixelGates.Platform;
using ZELT;

/// <summary>
/// The booster bar of the in-level display with its application panel: one button per tool, reloaded whenever
/// the bar shows, and the instruction with a cancel button while an applied tool waits for its block.
/// </summary>
public class BoosterHandlerPanel : Behaviour
{
    public static BoosterHandlerPanel? Instance { get; private set; }

    public BoosterToolsValues_SO? boosterData;

    /// <summary>The bar; the buttons are made under it.</summary>
    public RectTransform? boosterButtonParent;

    public TemplateRef<BoosterButton> buttonTemplate = new();
    public List<BoosterButton> boosterButtons = new();
    public bool isFirstLoadOfLevel = true;

    public List<Transition> applyPanelTransitions = new();
    public Label? applyInstructionText;
    public Button? applyCancelButton;
    public Image? boosterApplyIcon;

    // The cancel of the application shown now; a level that ends under it is cancelled with it.
    Action? pendingCancel;

    static BoosterHandlerPanel() => Engine.Resetting += () => Instance = null;

    /// <summary>True while the application panel waits for a block.</summary>
    public bool IsApplicationPending => pendingCancel is not null;

    protected override void Awake()
    {
        Instance = this;
        CreateButtons();
        var states = GameStateManager<UIState>.Instance;
        if (!states.IsAlive())
        {
            Log.Error($"{name}: no UI-state manager woke before the booster bar");
            return;
        }
        states!.stateAccess.AddStateEntryCallback(UIState.ReadyUp, OnReadyUp);
        states.stateAccess.AddStateEntryCallback(UIState.Game, GameStart);
        // A level that ends while a tool waits for its block cancels the tool, so nothing stays armed.
        states.stateAccess.AddStateEntryCallback(UIState.Success, CancelPendingApplication);
        states.stateAccess.AddStateEntryCallback(UIState.Fail, CancelPendingApplication);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    void CreateButtons()
    {
        if (boosterData is null || boosterButtonParent is null || buttonTemplate.sourceObject is null) return;
        foreach (var tool in boosterData.tools)
        {
            var button = buttonTemplate.Instantiate_T(boosterButtonParent.transform);
            if (button is null) continue;
            button.Init(tool);
            boosterButtons.Add(button);
        }
    }

    /// <summary>A new level: no use of a tool survives into it.</summary>
    public void OnReadyUp()
    {
        CancelPendingApplication();
        isFirstLoadOfLevel = true;
        if (boosterData is null) return;
        foreach (var tool in boosterData.tools) tool.FinalizeAnyActivity();
    }

    public void GameStart()
    {
        HideBoosterApplicationPanel();
        ReloadButtons();
        if (!isFirstLoadOfLevel) return;
        isFirstLoadOfLevel = false;
        foreach (var button in boosterButtons) button.CheckForTutorial();
    }

    /// <summary>Shows or hides the bar; a shown bar is reloaded.</summary>
    public void SetBoosterSelectionState(bool enabled)
    {
        boosterButtonParent?.gameObject.SetActive(enabled);
        if (enabled) ReloadButtons();
    }

    /// <summary>Shows the tool's instruction and icon; cancel runs <paramref name="onCancel"/> (hidden during the in-level tutorial).</summary>
    public void ShowBoosterApplicationPanel(BoosterTool_SO context, Action? onCancel)
    {
        if (applyInstructionText is not null) applyInstructionText.text = context.instruction;
        if (boosterApplyIcon is not null) boosterApplyIcon.sprite = context.info.primaryIcon;
        pendingCancel = onCancel ?? (() => { });
        applyPanelTransitions.TransitionActive(true, null);
        if (applyCancelButton is null) return;
        applyCancelButton.onClick.RemoveAllListeners();
        applyCancelButton.onClick.AddListener(() => onCancel?.Invoke());
        var tutorial = GameplayTutorialCentre.Instance;
        applyCancelButton.gameObject.SetActive(!(tutorial.IsAlive() && tutorial!.IsTutorialActive));
    }

    public void HideBoosterApplicationPanel()
    {
        pendingCancel = null;
        applyPanelTransitions.TransitionActive(false, null);
    }

    void CancelPendingApplication()
    {
        var cancel = pendingCancel;
        if (cancel is null) return;
        cancel();
        HideBoosterApplicationPanel();
    }

    void ReloadButtons()
    {
        foreach (var button in boosterButtons)
        {
            var tool = button.Tool;
            if (tool is null) continue;
            button.Load(tool.Stock > 0 ? tool.InitiateActivity : () => RequestMore(tool));
        }
    }

    static void RequestMore(BoosterTool_SO tool)
    {
        var shop = BoosterRequestMorePanel.Instance;
        if (shop.IsAlive()) shop!.RequestBooster(tool.Type);
        else Log.Error($"No booster shop to buy {tool.title} in");
    }
}
