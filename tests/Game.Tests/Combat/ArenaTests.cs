/*
 * Plays the small sandbox battle, one hero against three minions, and checks the parts that work
 * together in it: teams, navigation, health bars, experience, defeat, camera shake, blast
 * indicators and the order of steps in a frame. Most tests open the scene through OpenSandbox, act
 * on it directly and then advance the engine by a counted number of frames. Those counts carry the
 * timing checks, at 0.1 s a frame. The last test loads the scene twice to show that a battle
 * leaves nothing behind for the next.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>The sandbox arena of content/arena, played headless.</summary>
public sealed class ArenaTests : HeadlessEngineTest
{
    /// <summary>
    /// Created before the base constructor runs, as field initialisers are, and so ready when the
    /// engine test starts.
    /// </summary>
    readonly TempStore store = new();

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    /// <summary>
    /// The two frames let the scene's objects wake and start before a test looks at them.
    /// </summary>
    static ArenaScene OpenSandbox()
    {
        var arena = ArenaScene.Open("sandbox");
        Engine.Frames(2);
        return arena;
    }

    [Fact]
    public void The_sandbox_puts_a_hero_and_three_minions_into_their_teams_in_the_game_state()
    {
        var arena = OpenSandbox();
        var hero = BattleManager.Player!;
        // The hero comes first and the minions follow in order; other tests here rely on this when
        // they use Skip(1) or units[3].
        Assert.Same(arena.units[0], hero);
        Assert.Equal("Hero_10000", hero.name);
        Assert.True(hero.isPlayer);
        Assert.Equal(new[] { "Minion_20001", "Minion_20002", "Minion_20003" }, arena.units.Skip(1).Select(u => u.name));
        Assert.True(BattleManager.IsGameActive);
        Assert.Equal(ProjectLayers.BlueLayer, hero.sizeCollider!.gameObject.layer);
        Assert.Equal(LayerMask.GetMask("Red"), (int)hero.EnemyLayerMask);
        Assert.Same(hero.transform, arena.cameraRig.Follow);
        // Standing on the floor, with their bars up.
        Assert.All(arena.units, u => Assert.Equal(0f, u.transform.position.Y));
        Assert.All(arena.units, u => Assert.True(u.healthCon!.healthBar!.chunks.Count > 0));
        Assert.Equal(3, hero.healthCon!.healthBar!.chunks.Count);
        // On the baked walkable area, which leaves out the obstacles.
        Assert.All(arena.units, u => Assert.True(Navigation.SamplePosition(u.transform.position, out _, 0.3f), u.name));
        // This point lies on an obstacle, and no walkable spot is within 0.3 of it.
        Assert.False(Navigation.SamplePosition(new Vector3(-3.5f, 0f, 2f), out _, 0.3f));
    }

    [Fact]
    public void A_units_bar_keeps_facing_the_camera_after_the_unit_turns()
    {
        var arena = OpenSandbox();
        // A quarter turn about the vertical axis would carry a bar along with its unit if nothing
        // turned it back.
        foreach (var unit in arena.units) unit.transform.rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Engine.Frame();

        Assert.All(arena.units, u =>
        {
            var bar = u.healthCon!.healthBar!.GetComponentInParent<Canvas>()!.transform;
            // A quaternion and its negative are the same rotation, hence the absolute value. The
            // dot product is the cosine of half the angle between the two, so 0.9999 allows about
            // 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(arena.camera.transform.rotation, bar.rotation)) > 0.9999f, u.name);
        });
    }

    [Fact]
    public void Minions_killed_by_scripted_damage_give_experience_ranks_follow_and_the_empty_team_is_reported()
    {
        var arena = OpenSandbox();
        var hero = BattleManager.Player!;
        var xp = hero.experienceCon!;
        var reports = new List<(TeamID, BattleUnit)>();
        // Subscribed before the first blow, so the check for a single report also covers one that
        // comes too early.
        arena.teams.onOutOfActiveTroops += (team, unit) => reports.Add((team, unit));
        // The minions' bounty goes to the hero as experience; ranks are consumed here by hand, not by the display.
        arena.hud.game.enabled = false;

        var minions = arena.units.Skip(1).ToList();
        foreach (var minion in minions)
        {
            // Several small hits with a frame after each, so that damage, death and removal from
            // the team run as they do in play.
            while (minion.isAlive)
            {
                minion.TakeDamage(hero, null, 15f, false, oneShotRegistration: true);
                Engine.Frame();
            }
        }

        Assert.All(minions, m => Assert.Equal(-1, m.unitID));
        Assert.Equal(3, arena.teams.GetKillCount(TeamID.BLUE));
        // One entry is expected, with the minion killed last: the report comes when the team
        // becomes empty and not at each death.
        Assert.Equal(new[] { (TeamID.RED, minions[^1]) }, reports);
        Assert.Empty(arena.teams.GetTeam(TeamID.RED)!.units);
        Assert.Equal(UIState.Game, GameStateManager<UIState>.Instance!.State);

        // 30 experience: rank 1 needs 10, rank 2 needs 15, 5 are left over.
        Assert.True(xp.HasXPOverflow);
        // Each pass takes one rank: consume it, give its handling 12 frames, then report the
        // reward as accepted so that the next can follow.
        while (xp.HasXPOverflow)
        {
            xp.scheme!.ConsumeRankUps(null);
            Engine.Frames(12);
            xp.ReportRankRewardAccepted();
        }
        // Ranks count from 1, so two rank-ups end at 3, where 22 experience is needed for the
        // next. The growth of the maximum checked below is added, not compounded: 120 + 12 + 12 is
        // 144, while compounding would give 145.2.
        Assert.Equal(3, xp.CurrentRank);
        Assert.Equal(new Vector2(5f, 22f), xp.RankProgress);
        // The hero's maximum grew with its ranks (10 % a rank of 120).
        Assert.Equal(144f, hero.healthCon!.MaxHealth, 2);
    }

    [Fact]
    public void The_battle_spends_the_coin_balance_when_it_wakes()
    {
        // The coins have to be earned before the scene opens, since it is the waking of the battle
        // that empties the balance.
        Currency.Earn(CurrencyType.BASE, 120);
        OpenSandbox();
        Assert.Equal(0, Currency.Balance(CurrencyType.BASE));
    }

    [Fact]
    public void Blue_out_of_troops_restores_time_and_queues_the_fail_screen()
    {
        var arena = OpenSandbox();
        // Slowed on purpose before the blow; at normal speed the check for 1 would pass even if
        // the defeat did not touch the time scale.
        Time.timeScale = 0.35f;
        var hero = BattleManager.Player!;
        hero.TakeDamage(null, null, 1000f, false, false);
        Engine.Frame();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(UIState.Fail, GameStateManager<UIState>.Instance!.State);
        Assert.Null(arena.teams.GetTeam(TeamID.BLUE)!.units.FirstOrDefault());
    }

    [Fact]
    public void A_shake_rolls_the_camera_for_its_time_and_ends_level()
    {
        var arena = OpenSandbox();
        var recomposer = arena.camera.GetComponent<FramingRecomposer>()!;
        arena.battle.DoShake(1f, 2f);
        var rolls = new List<float>();
        // Twelve frames of 0.1 s reach 1.2 s, still inside the 1.3 s of the shake; the two frames
        // after the loop carry it to 1.4 s, where the roll must be exactly 0.
        for (int i = 0; i < 12; i++)
        {
            Engine.Frame();
            rolls.Add(recomposer.roll);
        }
        // 0.65 s × 2: rolling until 1.3 s, level from then on.
        Assert.Contains(rolls.Take(12), r => MathF.Abs(r) > 0.5f);
        Engine.Frames(2);
        Assert.Equal(0f, recomposer.roll);
    }

    [Fact]
    public void A_blast_indicator_grows_to_its_size_stays_and_goes_back_to_the_pool()
    {
        var arena = OpenSandbox();
        var creation = BattleCreationManager.Instance!;
        // The pool needs its template before the first indicator is asked for; here it is a bare
        // object with just the visualizer on it.
        creation.blastIndicator.SetReference(new Template("Blast", go => go.AddComponent<BlastRadiusVisualizer>()));
        var indicator = creation.ShowBlastIndicator(Vector3.Zero, 3f, 4f, 0f, 1.5f)!;
        Assert.Equal(0f, indicator.transform.localScale.X);
        // Follows the indicator in four steps: at 0.8 s it is still growing, at 1.6 s it has its
        // full scale of 8, at 2.8 s it is still shown, and by 3.2 s it is inactive again.
        Engine.Frames(8);
        Assert.InRange(indicator.transform.localScale.X, 4f, 7.99f);
        Engine.Frames(8);
        Assert.Equal(8f, indicator.transform.localScale.X);
        Engine.Frames(12);
        Assert.True(indicator.gameObject.activeSelf);
        Engine.Frames(4);
        Assert.False(indicator.gameObject.activeSelf);
        Assert.NotNull(arena);
    }

    [Fact]
    public void A_combat_frame_steps_the_units_then_the_projectiles_after_the_hubs_timed_steps()
    {
        var arena = OpenSandbox();
        var frame = arena.battle.GetComponent<CombatFrame>()!;
        var order = new List<string>();
        // The three callbacks are added in a different order from the one expected, so the list
        // shows the order of the frame and not that of the subscriptions. A single frame is run
        // because a second would add further entries.
        arena.units[3].onUnitControllerUpdate += () => order.Add("unit");
        frame.projectilesStep += () => order.Add("projectiles");
        Centralizer.Add_DelayedAct(() => order.Add("timed step"), 0f, false);
        Engine.Frame();
        Assert.Equal(new[] { "timed step", "unit", "projectiles" }, order);
    }

    [Fact]
    public void A_second_battle_in_the_same_run_starts_clean()
    {
        SceneManager.Register(0, "Arena", () => ArenaScene.Open("sandbox"));
        SceneManager.LoadScene(0);
        Engine.Frames(3);
        var firstHero = BattleManager.Player!;
        var firstTeams = ITeamManager.Instance;
        // The first hero is killed so that a dead hero or a kill count carried over into the
        // second battle would show in the checks below.
        firstHero.TakeDamage(null, null, 1000f, false, false);

        SceneManager.LoadScene(0);
        Engine.Frames(3);
        var hero = BattleManager.Player!;
        Assert.NotSame(firstHero, hero);
        Assert.NotSame(firstTeams, ITeamManager.Instance);
        Assert.Equal("Hero_10000", hero.name);
        // One hero and three minions; units left registered from the first battle would raise the
        // count.
        Assert.Equal(4, ITeamManager.Instance!.UnitRegistry.Count);
        Assert.Equal(0, ((BattleTeamManager)ITeamManager.Instance).GetKillCount(TeamID.RED));
        Assert.True(hero.isAlive);
    }
}
