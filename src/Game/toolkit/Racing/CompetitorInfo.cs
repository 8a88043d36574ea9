using PixelGates.Platform;

namespace ZELT.Racing;

/// <summary>A named competitor with a country flag.</summary>
public sealed class CompetitorInfo
{
    public Sprite? countryFlag;
    public string firstName = "";
    public string nick = "";
    public string lastName = "";
}
