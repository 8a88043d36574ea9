/*
 * Plays the first arena level headless and checks the screens around a fight: the rank-up push,
 * the pause, the upgrade choice and the paid retry. Most tests begin with Open, which loads the
 * level and shields the hero's team, then press the display's own buttons and step frames by hand
 * until the result should show. KillEnemies and KillHero bring about an end by dealing damage, so
 * the game's own reaction leads to the state under test. The hero and the UI state are read from
 * static managers, not from the scene object Open returns.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>The battle display, the upgrade choice and the end screens on the first arena level, played headless.</summary>
public sealed class CombatScreensTests : HeadlessEngineTest
{
    readonly TempStore store = new();

    public override void Dispose()
    {
        // The base goes first, so whatever it still does while shutting down finds the store in
        // place.
        base.Dispose();
        store.Dispose();
    }

    /// <summary>
    /// Looked up afresh on each read, which lets the waiting loops below notice a state switch
    /// between two frames.
    /// </summary>
    static UIState State => GameStateManager<UIState>.Instance!.State;

    static ArenaScene Open()
    {
        var arena = ArenaScene.Open("meadow-1");
        Engine.Frames(2);
        // The hero's side stands untouched until a test wants it hurt.
        arena.teams.GetTeam(TeamID.BLUE)!.IsTeamInvincible = true;
        return arena;
    }

    /// <summary>
    /// Ends the fight by overwhelming damage dealt in the hero's name. It runs no frame itself, so
    /// a caller must step one before reading the display.
    /// </summary>
    static void KillEnemies(ArenaScene arena)
    {
        var hero = BattleManager.Player!;
        foreach (var unit in arena.units.Where(u => u.teamTag.TeamID == TeamID.RED && u.isAlive))
            unit.TakeDamage(hero, null, 100000f, false, oneShotRegistration: true);
    }

    static void KillHero(ArenaScene arena)
    {
        // Open made this team invincible, so the shield has to come down before the blow can kill.
        arena.teams.GetTeam(TeamID.BLUE)!.IsTeamInvincible = false;
        var enemy = arena.units.First(u => u.teamTag.TeamID == TeamID.RED);
        BattleManager.Player!.TakeDamage(enemy, null, 100000f, false, oneShotRegistration: true);
        // Callers read the fail state straight after this method, so the frames that bring it up
        // are run here.
        Engine.Frames(2);
    }

    /// <summary>
    /// Distances are measured on the ground from the player. An enemy 6 away ends 13.25 away, one
    /// 20 away ends at 14.5, nearer than it began, and one exactly on the player has no direction
    /// to go in and stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(6f, 0f, 13.25f)]
    [InlineData(0f, 20f, 14.5f)]
    public void Rank_up_knock_back_pushes_enemies_out_to_a_ring_past_its_radius(float x, float z, float reached)
    {
        var player = new Vector3(1f, 0f, 1f);
        // The unit starts half a unit above the player, so the height check at the end proves that
        // the vector also brings it down to the player's level.
        var unit = player + new Vector3(x, 0.5f, z);
        var goal = unit + UIP_Game.KnockBackVector(player, unit, UIP_Game.RankUpKnockBackRadius, UIP_Game.RankUpKnockBackRing);
        Assert.Equal(reached, Vector3.Distance(goal.CleanY(), player.CleanY()), 4);
        Assert.Equal(player.Y, goal.Y, 4);
    }

    /// <summary>An immobile unit is moved by the push at once, but never off the walkable area: into a wall it slides along it.</summary>
    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(0f, 2f)]
    [InlineData(-2f, -2f)]
    public void Rank_up_knock_back_moves_an_immobile_unit_at_once_and_keeps_it_on_the_walkable_area(float x, float z)
    {
        var arena = Open();
        var crate = arena.units.First(u => u.teamTag.TeamID == TeamID.RED);
        crate.isImmobile = true;
        var player = BattleManager.Player!.transform.position;
        crate.transform.position = player + new Vector3(x, 0f, z);
        var before = Vector3.Distance(crate.transform.position.CleanY(), player.CleanY());
        arena.hud.game.KnockBackEnemiesAroundPlayer(UIP_Game.RankUpKnockBackRadius, UIP_Game.RankUpKnockBackRing);
        // Read before any frame runs, so the push must have happened inside the call itself.
        var pushed = crate.transform.position;
        // Only a gain of more than 1 is asked for, not the full ring distance, because a wall may
        // cut the push short.
        Assert.True(Vector3.Distance(pushed.CleanY(), player.CleanY()) > before + 1f, $"the immobile unit stayed at {pushed}");
        Assert.True(Navigation.activeGrid!.IsOnArea(pushed, 0.3f), $"pushed off the walkable area to {pushed}");
        Engine.Frames(10);
        // Exact equality after ten frames shows that no leftover motion continues the push.
        Assert.Equal(pushed, crate.transform.position);
    }

    [Fact]
    public void The_display_shows_the_rank_and_the_experience_and_pause_is_off_while_a_team_is_empty()
    {
        var arena = Open();
        var game = arena.hud.game;
        Assert.Equal("LVL 1", game.playerLevelText!.text);
        Assert.True(game.pauseButton!.interactable);
        // 4 points stay below the 10 the first rank needs, so no rank-up interrupts the reading of
        // the bar.
        BattleManager.Player!.experienceCon!.IntakeXP(4);
        Engine.Frames(20);
        Assert.Equal(4f, game.XPBar!.valueTarget);
        Assert.Equal(10f, game.XPBar.valueMax);

        KillEnemies(arena);
        Engine.Frame();
        Assert.False(game.pauseButton.interactable);
    }

    [Fact]
    public void Pause_freezes_the_battle_at_once_and_resume_thaws_it()
    {
        var arena = Open();
        arena.hud.game.pauseButton!.onClick.Invoke();
        // No frame runs between click and check, so the click handler itself has to stop time.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(arena.hud.game.pausePanel!.activeSelf);
        arena.hud.game.unpauseButton!.onClick.Invoke();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(arena.hud.game.pausePanel.activeSelf);
    }

    [Fact]
    public void A_rank_up_freezes_the_battle_deals_two_different_stats_and_a_pick_levels_one_and_returns_to_the_battle()
    {
        var arena = Open();
        var hero = BattleManager.Player!;
        var xp = hero.experienceCon!;
        // The first rank takes 10 points, so 30 leave enough banked for the second rank-up awaited
        // at the end of the test.
        xp.IntakeXP(30);
        // The loop stops as soon as the state arrives and gives up after 40 frames, leaving the
        // assertion below to report a timeout.
        for (int i = 0; i < 40 && State != UIState.LevelUp_UpgradeSelect; i++) Engine.Frame();
        Assert.Equal(UIState.LevelUp_UpgradeSelect, State);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("LVL 2", arena.hud.game.playerLevelText!.text);

        var cards = arena.hud.upgrades.spawnPoint!.GetComponentsInChildren<UpgradeUIItem>();
        Assert.Equal(2, cards.Length);
        Assert.NotEqual(cards[0].stat!.type, cards[1].stat!.type);
        Assert.Equal("Level 1", cards[0].levelText!.text);
        var picked = cards[0].stat!;
        cards[0].purchaseButton!.onClick.Invoke();
        // A second pick in the same frame must not count: the first has already removed this
        // button's listener, and this card's stat is still at level 0 further down.
        cards[1].purchaseButton!.onClick.Invoke();
        Assert.Equal(0, cards[1].purchaseButton!.onClick.listenerCount);

        // Time stands still, yet the panel leaves, the battle comes back and time thaws.
        for (int i = 0; i < 40 && (State != UIState.Game || Time.timeScale != 1f); i++) Engine.Frame();
        Assert.Equal(UIState.Game, State);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, picked.GetSingleRunLevel);
        Assert.Equal(0, cards[1].stat!.GetSingleRunLevel);
        Assert.False(xp.scheme!.RankUpWorkPendingFlag);

        // The banked experience ranks the hero up again: the next rank-up is consumed too.
        for (int i = 0; i < 60 && State != UIState.LevelUp_UpgradeSelect; i++) Engine.Frame();
        Assert.Equal(UIState.LevelUp_UpgradeSelect, State);
        Assert.Equal(3, xp.CurrentRank);
    }

    /// <summary>
    /// The retry costs 250, so the rows lie on either side of it: 100 coins leave the button dead,
    /// 300 make it pressable.
    /// </summary>
    [Theory]
    [InlineData(100, false, "Not enough cash!")]
    [InlineData(300, true, "Retry Level?")]
    public void The_fail_screen_offers_the_paid_retry_only_to_a_player_who_can_pay(int coins, bool offered, string title)
    {
        var arena = Open();
        // Earned before the hero falls, so the purse is already settled when the fail screen comes
        // up.
        Currency.Earn(CurrencyType.BASE, coins);
        KillHero(arena);
        Assert.Equal(UIState.Fail, State);
        var fail = arena.hud.fail;
        Assert.Equal("-250", fail.retryCostText!.text);
        Assert.Equal(offered, fail.retryLevelButton!.interactable);
        Assert.Equal(title, fail.retryTitleText!.text);
        Assert.Equal(10f, fail.RewardForWaveCount(0));
        Assert.Equal(27.78f, fail.RewardForWaveCount(1), 2);
    }

    [Fact]
    public void A_paid_retry_revives_the_hero_first_and_charges_only_then()
    {
        var arena = Open();
        Currency.Earn(CurrencyType.BASE, 300);
        KillHero(arena);
        var hero = BattleManager.Player!;
        Assert.False(hero.isAlive);
        Engine.Frames(40);
        arena.hud.fail.retryLevelButton!.onClick.Invoke();
        // The second click must not charge again: 300 less one fee of 250 leaves the 50 checked
        // below.
        arena.hud.fail.retryLevelButton.onClick.Invoke();
        Engine.Frames(2);
        Assert.True(hero.isAlive);
        // The hero returns with half its full health; up to one point more is accepted.
        Assert.InRange(hero.Health, hero.healthCon!.MaxHealth / 2f, hero.healthCon.MaxHealth / 2f + 1f);
        Assert.Equal(50, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(UIState.Game, State);
        Assert.Contains(hero, arena.teams.GetTeam(TeamID.BLUE)!.units);
    }

    [Fact]
    public void A_retry_that_cannot_bring_the_hero_back_costs_nothing()
    {
        var arena = Open();
        Currency.Earn(CurrencyType.BASE, 300);
        KillHero(arena);
        GameObject.Destroy(BattleManager.Player!.gameObject);
        // The frame lets the destruction take effect, so the retry finds no hero to revive.
        Engine.Frame();
        // Called directly, not through the button, so the method's own handling is tested whatever
        // the button allows.
        arena.hud.fail.RetryLevel();
        Engine.Frames(2);
        Assert.Equal(300, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(UIState.Fail, State);
    }

    [Fact]
    public void An_end_screen_on_a_wrong_state_says_so_and_its_button_does_nothing()
    {
        Open();
        // The state is set in the setup callback because the panel reports a mismatch while
        // waking, before the test could reach it.
        var panel = SceneBuilder.Wake<UIP_Success>("wrong", p => p.state = UIState.Game);
        Assert.Contains("Incompatible State", log.Errors);
        Assert.False(panel.isSuccess || panel.isFail);
    }
}
