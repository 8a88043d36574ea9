/*
 * Covers the two layers of the CSV code: splitting text into rows of fields, and filling typed
 * records from a table whose header names the record's fields. The splitter comes in a plain form,
 * returning rows in order, and a keyed form, returning a map from one column's value to its row.
 * Both accept a substitute character that stands for a comma inside a field. The record parser
 * replaces the contents of the list it is given, and ListCSV wraps it behind a constructor.
 */
using ZELT;

namespace PixelGates.Game.Tests;

public class CSVReaderTests
{
    public enum Kind { Regular, Bonus }

    /// <summary>
    /// Has one field for each supported type, plus untouched, which no table here names and which
    /// must therefore keep its initial 7.
    /// </summary>
    public class Record
    {
        public int count;
        public float weight;
        public double rate;
        public Kind kind;
        public string name = "unnamed";
        public int untouched = 7;
    }

    /// <summary>
    /// The bool field has no conversion in the parser, which makes it the failing column; count
    /// comes before it in the table.
    /// </summary>
    public class UnsupportedRecord
    {
        public int count;
        public bool flag;
    }

    public struct PointRecord
    {
        public int x;
        public int y;
    }

    static string[][] Fields(CSVRow[] rows) => rows.Select(r => r.fields).ToArray();

    /// <summary>
    /// Each case gives the text, the comma substitute, whether to keep the header row, and the
    /// expected fields. A comma as substitute changes nothing, so "x|y" then stays as it is.
    /// </summary>
    public static TheoryData<string, char, bool, string[][]> Tables => new()
    {
        // a final line feed leaves one row with a single empty field
        { "a,b\n1,2\n", ',', false, new[] { new[] { "1", "2" }, new[] { "" } } },
        { "a,b\n1,2", ',', true, new[] { new[] { "a", "b" }, new[] { "1", "2" } } },
        // empty fields count: n commas give n + 1 fields
        { "h\n,x,,", ',', false, new[] { new[] { "", "x", "", "" } } },
        // the substitute stands for a comma inside a field
        { "h\nx|y,z", '|', false, new[] { new[] { "x,y", "z" } } },
        { "h\nx|y,z", ',', false, new[] { new[] { "x|y", "z" } } },
        // only a line feed ends a line; the carriage return stays in the last field
        { "a,b\r\n1,2\r\n3,4", ',', false, new[] { new[] { "1", "2\r" }, new[] { "3", "4" } } },
        { "only header", ',', false, Array.Empty<string[]>() },
        { "", ',', true, new[] { new[] { "" } } },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void ReadsRowsAndFields(string text, char substitute, bool keepHeader, string[][] expected) =>
        Assert.Equal(expected, Fields(CSVReader.ReadCSVAsset(text, substitute, keepHeader)));

    [Fact]
    public void MissingTextGivesEmptyResults()
    {
        Assert.Empty(CSVReader.ReadCSVAsset(null, ',', true));
        Assert.Empty(CSVReader.ReadCSVAsset(null, 0, ','));
        // Starts with one record to show that missing text empties the list instead of leaving old
        // entries behind.
        var records = new List<Record> { new() };
        CSVReader.Parse_toClassWithBasicConstructor(records, null);
        Assert.Empty(records);
    }

    [Fact]
    public void KeyedFormMapsDataRowsByTheirKeyField()
    {
        // The key is the field at index 0 of each data row. The header row gives no entry, and the
        // substitute is already turned into a comma in the mapped fields.
        var map = CSVReader.ReadCSVAsset("id,title\n7,Gate|Wall\n9,Hole", 0, '|');

        Assert.Equal(new[] { "7", "9" }, map.Keys);
        Assert.Equal(new[] { "7", "Gate,Wall" }, map["7"].fields);
    }

    /// <summary>
    /// The three failures are a key that occurs twice, a row too short to hold field 1, and a
    /// negative index.
    /// </summary>
    [Theory]
    [InlineData("id,title\n1,a\n1,b", 0)]
    [InlineData("id,title\n1,a\n2", 1)]
    [InlineData("id,title\n1,a", -1)]
    public void KeyedFormFailsOnRepeatedOrMissingKeys(string text, int keyIndex) =>
        Assert.Throws<FormatException>(() => CSVReader.ReadCSVAsset(text, keyIndex, ','));

    [Fact]
    public void FillsRecordFieldsNamedByTheHeader()
    {
        // Three records go in and two data rows come out as two records, so the length of the list
        // follows the table, not its earlier contents.
        var records = new List<Record> { new(), new(), new() };
        const string table = "name,count,weight,rate,kind,unknown\n" +
                             "first|second,12,2.5,0.1,Bonus,zzz\n" +
                             "third,abc,x,,Regular,";

        CSVReader.Parse_toClassWithBasicConstructor(records, table);

        Assert.Equal(2, records.Count);
        var first = records[0];
        // The rate goes through single precision even though the field is a double, so the
        // expected value is (double)0.1f and not 0.1. The column called unknown matches no field
        // and is skipped.
        Assert.Equal(("first,second", 12, 2.5f, (double)0.1f, Kind.Bonus, 7),
            (first.name, first.count, first.weight, first.rate, first.kind, first.untouched));
        var second = records[1];
        // Numbers that cannot be read, here "abc", "x" and an empty field, become zero without an
        // error.
        Assert.Equal(("third", 0, 0f, 0d, Kind.Regular), (second.name, second.count, second.weight, second.rate, second.kind));
    }

    [Fact]
    public void HeaderNamesMatchFieldsCaseSensitively()
    {
        var records = new List<Record>();
        CSVReader.Parse_toClassWithBasicConstructor(records, "Count,name\n5,a");
        Assert.Equal((0, "a"), (records[0].count, records[0].name));
    }

    /// <summary>
    /// Lines split at the line feed only, so the last header name is "name" plus a carriage return
    /// and matches no field. The count column comes earlier in the line and still fills.
    /// </summary>
    [Fact]
    public void CarriageReturnsHideTheLastColumnFromTheRecordParser()
    {
        var records = new List<Record>();
        CSVReader.Parse_toClassWithBasicConstructor(records, "count,name\r\n4,four\r\n5,five\r\n");

        Assert.Equal(new[] { 4, 5 }, records.Select(r => r.count));
        Assert.All(records, r => Assert.Equal("unnamed", r.name));
    }

    [Fact]
    public void FinalLineFeedAddsNoRecord()
    {
        var records = new List<Record>();
        CSVReader.Parse_toClassWithBasicConstructor(records, "count,name\n1,a\n2,b\n");
        Assert.Equal(new[] { "a", "b" }, records.Select(r => r.name));
    }

    /// <summary>
    /// A struct taken from a list is a copy, so the parser has to store the filled value back for
    /// these results to appear.
    /// </summary>
    [Fact]
    public void ValueTypeRecordsAreFilled()
    {
        var records = new List<PointRecord>();
        CSVReader.Parse_toClassWithBasicConstructor(records, "x,y\n1,2\n3,4");
        Assert.Equal(new[] { new PointRecord { x = 1, y = 2 }, new PointRecord { x = 3, y = 4 } }, records);
    }

    [Fact]
    public void UnsupportedFieldTypeFailsAfterFillingEarlierColumns()
    {
        var records = new List<UnsupportedRecord>();

        var error = Assert.Throws<NotSupportedException>(() =>
            CSVReader.Parse_toClassWithBasicConstructor(records, "count,flag\n1,true\n2,false"));

        Assert.Equal("unsupported format in parser! Type=>Boolean", error.Message);
        // Both rows already hold their count when the flag column fails, which shows that the
        // table is filled column by column, not row by row. A caller that catches the error is
        // left with partly filled records.
        Assert.Equal(new[] { 1, 2 }, records.Select(r => r.count));
    }

    /// <summary>
    /// Enumeration members must match by exact name: "bonus" fails on its case and "1" because it
    /// is a number. In the third table, row "b" has no field for count.
    /// </summary>
    [Theory]
    [InlineData("kind\nbonus")]
    [InlineData("kind\n1")]
    [InlineData("name,count\na,1\nb")]
    public void UnknownEnumerationMemberOrShortRowFails(string table) =>
        Assert.Throws<FormatException>(() => CSVReader.Parse_toClassWithBasicConstructor(new List<Record>(), table));

    [Fact]
    public void ListCSVParsesItsTable()
    {
        Assert.Empty(new ListCSV<Record>().data);
        Assert.Equal(new[] { 3, 4 }, new ListCSV<Record>("count\n3\n4").data.Select(r => r.count));
    }
}
