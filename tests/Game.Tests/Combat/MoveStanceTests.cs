using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>The stances that move units about when they do not fight, on a walkable floor.</summary>
public sealed class MoveStanceTests : ArmedFixture
{
    T Stance<T>(TeamID team, Vector3 position, UnitCategory category = UnitCategory.Minion, Action<T>? before = null) where T : Stance, new()
    {
        T? stance = null;
        Armed(team, position, autoAttack: false, category: category, configure: u =>
        {
            stance = u.commandsKeeper!.AddComponent<T>();
            stance.basePriority = 0;
            before?.Invoke(stance);
        });
        Engine.Frame();
        return stance!;
    }

    [Theory]
    [InlineData(UnitCategory.Hero, 2, true)]
    [InlineData(UnitCategory.Hero, 3, false)]
    [InlineData(UnitCategory.Hero, 4, false)]
    [InlineData(UnitCategory.Minion, 4, true)]
    public void A_hero_under_a_threat_level_above_2_never_marches(UnitCategory category, int threatLevel, bool marches)
    {
        var march = Stance<MarchToClosestEnemy>(TeamID.BLUE, Vector3.Zero, category);
        Armed(TeamID.RED, new Vector3(0f, 0f, 8f), autoAttack: false);
        march.unit.threatDetector!.threatLevel = threatLevel;
        Assert.Equal(marches, march.CanBeExecuted);
    }

    [Fact]
    public void A_march_to_the_closest_enemy_walks_there_and_ends_within_a_quarter()
    {
        var march = Stance<MarchToClosestEnemy>(TeamID.BLUE, Vector3.Zero);
        var enemy = Armed(TeamID.RED, new Vector3(0f, 0f, 4f), autoAttack: false);
        enemy.SetMobility(false);
        march.Execute(1);
        Frames(1f);
        Assert.True(march.isRunning);
        Frames(2.5f);
        Assert.True(!march.isRunning || Vector3.Distance(march.unit.transform.position, enemy.transform.position) < 1f);

        enemy.TakeDamage(null, null, 1000f, false, oneShotRegistration: true);
        Assert.False(march.CanBeExecuted);
    }

    [Theory]
    [InlineData(false, "target pos for marching set to <5, 0, 0.2> __ fromNV")]
    [InlineData(true, "target pos for marching set to <5, 0, 0.2> __ NV Sampling failed")]
    public void A_marching_target_is_snapped_to_the_walkable_area_or_kept_when_none_is_found(bool withoutWalkableArea, string line)
    {
        var march = Stance<MarchAheadIfEnemyInLane>(TeamID.BLUE, new Vector3(5f, 0f, 0f));
        march.commander.log = true;
        march.leadDistance = 0.2f;
        if (withoutWalkableArea)
        {
            GameObject.Destroy(GameObject.Find("Ground")!.GetComponent<NavigationSurface>()!);
            Engine.Frame();
        }
        march.OnSetTargetPostion();
        Assert.Contains(log.Messages, m => m.Message.Contains(line));
    }

