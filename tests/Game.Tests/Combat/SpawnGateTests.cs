using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class SpawnGateTests : HeadlessEngineTest
{
    readonly Behaviour spawner;
    readonly List<GameObject> spawned = new();
    int completions;

    public SpawnGateTests()
    {
        Centralizer.Init();
        spawner = new GameObject("Hole").AddComponent<TriggerSensorStub>();
    }

    /// <summary>Any behaviour serves as the spawner that runs the routine.</summary>
    sealed class TriggerSensorStub : Behaviour { }

    static SpawnGate Gate(Action<SpawnGate>? configure = null)
    {
        var gate = new SpawnGate();
        gate.probableSpawns.Add(new SpawnChance { gameobject = new TemplateObject(new Template("Bug", _ => { })) });
        configure?.Invoke(gate);
        return gate;
    }

    SpawnGate Started(SpawnGate gate)
    {
        gate.Init(spawner, () => (new Vector3(1f, 0f, 2f), Quaternion.Identity));
        gate.StartSpawningGroups(spawned.Add, () => completions++);
        return gate;
    }

    [Theory]
    [InlineData(11, 10f, new[] { 6, 5 })]
    [InlineData(10, 10f, new[] { 10 })]
    [InlineData(21, 10f, new[] { 7, 7, 7 })]
    [InlineData(5, 2f, new[] { 2, 2, 1 })]
    [InlineData(1, 10f, new[] { 1 })]
    public void A_group_splits_into_even_clusters_the_last_taking_the_remainder(int group, float maxPerCluster, int[] sizes) =>
        Assert.Equal(sizes, SpawnGate.ClusterSizes(group, maxPerCluster));

    [Fact]
    public void A_gate_with_no_spawns_completes_at_once_without_spawning()
    {
        var gate = Started(Gate(g => g.maxSpawnCount = 0));
        Assert.Equal(1, completions);
        Assert.Empty(spawned);
        Assert.True(gate.IsOutOfSpawn);
        // Started once: a second start does nothing.
        Assert.Null(gate.StartSpawningGroups(spawned.Add, () => completions++));
    }

    [Fact]
    public void A_clustered_group_of_11_places_two_clusters_around_two_points_and_counts_every_unit()
    {
        var points = new Queue<Vector3>(new[] { new Vector3(10f, 0f, 0f), new Vector3(-10f, 0f, 0f) });
        var gate = Gate(g =>
        {
            g.maxSpawnCount = 11;
            g.standardSpawnRange = new Vector2Int(11, 11);
        });
        gate.Init(spawner, () => (points.Dequeue(), Quaternion.Identity));
        gate.StartSpawningGroups(spawned.Add, () => completions++);

        Assert.Equal(11, spawned.Count);
        Assert.Equal(6, spawned.Count(s => Vector3.Distance(s.transform.position, new Vector3(10f, 0f, 0f)) <= 2f));
        Assert.Equal(5, spawned.Count(s => Vector3.Distance(s.transform.position, new Vector3(-10f, 0f, 0f)) <= 2f));
        Assert.Equal((11, 11, 1), (gate.SpawnCounter, gate.ActiveCounter, gate.GroupCounter));
        Engine.Frames(2);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Units_one_by_one_stop_at_the_spawn_limit_and_wait_their_interval()
    {
        var gate = Started(Gate(g =>
        {
            g.clusterSizeRadius = -1f;
            g.maxSpawnCount = 3;
            g.standardSpawnRange = new Vector2Int(5, 5);
            g.unitInterval = 0.3f;
        }));
        Assert.Single(spawned);
        Engine.Frames(3);
        Assert.Equal(2, spawned.Count);
        Engine.Frames(10);
        Assert.Equal(3, spawned.Count);
        Assert.Equal(1, completions);
        Assert.All(spawned, s => Assert.Equal(new Vector3(1f, 0f, 2f), s.transform.position));
    }

    [Fact]
    public void A_first_group_gets_its_bonus_and_the_group_wait_shortens_along_the_curve()
    {
        using var draws = new ForcedDraws { DefaultFraction = 0.5f };
        var gate = Started(Gate(g =>
        {
            g.firstGroupBonusCount = 2;
            g.groupInterval_dev = new Vector2(2f, 0.25f);
        }));
        Assert.Equal(3, spawned.Count);
        // Keys (0, 1) and (20, 0.5): half way the base is shortened by a quarter, and the curve holds after 20.
        Assert.Equal(2f, gate.GroupWait(0f), 4);
        Assert.Equal(1.5f, gate.GroupWait(10f), 4);
        Assert.Equal(1f, gate.GroupWait(30f), 4);
        Engine.Frames(20);
        Assert.Equal(4, spawned.Count);
        Assert.Equal(2, gate.GroupCounter);
    }

    [Fact]
    public void A_gate_without_wait_and_without_limit_spawns_one_group_a_frame()
    {
        Started(Gate());
        Assert.Single(spawned);
        Engine.Frames(4);
        Assert.Equal(5, spawned.Count);
    }

    [Fact]
    public void The_cap_grows_after_each_group_and_holds_the_routine_while_it_is_reached()
    {
        var gate = Started(Gate(g =>
        {
            g.maxActiveCount = 1f;
            g.capacityGrowthRate = 1f;
            g.standardSpawnRange = new Vector2Int(2, 2);
        }));
        Assert.Equal(2, spawned.Count);
        Assert.Equal(2f, gate.maxActiveCount);
        Engine.Frames(5);
        Assert.Equal(2, spawned.Count);
        Assert.True(gate.TooManyActives);

        gate.ActiveCounter--;
        Engine.Frames(3);
        Assert.Equal(4, spawned.Count);
        Assert.Equal(3f, gate.maxActiveCount);
    }

    [Fact]
    public void A_cap_of_0_never_grows_and_holds_the_routine_for_good()
    {
        var gate = Started(Gate(g => g.maxActiveCount = 0f));
        Assert.Single(spawned);
        gate.ActiveCounter = 0;
        Engine.Frames(10);
        Assert.Single(spawned);
        Assert.Equal(0f, gate.maxActiveCount);
    }

    [Fact]
    public void A_routine_still_waiting_when_its_gate_is_reset_ends_instead_of_spawning_beside_the_next()
    {
        var gate = Started(Gate(g =>
        {
            g.maxSpawnCount = 1;
            g.groupInterval_dev = new Vector2(3f, 0f);
        }));
        Assert.Single(spawned);
        gate.ResetForReuse();
        Engine.Frames(40);
        Assert.Single(spawned);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_reset_gate_starts_again_from_nothing_and_keeps_its_grown_cap()
    {
        var gate = Started(Gate(g =>
        {
            g.maxSpawnCount = 2;
            g.maxActiveCount = 5f;
        }));
        Engine.Frames(3);
        Assert.Equal((2, 1), (spawned.Count, completions));
        gate.ResetForReuse();
        Assert.Equal((0, 0, 0, false), (gate.SpawnCounter, gate.ActiveCounter, gate.GroupCounter, gate.SpawningStartTriggered));
        Assert.Equal(7f, gate.maxActiveCount);
        gate.StartSpawningGroups(spawned.Add, () => completions++);
        Engine.Frames(3);
        Assert.Equal((4, 2), (spawned.Count, completions));
    }
}
