using PixelGates.Platform;

namespace ZELT;

/// <summary>Shows the current area and the level's place in it on two labels.</summary>
public class AreaBasedUIProgressLoader : Behaviour
{
    public Label? areaText;
    public Label? areaProgText;

    protected override void OnEnable()
    {
        var manager = AreaBasedLevelmanager.Instance;
        if (manager is null) return;
        var (area, inArea) = AreaBasedLevelmanager.AreaIndexAndInAreaLevelIndexFromDirectLevelIndex(BaseLevelManager.CurrentLevelIndex);
        if (areaText is not null) areaText.text = $"Tower {area + 1}";
        if (areaProgText is not null) areaProgText.text = $"Level {inArea + 1}/{manager.GetAreaLevelCount(area)}";
    }
}
