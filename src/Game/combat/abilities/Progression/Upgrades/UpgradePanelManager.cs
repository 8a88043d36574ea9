/*
 * Deals upgrade cards when its state is entered and applies the one picked. OnStateEntry has
 * LoadUpgrades fill spawnPoint and scales the panel in. A click on a card reaches Pick, which
 * scales the panel out and, only when that ends, levels the stat, queues the acceptance of the
 * rank reward and moves to the game state. OnStateExit clears the dealt cards away.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The rank-up reward: cards of different stats, each one more single-run level; a pick levels the stat,
/// accepts the rank reward and returns to the battle. It is shown while the battle's time stands still, so
/// its animations and its way back run on real time.
/// </summary>
public sealed class UpgradePanelManager : UIStatePanel
{
    public const float ScaleTime = 0.5f;
    public const float ReturnBudget = 0.5f;

    public static UpgradePanelManager? Instance { get; private set; }

    static UpgradePanelManager() => Engine.Resetting += () => Instance = null;

    public int maxCardCount = 2;
    public Transform? root;
    public Transform? spawnPoint;
    public Template? uiItemTemplate;
    public readonly List<UpgradeUIItem> upgradeUIItems = new();

    /// <summary>
    /// The current deal only, emptied at each load and exit, so Pick unbinds just the cards on
    /// show.
    /// </summary>
    readonly List<UpgradeUIItem> dealt = new();

    public static StatUpgradeManager? upman => StatUpgradeManager.Instance;

    protected override void OnAwake()
    {
        base.OnAwake();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // Checked first, because a newer panel may have taken Instance over in its OnAwake.
        if (Instance == this) Instance = null;
    }

    protected override void OnStateEntry()
    {
        base.OnStateEntry();
        LoadUpgrades();
        TransitionIn();
    }

    protected override void OnStateExit()
    {
        base.OnStateExit();
        dealt.Clear();
        if (spawnPoint is null) return;
        // Runs backwards, so a child that leaves the list does not shift the ones still to be
        // visited.
        for (int i = spawnPoint.childCount - 1; i >= 0; i--) GameObject.Destroy(spawnPoint.GetChild(i).gameObject);
    }

    public void LoadUpgrades()
    {
        dealt.Clear();
        if (upman is not { } manager || uiItemTemplate is null || spawnPoint is null) return;
        var offers = new ChancedList<StatUpgrade>();
        // The same weight for each stat gives them equal chances.
        foreach (var stat in manager.GetUpgradeList(StatGainTrack.SINGLE)) offers.Add(stat, 1f);
        for (int i = 0; i < maxCardCount; i++)
        {
            var stat = offers.RollOneShot();
            // A roll that yields nothing ends the deal, so fewer than maxCardCount cards may
            // appear.
            if (stat is null) break;
            var card = uiItemTemplate.Instantiate(spawnPoint).GetComponent<UpgradeUIItem>();
            if (card is null) break;
            card.Load(stat, Pick);
            upgradeUIItems.Add(card);
            dealt.Add(card);
        }
    }

    public void TransitionIn()
    {
        if (root is null) return;
        root.localScale = Vector3.Zero;
        root.TweenScale(1f, ScaleTime).SetEase(Ease.OutBack).SetUpdate(true);
    }

    public void TransitionOut(Action? onDone)
    {
        // With no root there is nothing to animate, but the callback still has to run, as it
        // carries the level-up and the return to the battle.
        if (root is null)
        {
            onDone?.Invoke();
            return;
        }
        var seq = Tweens.Sequence().SetTarget(root).SetUpdate(true);
        seq.Append(root.TweenScale(0f, ScaleTime).SetEase(Ease.InBack));
        if (onDone is not null) seq.AppendCallback(onDone);
    }

    /// <summary>The first pick closes the panel; every card stops listening at once, so no second pick is taken.</summary>
    void Pick(UpgradeUIItem card)
    {
        foreach (var other in dealt) other.Unbind();
        var stat = card.stat;
        TransitionOut(() =>
        {
            if (stat is not null)
            {
                // The manager's way also marks the cached bonuses dirty; the direct call serves
                // when there is no manager.
                if (upman is { } manager) manager.LevelUp(stat, StatGainTrack.SINGLE);
                else stat.LevelUp(StatGainTrack.SINGLE);
            }
            Centralizer.Add_DelayedAct(() =>
            {
                if (BattleManager.Player?.experienceCon is not { } xp) return;
                // Hooked before the report, so if this acceptance uses up the last rank-up, the
                // battle is already listening.
                if (BattleManager.Instance is { } battle) xp.onNextAllRankUpsConsumed += battle.FetchInventoryOrElevator;
                xp.ReportRankRewardAccepted();
            }, 0f, false);
            (CurrentPanel ?? this).TransitionTo(UIState.Game, null, null, ReturnBudget, useRealTime: true);
        });
    }
}
