/*
 * Runs a persisted counter in cycles of five beside the level index: remainders 0 to 3 count wins
 * towards a boss, and remainder 4 makes the boss due. IncreaseLevelIndex moves the counter, and
 * GetSelectedContent reads it to pick a boss or defer to the base class, whose loading methods use
 * the choice. Boss number, reward and timing derive from the same counter and the level index, so
 * nothing else is stored.
 */
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Scene-based levels with a boss level after every four counted wins; each loop over the level list
/// shortens timings a little.
/// </summary>
public class CBLM_withBossMode : BaseLevelManager
{
    public const string BossProgressionKey = "BossProgression";
    public const int BOSS_WIN_REQUIRMENT = 4;
    const int BossCycle = BOSS_WIN_REQUIRMENT + 1;

    public List<LevelContentMapItem> bossLevelContentMap = new();
    public List<LevelContentMapItem> contents_nonLooping = new();
    public List<LevelContentMapItem> contents_looping = new();

    static HardData<int>? _bossProgression;

    static CBLM_withBossMode() => Engine.Resetting += () => _bossProgression = null;

    public static new CBLM_withBossMode? Instance => BaseLevelManager.Instance as CBLM_withBossMode;

    public override List<LevelContentMapItem> NonLoopingContentMap => contents_nonLooping;

    public override List<LevelContentMapItem> PrimaryContentMap => contents_looping;

    public override List<LevelContentMapItem> GetSpecialLevelList() => bossLevelContentMap;

    static int BossProgression
    {
        get => (_bossProgression ??= new HardData<int>(BossProgressionKey, 0)).value;
        set => (_bossProgression ??= new HardData<int>(BossProgressionKey, 0)).value = value;
    }

    public static int CurrentBossIndex => BossProgression / BossCycle;

    public static int BossUnlockProgress => BossProgression % BossCycle;

    public static int CurrentBossReward => 2000 + 500 * (BossProgression / BossCycle);

    /// <summary>
    /// Without a boss list this stays false at remainder 4, so a regular level is played and its
    /// counted win carries the counter into the next cycle.
    /// </summary>
    public static bool IsBossTime =>
        BossProgression % BossCycle == BOSS_WIN_REQUIRMENT && Instance is { bossLevelContentMap.Count: > 0 };

    /// <summary>A won boss level only advances the boss cycle; a counted win (result 1) advances both.</summary>
    public override void IncreaseLevelIndex(int result)
    {
        // Tested before the counter moves, since the fourth win itself makes the boss due.
        // Returning here leaves the level index alone, so the regular level that was pending
        // follows the boss.
        if (IsBossTime)
        {
            BossProgression++;
            return;
        }
        // Any other result still advances the level index, but brings the boss no closer.
        if (result == 1) BossProgression++;
        base.IncreaseLevelIndex(result);
    }

    public override LevelContentMapItem? GetSelectedContent()
    {
        if (BaseLevelManager.Instance!.stayInThisLevel) return null;
        // The boss list loops: with two bosses, counters 4, 9 and 14 pick entries 0, 1 and 0.
        if (IsBossTime) return bossLevelContentMap[BossProgression / BossCycle % bossLevelContentMap.Count];
        return base.GetSelectedContent();
    }

    public static int RepeatationIndex
    {
        get
        {
            var manager = Instance;
            if (manager is null) return 0;
            if (IsBossTime)
            {
                int bosses = manager.bossLevelContentMap.Count;
                return bosses == 0 ? 0 : BossProgression / BossCycle / bosses;
            }
            int levels = manager.PrimaryContentMap.Count;
            // Tutorial levels are clamped to loop 0. With 2 tutorials and 10 levels, index 25
            // gives 23 / 10 = 2, a timing multiplier of about 0.96.
            return levels == 0 ? 0 : Math.Max(0, CurrentLevelIndex - manager.TutorialCount) / levels;
        }
    }

    public static float CurrentTimingMultiplier => MathF.Pow(0.98f, RepeatationIndex);
}
