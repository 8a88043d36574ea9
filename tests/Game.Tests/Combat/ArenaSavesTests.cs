/*
 * Checks that the arena and the puzzle game keep separate saves and that a win is written at once.
 * The tests play through the real scenes, from the boot scene over the map into the first level,
 * and compare the running game with fresh readings of the files in a temporary folder. Relaunch
 * drops what is in memory and starts the engine again on the same host, so only saved values carry
 * over.
 */
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>The arena game keeps its saves in a file of its own, and a won arena level is on disk the moment it is won.</summary>
public sealed class ArenaSavesTests : HeadlessEngineTest
{
    const string ArenaFile = "arena-prefs.json";
    readonly TempStore store = new();

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    static UIState State => GameStateManager<UIState>.Instance!.State;

    /// <summary>
    /// Has to match the key the balances are saved under: BALANCE_, the full name of the enum, then
    /// the currency, such as _CORE at the end. Moving the enum to another namespace changes it.
    /// </summary>
    static string BalanceKey(CurrencyType type) => $"BALANCE_{typeof(CurrencyType).FullName}_{type}";

    /// <summary>
    /// Opens a new store at each call, so the checks see the file and not the values the running
    /// game holds in memory.
    /// </summary>
    PreferenceStore OnDisk(string file) => new(Path.Combine(store.Folder, file));

    void FramesUntil(Func<bool> done, int limit = 200)
    {
        for (int i = 0; i < limit && !done(); i++) Engine.Frame();
        Assert.True(done(), $"timed out in {SceneManager.GetActiveScene().name}, state {GameStateManager<UIState>.Instance?.State}; errors: {string.Join(" | ", log.Errors.Take(6))}");
    }

    /// <summary>A later run of the program, as a relaunch would start it.</summary>
    void Relaunch()
    {
        // Engine and preferences are both reset before the new start; values left in either would
        // hide a save that was never written.
        Engine.Reset();
        Prefs.Reset();
        Engine.Start(host);
    }

    /// <summary>From the arena game's boot scene to its first level in play.</summary>
    static void PlayFirstArenaLevel()
    {
        // The campaign is registered first so that its boot scene index can be loaded.
        ArenaCampaign.Register(ArenaCampaignFile.Load());
        SceneManager.LoadScene(ArenaCampaign.BootSceneIndex);
        for (int i = 0; i < 200 && SceneManager.GetActiveScene().name != "Arena Map"; i++) Engine.Frame();
        Engine.Frame();
        GameObject.FindObjectOfType<ArenaMapScreen>()!.playButton!.onClick.Invoke();
        // The hero alone does not mean the level is in play; the Game state has to be reached too.
        for (int i = 0; i < 200 && !(BattleManager.Player is not null && State == UIState.Game); i++) Engine.Frame();
        Assert.NotNull(BattleManager.Player);
    }

    static TeamController Team(TeamID id) => ((BattleTeamManager)ITeamManager.Instance!).GetTeam(id)!;

    [Fact]
    public void A_battle_starts_at_no_coins_and_leaves_the_puzzles_coins_hearts_and_progress_alone()
    {
        Currency.Earn(280);
        Prefs.SetInt(LevelProgressionManager_Base.CurrentLevelIndexKey, 6);
        Prefs.Save();
        // Comparing the raw bytes later catches every change the arena might make to the puzzle's
        // file, not just changes to coins or level.
        var puzzleBefore = File.ReadAllBytes(store.PrefsFile);
        Relaunch();

        PlayFirstArenaLevel();
        Assert.Equal(0d, Currency.Balance(CurrencyType.BASE));
        Currency.Earn(35);
        Engine.Frames(10);
        // Leaving the arena ends its run: the quit saves what it holds.
        Prefs.Save();
        Relaunch();

        Assert.Equal(puzzleBefore, File.ReadAllBytes(store.PrefsFile));
        // The puzzle's store is made current again, because Currency reads through Prefs and the
        // 280 coins are to be found there after the arena run.
        Prefs.Use(new PreferenceStore(store.PrefsFile));
        Assert.Equal(280d, Currency.Balance(CurrencyType.BASE));
        var arena = OnDisk(ArenaFile);
        Assert.Equal("35", arena.GetString(BalanceKey(CurrencyType.BASE)));
        // The two games use different keys for their level, and each key is looked for in the
        // other game's file, so a mix-up in either direction shows.
        Assert.False(arena.HasKey(LevelProgressionManager_Base.CurrentLevelIndexKey));
        Assert.True(arena.HasKey("currentLevelIndex"));
        Assert.False(OnDisk("prefs.json").HasKey("currentLevelIndex"));
    }

    [Fact]
    public void A_won_arena_level_and_its_reward_are_on_disk_as_the_success_screen_opens()
    {
        PlayFirstArenaLevel();
        // Taken before the win, so the checks below measure the reward alone whatever the balance
        // was at the start.
        double core = Currency.Balance(CurrencyType.CORE);
        Team(TeamID.BLUE).IsTeamInvincible = true;
        // ToList makes a copy, since the fallen leave the team's list and changing a list while
        // looping over it throws.
        foreach (var enemy in Team(TeamID.RED).units.ToList())
            enemy.TakeDamage(BattleManager.Player, null, 100000f, false, oneShotRegistration: true);
        // The experience from the kills can rank the hero up, in which case an upgrade choice
        // stands between the last kill and the success screen.
        FramesUntil(() => State == UIState.Success || State == UIState.LevelUp_UpgradeSelect);
        if (State == UIState.LevelUp_UpgradeSelect)
        {
            GameObject.FindObjectOfType<UpgradeUIItem>()!.purchaseButton!.onClick.Invoke();
            FramesUntil(() => State == UIState.Success);
        }

        // Read in the very frame the screen opened, as a kill then would leave the file.
        var arena = OnDisk(ArenaFile);
        Assert.Equal(1, arena.GetInt("latestLevelIndex"));
        Assert.Equal(core + UIP_Success.CoreReward, double.Parse(arena.GetString(BalanceKey(CurrencyType.CORE)), System.Globalization.CultureInfo.CurrentCulture));
        // Twenty frames later the balance must be the same, which shows that the reward is not
        // paid a second time while the screen is open.
        Engine.Frames(20);
        Assert.Equal(core + UIP_Success.CoreReward, Currency.Balance(CurrencyType.CORE));
    }
}
