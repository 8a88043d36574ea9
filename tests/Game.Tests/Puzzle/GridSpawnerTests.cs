/*
 * Drives a GridSpawner on a headless engine and checks how it lays out, reveals, fills and
 * recycles rows of cells. The Spawner helper builds and initialises a grid; a test then calls
 * RevealRows, advances frames and reads the state back. A frame is a tenth of a second and a row's
 * slide lasts one second, so ten frames reveal one row and the frame counts follow from the number
 * of rows. Rows appear from the highest index downwards, so the visible ones are the last in
 * spawnedItemByRows.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Puzzle;

public sealed class GridSpawnerTests : HeadlessEngineTest
{
    public GridSpawnerTests() : base(0.1f) { }

    static GridSpawner Spawner(int rows, int columns)
    {
        var spawner = SceneBuilder.Wake<GridSpawner>("Picture", s =>
        {
            s.cellTemplate = PictureTemplates.Cell();
            s.startLine = new GameObject("Start Line").transform;
        });
        // The vector carries rows in x and columns in y; swapped arguments would still compile and
        // give a transposed grid.
        spawner.Init(new Vector2Int(rows, columns), 3);
        return spawner;
    }

    static GameObject Voxel() => new("Voxel");

    /// <summary>
    /// Works on hidden rows too, since it indexes the whole grid and not the revealed range.
    /// </summary>
    static void Fill(GridSpawner spawner, int row)
    {
        foreach (var cell in spawner.spawnedItemByRows[row]) cell.SetOccupant(Voxel());
    }

    /// <summary>
    /// Column c sits at c - (columns - 1) / 2: with 4 columns, from 0 - 1.5 = -1.5 to 3 - 1.5 =
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { -1f, 0f, 1f })]
    [InlineData(4, new[] { -1.5f, -0.5f, 0.5f, 1.5f })]
    public void Each_row_is_centred_on_the_start_line(int columns, float[] xs)
    {
        var spawner = Spawner(2, columns);
        Assert.Equal(xs, spawner.spawnedItemByRows[0].Select(c => c.transform.localPosition.X));
        Assert.Equal("RowRoot_1", spawner.rowRoots[1].name);
        // Before a reveal the index equals the row count, one past the last row, so the first
        // reveal steps down to row 1.
        Assert.Equal((0, 2), (spawner.RevealedRowCount, spawner.lastRevealedRowIndex));
    }

    [Fact]
    public void Rows_are_revealed_from_the_top_one_per_slide_and_the_completion_runs_once()
    {
        var spawner = Spawner(24, 2);
        int completions = 0;
        spawner.RevealRows(8, () => completions++);

        // The index moves as the first slide starts, before a frame has run: 24 - 1 = 23.
        Assert.Equal(23, spawner.lastRevealedRowIndex);
        Engine.Frames(10); // one second: the first slide ends
        Assert.Equal(0f, spawner.rowRoots[23].localPosition.Y, 4);
        Engine.Frames(1);
        Assert.Equal(22, spawner.lastRevealedRowIndex);
        Assert.InRange(spawner.rowRoots[23].localPosition.Y, 0.05f, 0.25f); // the row above rises with the new one

        // With the 11 frames above this makes 91, enough for 8 slides of 10. Row 23 ended its own
        // slide at 0 and rose one unit in each of the 7 later ones.
        Engine.Frames(80);
        Assert.Equal((8, 16, 1), (spawner.RevealedRowCount, spawner.lastRevealedRowIndex, completions));
        Assert.False(spawner.rowRoots[15].gameObject.activeSelf);
        Assert.Equal(7f, spawner.rowRoots[23].localPosition.Y, 4);

        // The argument is the total wanted, not an addition: with 8 rows shown, 16 reveals 8 more,
        // which takes 80 frames.
        spawner.RevealRows(16, () => completions++);
        Engine.Frames(85);
        Assert.Equal((16, 8, 2), (spawner.RevealedRowCount, spawner.lastRevealedRowIndex, completions));
    }

    [Fact]
    public void A_newly_revealed_row_slides_up_from_one_row_below_the_start_line()
    {
        var spawner = Spawner(4, 1);
        spawner.RevealRows(1, null);
        Assert.Equal(-1f, spawner.rowRoots[3].localPosition.Y, 4);
        Engine.Frames(5);
        Assert.Equal(-0.5f, spawner.rowRoots[3].localPosition.Y, 1);
    }

    [Fact]
    public void Enough_rows_already_revealed_complete_at_once()
    {
        var spawner = Spawner(4, 1);
        bool done = false;
        // Zero rows are wanted and zero are shown, so the callback runs inside the call, without a
        // frame.
        spawner.RevealRows(0, () => done = true);
        Assert.True(done);
    }

    [Fact]
    public void Only_revealed_cells_count_and_an_empty_grid_is_full()
    {
        var spawner = Spawner(24, 24);
        // With no revealed row there is no empty cell to find, so the grid counts as full at an
        // occupied count of 0.
        Assert.True(spawner.IsAllVisibleFull);
        Assert.Equal(0, spawner.OccupiedCount);

        Fill(spawner, 0); // hidden: never counts
        spawner.RevealRows(8, null);
        Engine.Frames(90);
        for (int row = 16; row < 24; row++) Fill(spawner, row);
        spawner.spawnedItemByRows[16][5].SetOccupant(null);

        Assert.False(spawner.IsAllVisibleFull);
        // 8 visible rows of 24 cells make 192; the emptied cell leaves 191, and the 24 voxels in
        // hidden row 0 are left out.
        Assert.Equal(191, spawner.OccupiedCount);
        spawner.spawnedItemByRows[16][5].SetOccupant(Voxel());
        Assert.True(spawner.IsAllVisibleFull);
        Assert.Equal(192, spawner.OccupiedCount);
        Assert.Equal(1f, spawner.VisibleRatio);
    }

    [Fact]
    public void A_destroyed_occupant_counts_as_none()
    {
        var spawner = Spawner(1, 2);
        // No frame follows, because a row counts as revealed from the start of its slide.
        spawner.RevealRows(1, null);
        var voxel = Voxel();
        spawner.spawnedItemByRows[0][0].SetOccupant(voxel);
        spawner.spawnedItemByRows[0][1].SetOccupant(Voxel());
        // SetOccupant is not called here, so the grid has to notice by itself that the object is
        // gone.
        GameObject.DestroyImmediate(voxel);
        Assert.False(spawner.IsAllVisibleFull);
        Assert.Equal(1, spawner.OccupiedCount);
    }

    [Fact]
    public void An_occupant_is_seated_on_the_station_and_a_replaced_one_is_let_go_in_place()
    {
        var spawner = Spawner(1, 1);
        var cell = spawner.spawnedItemByRows[0][0];
        var first = Voxel();
        first.transform.position = new System.Numerics.Vector3(5, 5, 5);
        cell.SetOccupant(first);
        Assert.Same(cell.voxelStationPoint, first.transform.parent);
        Assert.Equal(System.Numerics.Vector3.Zero, first.transform.localPosition);

        // Taken after seating, so this is the world position the voxel had on the station and must
        // keep once its parent is null.
        var before = first.transform.position;
        cell.SetOccupant(Voxel());
        Assert.Null(first.transform.parent);
        Assert.Equal(before, first.transform.position);
    }

    [Fact]
    public void A_clean_up_mid_reveal_stops_the_reveal_and_cells_go_back_to_the_pool()
    {
        var spawner = Spawner(6, 2);
        bool completed = false;
        spawner.RevealRows(6, () => completed = true);
        Engine.Frames(15);
        // ToList has to run before the second Init; a lazy query would read whatever the grid
        // holds afterwards.
        var cells = spawner.spawnedItemByRows.SelectMany(r => r).Select(c => c.gameObject).ToList();

        spawner.Init(new Vector2Int(6, 2), 3); // a restart mid-reveal
        // Six slides need 60 frames, so 100 would expose a reveal that outlived the restart.
        Engine.Frames(100);

        Assert.False(completed);
        Assert.Equal((0, 6), (spawner.RevealedRowCount, spawner.lastRevealedRowIndex));
        Assert.All(spawner.rowRoots, r => Assert.False(r.gameObject.activeSelf));
        // The new grid reuses the old cells.
        Assert.Equal(cells.ToHashSet(), spawner.spawnedItemByRows.SelectMany(r => r).Select(c => c.gameObject).ToHashSet());

        spawner.CleanUp();
        // -1 stands for no grid, unlike the row count of 6 that Init leaves when nothing is
        // revealed.
        Assert.Equal(-1, spawner.lastRevealedRowIndex);
        Assert.Empty(spawner.spawnedItemByRows);
    }
}
