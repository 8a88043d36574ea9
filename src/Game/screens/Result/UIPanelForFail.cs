using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The panel of a lost level: first the revive offer; when the player declines, or no revive is possible,
/// the failure is reported and a retry or the way home is offered. Its popups hang under its root, so they
/// leave with the panel.
/// </summary>
public class UIPanelForFail : UIStatePanel
{
    public const int MaxRevives = 1000;

    public List<Transition> bgTrans = new();
    public RevivePanel? revivePanel;
    public MessageBox? noOptionPanel, giveUpPanel, infiniteHeartRetyPanel;

    bool failureReported;

    public UIPanelForFail() => state = UIState.Fail;

    static GameMode Mode => LevelGameplayManager.GameMode;

    static int CurrentLevelIndex =>
        LevelProgressionManager_Base.Instance.IsAlive() ? LevelProgressionManager_Base.Instance!.CurrentLevelIndex : 0;

    protected override void OnAwake()
    {
        base.OnAwake();
        bgTrans.ForceActive(false);
    }

    protected override void OnStateExit()
    {
        base.OnStateExit();
        bgTrans.ForceActive(false);
    }

    protected override void OnStateEntry()
    {
        base.OnStateEntry();
        failureReported = false;
        bgTrans.ForceActive(false);
        revivePanel?.ForceActive(false);
        noOptionPanel?.ForceActive(false);
        giveUpPanel?.ForceActive(false);
        infiniteHeartRetyPanel?.ForceActive(false);

        var levels = LevelGameplayManager.Instance;
        var deadEnd = levels.IsAlive() ? levels!.CurrentDeadEnd : null;
        var handler = DeadEndAndReviveHandler.Instance;
        int revived = handler.IsAlive() ? handler!.revivedCount : 0;
        if (deadEnd is null)
        {
            Log.Error("The level failed without a dead end; no revive is offered");
            OnCloseRevive();
        }
        else if (deadEnd.type != DeadEndType.WILL && revived < MaxRevives && revivePanel is not null)
        {
            revivePanel.LoadDeadEnd(deadEnd, null, OnCloseRevive);
            noOptionPanel?.transitionCons.ForceActive(false);
        }
        else if (deadEnd.type != DeadEndType.WILL)
        {
            OnCloseRevive();
        }
        else
        {
            OfferNoRevive();
        }
        bgTrans.TransitionActive(true, null);
    }

    /// <summary>The player gave up: no revive, only the way on.</summary>
    void OfferNoRevive()
    {
        switch (Mode)
        {
            case GameMode.DailyLevel:
                OnCloseRevive();
                break;
            case GameMode.Main:
                bool homeUnavailable = HomePanel.GoHomeOptionUnavailable;
                noOptionPanel?.LoadWith_SkipOnly("You ran out of revive attempts!", homeUnavailable ? "Try Again?" : "",
                    homeUnavailable ? "Retry" : "Okay", OnCloseRevive, null);
                break;
            default:
                Log.Error("Invalid game mode");
                break;
        }
    }

    /// <summary>The revive is declined: the failure is reported once, then a retry or the way home.</summary>
    public void OnCloseRevive()
    {
        if (Mode == GameMode.DailyLevel) return;
        if (Mode != GameMode.Main)
        {
            Log.Error("Invalid game mode");
            return;
        }
        ReportFailureOnce();
        if (HomePanel.GoHomeOptionUnavailable)
        {
            RestartThroughHome();
            return;
        }
        var hearts = HeartlessPanelController.Instance.IsAlive() ? HeartlessPanelController.Instance : null;
        if (hearts is not null && hearts.IsHeartLimitless) OfferUnlimitedRetry(hearts);
        else OfferRetry(hearts);
    }

    void ReportFailureOnce()
    {
        if (failureReported) return;
        failureReported = true;
        var levels = LevelGameplayManager.Instance;
        if (!levels.IsAlive()) return;
        levels!.ReportMainModeFail();
        levels.SendMainModeFail_Analytics();
    }

    void OfferUnlimitedRetry(HeartlessPanelController hearts)
    {
        var popup = infiniteHeartRetyPanel;
        if (popup is null)
        {
            GoHome();
            return;
        }
        popup.LoadWith_AcceptSkip(null, null, null, () => Retry(popup, () => OfferUnlimitedRetry(hearts)), GoHome, () =>
        {
            if (popup.SecondaryText is { } body)
                body.text = hearts.IsLimitlessPurchaseRunning ? hearts.limitlessHeartRecharge.TimeRemaining_MinSecString : "";
        });
    }

    void OfferRetry(HeartlessPanelController? hearts)
    {
        var popup = giveUpPanel;
        if (popup is null)
        {
            GoHome();
            return;
        }
        popup.LoadWith_AcceptSkip(null, null, null, () =>
        {
            if (hearts is not null && !hearts.CanEnterGame)
            {
                // One popup at a time: the hearts popup takes this one's place, and closed, gives it back.
                popup.Dissapear(null);
                hearts.LoadHeartLessPanel(_ => OfferRetry(hearts));
            }
            else Retry(popup, () => OfferRetry(hearts));
        }, GoHome, null);
    }

    /// <summary>
    /// The pre-level prompt for the current level, in place of the popup (which <paramref name="offerAgain"/>
    /// brings back when the prompt is closed); its start restarts through home.
    /// </summary>
    void Retry(MessageBox popup, Action offerAgain)
    {
        popup.Dissapear(null);
        var prompt = CoreLevelPlayButtonHandler.Instance;
        if (prompt.IsAlive()) prompt!.HandlePlayButtonIndirect(RestartThroughHome, CurrentLevelIndex, offerAgain);
        else RestartThroughHome();
    }

    public void RestartThroughHome()
    {
        HomePanel.SetPlayerWantsQuickRestart(true);
        GoHome();
    }

    public void GoHome() => GameStateManager<UIState>.QueueStateSwitch(UIState.HackPanel);
}
