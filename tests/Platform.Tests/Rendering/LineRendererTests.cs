/*
 * Checks the point list of LineRenderer: resizing, bulk access, index bounds and the conversion to
 * world space. The tests run on a fresh line each, since xUnit creates the class anew for every
 * test.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class LineRendererTests : EngineFixture
{
    readonly LineRenderer line = new GameObject("line").AddComponent<LineRenderer>();

    [Fact]
    public void Positions_grow_with_the_count_and_new_points_start_at_the_origin()
    {
        line.positionCount = 2;
        line.SetPosition(1, Vector3.One);
        // Shrinking and growing again must clear the dropped slot, or point 1 would come back as
        // the old (1, 1, 1).
        line.positionCount = 1;
        line.positionCount = 9;
        Assert.Equal(9, line.positionCount);
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(8));
    }

    [Fact]
    public void Set_positions_replaces_the_points_and_get_positions_copies_them()
    {
        line.SetPositions([new(1, 0, 0), new(2, 0, 0), new(3, 0, 0)]);
        var copy = new Vector3[5];
        // The array is longer than the line, so the returned count tells how many entries were
        // filled.
        Assert.Equal(3, line.GetPositions(copy));
        Assert.Equal(new Vector3(3, 0, 0), copy[2]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Indices_outside_the_points_are_refused(int index)
    {
        line.positionCount = 2;
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(index, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(index));
    }

    [Fact]
    public void Local_points_follow_the_transform()
    {
        line.transform.position = new Vector3(10f, 0f, 0f);
        line.transform.localScale = new Vector3(2f, 2f, 2f);
        line.positionCount = 1;
        line.SetPosition(0, new Vector3(1f, 1f, 0f));
        // World space is the default and ignores the transform. In local space x becomes 1 × 2 +
        // 10 = 12 and y becomes 1 × 2 = 2.
        Assert.Equal(new Vector3(1f, 1f, 0f), line.WorldPoint(0));
        line.useWorldSpace = false;
        Assert.Equal(new Vector3(12f, 2f, 0f), line.WorldPoint(0));
    }
}
