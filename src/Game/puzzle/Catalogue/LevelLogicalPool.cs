using System.Text.Json.Serialization;

/// <summary>
/// A run of consecutive levels of one group that share the random-loop flag; built from the groups, never
/// stored. Its id counts over the whole list.
/// </summary>
public class LevelLogicalPool
{
    public LevelType type;
    public int sepearationID;
    public bool canJoinRandomPool;
    public bool isFeaturePool;
    public int firstOccurenceLevelNo = -1;

    /// <summary>Level files, in play order.</summary>
    public List<string> levels = new();

    [JsonIgnore] public int StartIndex => firstOccurenceLevelNo - 1;

    [JsonIgnore] public int EndIndex => firstOccurenceLevelNo + levels.Count - 2;
}
