using PixelGates.Platform;

namespace ZELT.Racing;

/// <summary>A country competitors come from: its weight in the draw, its flag and its full names (parts split by spaces).</summary>
public sealed class CompetingCountry
{
    public float influence = 1f;
    public int countryIndex;
    public Sprite? countryFlag;
    public List<string> names = new();
    public List<string[]> nameParts = new();
    public bool isInitialized;

    public void Init()
    {
        if (isInitialized) return;
        isInitialized = true;
        foreach (var name in names) nameParts.Add(name.Split(' '));
    }
}
