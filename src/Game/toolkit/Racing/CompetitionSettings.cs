using PixelGates.Platform;

namespace ZELT.Racing;

/// <summary>
/// Generates named competitors drawn by country weight, no name twice in one call. A country whose names have all
/// been drawn leaves the draw; when every country is out of names the list ends short, with a warning.
/// </summary>
public sealed class CompetitionSettings
{
    public int playerCountryIndex;
    public List<CompetingCountry> countries = new();
    public bool randomizeFirstAndLastNames;

    public List<CompetitorInfo> Generate(int count)
    {
        var draw = new ChancedList<CompetingCountry>();
        for (int i = 0; i < countries.Count; i++)
        {
            var country = countries[i];
            country.Init();
            country.countryIndex = i * 1000;
            draw.Add(country, country.influence);
        }
        var used = new HashSet<int>();
        var drawn = new List<CompetitorInfo>(Math.Max(count, 0));
        while (drawn.Count < count)
        {
            var country = draw.Roll();
            if (country is null)
            {
                Log.Warning($"Only {drawn.Count} of {count} competitors could be named: no country has a name left.");
                break;
            }
            var free = Enumerable.Range(0, country.nameParts.Count).Where(i => !used.Contains(i + country.countryIndex)).ToList();
            if (free.Count == 0)
            {
                draw.ResetChanceFor(country, 0f);
                continue;
            }
            int index = free[RandomDraw.Below(free.Count)];
            used.Add(index + country.countryIndex);
            drawn.Add(Named(country, country.nameParts[index]));
        }
        return drawn;
    }

    static CompetitorInfo Named(CompetingCountry country, string[] parts)
    {
        var info = new CompetitorInfo { countryFlag = country.countryFlag, firstName = parts[0] };
        if (parts.Length >= 3)
        {
            info.nick = parts[1];
            info.lastName = parts[2];
        }
        else if (parts.Length == 2) info.lastName = parts[1];
        return info;
    }

    public CompetitorInfo GetPlayeInfo() => new()
    {
        countryFlag = playerCountryIndex >= 0 && playerCountryIndex < countries.Count ? countries[playerCountryIndex].countryFlag : null,
        nick = "You",
    };
}
