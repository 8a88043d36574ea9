using System.Numerics;
using PixelGates.Platform;
using Xunit.Abstractions;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>
/// What the shipped campaign shows a player, read from its files: every ability, wielder, projectile, drop and gate
/// stance the game builds is met in some level, and each level brings at most one new thing.
/// </summary>
public sealed class ArenaCampaignCoverageTests : HeadlessEngineTest
{
    readonly ITestOutputHelper output;

    public ArenaCampaignCoverageTests(ITestOutputHelper output) => this.output = output;

    /// <summary>A level of the campaign in play order with its area and its file.</summary>
    sealed record Level(int index, int area, string name, ArenaFile arena);

    static List<Level> Campaign() =>
        ArenaCampaignFile.Load().Levels.Select((l, i) => new Level(i, l.area, l.level, ArenaFile.Load(l.level).arena)).ToList();

    /// <summary>Every unit a level puts into play: those placed and those its holes may draw, with the abilities the draw adds.</summary>
    static IEnumerable<(ArenaUnit unit, IEnumerable<string> abilities)> Units(ArenaFile arena) =>
        arena.units.Select(u => (u, (IEnumerable<string>)u.abilities))
            .Concat(arena.spawnHoles.SelectMany(h => h.spawns).Select(s => (s.unit, s.unit.abilities.Concat(s.abilities))));

    static readonly WeaponCatalogueFile catalogue = WeaponCatalogueFile.Load();

    static WeaponProfile Profile(DefaultWeapon weapon) =>
        catalogue.weaponInfos.Single(l => l.type == weapon.weaponType).weaponInfos.Single(e => e.weaponID == weapon.id).primary!;

    /// <summary>The weapons a unit fights with: its own, else the catalogue's default for the hero and the claw for others.</summary>
    static IEnumerable<DefaultWeapon> Weapons(ArenaUnit unit) =>
        unit.unarmed ? Enumerable.Empty<DefaultWeapon>()
        : unit.weapons.Count > 0 ? unit.weapons
        : unit.player ? catalogue.defaultWeapons.Take(1)
        : new[] { new DefaultWeapon(BattleItemTypes.Enemy, 0, 1) };

    /// <summary>The wielder that fires an enemy's weapon: its own, else the one its first weapon's profile names.</summary>
    static string? Wielder(ArenaUnit unit)
    {
        if (unit.player || unit.unarmed) return null;
        string name = unit.wielder.Length > 0 ? unit.wielder : Weapons(unit).Select(w => Profile(w).specialWieldClassName).First();
        return name.Length > 0 ? name : null;
    }

    /// <summary>What a unit's death can drop, as its bounty scheme draws it.</summary>
    static IEnumerable<DropType> Drops(ArenaUnit unit)
    {
        if (SchemeRegistry.Create(unit.bountyScheme) is not BUScheme_GroundDropFromBox box) return Enumerable.Empty<DropType>();
        BUScheme_GroundDropFromBox.dtClist.Clear();
        box.LoadDropProbabilities();
        var drops = BUScheme_GroundDropFromBox.dtClist.items.ToList();
        BUScheme_GroundDropFromBox.dtClist.Clear();
        if (box is BUScheme_BoxDropWeapon) drops.Add(DropType.BATTLE_ITEM);
        return drops;
    }

    /// <summary>The stances the builder gives every spawn hole, read off a hole it builds.</summary>
    static IReadOnlyList<string> GateStances()
    {
        var (sandbox, profiles) = ArenaFile.Load("sandbox");
        var hole = new ArenaSpawnHole { spawns = { new ArenaSpawn { unit = new ArenaUnit { profile = "minion" } } } };
        var red = sandbox.teams.Single(t => t.id == TeamID.RED);
        var built = SpawnHoleBuilder.Build(hole, profiles, red, 1, Quaternion.Identity, null);
        return built.commandsKeeper!.GetComponents<Stance>().Select(s => s.GetType().Name).Distinct().ToList();
    }

    /// <summary>
    /// What the weapons the shop sells fire: the shop opens in every level and offers every weapon of the catalogue
    /// that is not an enemy's, so a player who buys one meets its projectile from the first level on.
    /// </summary>
    static IReadOnlySet<string> ShopProjectiles() =>
        catalogue.weaponInfos.Where(l => l.type != BattleItemTypes.Enemy)
            .SelectMany(l => l.weaponInfos).Where(e => e.primary is not null && e.minAreaForDrop <= 1)
            .Select(e => e.primary!.attackProjectileKind).ToHashSet();

