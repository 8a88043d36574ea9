using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Turns the level flow's moments into the publisher's mission events, always about the level counter's
/// active level, with the attempt count from the level statistics.
/// </summary>
public static class AnalyticsAssistant
{
    const string MissionType = "Main";

    /// <summary>The level in play, 0 without a level counter.</summary>
    static int LevelNumber => LevelProgressionManager_Base.Instance.IsAlive() ? LevelProgressionManager_Base.Instance!.ActiveLevelNumber : 0;

    /// <summary>Starts of the level in play, absent when it has no statistics record.</summary>
    static int? AttemptCount => LevelStatData.Data.FindStat(LevelNumber)?.totalAttemptCount;

    public static bool isHardLevel => false;

    public static int BossNumber => CBLM_withBossMode.CurrentBossIndex + 1;

    static MissionInfo Mission()
    {
        int level = LevelNumber;
        return new MissionInfo(MissionType, "Main_" + level, level.ToString(), AttemptCount);
    }

    public static void LevelStarted()
    {
        Publisher.Analytics.MissionStarted(Mission());
        Report($"Level Started : {LevelNumber}, attempt {AttemptCount}");
    }

    public static void LevelCompleted(int coin)
    {
        Publisher.Analytics.MissionCompleted(Mission(), 0, new AnalyticsReward("coins", "soft", coin));
        Report($"Level Completed : {LevelNumber}, attempt {AttemptCount} with coin: {coin}");
    }

    public static void LevelFailed()
    {
        Publisher.Analytics.MissionFailed(Mission(), 0, null);
        Report($"Level Failed : {LevelNumber}, attempt {AttemptCount}");
    }

    public static void LevelReset()
    {
        Publisher.Analytics.MissionAbandoned(Mission(), 0);
        Report($"Level Reset : {LevelNumber}, attempt {AttemptCount}");
    }

    public static void LevelStep(int step)
    {
        Publisher.Analytics.MissionStep(Mission(), 0, "Step" + step, null);
        Report($"Step{step} : Level {LevelNumber}, attempt {AttemptCount}");
    }

    public static void DesignEvent(string text) => Report("Design Event : " + text);

    static void Report(string line) => Log.Info(line.CGreen());
}
