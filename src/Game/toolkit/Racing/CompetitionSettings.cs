/*
 * Builds a race's field: Generate prepares the countries, then repeats a two-stage draw, first a
 * country by influence, then one of its unused names with equal chance, and Named turns that
 * name's parts into a CompetitorInfo. Used names are remembered as numbers, a country's
 * countryIndex plus the position of the name, so the countries must be numbered before the first
 * draw. GetPlayeInfo takes no part in the draw.
 */
using PixelGates.Platform;

namespace ZELT.Racing;

/// <summary>
/// Generates named competitors drawn by country weight, no name twice in one call. A country whose names have all
/// been drawn leaves the draw, so the search always ends; when every country is out of names the list ends short,
/// with a warning.
/// </summary>
public sealed class CompetitionSettings
{
    public int playerCountryIndex;
    public List<CompetingCountry> countries = new();
    public bool randomizeFirstAndLastNames;

    public List<CompetitorInfo> Generate(int count)
    {
        for (int i = 0; i < countries.Count; i++)
        {
            countries[i].Init();
            // Gives each country a block of 1000 keys, so name 7 of the country at index 2 is
            // 2007. Keys stay distinct as long as no country has more than 1000 names.
            countries[i].countryIndex = i * 1000;
        }
        var used = new HashSet<int>();
        // A negative count would make the list's constructor throw; as 0 it yields an empty
        // result, since the loop never runs.
        var drawn = new List<CompetitorInfo>(Math.Max(count, 0));
        var open = countries.Where(c => c.influence > 0f && c.nameParts.Count > 0).ToList();
        var draw = WeightedByInfluence(open);
        while (drawn.Count < count)
        {
            if (open.Count == 0)
            {
                Log.Warning($"Only {drawn.Count} of {count} competitors could be named: no country has a name left.");
                break;
            }
            var country = draw.Roll()!;
            var free = Enumerable.Range(0, country.nameParts.Count).Where(i => !used.Contains(i + country.countryIndex)).ToList();
            if (free.Count == 0)
            {
                open.Remove(country);
                // The draw was filled from the old list, so it is rebuilt without the spent
                // country. This pass adds nobody, but open has shrunk, which is what lets the loop
                // end.
                draw = WeightedByInfluence(open);
                continue;
            }
            int index = free[RandomDraw.Below(free.Count)];
            used.Add(index + country.countryIndex);
            drawn.Add(Named(country, country.nameParts[index]));
        }
        return drawn;
    }

    static ChancedList<CompetingCountry> WeightedByInfluence(List<CompetingCountry> open)
    {
        var draw = new ChancedList<CompetingCountry>();
        foreach (var country in open) draw.Add(country, country.influence);
        return draw;
    }

    static CompetitorInfo Named(CompetingCountry country, string[] parts)
    {
        var info = new CompetitorInfo { countryFlag = country.countryFlag, firstName = parts[0] };
        // Three parts are read as first name, nick and last name, and parts after the third are
        // dropped. Two parts leave the nick at its default.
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
