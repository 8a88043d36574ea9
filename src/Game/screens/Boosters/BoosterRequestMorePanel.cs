using System.Globalization;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// The purchase panel of the booster shop state: one more of a tool for its price in coins or for a rewarded
/// video. It returns to the level when closed or when the purchase is made.
/// </summary>
public class BoosterRequestMorePanel : UIStatePanel
{
    public static BoosterRequestMorePanel? Instance { get; private set; }

    public BoosterToolsValues_SO? boosterData;
    public List<Transition> panelTransitions = new();
    public Button? button_Close;
    public Button? button_purchaseWithCoin;
    public Button? button_purchaseWithRV;
    public Label? rvCDTimerText;
    public Image? imageTool;
    public Label? titleText;
    public Label? detailText;
    public Label? priceText;

    /// <summary>The tool on offer.</summary>
    public BoosterTool_SO? boosterToolCurrent;

    public RoutineHandle timerRoutine;

    static BoosterRequestMorePanel() => Engine.Resetting += () => Instance = null;

    public BoosterRequestMorePanel() => state = UIState.BoosterShop;

    /// <summary>Whether a rewarded video is offered too (its unit is set up and switched on).</summary>
    public bool offeringRV => RVUnit.IsActive(RVUnitType.extra_booster_rv);

    /// <summary>The video's cooldown, if its unit has one.</summary>
    public TimedItem? timer => RVUnit.CooldownTimer(RVUnitType.extra_booster_rv);

    public bool IsShopAvailable => false;

    /// <summary>Offers one more of the tool of that kind; an unknown kind (logged) opens nothing.</summary>
    public void RequestBooster(BoosterToolType type)
    {
        var tool = boosterData?.GetTool(type);
        if (tool is null) return;
        boosterToolCurrent = tool;
        GameStateManager<UIState>.QueueStateSwitch(UIState.BoosterShop);
    }

    protected override void OnAwake()
    {
        Instance = this;
        panelTransitions.ForceActive(false);
        button_Close?.onClick.AddListener(ExitBoosterShop);
        button_purchaseWithCoin?.onClick.AddListener(WithCoin);
        button_purchaseWithRV?.onClick.AddListener(WithRV);
        button_purchaseWithRV?.transform.parent?.gameObject.SetActive(offeringRV);
    }

    protected override void OnStateEntry()
    {
        base.OnStateEntry();
        // The video units register on the ad manager's first frame, after this panel woke: look again here.
        button_purchaseWithRV?.transform.parent?.gameObject.SetActive(offeringRV);
        SetExits(true);
        var tool = boosterToolCurrent;
        if (tool is null) return;
        if (imageTool is not null) imageTool.sprite = tool.info.primaryIcon;
        if (titleText is not null) titleText.text = "Buy " + tool.title;
        if (detailText is not null) detailText.text = tool.info.description ?? "";
        if (priceText is not null)
            priceText.text = string.Format(CultureInfo.InvariantCulture, "{0}<sprite=0> {1}", offeringRV ? "" : "Buy ", tool.info.price);
    }

    protected override void DoEntryTransition()
    {
        panelTransitions.TransitionActive(true, null);
        if (timerRoutine.IsRunning) StopRoutine(timerRoutine);
        timerRoutine = StartRoutine(CooldownDisplay());
    }

    /// <summary>Each frame while the panel shows: the video button waits out its cooldown, with the time left on it.</summary>
    System.Collections.IEnumerator CooldownDisplay()
    {
        while (true)
        {
            var cooldown = timer;
            if (cooldown is null) yield break;
            bool ready = cooldown.IsPeriodComplete;
            if (button_purchaseWithRV is not null) button_purchaseWithRV.interactable = ready;
            if (rvCDTimerText is not null) rvCDTimerText.text = ready ? "Free" : cooldown.TimeRemaining_MinSecString;
            yield return null;
        }
    }

    protected override void DoExitTransition(float exitTransitionTimeBudget) => panelTransitions.TransitionActive(false, null);

    /// <summary>Back to the level once the panel has hidden.</summary>
    public void ExitBoosterShop()
    {
        if (timerRoutine.IsRunning) StopRoutine(timerRoutine);
        // One way out per visit: a second press while the panel hides would ask for a second switch.
        SetExits(false);
        float budget = panelTransitions.Count > 0 ? panelTransitions[0].outTime : 0f;
        TransitionTo(UIState.Game, null, null, budget);
    }

    /// <summary>Buys one for coins when the balance covers the price; otherwise says so.</summary>
    public void WithCoin()
    {
        var tool = boosterToolCurrent;
        if (tool is null) return;
        if (Currency.Balance(CurrencyType.BASE) >= tool.info.price && Currency.Spend(CurrencyType.BASE, tool.info.price))
        {
            tool.Stock += 1;
            ExitBoosterShop();
            return;
        }
        ShowNotEnoughCoins();
    }

    /// <summary>Gets one for watching a rewarded video.</summary>
    public void WithRV()
    {
        var tool = boosterToolCurrent;
        if (tool is null) return;
        RVUnit.Show(RVUnitType.extra_booster_rv,
            onNotReady: ShowAdNotReady,
            onStarted: () => SetExits(false),
            onDismiss: () => SetExits(true),
            onReward: () =>
            {
                SetExits(true);
                tool.Stock += 1;
                ExitBoosterShop();
            });
    }

    void ShowAdNotReady()
    {
        if (timerRoutine.IsRunning) StopRoutine(timerRoutine);
        var popup = MessageBox.Central;
        if (!popup.IsAlive())
        {
            Log.Error("Ad not ready, and no central popup to say so");
            return;
        }
        popup!.LoadWith_AcceptSkip("Oops!", "Ad not ready!\n Try later?", "Okay",
            () => popup.Dissapear(() => popup.CloseButton?.gameObject.SetActive(true)), null, null);
    }

    void ShowNotEnoughCoins()
    {
        var popup = MessageBox.Central;
        if (!popup.IsAlive())
        {
            Log.Error("Not enough coins, and no central popup to say so");
            return;
        }
        popup!.CloseButton?.gameObject.SetActive(false);
        SetExits(false);
        popup.LoadWith_AcceptSkip("Not enough coins", "You don't have enough coins to buy this booster", "OK", () =>
        {
            SetExits(true);
            popup.Dissapear(() => popup.CloseButton?.gameObject.SetActive(true));
        }, null, null);
    }

    public void SetExits(bool allow)
    {
        if (button_Close is not null) button_Close.interactable = allow;
        if (button_purchaseWithCoin is not null) button_purchaseWithCoin.interactable = allow;
        if (button_purchaseWithRV is not null) button_purchaseWithRV.interactable = allow;
    }
}
