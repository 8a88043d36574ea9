/*
 * Describes one spawn hole as read from JSON and turns it into what the builder needs. AsUnit
 * gives the hole's own body as a structure, and Gate copies the schedule into a SpawnGate. Both
 * read the fields as they stand, so Validate has to pass first: Gate indexes groupSize and
 * groupInterval without checking their lengths.
 */
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>A spawn hole of the arena: where it is, its gate's schedule and the units it draws from.</summary>
[Serializable]
public sealed class ArenaSpawnHole
{
    public TeamID team = TeamID.RED;
    public float x;
    public float z;
    /// <summary>
    /// The hole's own profile; each unit it draws names its own inside spawns.
    /// </summary>
    public string profile = "structure";
    public float size = 0.8f;
    public float randomRadius = 0.75f;
    /// <summary>Whether its stances write their log lines.</summary>
    public bool log;

    /// <summary>
    /// As with maxSpawnCount below, -1 means no limit.
    /// </summary>
    public float maxActiveCount = -1f;
    public float capacityGrowthRate = 1f;
    public int maxSpawnCount = -1;
    public int firstGroupBonusCount;
    /// <summary>
    /// Smallest and largest group, in that order; Gate passes them on as standardSpawnRange.
    /// </summary>
    public int[] groupSize = { 1, 1 };
    public float maxPerCluster = 10f;
    public float clusterSizeRadius = 2f;
    public float[] groupInterval = { 0f, 0f };
    public float unitInterval;
    /// <summary>
    /// Empty by default, which Validate refuses, so a file with a hole must list its spawns.
    /// </summary>
    public List<ArenaSpawn> spawns = new();

    /// <summary>The hole as a unit of its team: a structure that stands still.</summary>
    public ArenaUnit AsUnit() => new() { profile = profile, team = team, x = x, z = z, size = size, structure = true, bounty = 0f, log = log };

    /// <summary>A gate with this hole's schedule; its templates are added by the builder.</summary>
    public SpawnGate Gate() => new()
    {
        maxActiveCount = maxActiveCount,
        capacityGrowthRate = capacityGrowthRate,
        maxSpawnCount = maxSpawnCount,
        firstGroupBonusCount = firstGroupBonusCount,
        standardSpawnRange = new Vector2Int(groupSize[0], groupSize[1]),
        maxPerCluster = maxPerCluster,
        clusterSizeRadius = clusterSizeRadius,
        groupInterval_dev = new System.Numerics.Vector2(groupInterval[0], groupInterval[1]),
        unitInterval = unitInterval,
    };

    public void Validate(ContentErrors errors, UnitProfiles profiles)
    {
        errors.Require(profiles.Has(profile), "profile", $"is \"{profile}\", expected one of {string.Join(", ", profiles.Names)}");
        errors.Require(size > 0f, "size", $"is {size}, expected more than 0");
        errors.Require(randomRadius >= 0f, "randomRadius", $"is {randomRadius}, expected 0 or more");
        // The length is tested first so that the indexing below cannot run past the array. [0, 0]
        // and [2, 5] pass, while [3, 1] is refused.
        if (errors.Require(groupSize is { Length: 2 }, "groupSize", "expected two numbers (min, max)"))
            errors.Require(groupSize[0] >= 0 && groupSize[1] >= groupSize[0], "groupSize", $"is [{groupSize[0]}, {groupSize[1]}], expected 0 ≤ min ≤ max");
        errors.Require(maxPerCluster >= 1f, "maxPerCluster", $"is {maxPerCluster}, expected 1 or more");
        // The second number is held to 0 to 1, so [4, 0.25] passes and [4, 2] does not, though the
        // Seconds range in ArenaFileRanges would allow both.
        if (errors.Require(groupInterval is { Length: 2 }, "groupInterval", "expected two numbers (seconds, deviation)"))
            errors.Require(groupInterval[0] >= 0f && groupInterval[1] is >= 0f and <= 1f, "groupInterval", $"is [{groupInterval[0]}, {groupInterval[1]}], expected seconds ≥ 0 and a deviation between 0 and 1");
        errors.Require(unitInterval >= 0f, "unitInterval", $"is {unitInterval}, expected 0 or more");
        errors.Require(spawns.Count > 0, "spawns", "is empty, expected at least one unit to spawn");
        for (int i = 0; i < spawns.Count; i++) spawns[i].Validate(errors.In("spawns", i), profiles);
    }
}
