using PixelGates.Platform;

namespace ZELT;

/// <summary>A level that brings something new, as the editor lists it: its number, icon and name.</summary>
[Serializable]
public class LevelFeatureInfo
{
    public int level;
    public Sprite? icon;
    public string text = "";

    public LevelFeatureInfo() { }

    public LevelFeatureInfo(int level, Sprite? icon, string text)
    {
        this.level = level;
        this.icon = icon;
        this.text = text;
    }
}
