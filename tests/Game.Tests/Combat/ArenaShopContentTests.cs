/*
 * Checks the arena's shop content from both sides: the shipped files must load and be complete,
 * and damaged copies must be refused with a message that names the file and the field. For the
 * second part ArenaContentCopy copies the content into a temporary folder, points ContentFiles at
 * it and lets a test row damage one value. The root it overrides is shared by everything that
 * reads content, so the copy has to be disposed before other content is loaded.
 */
using System.Text.Json.Nodes;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests;

public sealed class ArenaShopContentTests
{
    [Fact]
    public void TheShippedArenaFilesLoadAndEveryOfferedKindHasFourProfiledLevels()
    {
        var catalogue = WeaponCatalogueFile.Load();
        var stats = StatContentFile.Load();
        var trinkets = TrinketContentFile.Load();
        var shop = ShopPanelSettings.Load();

        // Taken from the enum and not from the file, so a new kind with a profile but without
        // catalogue entries fails here.
        var offered = Enum.GetValues<BattleItemTypes>().Where(t => t != BattleItemTypes.Enemy && t.HasProfile());
        foreach (var kind in offered)
        {
            // Single with a condition passes for exactly one match and returns it, so a kind
            // listed twice fails just as a missing one does.
            var list = Assert.Single(catalogue.weaponInfos, l => l.type == kind);
            Assert.True(list.weaponInfos.Count >= 4, $"{kind} has {list.weaponInfos.Count} levels");
            Assert.All(list.weaponInfos, e => Assert.NotNull(e.primary));
        }
        // A weapon's id is used as its position in the list of its kind, so an id past the end
        // throws here.
        foreach (var weapon in catalogue.defaultWeapons)
            Assert.NotNull(catalogue.weaponInfos.Single(l => l.type == weapon.weaponType).weaponInfos[weapon.id].primary);
        // The title players read is spelled differently from the enum name LaserCanon, and this
        // holds it to that spelling at all levels.
        Assert.All(catalogue.weaponInfos.Single(l => l.type == BattleItemTypes.LaserCanon).weaponInfos, e => Assert.Equal("Laser Cannon", e.title));
        Assert.All(StatUpgradeManager.TotalStatOrder, s => Assert.Contains(stats.statDataList, d => d.statType == s));
        Assert.NotEmpty(trinkets.trinketProfiles);
        Assert.Contains(ZELT.Shop.Shop.Sections.Shop, shop.sections);
    }

