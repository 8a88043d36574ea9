namespace ZELT;

/// <summary>Where one table is fetched from at edit time: an online spreadsheet and its sheet.</summary>
[Serializable]
public class CSVDownloadData
{
    /// <summary>The table's name.</summary>
    public string title = string.Empty;

    /// <summary>The id of the online spreadsheet document.</summary>
    public string googleID = string.Empty;

    /// <summary>The id of the sheet within the document.</summary>
    public string sheetID = "0";
}
