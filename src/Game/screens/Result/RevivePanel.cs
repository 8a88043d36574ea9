using System.Globalization;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The revive offer: life back for the level's dead ends for a rewarded video (the primary button) or for
/// coins (a button the scene binds to <see cref="OnReviveCoinClick"/>), with texts after the dead end.
/// </summary>
public class RevivePanel : MessageBox
{
    /// <summary>The popup that answers when no video is ready.</summary>
    public MessageBox? messageBox;
    public float refillCount;
    public int refillCost;
    public Action? onRevive, onSkip;
    /// <summary>Content items named after the dead-end types.</summary>
    public List<UIItem> contentUIItems = new();
    public Transition? dailyItemTransition;
    /// <summary>The coin revive; drawn greyed while the balance is short of the price.</summary>
    public Button? coinReviveButton;

    protected override void OnAwake() => Currency.coinMan.AddListner_BalanceChanged(CurrencyType.BASE, OnCoinBalanceChanged);

    protected override void OnDestroy() => Currency.coinMan.RemoveListner_BalanceChanged(CurrencyType.BASE, OnCoinBalanceChanged);

    void OnCoinBalanceChanged(double change) => ShowCoinReviveAffordability();

    /// <summary>The coin revive looks usable only while the balance covers its price (it does nothing otherwise).</summary>
    void ShowCoinReviveAffordability()
    {
        if (coinReviveButton is not null) coinReviveButton.interactable = Currency.Balance(CurrencyType.BASE) >= DeadEndAndReviveHandler.ReviveCost;
    }

    public void LoadDeadEnd(DeadEnd deadEnd, Action? onRevive, Action? onSkip)
    {
        SetExits(true);
        ShowCoinReviveAffordability();
        dailyItemTransition?.ForceDissapear();
        refillCount = deadEnd.reviveRefillAmount;
        refillCost = (int)deadEnd.reviveCost;
        string amount = refillCount.ToString(CultureInfo.InvariantCulture);
        string title = "", body = "";
        switch (deadEnd.type)
        {
            case DeadEndType.TIME:
                body = string.Format("Get +{0} seconds to Keep Playing?", amount);
                SetContent(nameof(DeadEndType.TIME), new[] { string.Format("+{0}", amount) }, true);
                break;
            case DeadEndType.MOVE:
                title = "Out of Moves";
                body = string.Format("Get +{0} Moves to Keep Playing?", amount);
                SetContent(nameof(DeadEndType.MOVE), null, true);
                break;
            case DeadEndType.SPACE:
                title = "No More Space";
                body = string.Format("Remove {0} Big Jellies to Keep Playing?", amount);
                SetContent(nameof(DeadEndType.SPACE), null, true);
                break;
            default:
                Log.Error("Invalid dead end");
                break;
        }
        if (LevelGameplayManager.GameMode is not (GameMode.Main or GameMode.DailyLevel)) Log.Error("Unhandled game mode");
        LoadWith_AcceptSkip(title, body, null, OnReviveRV_CLick, OnCloseRevive, null);
        this.onRevive = onRevive;
        this.onSkip = onSkip;
    }

    /// <summary>Shows the items named <paramref name="contentTitle"/> with the data; the others hide when asked.</summary>
    public void SetContent(string contentTitle, IReadOnlyList<string>? data, bool disableOthers)
    {
        foreach (var item in contentUIItems)
        {
            if (item.gameObject.name == contentTitle)
            {
                item.gameObject.SetActive(true);
                item.SetData(data);
            }
            else if (disableOthers)
            {
                item.gameObject.SetActive(false);
            }
        }
    }

    public void OnReviveRV_CLick()
    {
        SetExits(false);
        RVUnit.Show(RVUnitType.revive_rv, OnVideoNotReady, null, () => SetExits(true), ReviveCore);
    }

    void OnVideoNotReady()
    {
        messageBox?.LoadWith_AcceptSkip("Oops!", "Ad not ready!\n Try later?", "Okay", () => messageBox.Dissapear(null), null, null);
        SetExits(true);
    }

    /// <summary>Revives for coins when the balance covers the price; with too few coins nothing happens.</summary>
    public void OnReviveCoinClick()
    {
        int cost = DeadEndAndReviveHandler.ReviveCost;
        if (Currency.Balance(CurrencyType.BASE) < cost) return;
        SetExits(false);
        if (!Currency.Spend(CurrencyType.BASE, cost))
        {
            SetExits(true);
            return;
        }
        ReviveCore();
    }

    public void ReviveCore()
    {
        var handler = DeadEndAndReviveHandler.Instance;
        if (handler.IsAlive()) handler!.ReviveAllDeadEnds();
        else Log.Error("No dead-end handler; nothing is revived");
        GameStateManager<UIState>.QueueStateSwitch(UIState.Game);
        onRevive?.Invoke();
    }

    public void OnCloseRevive() => onSkip?.Invoke();
}
