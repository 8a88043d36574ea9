using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A spawn hole of an arena file as a unit of its team that does not fight: it opens, runs its gate's schedule
/// of spawned units with their abilities, and resets to open again once the gate has run out.
/// </summary>
public static class SpawnHoleBuilder
{
    // The reset outranks the opening (which may run again once the reset has closed the hole) and the
    // opening outranks the spawning, so a hole always opens before it spawns.
    public const int ResetPriority = 30;
    public const int OpenPriority = 20;
    public const int SpawnPriority = 10;

    public static BattleUnit Build(ArenaSpawnHole hole, UnitProfiles profiles, ArenaTeam team, int startingRank, Quaternion barFacing, Transform? parent)
    {
        var unit = ArenaUnitBuilder.Build(hole.AsUnit(), profiles.Get(hole.profile), team, startingRank, barFacing, parent, fights: false);
        var keeper = unit.commandsKeeper!;
        var entry = keeper.AddComponent<EnterAndEnable>();
        entry.basePriority = OpenPriority;
        entry.entryIndicator = Opening(unit.transform, hole.size);

        var master = keeper.AddComponent<SpawnMaster>();
        master.basePriority = SpawnPriority;
        master.randomRadius = hole.randomRadius;
        master.spawnPoint = unit.gameObject;
        master.gate = hole.Gate();
        foreach (var spawn in hole.spawns)
        {
            var placed = spawn.unit;
            placed.team = hole.team;
            var abilities = spawn.abilities;
            var template = ArenaUnitBuilder.Template(placed, profiles.Get(placed.profile), team, startingRank, barFacing,
                spawned => AddAbilities(spawned, abilities));
            master.gate.probableSpawns.Add(new SpawnChance { gameobject = new TemplateObject(template), chance = spawn.chance });
        }

        keeper.AddComponent<HoleReposition>().basePriority = ResetPriority;
        return unit;
    }

    static readonly Color OpeningColour = new(0.08f, 0.06f, 0.05f, 1f);
    static readonly Color RimColour = new(0.45f, 0.3f, 0.2f, 1f);

    /// <summary>The dark opening in the floor with its rim, shown while the hole is open.</summary>
    static GameObject Opening(Transform hole, float size)
    {
        var opening = new GameObject("Opening", hole);
        float width = 2f * (size + 0.5f);
        ArenaParts.Box("Rim", opening.transform, new Vector3(0f, 0.02f, 0f), new Vector3(width + 0.4f, 0.03f, width + 0.4f), RimColour);
        ArenaParts.Box("Pit", opening.transform, new Vector3(0f, 0.04f, 0f), new Vector3(width, 0.03f, width), OpeningColour);
        opening.SetActive(false);
        return opening;
    }

    static void AddAbilities(BattleUnit unit, List<string> abilities)
    {
        if (unit.commandsKeeper is null) return;
        foreach (var name in abilities) ArenaAbilities.AddTo(unit.commandsKeeper, name);
    }
}
