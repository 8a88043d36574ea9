using PixelGates.Platform;

namespace ZELT;

/// <summary>How a stat is shown: its title, icon and theme colour.</summary>
[Serializable]
public class StatTypeData
{
    public string title = "";
    public StatType statType;
    /// <summary>Path of the icon inside the content folder; may be empty.</summary>
    public string iconPath = "";
    public Color themeColor = Color.white;

    [System.Text.Json.Serialization.JsonIgnore]
    public Sprite? icon;
}
