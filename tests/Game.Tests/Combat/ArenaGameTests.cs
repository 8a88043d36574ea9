/*
 * Plays the first arena level headless in one long test, from the boot scene and map to the win
 * and the map's offer of level 2. Each stage builds on the state left by the one before: the
 * kill's experience opens the upgrade choice, and the coins collected are the balance checked
 * again after the retry. Button clicks and damage are issued directly, then FramesUntil runs the
 * engine until the expected scene or state appears. The blue team's invincibility is switched off
 * only for the hero's planned death.
 */
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>The arena game from its boot scene through a whole level and on to the next, played headless.</summary>
public sealed class ArenaGameTests : HeadlessEngineTest
{
    readonly TempStore store = new();

    public override void Dispose()
    {
        // The engine is torn down first, while the store still exists.
        base.Dispose();
        store.Dispose();
    }

    static UIState State => GameStateManager<UIState>.Instance!.State;

    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs no frame.
    /// Otherwise up to the limit of frames is run, and a timeout fails with the scene, state,
    /// player and first six logged errors.
    /// </summary>
    void FramesUntil(Func<bool> done, int limit = 200)
    {
        for (int i = 0; i < limit && !done(); i++) Engine.Frame();
        Assert.True(done(), $"timed out in {SceneManager.GetActiveScene().name}, state {GameStateManager<UIState>.Instance?.State}, player {BattleManager.Player?.name}; errors: {string.Join(" | ", log.Errors.Take(6))}");
    }

    static TeamController Team(TeamID id) => ((BattleTeamManager)ITeamManager.Instance!).GetTeam(id)!;

    /// <summary>
    /// Damage far above a unit's health, credited to the current player, so the hero must exist
    /// before this is called.
    /// </summary>
    static void Kill(BattleUnit unit) => unit.TakeDamage(BattleManager.Player, null, 100000f, false, oneShotRegistration: true);

    [Fact]
    public void A_whole_level_from_boot_through_rank_up_drops_death_and_retry_to_the_win_and_on_to_the_next_level()
    {
        ArenaCampaign.Register(ArenaCampaignFile.Load());
        SceneManager.LoadScene(ArenaCampaign.BootSceneIndex);
        FramesUntil(() => SceneManager.GetActiveScene().name == "Arena Map");
        var map = GameObject.FindObjectOfType<ArenaMapScreen>()!;
        Engine.Frame();
        Assert.Equal("Play level 1", map.playCaption!.text);
        map.playButton!.onClick.Invoke();
        FramesUntil(() => SceneManager.GetActiveScene().name == "Arena meadow-1" && BattleManager.Player is not null && State == UIState.Game);
        var hero = BattleManager.Player!;
        // Keeps enemy attacks from ending the run early while the rank-up and coin steps play out.
        Team(TeamID.BLUE).IsTeamInvincible = true;
        // Copied to a list so that later changes to the team do not affect the units picked here.
        var enemies = Team(TeamID.RED).units.ToList();
        var minions = enemies.Where(u => !u.isStructure).ToList();
        var crate = enemies.First(u => u.isStructure);

        // A kill pays its bounty, which ranks the hero up: the upgrade choice opens and a pick applies.
        Kill(minions[0]);
        Assert.Equal(10, hero.experienceCon!.scheme!.SpareExperience);
        FramesUntil(() => State == UIState.LevelUp_UpgradeSelect);
        var card = GameObject.FindObjectOfType<UpgradeUIItem>()!;
        var stat = card.stat!;
        card.purchaseButton!.onClick.Invoke();
        // Waits for normal time scale as well as the Game state, so the steps that follow run at
        // full speed.
        FramesUntil(() => State == UIState.Game && Time.timeScale == 1f);
        Assert.Equal(1, stat.GetSingleRunLevel);

        // The crate drops coins; the hero walks over them and collects them.
        Kill(crate);
        Engine.Frames(8);
        var coins = GroundDropManager.Instance!.activeDrops[DropType.CURRENCY_BASE].ToList();
        Assert.True(coins.Count >= 3, $"{coins.Count} coins");
        // With movement disabled, the positions set below are not overridden by the hero's own
        // steering.
        hero.movementCon!.enabled = false;
        foreach (var coin in coins)
        {
            hero.transform.position = coin.transform.position;
            Engine.Frame();
        }
        // Each coin is worth one and the balance started at zero, so the balance equals the number
        // of coins.
        Assert.Equal(coins.Count, Currency.Balance(CurrencyType.BASE));

        // The hero dies; the fail screen offers the paid retry at the area's price, which brings it back.
        int retryCost = GameObject.FindObjectOfType<UIP_Fail>(true)!.retryCost;
        Assert.Equal(ArenaCampaignFile.Load().areas[0].retryCost, retryCost);
        // Earning exactly the retry price means that paying it brings the balance back to the
        // collected coins, which is checked after the retry.
        Currency.Earn(CurrencyType.BASE, retryCost);
        Team(TeamID.BLUE).IsTeamInvincible = false;
        hero.TakeDamage(minions[1], null, 100000f, false, oneShotRegistration: true);
        FramesUntil(() => State == UIState.Fail);
        var fail = GameObject.FindObjectOfType<UIP_Fail>()!;
        Assert.Equal("Retry Level?", fail.retryTitleText!.text);
        fail.retryLevelButton!.onClick.Invoke();
        FramesUntil(() => State == UIState.Game);
        Assert.True(hero.isAlive);
        Assert.Equal(coins.Count, Currency.Balance(CurrencyType.BASE));
        Team(TeamID.BLUE).IsTeamInvincible = true;

        // The wave is cleared: the level is won and marked completed, and the map leads on to the next level.
        foreach (var enemy in Team(TeamID.RED).units.ToList()) Kill(enemy);
        // The last kills may also rank the hero up, so either state can come first. If it is the
        // upgrade choice, a card must be taken before the win can show.
        FramesUntil(() => State == UIState.Success || State == UIState.LevelUp_UpgradeSelect);
        if (State == UIState.LevelUp_UpgradeSelect)
        {
            GameObject.FindObjectOfType<UpgradeUIItem>()!.purchaseButton!.onClick.Invoke();
            FramesUntil(() => State == UIState.Success);
        }
        // Level indexes start at 0, so 1 is the second level, now the latest one reached.
        Assert.Equal(1, BaseLevelManager.LatestLevelIndex);
        GameObject.FindObjectOfType<UIP_Success>()!.primaryButton!.onClick.Invoke();
        FramesUntil(() => SceneManager.GetActiveScene().name == "Arena Map");
        map = GameObject.FindObjectOfType<ArenaMapScreen>()!;
        Engine.Frame();
        Assert.Equal("Play level 2", map.playCaption!.text);
        map.playButton!.onClick.Invoke();
        FramesUntil(() => SceneManager.GetActiveScene().name == "Arena meadow-2" && BattleManager.Player is not null);
    }
}
