namespace ZELT;

/// <summary>One line of a comma-separated table.</summary>
public class CSVRow
{
    /// <summary>The line's fields in column order, the comma substitute already turned back into commas.</summary>
    public string[] fields;

    /// <summary>
    /// A row over <paramref name="fields"/>. With a substitute other than "," every occurrence of it becomes a comma,
    /// which is how a table carries a comma inside a field.
    /// </summary>
    public CSVRow(string[] fields, char commaSubstitute)
    {
        this.fields = commaSubstitute == ',' ? fields : Array.ConvertAll(fields, f => f.Replace(commaSubstitute, ','));
    }
}
