/*
 * Pins how the cells of one picture band are listed by colour and divided among the blocks that
 * will paint them. Text rows become a keeper through Picture, PaintPhaseData.Init turns its band
 * into position lists, and GenerateVoxelMaps then splits each list's length over a number of
 * units. Init has to come first, because the shares are computed from the lists it fills. No state
 * is shared: each test builds its own picture and phase.
 */
using PixelGates.Platform;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests.Puzzle;

public class PhaseColorShareTests
{
    [Theory]
    [InlineData(10, 4, new[] { 2, 2, 2, 4 })]
    [InlineData(3, 5, new[] { 0, 0, 0, 0, 3 })]
    [InlineData(12, 3, new[] { 4, 4, 4 })]
    [InlineData(7, 0, new int[0])]
    public void Shares_are_equal_with_the_remainder_on_the_last_unit(int pixels, int units, int[] expected)
    {
        // Integer division gives the base share and the last unit also takes the rest: 10 over 4
        // is 2, 2, 2 and 2 + 2 = 4. With fewer pixels than units, as in 3 over 5, the base share
        // is 0 and the last unit carries everything.
        var map = new VoxelMap();
        map.Init(5, pixels, units);

        Assert.Equal(expected, map.voxCountForBlocks);
        Assert.Equal(5, map.colorIndex);
    }

    /// <summary>A picture of two text rows (the second is the upper one) and colour targets 0..n.</summary>
    static PixellationDataKeeper Picture(int colors, params string[] rowsBottomFirst)
    {
        var keeper = new PixellationDataKeeper();
        // The red channel encodes the index (colour 2 is 0.2), so a test can tell from a colour
        // which target it came from.
        for (int i = 0; i < colors; i++)
            keeper.colorTargets.Add(new PixelColorTarget { targetColor = new Color(i / 10f, 0, 0) });
        keeper.pixIndiceRowsAsStrings.AddRange(rowsBottomFirst);
        keeper.LoadFromStrings();
        return keeper;
    }

    [Fact]
    public void A_band_lists_each_colour_top_row_first_left_to_right()
    {
        // Bands run downwards, so the start row is the higher number.
        var phase = new PaintPhaseData { startRowIndex = 1, endRowIndex = 0 };

        phase.Init(Picture(3, "2,1,1", "1,1,2"));

        var one = phase.GetColorDataByIndex(1);
        var two = phase.GetColorDataByIndex(2);
        Assert.Equal(new[] { new Vector2Int(0, 1), new(1, 1), new(1, 0), new(2, 0) }, one.posList);
        Assert.Equal(new[] { new Vector2Int(2, 1), new(0, 0) }, two.posList);
        // Entries exist in order of first appearance, not by colour number: colour 0 has no cell
        // here, so position 0 holds colour 1.
        Assert.Equal(1, phase.colorDataByIndex[0].colorIndex);
    }

    [Fact]
    public void Starting_a_phase_again_lists_no_cell_twice()
    {
        var phase = new PaintPhaseData { startRowIndex = 0, endRowIndex = 0 };
        var picture = Picture(1, "0,0,0");

        phase.Init(picture);
        phase.Init(picture);

        Assert.Equal(3, Assert.Single(phase.colorDataByIndex).posList.Count);
    }

    [Fact]
    public void The_colour_sequence_runs_from_the_most_cells_to_the_fewest_with_target_colours()
    {
        var phase = new PaintPhaseData { startRowIndex = 0, endRowIndex = 0 };
        phase.Init(Picture(3, "2,0,0,0,1,1"));

        var sequence = phase.GetPuzzleColorSequenceInfo();

        // The row meets the colours in the order 2, 0, 1 with 1, 3 and 2 cells, so only sorting by
        // count gives 0, 1, 2.
        Assert.Equal(new[] { 0, 1, 2 }, sequence.Select(c => c.colorIndex));
        Assert.Equal(new Color(0.2f, 0, 0), sequence[2].color);
    }

    [Fact]
    public void Blocks_take_their_shares_in_the_order_they_leave()
    {
        var phase = new PaintPhaseData { startRowIndex = 0, endRowIndex = 0 };
        phase.Init(Picture(1, "0,0,0,0,0,0,0,0,0,0"));
        phase.GenerateVoxelMaps(new Dictionary<int, int> { [0] = 4 });

        // Ten cells over four units are 2, 2, 2, 4. The first two-unit block takes 2 + 2, the
        // second 2 + 4, and a third finds no units left. Colour 7 has no map and yields 0.
        Assert.Equal(4, phase.GetVoxForBlock(0, 2));
        Assert.Equal(6, phase.GetVoxForBlock(0, 2));
        Assert.Equal(0, phase.GetVoxForBlock(0, 2));
        Assert.Equal(0, phase.GetVoxForBlock(7, 1));
    }

    [Fact]
    public void A_board_colour_absent_from_the_band_gets_shares_of_nothing()
    {
        var phase = new PaintPhaseData { startRowIndex = 0, endRowIndex = 0 };
        phase.Init(Picture(2, "0,0"));

        phase.GenerateVoxelMaps(new Dictionary<int, int> { [1] = 3 });

        Assert.Equal(new[] { 0, 0, 0 }, phase.voxelMaps[0].voxCountForBlocks);
    }

    [Fact]
    public void Claims_take_the_next_cells_and_never_more_than_are_left()
    {
        var entry = new PaintPhaseColorIndexData { posList = { new(0, 0), new(1, 0), new(2, 0) } };

        Assert.Equal(new[] { new Vector2Int(0, 0), new(1, 0) }, entry.TakePosListForUse(2));
        // Only one cell remains after the first claim, so asking for five returns just that one.
        Assert.Equal(new[] { new Vector2Int(2, 0) }, entry.TakePosListForUse(5));
        Assert.True(entry.IsDepleted);
    }

    [Fact]
    public void Picture_rows_parse_bottom_first_and_skip_parts_that_are_no_number()
    {
        using var log = new LogCapture();
        var keeper = Picture(3, "0,1,1", "2, 0,1", "0,,1");

        Assert.Equal(new[] { 0, 1, 1 }, keeper.pixColorIndices[0]);
        Assert.Equal(new[] { 2, 0, 1 }, keeper.pixColorIndices[1]);
        // A skipped part leaves no gap: the 1 written in the third column ends up in column 1, and
        // the row is one cell short.
        Assert.Equal(new[] { 0, 1 }, keeper.pixColorIndices[2]);
        Assert.Contains(log.Messages, m => m.Level == LogLevel.Warning && m.Message.Contains("Failed to parse index: "));
    }
}
