using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The arena game: its areas and their levels, each an arena file of content/arena. Loading checks the file and
/// every level it names, so a problem is reported by file and field before the first level is played.
/// </summary>
[Serializable]
public sealed class ArenaCampaignFile : IContentRecord
{
    public const string File = "arena/campaign.json";

    public List<ArenaCampaignArea> areas = new();

    /// <summary>Every level in play order, with its area.</summary>
    public IEnumerable<(int area, string level)> Levels =>
        areas.SelectMany((a, i) => a.levels.Select(level => (i, level)));

    public int LevelCount => areas.Sum(a => a.levels.Count);

    public ContentRanges? Ranges => ArenaCampaignRanges.Table;

    /// <summary>Throws a <see cref="ContentException"/> naming the file and field of the first problem, in the campaign or in a level.</summary>
    public static ArenaCampaignFile Load()
    {
        var campaign = ContentFiles.LoadJson<ArenaCampaignFile>(File);
        foreach (var (_, level) in campaign.Levels) ArenaFile.Load(level);
        return campaign;
    }

    public void Validate(ContentErrors errors)
    {
        errors.Require(areas.Count > 0, "areas", "is empty, expected at least one area");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < areas.Count; i++)
        {
            var e = errors.In("areas", i);
            e.Require(areas[i].name.Length > 0, "name", "is empty");
            e.Require(areas[i].levels.Count > 0, "levels", "is empty, expected at least one level");
            e.Require(areas[i].waveReward is { Length: 3 }, "waveReward", "expected three numbers (x, y, z)");
            for (int j = 0; j < areas[i].levels.Count; j++)
            {
                string level = areas[i].levels[j];
                bool named = level.Length > 0 && level.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
                e.Require(named, $"levels[{j}]", $"is \"{level}\", expected a name of letters, digits, '-' and '_'");
                e.Require(!named || seen.Add(level), $"levels[{j}]", $"is \"{level}\", which an earlier level names");
                e.Require(!named || ContentFiles.Exists(ArenaFile.PathOf(level)), $"levels[{j}]", $"is \"{level}\", which is no arena of {ContentFiles.Display(ArenaFile.Folder)}");
            }
        }
    }
}
