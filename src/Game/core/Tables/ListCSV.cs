namespace ZELT;

/// <summary>A table's text paired with the records parsed from it.</summary>
[Serializable]
public class ListCSV<T> where T : new()
{
    /// <summary>The table's text; none leaves <see cref="data"/> empty.</summary>
    public string? csvFile;

    /// <summary>The parsed records, one per data row.</summary>
    public List<T> data;

    public ListCSV() : this(null)
    {
    }

    /// <summary>Parses <paramref name="csvFile"/> into <see cref="data"/> at once.</summary>
    public ListCSV(string? csvFile)
    {
        this.csvFile = csvFile;
        data = new List<T>();
        CSVReader.Parse_toClassWithBasicConstructor(data, csvFile);
    }
}
