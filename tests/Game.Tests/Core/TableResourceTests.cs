/*
 * Checks that text tables registered as resources can be read as rows, looked up by key and logged
 * by a scene component.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class TableResourceTests : HeadlessEngineTest
{
    /// <summary>
    /// The closing newline adds no row: the header and two data rows make 3.
    /// </summary>
    const string Table = "id,name\n1,one|uno\n2,two\n";

    [Fact]
    public void A_resource_table_reads_in_both_forms()
    {
        Resources.Register("Tables/numbers", Table);

        var rows = CSVReader.ReadFromResource("Tables/numbers", '|');
        var keyed = CSVReader.ReadFromResource("Tables/numbers", 0, '|');

        // The substitute character comes back as a comma inside the field, so a cell can hold one
        // without being split.
        Assert.Equal(new[] { "1", "one,uno" }, rows[0].fields);
        Assert.Equal(3, rows.Length);
        Assert.Equal(new[] { "2", "two" }, keyed["2"].fields);
    }

    [Fact]
    public void A_missing_resource_gives_an_empty_table_and_names_the_path()
    {
        Assert.Empty(CSVReader.ReadFromResource("Tables/none", ','));
        Assert.Empty(CSVReader.ReadFromResource("Tables/none", 0, ','));
        Assert.Contains(log.Messages, m => m.Message.Contains("Tables/none"));
    }

    [Fact]
    public void The_component_logs_each_data_row_on_its_first_frame()
    {
        Resources.Register("Tables/numbers", "id,name\n1,one|uno\n2,two");
        var reader = SceneBuilder.Wake<CSVReader>("reader", r =>
        {
            r.path = "Tables/numbers";
            r.commaCharacter = '|';
        });
        // Waking only sets the component up; rows are logged in the first frame, numbered from 1
        // after the header.
        Assert.DoesNotContain(log.Messages, m => m.Message.StartsWith('#'));

        Engine.Frame();

        Assert.Equal(new[] { "#1 #one,uno ", "#2 #two " }, log.Messages.Where(m => m.Message.StartsWith('#')).Select(m => m.Message));
        Assert.NotNull(reader);
    }
}