    [Fact]
    public void EveryStatHasAnIconOfItsOwn()
    {
        var stats = StatContentFile.Load().statDataList;

        // Both sides are sorted and compared as whole sequences, so a stat that is missing and one
        // that is described twice both fail.
        Assert.Equal(Enum.GetValues<StatType>().Order(), stats.Select(d => d.statType).Order());
        Assert.All(stats, d => Assert.True(d.iconPath.Length > 0 && ContentFiles.Exists(d.iconPath) && d.icon is not null, $"{d.statType} has no icon"));
        // Groups the stats by icon path and keeps the groups of more than one; a failure then
        // lists the names of the stats that share a picture.
        Assert.Empty(stats.GroupBy(d => d.iconPath).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(d => d.statType))));
        Assert.DoesNotContain(stats, d => d.iconPath.EndsWith("/lock.png"));
    }

    /// <summary>
    /// Each row holds the file to edit, its name as the message must show it, one edit, and the
    /// text expected in the message. The edits address entries by position in the shipped files, so
    /// reordering those files can break rows: profiles[4] has to be an arc weapon, and
    /// weaponInfos[1] needs exactly four entries for RemoveAt(3) to leave the 3 that are reported.
    /// Removing chainHop altogether is reported as 0, the same as a value of 0 would be.
    /// </summary>
    public static TheoryData<string, string, Action<JsonObject>, string> BrokenFiles => new()
    {
        { WeaponCatalogueFile.CataloguePath, "weapon-catalogue.json", o => o["weaponInfos"]![1]!["weaponInfos"]![2]!["profile"] = "no-such-profile",
            "weaponInfos[1].weaponInfos[2].profile names no-such-profile" },
        { WeaponCatalogueFile.CataloguePath, "weapon-catalogue.json", o => o["defaultWeapons"]![0]!["id"] = 9, "defaultWeapons[0] names PeaShooter id 9" },
        { WeaponCatalogueFile.CataloguePath, "weapon-catalogue.json", o => o["weaponInfos"]![1]!["weaponInfos"]![1]!["weaponID"] = 5, "weaponInfos[1].weaponInfos[1].weaponID is 5" },
        { WeaponCatalogueFile.CataloguePath, "weapon-catalogue.json", o => o["weaponInfos"]![1]!["weaponInfos"]!.AsArray().RemoveAt(3), "weaponInfos[1].weaponInfos has 3 entries" },
        { WeaponCatalogueFile.ProfilesPath, "weapon-profiles.json", o => o["profiles"]![0]!["timings"]!["baseAttackActiveTime"] = 0, "profiles[0].timings.baseAttackActiveTime is 0" },
        { WeaponCatalogueFile.ProfilesPath, "weapon-profiles.json", o => o["profiles"]![0]!["damageAndSpread"]!["magSize"] = 0, "profiles[0].damageAndSpread.magSize is 0" },
        { WeaponCatalogueFile.ProfilesPath, "weapon-profiles.json", o => o["profiles"]![1]!["name"] = "pea-shooter", "profiles[1].name repeats pea-shooter" },
        { WeaponCatalogueFile.ProfilesPath, "weapon-profiles.json", o => o["profiles"]![0]!["statPriorities"]![0] = "Sharpness", "profiles[0].statPriorities[0] is not valid" },
        { WeaponCatalogueFile.ProfilesPath, "weapon-profiles.json", o => o["profiles"]![0]!["attackProjectile"] = "laser", "profiles[0].attackProjectile is \"laser\", expected empty or one of bullet" },
        { WeaponCatalogueFile.ProfilesPath, "weapon-profiles.json", o => o["profiles"]![0]!["projectile"] = "bullet", "profiles[0].projectile is not valid" },
        { WeaponCatalogueFile.ProfilesPath, "weapon-profiles.json", o => o["profiles"]![4]!["damageAndSpread"]!.AsObject().Remove("chainHop"),
            "profiles[4].damageAndSpread.chainHop is 0, but an arc needs a hop above 0" },
        { WeaponCatalogueFile.ProfilesPath, "weapon-profiles.json", o => o["profiles"]![4]!["damageAndSpread"]!["chainHop"] = 500, "profiles[4].damageAndSpread.chainHop is 500" },
        { StatContentFile.ContentPath, "stats.json", o => o["singleRunUpgrades"]![0]!["gainPercentage"] = -1, "singleRunUpgrades[0].gainPercentage is -1" },
        { StatContentFile.ContentPath, "stats.json", o => o["statDataList"]!.AsArray().RemoveAt(0), "permaUpgrades[0].statType is Health, which statDataList does not describe" },
        { TrinketContentFile.ContentPath, "trinkets.json", o => o["trinketProfiles"]![0]!["iconPath"] = "sprites/none.png", "trinketProfiles[0].iconPath names sprites/none.png" },
        { TrinketContentFile.ContentPath, "trinkets.json", o => o["trinketProfiles"]![0]!["price"] = -5, "trinketProfiles[0].price is -5" },
        { ShopPanelSettings.ContentPath, "shop.json", o => o["sections"] = new JsonArray(), "sections is empty" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenArenaFileIsRefusedNamingTheFileAndTheField(string path, string fileName, Action<JsonObject> breakIt, string expected)
    {
        // The using puts the content root back even when an assertion below fails; otherwise later
        // tests would read the damaged copy.
        using var content = new ArenaContentCopy();
        content.Edit(path, breakIt);

        // Throws accepts exactly ContentException, so a parser or null error escaping from the
        // loader fails the row.
        var error = Assert.Throws<ContentException>(ArenaShopProviders.CheckContent);

        Assert.Contains("content/arena/" + fileName, error.Message);
        Assert.Contains(expected, error.Message);
    }

    /// <summary>A content folder holding copies of the shipped arena files and the sprites they name.</summary>
    sealed class ArenaContentCopy : IDisposable
    {
        readonly string root = Directory.CreateTempSubdirectory("pixel-gates-arena-").FullName;

        public ArenaContentCopy()
        {
            // Both folders are copied before the root is overridden, because Copy finds its source
            // through ContentFiles and would otherwise look in the new, still empty folder.
            Copy("arena");
            Copy("sprites");
            ContentFiles.OverrideRoot(root);
        }

        void Copy(string folder)
        {
            var source = ContentFiles.Resolve(folder);
            foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
            {
                // The path below the source folder is kept, so a file in a subfolder of sprites
                // lands in the same subfolder of the copy and the paths named in the JSON still
                // resolve.
                var target = Path.Combine(root, folder, Path.GetRelativePath(source, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }

        public void Edit(string relativePath, Action<JsonObject> edit)
        {
            // The path has to be relative to the content root: Path.Combine drops the first part
            // when the second is absolute, and the edit would then hit a file outside the copy.
            var path = Path.Combine(root, relativePath);
            var json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            edit(json);
            File.WriteAllText(path, json.ToJsonString());
        }

        public void Dispose()
        {
            // The override is lifted before the folder is deleted, so content is not looked up in
            // a folder that is gone.
            ContentFiles.OverrideRoot(null);
            Directory.Delete(root, recursive: true);
        }
    }
}
