using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The arena as a game: the boot scene (build index 0) with the area-based level manager, the area map as the
/// meta scene (1), and one scene per level from 2 on, in play order.
/// </summary>
public static class ArenaCampaign
{
    public const int BootSceneIndex = 0;
    public const int MetaSceneIndex = 1;
    public const int FirstLevelSceneIndex = 2;

    public static int SceneIndexOfLevel(int levelIndex) => FirstLevelSceneIndex + levelIndex;

    /// <summary>Registers every scene of the arena game; the campaign must have been loaded (and so checked) first.</summary>
    public static void Register(ArenaCampaignFile campaign, BuildSpecManager.BuildType flavour = BuildSpecManager.BuildType.PRODUCTION)
    {
        ArenaSaves.Use();
        SceneManager.Register(BootSceneIndex, "Arena Boot", () => ArenaBootScene.Build(campaign, flavour));
        SceneManager.Register(MetaSceneIndex, "Arena Map", () => ArenaMapScene.Build(campaign, flavour));
        int i = 0;
        foreach (var (area, level) in campaign.Levels)
        {
            string name = level;
            var purse = campaign.areas[area];
            SceneManager.Register(SceneIndexOfLevel(i++), $"Arena {name}", () => purse.Furnish(ArenaScene.Open(name, flavour).hud.fail));
        }
    }

    /// <summary>Sets the level manager up for the campaign: every level once in order, then the final area again and again.</summary>
    public static void Configure(AreaBasedLevelmanager levels, ArenaCampaignFile campaign)
    {
        levels.stayInThisLevel = false;
        levels.firstLoadPreference = FirstLoadPreference.MetaScene0;
        levels.levelIndexOffset_forMetaScenes = MetaSceneIndex;
        levels.contents_nonLooping.Clear();
        levels.contents_looping.Clear();
        levels.areaDatas.Clear();
        int index = 0;
        for (int a = 0; a < campaign.areas.Count; a++)
        {
            var area = campaign.areas[a];
            var data = new LevelAreaData { areaName = area.name };
            foreach (var level in area.levels)
            {
                var item = new LevelContentMapItem { levelNumber = index + 1, sceneIndex = SceneIndexOfLevel(index) };
                levels.contents_nonLooping.Add(item);
                if (a == campaign.areas.Count - 1) levels.contents_looping.Add(item);
                data.contentMap.Add(level);
                index++;
            }
            levels.areaDatas.Add(data);
        }
    }
}
