using System.Globalization;
using System.Reflection;
using System.Text;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Reads designers' comma-separated tables: lines end at a line feed only, fields end at every comma,
/// there is no quoting, and the first line is a header. A substitute character stands for a comma inside a field.
/// As a component it logs the table at <see cref="path"/> on its first frame.
/// </summary>
public class CSVReader : Behaviour
{
    /// <summary>The comma substitute of tables read into records.</summary>
    public const char RecordCommaSubstitute = '|';

    /// <summary>Path of the table among the built-in resources.</summary>
    public string path = string.Empty;

    /// <summary>The comma substitute of the table at <see cref="path"/>.</summary>
    public char commaCharacter = ',';

    protected override void Start()
    {
        var line = new StringBuilder();
        foreach (var row in ReadFromResource(path, commaCharacter))
        {
            line.Clear();
            foreach (var field in row.fields) line.Append('#').Append(field).Append(' ');
            Log.Info(line.ToString());
        }
    }

    /// <summary>The data rows of the text asset at <paramref name="path"/> among the built-in resources; none when it is missing.</summary>
    public static CSVRow[] ReadFromResource(string path, char commaCharacter) =>
        ReadCSVAsset(LoadText(path), commaCharacter, keepHeader: false);

    /// <summary>The data rows of the text asset at <paramref name="path"/>, keyed by their field at <paramref name="keyIndex"/>.</summary>
    public static Dictionary<string, CSVRow> ReadFromResource(string path, int keyIndex, char commaCharacter) =>
        ReadCSVAsset(LoadText(path), keyIndex, commaCharacter);

    static string? LoadText(string path)
    {
        var text = string.IsNullOrEmpty(path) ? null : Resources.Load<string>(path);
        if (text is null) Log.Warning("No table text at '" + path + "'");
        return text;
    }

    /// <summary>The rows of <paramref name="csvAsset"/>, the header left out unless <paramref name="keepHeader"/>; none for no text.</summary>
    public static CSVRow[] ReadCSVAsset(string? csvAsset, char commaCharacter, bool keepHeader)
    {
        if (csvAsset is null) return Array.Empty<CSVRow>();
        var lines = csvAsset.Split('\n');
        var firstLine = keepHeader ? 0 : 1;
        var rows = new CSVRow[Math.Max(0, lines.Length - firstLine)];
        for (var i = 0; i < rows.Length; i++)
            rows[i] = new CSVRow(lines[firstLine + i].Split(','), commaCharacter);
        return rows;
    }

    /// <summary>
    /// The data rows keyed by their field at <paramref name="keyIndex"/>.
    /// Throws <see cref="FormatException"/> when a key occurs twice or a row has no field there.
    /// </summary>
    public static Dictionary<string, CSVRow> ReadCSVAsset(string? csvAsset, int keyIndex, char commaCharacter)
    {
        var rows = ReadCSVAsset(csvAsset, commaCharacter, keepHeader: false);
        var map = new Dictionary<string, CSVRow>(rows.Length);
        for (var i = 0; i < rows.Length; i++)
        {
            var fields = rows[i].fields;
            if (keyIndex < 0 || keyIndex >= fields.Length)
                throw new FormatException($"Line {i + 2} has no field at key index {keyIndex}");
            if (!map.TryAdd(fields[keyIndex], rows[i]))
                throw new FormatException($"Line {i + 2} repeats the key '{fields[keyIndex]}'");
        }
        return map;
    }

    /// <summary>
    /// Replaces the content of <paramref name="targetList"/> with one new record per data row, filling the public
    /// fields that the header names (integers, floats, doubles, enumerations, texts). Numbers that do not parse
    /// become 0. Throws on an enumeration text that names no member, an unsupported field type or a short row;
    /// columns are filled one after another, so a failure leaves the records filled up to that point.
    /// </summary>
    public static void Parse_toClassWithBasicConstructor<T>(List<T> targetList, string? csvAsset) where T : new()
    {
        var rows = ReadCSVAsset(csvAsset, RecordCommaSubstitute, keepHeader: true);
        var recordCount = CountRecordRows(rows);
        targetList.Clear();
        for (var i = 0; i < recordCount; i++) targetList.Add(new T());
        if (recordCount == 0) return;

        var header = rows[0].fields;
        for (var column = 0; column < header.Length; column++)
        {
            var field = typeof(T).GetField(header[column], BindingFlags.Public | BindingFlags.Instance);
            if (field is null) continue;
            FillColumn(targetList, rows, column, field);
        }
    }

    // The empty line after a final line feed is the end of the text, not a record.
    static int CountRecordRows(CSVRow[] rows)
    {
        var count = rows.Length - 1;
        if (count > 0 && rows[^1].fields is [""]) count--;
        return Math.Max(0, count);
    }

    static void FillColumn<T>(List<T> records, CSVRow[] rows, int column, FieldInfo field)
    {
        for (var i = 0; i < records.Count; i++)
        {
            var fields = rows[i + 1].fields;
            if (column >= fields.Length)
                throw new FormatException($"Line {i + 2} has no field for column '{field.Name}'");
            object record = records[i]!;
            field.SetValue(record, ConvertField(fields[column], field.FieldType));
            records[i] = (T)record; // value-type records are filled through their box
        }
    }

    static object ConvertField(string text, Type type)
    {
        if (type == typeof(int))
            return int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var i) ? i : 0;
        if (type == typeof(float)) return ParseFloat(text);
        if (type == typeof(double)) return (double)ParseFloat(text);
        if (type.IsEnum) return ParseEnumMember(text, type);
        if (type == typeof(string)) return text;
        throw new NotSupportedException(string.Format("unsupported format in parser! Type=>{0}", type.Name));
    }

    static float ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var f) ? f : 0f;

    static object ParseEnumMember(string text, Type type)
    {
        if (Array.IndexOf(Enum.GetNames(type), text) < 0)
            throw new FormatException($"'{text}' names no member of {type.Name}");
        return Enum.Parse(type, text, ignoreCase: false);
    }
}
