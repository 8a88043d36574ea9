using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The schedule of a spawn hole: groups of units drawn from weighted templates, placed one by one or in
/// clusters near the hole, with a cap on living units that grows with every group and a wait between groups
/// that shortens as the spawning goes on.
/// </summary>
[Serializable]
public sealed class SpawnGate
{
    public float maxActiveCount = -1f;
    public float capacityGrowthRate = 1f;
    public int maxSpawnCount = -1;
    public int firstGroupBonusCount;
    /// <summary>Group size range (x min, y max), both ends included.</summary>
    public Vector2Int standardSpawnRange = new(1, 1);
    public float maxPerCluster = 10f;
    public float clusterSizeRadius = 2f;
    /// <summary>Wait between groups: x base seconds, y deviation fraction.</summary>
    public Vector2 groupInterval_dev;
    public float unitInterval;
    public AnimationCurve spawnIntervalReductionAnimCurve = AnimationCurve.Linear(0f, 1f, 20f, 0.5f);
    public List<SpawnChance> probableSpawns = new();

    public int GroupCounter;
    public int SpawnCounter;
    public int ActiveCounter;

    public Behaviour? spawner;
    public Func<(Vector3 position, Quaternion rotation)>? spawnPoint;
    public ChancedList<TemplateObject> chances = new();

    public bool SpawningStartTriggered { get; private set; }

    // Counts resets: a routine from before a reset ends instead of running on beside the next one.
    int generation;

    public bool UnlimitedSpawns => maxSpawnCount < 0;
    public bool UnlimitedActives => maxActiveCount < 0f;
    public bool ClusterGroups => clusterSizeRadius >= 0f;
    public int SpawnRemaining => UnlimitedSpawns ? 99 : maxSpawnCount - SpawnCounter;
    public bool IsOutOfSpawn => maxSpawnCount >= 0 && SpawnCounter >= maxSpawnCount;
    public bool TooManyActives => maxActiveCount >= 0f && maxActiveCount <= ActiveCounter;

    public void Init(Behaviour spawner, Func<(Vector3 position, Quaternion rotation)> spawnPoint)
    {
        GroupCounter = 0;
        SpawnCounter = 0;
        this.spawner = spawner;
        this.spawnPoint = spawnPoint;
        chances = new ChancedList<TemplateObject>();
        foreach (var entry in probableSpawns) chances.Add(entry.gameobject, entry.chance);
    }

    /// <summary>Starts the group routine on the spawner, once; none when it was started already.</summary>
    public RoutineHandle? StartSpawningGroups(Action<GameObject>? onSpawn, Action? onComplete)
    {
        if (SpawningStartTriggered || spawner is null) return null;
        SpawningStartTriggered = true;
        return spawner.StartRoutine(SpawnGroups(onSpawn, onComplete));
    }

    /// <summary>Ready to run again from the start; a grown cap keeps its value.</summary>
    public void ResetForReuse()
    {
        GroupCounter = 0;
        SpawnCounter = 0;
        ActiveCounter = 0;
        SpawningStartTriggered = false;
        generation++;
    }

    /// <summary>Cluster sizes of a group: as even as the cluster count allows, the last taking the remainder.</summary>
    public static int[] ClusterSizes(int groupSize, float maxPerCluster)
    {
        int count = (int)MathF.Ceiling(groupSize / maxPerCluster);
        if (count <= 0) return Array.Empty<int>();
        int size = (int)MathF.Ceiling(groupSize / (float)count);
        var sizes = new int[count];
        for (int i = 0; i < count - 1; i++) sizes[i] = size;
        sizes[^1] = groupSize - size * (count - 1);
        return sizes;
    }

    /// <summary>The wait before the next group, shortened by the curve over the seconds since spawning began.</summary>
    public float GroupWait(float secondsSinceStart) =>
        Chaos.Deviate(groupInterval_dev.X * spawnIntervalReductionAnimCurve.Evaluate(secondsSinceStart), groupInterval_dev.Y);

    IEnumerator SpawnGroups(Action<GameObject>? onSpawn, Action? onComplete)
    {
        float start = Time.time;
        int run = generation;
        while (true)
        {
            if (run != generation) yield break;
            if (IsOutOfSpawn)
            {
                onComplete?.Invoke();
                yield break;
            }

            int groupSize = RandomDraw.RangeInclusive(standardSpawnRange.x, standardSpawnRange.y);
            if (GroupCounter == 0) groupSize += firstGroupBonusCount;

            if (!ClusterGroups)
            {
                for (int i = 0; i < groupSize && !IsOutOfSpawn; i++)
                {
                    var (position, rotation) = NextPoint();
                    Spawn(position, rotation, onSpawn);
                    if (unitInterval > 0f) yield return new WaitSeconds(unitInterval);
                }
            }
            else
            {
                foreach (int clusterSize in ClusterSizes(groupSize, maxPerCluster))
                {
                    var (centre, rotation) = NextPoint();
                    for (int i = 0; i < clusterSize; i++)
                    {
                        var offset = GameRandom.insideUnitCircle * clusterSizeRadius * RandomDraw.Unit();
                        Spawn(centre + new Vector3(offset.X, 0f, offset.Y), rotation, onSpawn);
                        if (unitInterval > 0f) yield return new WaitSeconds(unitInterval);
                    }
                }
            }

            GroupCounter++;
            if (maxActiveCount > 0f && capacityGrowthRate > 0f) maxActiveCount += capacityGrowthRate;

            while (!(UnlimitedActives || maxActiveCount > ActiveCounter)) yield return null;
            float wait = GroupWait(Time.time - start);
            // Even a wait of 0 lets a frame pass, so an unlimited gate cannot spawn without end inside one frame.
            if (wait > 0f) yield return new WaitSeconds(wait);
            else yield return null;
        }
    }

    (Vector3 position, Quaternion rotation) NextPoint() =>
        spawnPoint?.Invoke() ?? (spawner?.transform.position ?? Vector3.Zero, spawner?.transform.rotation ?? Quaternion.Identity);

    void Spawn(Vector3 position, Quaternion rotation, Action<GameObject>? onSpawn)
    {
        var template = chances.Roll();
        if (template?.Reference is null)
        {
            Log.Error("SpawnGate: no unit template to spawn.");
            SpawnCounter++;
            return;
        }
        // A cluster's spread may reach past a wall: the unit starts on the nearest walkable point.
        var spawned = template.Instantiate(Navigation.MoveAlong(position, Vector3.Zero), rotation);
        SpawnCounter++;
        ActiveCounter++;
        onSpawn?.Invoke(spawned);
    }
}
