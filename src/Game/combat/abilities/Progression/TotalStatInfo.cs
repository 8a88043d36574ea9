using PixelGates.Platform;

namespace ZELT;

/// <summary>One line of the player's stat summary: the stat's title and icon and its bonus in percent, one decimal.</summary>
public class TotalStatInfo
{
    public string title = "";
    public Sprite? icon;
    public float value;
}
