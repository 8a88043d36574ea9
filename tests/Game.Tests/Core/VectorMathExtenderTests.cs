/*
 * Checks the vector helpers that swap or drop components, change a length and measure a signed
 * angle. They are plain calculations, so no engine is started; results are compared within a small
 * tolerance where square roots or trigonometry bring rounding.
 */
using System.Numerics;
using ZELT;

namespace PixelGates.Game.Tests;

public class VectorMathExtenderTests
{
    const float Tolerance = 1e-4f;

    static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void ComponentsAreReplacedAndDropped()
    {
        // Three different components, so that a mixed-up axis shows.
        var v = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, 5), new Vector2(1, 2).SetZ(5));
        Assert.Equal(new Vector2(1, 2), v.XY2());
        Assert.Equal(new Vector2(1, 3), v.XZ2());
        Assert.Equal(new Vector3(0, 2, 3), v.CleanX());
        Assert.Equal(new Vector3(1, 0, 3), v.CleanY());
        Assert.Equal(new Vector3(1, 2, 0), v.CleanZ());
        Assert.Equal(new Vector3(1, 9, 3), v.CleanY(9));
    }

    /// <summary>
    /// The length of (3, 4) is 5. Reduced by 1 it is 4, which gives (2.4, 3.2); reduced by 10 it is
    /// held at the limit 1, which gives (0.6, 0.8). A zero vector has no direction and stays zero
    /// whatever the limit.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 1f, 0f, 2.4f, 3.2f)]
    [InlineData(3f, 4f, 10f, 1f, 0.6f, 0.8f)]
    [InlineData(3f, 4f, -1f, 0f, 3f, 4f)] // never longer than it was
    [InlineData(3f, 4f, 1f, 7f, 4.2f, 5.6f)] // raised to the limit, even past its own length
    [InlineData(0f, 0f, 1f, 7f, 0f, 0f)]
    public void ReduceMagnitudeByUnits(float x, float y, float reduction, float limit, float ex, float ey) =>
        AssertClose(new Vector2(ex, ey), new Vector2(x, y).ReduceMagnitudeByUnits(reduction, limit));

    /// <summary>
    /// Length 0.5 is raised to 1 and length 5 cut to 2, while the square root of 2 lies in range
    /// and stays. Zero stays zero despite the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 2f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 5f, 1f, 2f, 0f, 0f, 2f)]
    [InlineData(0f, 0.5f, 0f, 1f, 2f, 0f, 1f, 0f)]
    [InlineData(1f, 1f, 0f, 1f, 2f, 1f, 1f, 0f)]
    public void ClampMagnitude(float x, float y, float z, float min, float max, float ex, float ey, float ez) =>
        AssertClose(new Vector3(ex, ey, ez), new Vector3(x, y, z).ClampMagnitude(min, max));

    /// <summary>
    /// Measured from +Z around +Y, +X lies at 90 degrees; the clockwise flag flips the sign.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, false, 90f)]
    [InlineData(1f, 0f, 0f, true, -90f)]
    [InlineData(0f, 0f, 1f, false, 0f)]
    [InlineData(0f, 0f, -1f, false, 180f)]
    [InlineData(-1f, 0f, 1f, false, -45f)]
    [InlineData(1f, 5f, 1f, false, 45f)] // the part along the axis does not count
    public void AngleOffAroundVerticalAxisFromForward(float x, float y, float z, bool clockwise, float expected) =>
        Assert.Equal(expected, new Vector3(x, y, z).AngleOffAroundAxis(Vector3.UnitZ, Vector3.UnitY, clockwise), 3);
}