    [Fact]
    public void Catching_breath_rests_after_the_chase_time_and_chasing_then_counts_from_0()
    {
        var rest = Stance<CatchBreathFromChasing>(TeamID.BLUE, Vector3.Zero);
        var attack = rest.unit.commandsKeeper!.AddComponent<AutoAttack>();
        using (new ForcedDraws(1f, 0f)) rest.OnInit();
        // Deviate(5, 0.1) at its top is 5.5; Deviate(2, 0.25) at its bottom 1.5.
        Assert.Equal(5.5f, rest.nextChaseTime, 4);
        Assert.Equal(1.5f, rest.nextRestTime, 4);
        attack.ChaseTime = 5.4f;
        Assert.False(rest.CanBeExecuted);
        attack.ChaseTime = 5.5f;
        Assert.True(rest.CanBeExecuted);

        rest.Execute(1);
        Assert.Equal(0f, attack.ChaseTime);
        Frames(1.4f);
        Assert.True(rest.isRunning);
        Frames(0.2f);
        Assert.False(rest.isRunning);
    }

    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(true, 2.5f, false)]
    [InlineData(true, 3.5f, true)]
    public void A_basic_patrol_alternates_only_with_a_second_point_farther_than_its_radius(bool hasPoint, float distance, bool alternates)
    {
        var patrol = Stance<PatrolBasic>(TeamID.BLUE, Vector3.Zero, before: p =>
        {
            if (!hasPoint) return;
            var point = new GameObject("Alt", p.transform).transform;
            point.position = new Vector3(distance, 0f, 0f);
            p.alternatePointTransform = point;
        });
        Assert.Equal(alternates, patrol.isAlternative);
        if (hasPoint) Assert.NotSame(patrol.unit.transform, patrol.alternatePointTransform!.parent?.parent);
    }

    [Fact]
    public void A_patrol_walks_within_its_radius_of_the_start_and_waits_its_interval()
    {
        var patrol = Stance<PatrolArea>(TeamID.BLUE, new Vector3(2f, 0f, 2f), before: p =>
        {
            p.reposInterval = 1f;
            p.reposInterval_deviation = 0f;
        });
        patrol.nextReposTime = 0f;
        Assert.True(patrol.CanBeExecuted);
        patrol.Execute(1);
        Assert.False(patrol.isRunning);
        Assert.True(Vector3.Distance(patrol.unit.movementCon!.scheme!.destinationLocallySaved, new Vector3(2f, 0f, 2f)) <= 3.01f);
        Assert.False(patrol.CanBeExecuted);
        Frames(1.05f);
        Assert.True(patrol.CanBeExecuted);
    }

    [Fact]
    public void The_victory_cheer_runs_while_no_enemy_can_win_and_ends_when_one_comes()
    {
        var cheer = Stance<CelebrateVictory>(TeamID.BLUE, Vector3.Zero);
        Assert.True(cheer.CanBeExecuted);
        cheer.Execute(1);
        Frames(0.5f);
        Assert.True(cheer.isRunning);
        Assert.True(cheer.unit.visualCon!.anims.TrueForAll(a => a.GetBool(UnitVisualController.CheerBool)));
        Armed(TeamID.RED, new Vector3(0f, 0f, 20f), autoAttack: false);
        Engine.Frames(2);
        Assert.False(cheer.isRunning);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.04f, true)]
    public void Moving_by_input_starts_only_for_a_held_input_with_any_direction(float directionLength, bool starts)
    {
        var move = Stance<MoveByInput>(TeamID.BLUE, Vector3.Zero);
        var input = new HeldInput { Direction = new Vector3(directionLength, 0f, 0f) };
        move.input = input;
        Assert.Equal(starts, move.CanBeExecuted);
        input.IsInputting = false;
        Assert.False(move.CanBeExecuted);
    }

    [Fact]
    public void Moving_by_input_ends_when_the_unit_stalls_after_0_35_s_and_eases_out_over_half_a_second()
    {
        var move = Stance<MoveByInput>(TeamID.BLUE, Vector3.Zero);
        var input = new HeldInput { Direction = new Vector3(1f, 0f, 0f) };
        move.input = input;
        move.Execute(1);
        Frames(0.3f);
        Assert.True(move.isRunning);
        // Held still against the input: below 0.1 of speed after 0.35 s, the move is over.
        move.unit.SetMobility(false);
        Frames(0.1f);
        Assert.False(move.isRunning);
        Frames(0.3f);
        Assert.InRange(input.Direction.Length(), 0.01f, 0.6f);
        Frames(0.25f);
        Assert.Equal(Vector3.Zero, input.Direction);
    }

    sealed class HeldInput : IPositionInput
    {
        public bool IsInputting { get; set; } = true;
        public Vector3 Position { get; set; }
        public Vector3 Direction { get; set; }
        public BattleUnit? TargetUnit => null;
    }
}
