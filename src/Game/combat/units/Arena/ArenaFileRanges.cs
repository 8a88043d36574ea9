/*
 * Defines the allowed spans for an arena file's numbers and list lengths and gathers them in one
 * table, which ArenaFile hands out through IContentRecord.Ranges. Build keys each entry by the
 * field's path in the JSON, where [] stands for the elements of a list. Add covers the values at a
 * path, and AddCount the number of elements in the list there. The spans are fixed outer bounds;
 * the Validate methods add rules that are tighter or depend on other fields.
 */
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The range of every number of an arena file. Generous for design, yet an arena within them bakes its ground
/// and builds its units in a blink, so no file can leave the window black.
/// </summary>
public static class ArenaFileRanges
{
    public static readonly ContentRange FloorSide = new("a floor side in metres", 1, 40);
    /// <summary>
    /// Half of the longest floor side, 40 / 2 = 20, because places are measured from the middle.
    /// ArenaFile.Validate narrows this for units and holes on a smaller floor: with a width of 10,
    /// x must lie within -5 and 5.
    /// </summary>
    public static readonly ContentRange Place = new("a place on the floor in metres from its middle", -20, 20);
    public static readonly ContentRange BoxSide = new("a box side in metres", 0.05, 100);
    public static readonly ContentRange CameraOffset = new("a camera offset in metres", -100, 100);
    public static readonly ContentRange Damping = new("a follow damping in seconds", 0, 10);
    public static readonly ContentRange ViewAngle = new("a view angle in degrees", 0, 180);
    public static readonly ContentRange Rank = new("a unit rank", 1, 50);
    public static readonly ContentRange UnitSize = new("a unit size in metres", 0.05, 20);
    public static readonly ContentRange Bounty = new("a bounty", 0, 100_000);
    public static readonly ContentRange Shield = new("shield points", 0, 1_000_000);
    public static readonly ContentRange WeaponId = new("a weapon id", 0, 99);
    public static readonly ContentRange WeaponLevel = new("a weapon level", 1, 100);
    public static readonly ContentRange Radius = new("a radius in metres", 0, 50);
    /// <summary>
    /// Serves maxPerCluster as well as maxActiveCount, but ArenaSpawnHole.Validate wants
    /// maxPerCluster to be 1 or more, so -1 is accepted only for maxActiveCount.
    /// </summary>
    public static readonly ContentRange UnitCount = new("a number of units, -1 for no limit", -1, 100);
    public static readonly ContentRange SpawnTotal = new("a number of units, -1 for no limit", -1, 1000);
    public static readonly ContentRange GroupSize = new("a number of units", 0, 100);
    public static readonly ContentRange Growth = new("a growth per group", 0, 100);
    public static readonly ContentRange Seconds = new("seconds", 0, 3600);
    public static readonly ContentRange Weight = new("a draw weight", 0, 1000);

    /// <summary>
    /// Equal ends pin a list to one length, which ArenaSpawnHole.Gate and ArenaCamera.Offset need
    /// because they index fixed positions.
    /// </summary>
    public static readonly ContentRange TwoNumbers = new("two numbers", 2, 2);
    public static readonly ContentRange ThreeNumbers = new("three numbers", 3, 3);
    public static readonly ContentRange Boxes = new("boxes of one kind", 0, 32);
    public static readonly ContentRange Teams = new("teams", 1, 8);
    public static readonly ContentRange Units = new("units placed at the start", 1, 100);
    public static readonly ContentRange Holes = new("spawn holes", 0, 32);
    public static readonly ContentRange Draws = new("units a hole draws from", 0, 32);
    public static readonly ContentRange Carried = new("weapons a unit carries", 0, 8);
    public static readonly ContentRange Abilities = new("abilities a unit has", 0, 16);

    /// <summary>
    /// Must stay below the ranges: static fields are initialised in the order they are written, and
    /// Build reads the ones above, so moved to the top it would fill the table with unset ranges.
    /// </summary>
    public static readonly ContentRanges Table = Build();

    static ContentRanges Build()
    {
        var table = new ContentRanges
        {
            { "floorWidth", FloorSide },
            { "floorDepth", FloorSide },
            { "camera.offset[]", CameraOffset },
            { "camera.damping", Damping },
            { "camera.fieldOfView", ViewAngle },
            { "unitStartingRank", Rank },
            { "teams[].x", Place },
            { "teams[].z", Place },
            { "spawnHoles[].x", Place },
            { "spawnHoles[].z", Place },
            { "spawnHoles[].size", UnitSize },
            { "spawnHoles[].randomRadius", Radius },
            { "spawnHoles[].maxActiveCount", UnitCount },
            { "spawnHoles[].capacityGrowthRate", Growth },
            { "spawnHoles[].maxSpawnCount", SpawnTotal },
            { "spawnHoles[].firstGroupBonusCount", GroupSize },
            { "spawnHoles[].groupSize[]", GroupSize },
            { "spawnHoles[].maxPerCluster", UnitCount },
            { "spawnHoles[].clusterSizeRadius", Radius },
            { "spawnHoles[].groupInterval[]", Seconds },
            { "spawnHoles[].unitInterval", Seconds },
            { "spawnHoles[].spawns[].chance", Weight },
        };
        table.AddCount("teams", Teams);
        table.AddCount("teams[].enemies", Teams);
        table.AddCount("units", Units);
        table.AddCount("spawnHoles", Holes);
        table.AddCount("spawnHoles[].spawns", Draws);
        table.AddCount("spawnHoles[].spawns[].abilities", Abilities);
        // Length and elements have separate entries, so a groupSize of [1, 200] meets TwoNumbers
        // but exceeds the 100 that GroupSize allows.
        table.AddCount("spawnHoles[].groupSize", TwoNumbers);
        table.AddCount("spawnHoles[].groupInterval", TwoNumbers);
        table.AddCount("camera.offset", ThreeNumbers);
        // Walls and obstacles are both lists of ArenaBox, so one line here covers a numeric field
        // of that class in both.
        foreach (var boxes in new[] { "walls", "obstacles" })
        {
            table.AddCount(boxes, Boxes);
            table.Add($"{boxes}[].x", Place);
            table.Add($"{boxes}[].z", Place);
            table.Add($"{boxes}[].width", BoxSide);
            table.Add($"{boxes}[].depth", BoxSide);
            table.Add($"{boxes}[].height", BoxSide);
        }
        // A spawned unit is the same ArenaUnit type held inside a draw, so its bounty, for one,
        // gets the path "spawnHoles[].spawns[].unit.bounty".
        foreach (var unit in new[] { "units[]", "spawnHoles[].spawns[].unit" })
        {
            table.Add($"{unit}.x", Place);
            table.Add($"{unit}.z", Place);
            table.Add($"{unit}.size", UnitSize);
            table.Add($"{unit}.bounty", Bounty);
            table.Add($"{unit}.shield", Shield);
            table.Add($"{unit}.weapons[].id", WeaponId);
            table.Add($"{unit}.weapons[].level", WeaponLevel);
            table.AddCount($"{unit}.weapons", Carried);
        }
        return table;
    }
}