    /// <summary>Every kind the game builds, by category, with the names a level uses of it.</summary>
    static List<(string category, IEnumerable<string> kinds, Func<Level, IEnumerable<string>> used)> Categories()
    {
        var gates = GateStances();
        return new()
        {
            ("ability", ArenaAbilities.Names, l => Units(l.arena).SelectMany(u => u.abilities)),
            ("wielder", WielderKinds.Names, l => Units(l.arena).Select(u => Wielder(u.unit)).OfType<string>()),
            ("projectile", ProjectileTemplates.Names, l => Units(l.arena).SelectMany(u => Weapons(u.unit)).Select(w => Profile(w).attackProjectileKind)),
            ("drop", Enum.GetNames<DropType>(), l => Units(l.arena).SelectMany(u => Drops(u.unit)).Select(d => d.ToString())),
            ("gate stance", gates, l => l.arena.spawnHoles.Count > 0 ? gates : Enumerable.Empty<string>()),
        };
    }

    [Fact]
    public void Every_built_kind_is_met_in_some_level()
    {
        var levels = Campaign();
        var fromShop = ShopProjectiles();
        var missing = new List<string>();
        foreach (var (category, kinds, used) in Categories())
        {
            var uses = levels.Select(l => (level: l, names: used(l).ToHashSet())).ToList();
            foreach (var kind in kinds)
            {
                var first = uses.FirstOrDefault(u => u.names.Contains(kind)).level;
                // A projectile that no level's unit fires still counts when the hero can buy a weapon that fires it.
                bool bought = first is null && category == "projectile" && fromShop.Contains(kind);
                output.WriteLine($"{category,-12} {kind,-26} {(first is not null ? $"level {first.index + 1} {first.name}" : bought ? "level 1, a weapon from the shop" : "none")}");
                if (first is null && !bought) missing.Add($"{category} {kind}");
            }
        }
        Assert.True(missing.Count == 0, "no level uses: " + string.Join(", ", missing));
    }

    /// <summary>
    /// The things a level shows a player: each kind of enemy (its profile, weapons, wielder and abilities together),
    /// each kind of loot (the bounty scheme its drops come by) and the spawn hole.
    /// </summary>
    static IEnumerable<string> Things(ArenaFile arena)
    {
        foreach (var (unit, abilities) in Units(arena))
        {
            if (unit.player) continue;
            if (!unit.unarmed)
                yield return $"enemy {unit.profile} [{string.Join(" ", Weapons(unit).Select(w => Profile(w).name))}]"
                    + $" {Wielder(unit) ?? "auto attack"} ({string.Join(" ", abilities.Distinct().Order(StringComparer.Ordinal))})";
            if (unit.bountyScheme.Length > 0) yield return $"loot {unit.bountyScheme}";
        }
        if (arena.spawnHoles.Count > 0) yield return "spawn hole";
    }

    [Fact]
    public void Each_level_after_the_first_brings_at_most_one_new_thing()
    {
        var seen = new HashSet<string>();
        var crowded = new List<string>();
        foreach (var level in Campaign())
        {
            var fresh = Things(level.arena).Where(seen.Add).Distinct().ToList();
            output.WriteLine($"level {level.index + 1} {level.name}: {(fresh.Count == 0 ? "nothing new" : string.Join("; ", fresh))}");
            if (level.index > 0 && fresh.Count > 1) crowded.Add($"{level.name} ({string.Join("; ", fresh)})");
        }
        Assert.True(crowded.Count == 0, "levels that bring more than one new thing: " + string.Join(", ", crowded));
    }

    [Fact]
    public void The_campaign_has_three_areas_or_more_of_twelve_levels_each_ending_in_its_boss()
    {
        var levels = Campaign();
        static bool HasBoss(Level l) => l.arena.units.Any(u => u.profile == "boss");
        Assert.True(levels.Count >= 12, $"{levels.Count} levels");
        var areas = levels.GroupBy(l => l.area).ToList();
        Assert.True(areas.Count >= 3, $"{areas.Count} areas");
        Assert.All(areas, a =>
        {
            Assert.True(HasBoss(a.Last()), $"area {a.Key + 1} ends in {a.Last().name}, which has no boss");
            Assert.DoesNotContain(a.SkipLast(1), HasBoss);
        });
        // The drop pool holds weapons from an area's second level on: a weapon crate of a first level would drop an ordinary box.
        Assert.DoesNotContain(areas.Select(a => a.First()), l => l.arena.units.Any(u => u.bountyScheme == nameof(BUScheme_BoxDropWeapon)));
    }
}
