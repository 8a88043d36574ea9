using System.Numerics;

namespace PixelGates.Platform.Tests;

public class GroundCellsTests
{
    /// <summary>
    /// Every later point closer than a cell is listed once, in ascending order: crowded cells, cells sharing a bucket
    /// (far more cells than buckets), negative coordinates and points on cell edges included.
    /// </summary>
    [Theory]
    [InlineData(50, 4f, 1f)]
    [InlineData(400, 200f, 0.5f)]
    [InlineData(300, 3f, 2f)]
    public void LaterListsEveryNearPointOnceInOrder(int count, float spread, float size)
    {
        var random = new Random(5);
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float x = (float)(random.NextDouble() * 2 - 1) * spread, z = (float)(random.NextDouble() * 2 - 1) * spread;
            // Some exactly on cell edges.
            if (i % 9 == 0) x = MathF.Round(x / size) * size;
            points[i] = new Vector3(x, (float)random.NextDouble(), z);
        }
        var cells = new GroundCells();
        Assert.True(cells.Build(points, size));
        var found = new List<int>();
        for (int i = 0; i < count; i++)
        {
            cells.Later(i, found);
            Assert.Equal(found.Distinct().OrderBy(j => j), found);
            Assert.All(found, j => Assert.True(j > i));
            for (int j = i + 1; j < count; j++)
            {
                float dx = points[i].X - points[j].X, dz = points[i].Z - points[j].Z;
                if (dx * dx + dz * dz < size * size) Assert.Contains(j, found);
            }
        }
    }

    [Fact]
    public void PointsTheCellsCannotNameAreNotFiled()
    {
        var cells = new GroundCells();
        Assert.False(cells.Build(new[] { Vector3.Zero, new Vector3(float.NaN, 0f, 0f) }, 1f));
        Assert.False(cells.Build(new[] { Vector3.Zero, new Vector3(1e12f, 0f, 0f) }, 1f));
        Assert.False(cells.Build(new[] { Vector3.Zero }, 0f));
        Assert.True(cells.Build(new[] { Vector3.Zero }, 1f));
    }
}
