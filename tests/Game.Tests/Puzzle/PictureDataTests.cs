/*
 * Checks the picture keeper's stored data: text rows parsed into colour indices, written back as
 * text, repainted cell by cell and rendered to an image. Most tests start from Keeper, which fills
 * the targets before the rows and then parses, and they read warnings and errors from a log
 * capture that is opened before any parsing and closed in Dispose. Bad input is expected to be
 * reported and skipped, not thrown.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests.Puzzle;

public sealed class PictureDataTests : IDisposable
{
    readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    static PixellationDataKeeper Keeper(int colors, params string[] rowsBottomFirst)
    {
        var keeper = new PixellationDataKeeper();
        // Sources vary in red and targets in green, so an image painted with the wrong one of the
        // two shows at once.
        for (int i = 0; i < colors; i++)
            keeper.colorTargets.Add(new PixelColorTarget { baseSnapColor = new Color(i / 4f, 0, 0), targetColor = new Color(0, i / 4f, 0) });
        keeper.pixIndiceRowsAsStrings.AddRange(rowsBottomFirst);
        keeper.LoadFromStrings();
        return keeper;
    }

    [Fact]
    public void Text_rows_parse_with_row_zero_at_the_bottom()
    {
        var keeper = Keeper(3, "0,1,1", "2,0,1");
        Assert.Equal(new[] { 0, 1, 1 }, keeper.pixColorIndices[0]);
        Assert.Equal(new[] { 2, 0, 1 }, keeper.pixColorIndices[1]);
    }

    /// <summary>
    /// Blanks around a number and a leading plus sign are accepted, so " 2 ,+1,x" loses only the x.
    /// </summary>
    [Theory]
    [InlineData("0,,1", new[] { 0, 1 }, "Failed to parse index: ")]
    [InlineData(" 2 ,+1,x", new[] { 2, 1 }, "Failed to parse index: x")]
    [InlineData("", new int[0], "Failed to parse index: ")]
    public void Parts_that_are_no_integer_are_skipped_with_a_warning(string row, int[] expected, string warning)
    {
        var keeper = Keeper(3, row);
        // A row without a single valid number is still stored, as an empty row, so the rows above
        // it keep their numbers.
        Assert.Equal(expected, Assert.Single(keeper.pixColorIndices));
        Assert.Contains((LogLevel.Warning, warning), log.Messages);
    }

    [Fact]
    public void Storing_as_text_reproduces_rows_written_without_blanks()
    {
        // The 12 covers an index of two digits, which needs thirteen targets to be valid.
        var rows = new[] { "3,3,0,1", "0,0,0,0", "12,1,2,3" };
        var keeper = Keeper(13, rows);
        keeper.LoadToStrings();
        Assert.Equal(rows, keeper.pixIndiceRowsAsStrings);
    }

    [Fact]
    public void Recolor_by_texture_coordinate_paints_the_pixel_and_returns_its_old_index()
    {
        var go = new GameObject("Level");
        var keeper = go.AddComponent<PixellationDataKeeper>();
        keeper.targetRes = new Vector2Int(32, 32);
        keeper.colorTargets.Add(new PixelColorTarget());
        keeper.colorTargets.Add(new PixelColorTarget());
        for (int r = 0; r < 32; r++) keeper.pixIndiceRowsAsStrings.Add(string.Join(",", Enumerable.Repeat("0", 32)));
        keeper.LoadFromStrings();
        // The setup is given no keeper; it has to find the one on its own game object, as the
        // later Assert.Same shows.
        var setup = go.AddComponent<PixelLevelSetup>();

        var (cell, previous) = setup.Recolor(new Vector2(0.99f, 0f), 1);

        // The coordinate is scaled by the resolution and rounded down: 0.99 × 32 = 31.68 gives
        // column 31, the last one.
        Assert.Equal((new Vector2Int(31, 0), 0), (cell, previous));
        // The text rows must follow the repainted index, or the change would be lost on the next
        // parse.
        Assert.StartsWith(string.Join(",", Enumerable.Repeat("0", 31)) + ",1", setup.data[0]);
        Assert.Same(keeper, setup.pixellationData);
        Assert.NotNull(keeper.shownResultTexture);
    }

    [Fact]
    public void The_data_image_paints_target_colours_and_marks_bad_indices_transparent()
    {
        var keeper = Keeper(2, "0,1", "1,7");
        keeper.targetRes = new Vector2Int(2, 3); // one row more than stored

        var image = keeper.GetDataTexture()!;

        Assert.Equal(FilterMode.Point, image.filterMode);
        Assert.Equal(new Color(0, 0.25f, 0), image.GetPixel(1, 0));
        // Index 7 has no target among two, and row 2 below was never stored; both become clear
        // instead of failing.
        Assert.Equal(Color.clear, image.GetPixel(1, 1));
        Assert.Equal(Color.clear, image.GetPixel(0, 2));
        Assert.Contains((LogLevel.Warning, "Invalid color index 7 at (1, 1). Using default color."), log.Messages);
    }

    [Fact]
    public void Authoring_without_a_source_image_reports_and_changes_nothing()
    {
        var keeper = Keeper(2, "0,1");
        keeper.LoadPixels();
        keeper.LoadPixels2();
        keeper.AnalyzeInputTexture();
        Assert.Null(keeper.GetResizedTexture());
        // One error from each of the four calls, including GetResizedTexture, which also returns
        // null.
        Assert.Equal(4, log.Errors.Count(e => e == "Input Texture is null."));
        Assert.Equal(new[] { "0,1" }, keeper.pixIndiceRowsAsStrings);
        Assert.Equal(2, keeper.colorTargets.Count);
    }

    [Fact]
    public void No_rows_make_no_data_image()
    {
        Assert.Null(new PixellationDataKeeper().GetDataTexture());
        Assert.Contains("No pixel indices to save.", log.Errors);
    }
}
