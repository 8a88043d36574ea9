using System.Globalization;
using System.Xml.Serialization;

namespace ZELT;

/// <summary>
/// One level's statistics: starts, ends, wins and the latest value of every name reported with them. The
/// values are stored as "name_value" texts and worked on as a map.
/// </summary>
[Serializable]
public class LevelStat : BoolValent
{
    public int levelNumber;
    public int successCount;
    public int totalCompletedCount;
    public int totalAttemptCount;
    public List<string> dataList = new();

    [XmlIgnore]
    internal Dictionary<string, float> dataDict = new();

    public LevelStat() { }

    public LevelStat(int levelNumber) => this.levelNumber = levelNumber;

    /// <summary>Wins over ends; not a number while no end was reported.</summary>
    public float SuccessRate => successCount / (float)totalCompletedCount;

    public void AddNewStartData(IReadOnlyDictionary<string, float>? values)
    {
        totalAttemptCount++;
        Merge(values);
    }

    public void AddNewCompletionData(bool success, IReadOnlyDictionary<string, float>? values)
    {
        totalCompletedCount++;
        if (success) successCount++;
        Merge(values);
    }

    /// <summary>Rebuilds the map from the stored texts; an entry that is not exactly "name_number" is skipped.</summary>
    public void PopulateDictionaryFromList()
    {
        dataDict.Clear();
        dataList ??= new List<string>();
        foreach (var entry in dataList)
        {
            var parts = entry?.Split('_');
            if (parts is not { Length: 2 }) continue;
            if (float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
                dataDict[parts[0]] = value;
        }
    }

    void Merge(IReadOnlyDictionary<string, float>? values)
    {
        if (values is null) return;
        foreach (var (key, value) in values) dataDict[key] = value;
        dataList.Clear();
        foreach (var (key, value) in dataDict)
            dataList.Add(key + "_" + value.ToString("G7", CultureInfo.InvariantCulture));
    }
}
