using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class GridJumpGraphTests
{
    /// <summary>A grid of random blocked cells, with rectangles and long walls on top: every case a jump may get wrong.</summary>
    static NavigationGrid RandomGrid(int seed, int columns, int rows, double noise, int rectangles, int walls)
    {
        var rng = new Random(seed);
        var grid = new NavigationGrid(Vector2.Zero, columns, rows, 1f);
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
                if (rng.NextDouble() < noise) grid.SetWalkable(column, row, false);
        for (int i = 0; i < rectangles; i++)
        {
            var corner = new Vector2(rng.Next(columns), rng.Next(rows));
            grid.SetWalkable(corner, corner + new Vector2(rng.Next(1, 6), rng.Next(1, 6)), false);
        }
        for (int i = 0; i < walls; i++)
        {
            bool across = rng.Next(2) == 0;
            var corner = new Vector2(rng.Next(columns), rng.Next(rows));
            var size = across ? new Vector2(rng.Next(columns / 2, columns), 0.5f) : new Vector2(0.5f, rng.Next(rows / 2, rows));
            grid.SetWalkable(corner, corner + size, false);
        }
        return grid;
    }

    static int RandomWalkableCell(NavigationGrid grid, Random rng)
    {
        while (true)
        {
            int cell = rng.Next(grid.CellCount);
            if (grid.IsWalkable(cell)) return cell;
        }
    }

    /// <summary>The cost of a chain of cells, each step checked to be one the grid allows.</summary>
    static float ChainCost(NavigationGrid grid, List<int> chain)
    {
        float cost = 0f;
        for (int i = 1; i < chain.Count; i++)
        {
            int column = grid.ColumnOf(chain[i - 1]), row = grid.RowOf(chain[i - 1]);
            int dc = grid.ColumnOf(chain[i]) - column, dr = grid.RowOf(chain[i]) - row;
            Assert.True(Math.Abs(dc) <= 1 && Math.Abs(dr) <= 1 && (dc != 0 || dr != 0), $"cells {chain[i - 1]} and {chain[i]} are no neighbours");
            Assert.True(grid.CanStep(column, row, dc, dr), $"the step from {chain[i - 1]} to {chain[i]} is not allowed");
            cost += dc != 0 && dr != 0 ? GridSearchGraph.Diagonal : GridSearchGraph.Straight;
        }
        return cost;
    }

    /// <summary>
    /// On seeded random grids, the jump points' search reaches exactly the goals a search of every cell reaches (those
    /// in the start's region), at the same cost, and its unfolded chain is a walk of allowed steps of that cost.
    /// </summary>
    [Theory]
    // seed, columns, rows, share of single blocked cells, rectangles, long walls
    [InlineData(1, 40, 30, 0.0, 12, 0)]
    [InlineData(2, 40, 30, 0.1, 0, 0)]
    [InlineData(3, 40, 30, 0.25, 0, 0)]
    [InlineData(4, 50, 50, 0.35, 0, 0)]
    [InlineData(5, 60, 40, 0.05, 20, 4)]
    [InlineData(6, 30, 60, 0.15, 10, 6)]
    [InlineData(7, 25, 25, 0.0, 0, 8)]
    [InlineData(8, 70, 20, 0.2, 8, 3)]
    [InlineData(9, 1, 30, 0.0, 0, 0)]
    [InlineData(10, 30, 2, 0.1, 0, 0)]
    public void Jump_points_give_paths_as_short_as_a_search_of_every_cell(int seed, int columns, int rows, double noise, int rectangles, int walls)
    {
        var grid = RandomGrid(seed, columns, rows, noise, rectangles, walls);
        Assert.True(grid.OnlyCellsBlockSteps());
        var rng = new Random(seed * 7919);
        var search = new AStarSearch();
        var jumpPoints = new List<int>();
        var chain = new List<int>();
        for (int i = 0; i < 200; i++)
        {
            int start = RandomWalkableCell(grid, rng), goal = RandomWalkableCell(grid, rng);
            var cells = new GridSearchGraph(grid, grid.ColumnOf(goal), grid.RowOf(goal));
            bool found = search.Run(ref cells, start) == SearchOutcome.Found;
            float shortest = search.CostTo(goal);
            Assert.Equal(found, grid.Joins(start, goal));
            var jumps = new GridJumpGraph(grid, cells, search);
            Assert.Equal(found, search.Run(ref jumps, start) == SearchOutcome.Found);
            if (!found) continue;
            Assert.Equal(shortest, search.CostTo(goal));
            search.PathTo(goal, jumpPoints);
            GridJumpGraph.Unfold(jumpPoints, chain, grid.columns);
            Assert.Equal(start, chain[0]);
            Assert.Equal(goal, chain[^1]);
            Assert.Equal(shortest, ChainCost(grid, chain));
        }
    }

    [Fact]
    public void Only_a_climb_too_high_between_walkable_cells_makes_the_steps_more_than_the_cells()
    {
        var grid = new NavigationGrid(Vector2.Zero, 4, 4, 1f, maxClimb: 0.3f);
        grid.SetWalkable(1, 1, false);
        grid.SetHeight(1, 1, 2f); // a blocked cell's height stops no step
        grid.SetHeight(3, 3, 0.2f);
        Assert.True(grid.OnlyCellsBlockSteps());
        grid.SetHeight(3, 3, 0.5f);
        Assert.False(grid.OnlyCellsBlockSteps());
    }
}
