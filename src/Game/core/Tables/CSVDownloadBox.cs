namespace ZELT;

/// <summary>The editor's list of spreadsheets the tables are fetched from; the game itself reads nothing here.</summary>
public class CSVDownloadBox
{
    /// <summary>The folder the fetched tables are saved into.</summary>
    public string baseDirectory = string.Empty;

    public List<CSVDownloadData> dataList = new();
}
