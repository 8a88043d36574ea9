using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class GridPathTests
{
    /// <summary>A 10 × 10 area of 0.25 cells with a wall across x 4.5–5.5 from z 0 up to z 8.</summary>
    static NavigationGrid Walled()
    {
        var grid = new NavigationGrid(Vector2.Zero, 40, 40);
        grid.SetWalkable(new Vector2(4.5f, 0f), new Vector2(5.5f, 8f), false);
        return grid;
    }

    static void AssertWalkable(NavigationGrid grid, NavigationPath path)
    {
        for (int i = 1; i < path.corners.Count; i++)
            Assert.True(grid.HasLineOfSight(path.corners[i - 1], path.corners[i]), $"leg {i} leaves the area");
    }

    /// <summary>
    /// A rectangle of cells is open only when none of its cells, its edges and corners included, is blocked; a path
    /// through an open one is the straight walk, one through a blocked cell goes round it.
    /// </summary>
    [Theory]
    // corner cells (column, row) of the rectangle; whether it is open; blocked cell at (4, 3) on a 10 × 8 grid
    [InlineData(4, 3, 4, 3, false)]   // the blocked cell alone
    [InlineData(0, 0, 4, 3, false)]   // in the far corner
    [InlineData(9, 7, 4, 3, false)]   // in the near corner, corners given the other way round
    [InlineData(4, 0, 4, 7, false)]   // on a one-cell-wide column
    [InlineData(0, 0, 3, 7, true)]    // the column left of it
    [InlineData(5, 0, 9, 7, true)]    // the columns right of it
    [InlineData(0, 4, 9, 7, true)]    // the rows above it
    [InlineData(0, 0, 9, 2, true)]    // the rows below it
    [InlineData(0, 0, 10, 2, false)]  // off the grid
    public void A_rectangle_is_open_only_without_a_blocked_cell(int column, int row, int otherColumn, int otherRow, bool open)
    {
        var grid = new NavigationGrid(Vector2.Zero, 10, 8, 1f);
        grid.SetWalkable(4, 3, false);
        Assert.Equal(open, grid.IsOpenBetween(column, row, otherColumn, otherRow));
        if (otherColumn >= grid.columns) return;
        var from = new Vector3(column + 0.5f, 0f, row + 0.5f);
        var to = new Vector3(otherColumn + 0.5f, 0f, otherRow + 0.5f);
        var path = new NavigationPath();
        Assert.True(grid.CalculatePath(from, to, path));
        if (open) Assert.Equal([from, to], path.corners);
        AssertWalkable(grid, path);
    }

    /// <summary>A move slides along what blocks it and always ends on the walkable area.</summary>
    [Theory]
    // from x, z; step x, z; where it ends (x, z) within a cell
    [InlineData(2f, 9f, 3f, 0f, 5f, 9f)]          // in the open: the whole step
    [InlineData(3f, 2f, 5f, 0f, 4.45f, 2f)]       // head-on into the wall: stops at it
    [InlineData(3f, 2f, 4f, 3f, 4.45f, 5f)]       // at a slant: slides along it
    [InlineData(9f, 9f, 5f, 2f, 9.95f, 10f)]      // over the area's corner: stops at both edges
    [InlineData(4.8f, 2f, 0f, 0f, 4.45f, 2f)]     // starting inside the wall: put on the nearest walkable point
    [InlineData(3f, 1f, 0f, 30f, 3f, 10f)]        // a long push: up to the far edge
    public void A_move_slides_along_walls_and_ends_on_the_walkable_area(float x, float z, float dx, float dz, float endX, float endZ)
    {
        var grid = Walled();
        var end = grid.MoveAlong(new Vector3(x, 0f, z), new Vector3(dx, 0f, dz));
        Assert.True(grid.IsOnArea(end, 0.01f), $"ended off the area at {end}");
        Assert.InRange(end.X, endX - 0.25f, endX + 0.25f);
        Assert.InRange(end.Z, endZ - 0.25f, endZ + 0.25f);
    }

    [Fact]
    public void A_move_from_inside_a_box_with_a_walkable_top_comes_out_at_its_own_level()
    {
        var grid = new NavigationGrid(Vector2.Zero, 40, 40);
        for (int column = 16; column < 24; column++)
            for (int row = 16; row < 24; row++) grid.SetHeight(column, row, 1f);
        var end = grid.MoveAlong(new Vector3(4.6f, 0f, 5f), Vector3.Zero);
        Assert.Equal(0f, end.Y);
        Assert.True(grid.IsOnArea(end, 0.01f));
        Assert.InRange(end.X, 3.7f, 4.01f);
    }

    [Fact]
    public void A_path_around_a_wall_is_walkable_and_near_the_shortest()
    {
        var grid = Walled();
        var path = new NavigationPath();
        Assert.True(grid.CalculatePath(new Vector3(2, 0, 2), new Vector3(8, 0, 2), path));
        Assert.Equal(NavigationPathStatus.Complete, path.status);
        Assert.Equal(new Vector3(8, 0, 2), path.corners[^1]);
        AssertWalkable(grid, path);
        // Over the wall's end: (2,2) → (4.5,8) → (5.5,8) → (8,2) is 6.5 + 1 + 6.5.
        Assert.InRange(path.Length, 14f, 14f * 1.05f);
        Assert.InRange(path.corners.Count, 3, 6);
    }

    [Fact]
    public void A_straight_path_in_the_open_has_only_its_ends()
    {
        var path = new NavigationPath();
        Assert.True(Walled().CalculatePath(new Vector3(1, 0, 9), new Vector3(9, 0, 9.5f), path));
        Assert.Equal(new[] { new Vector3(1, 0, 9), new Vector3(9, 0, 9.5f) }, path.corners);
    }

    [Fact]
    public void An_unreachable_goal_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        var grid = new NavigationGrid(Vector2.Zero, 40, 40);
        // A closed ring around (7.5, 7.5): its inside can't be reached from outside.
        grid.SetWalkable(new Vector2(6f, 6f), new Vector2(9f, 9f), false);
        grid.SetWalkable(new Vector2(6.6f, 6.6f), new Vector2(8.4f, 8.4f), true);
        var path = new NavigationPath();
        Assert.True(grid.CalculatePath(new Vector3(1, 0, 7.5f), new Vector3(7.5f, 0, 7.5f), path));
        Assert.Equal(NavigationPathStatus.Partial, path.status);
        AssertWalkable(grid, path);
        // The nearest reachable cells lie just outside the ring, 1.5 from the goal.
        var end = path.corners[^1];
        Assert.True(end.X < 6f || end.X > 9f || end.Z < 6f || end.Z > 9f);
        Assert.InRange(Vector3.Distance(end, new Vector3(7.5f, 0, 7.5f)), 1.5f, 1.8f);
    }

    [Fact]
    public void A_start_off_the_area_gives_no_path()
    {
        var path = new NavigationPath();
        Assert.False(Walled().CalculatePath(new Vector3(-5, 0, 4), new Vector3(8, 0, 2), path));
        Assert.Equal(NavigationPathStatus.Invalid, path.status);
        Assert.Empty(path.corners);
    }

    [Theory]
    [InlineData(3f, 0f, 3f, 0.1f, true, 3f, 3f)]        // on the area: itself
    [InlineData(5.2f, 0f, 3f, 1f, true, 5.5f, 3f)]      // inside the wall: its nearest side
    [InlineData(5.2f, 0f, 3f, 0.2f, false, 0f, 0f)]     // beyond the distance
    [InlineData(-3f, 0f, 2f, 2.5f, false, 0f, 0f)]      // outside the grid, too far
    [InlineData(-3f, 0f, 2f, 3.5f, true, 0f, 2f)]       // outside the grid, in reach
    [InlineData(3f, 2f, 3f, 1.9f, false, 0f, 0f)]       // height counts
    public void SamplePosition_finds_the_nearest_walkable_point_within_the_distance(float x, float y, float z, float distance, bool found, float ex, float ez)
    {
        bool hit = Walled().SamplePosition(new Vector3(x, y, z), distance, out var point, out float d);
        Assert.Equal(found, hit);
        if (!found) return;
        Assert.Equal(ex, point.X, 3);
        Assert.Equal(ez, point.Z, 3);
        Assert.InRange(d, 0f, distance);
    }

    [Fact]
    public void Steps_never_cut_a_blocked_corner_or_climb_too_high()
    {
        var grid = new NavigationGrid(Vector2.Zero, 3, 3, 1f, maxClimb: 0.3f);
        grid.SetWalkable(1, 0, false);
        grid.SetHeight(0, 2, 0.5f);
        Assert.False(grid.CanStep(0, 0, 1, 1));
        Assert.True(grid.CanStep(0, 0, 0, 1));
        Assert.False(grid.CanStep(0, 1, 0, 1));
    }
    /// <summary>A grid asked for many paths keeps its search between them; each path is the one a fresh grid gives.</summary>
    [Fact]
    public void Many_paths_on_one_grid_are_those_of_a_fresh_grid_each_time()
    {
        var rng = new Random(11);
        NavigationGrid Build()
        {
            var grid = new NavigationGrid(Vector2.Zero, 60, 50);
            var blocks = new Random(5);
            for (int i = 0; i < 40; i++)
            {
                var corner = new Vector2((float)blocks.NextDouble() * 14f, (float)blocks.NextDouble() * 12f);
                grid.SetWalkable(corner, corner + new Vector2(1.5f, 1f), false);
            }
            // A closed pen, so some destinations are out of reach and give partial paths.
            grid.SetWalkable(new Vector2(12f, 9f), new Vector2(15f, 9.3f), false);
            grid.SetWalkable(new Vector2(12f, 9f), new Vector2(12.3f, 12.5f), false);
            return grid;
        }
        var kept = Build();
        var path = new NavigationPath();
        var freshPath = new NavigationPath();
        for (int i = 0; i < 150; i++)
        {
            var from = new Vector3((float)rng.NextDouble() * 15f, 0f, (float)rng.NextDouble() * 12.5f);
            var to = new Vector3((float)rng.NextDouble() * 15f, 0f, (float)rng.NextDouble() * 12.5f);
            bool found = kept.CalculatePath(from, to, path);
            Assert.Equal(Build().CalculatePath(from, to, freshPath), found);
            Assert.Equal(freshPath.status, path.status);
            Assert.Equal(freshPath.corners, path.corners);
            if (found) AssertWalkable(kept, path);
        }
    }
}
