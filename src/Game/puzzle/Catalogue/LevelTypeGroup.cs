using System.Text.Json.Serialization;
using PixelGates.Platform;

/// <summary>Designed levels played in a row from a first level number on.</summary>
[Serializable]
public class LevelTypeGroup
{
    public LevelType type;

    /// <summary>The group opens with a featured level.</summary>
    public bool isFeatured;

    /// <summary>1-based number of the group's first level.</summary>
    public int firstOccurenceLevelNo = -1;

    public List<LevelDataKeep> levels = new();

    /// <summary>0-based index of the group's first level.</summary>
    [JsonIgnore] public int StartIndex => firstOccurenceLevelNo - 1;

    /// <summary>0-based index of the group's last level.</summary>
    [JsonIgnore] public int EndIndex => firstOccurenceLevelNo + levels.Count - 2;

    public void Validate(ContentErrors errors)
    {
        errors.Require(firstOccurenceLevelNo >= 1, "firstOccurenceLevelNo", $"is {firstOccurenceLevelNo}, expected the 1-based number of the group's first level");
        if (!errors.Require(levels is { Count: > 0 }, "levels", "is empty, expected at least one level")) return;
        for (int i = 0; i < levels.Count; i++)
        {
            if (errors.Require(levels[i] is not null, $"levels[{i}]", "is missing"))
                levels[i].Validate(errors.In("levels", i));
        }
    }
}
