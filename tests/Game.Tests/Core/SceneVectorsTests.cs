using System.Numerics;
using Xunit;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class SceneVectorsTests
{
    /// <summary>The cone test by cosines must agree with the angle itself, at the limit, behind, and for vectors with no direction.</summary>
    [Theory]
    [InlineData(22.5f)]
    [InlineData(30f)]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(179.9f)]
    [InlineData(180f)]
    [InlineData(200f)]
    [InlineData(-5f)]
    public void WithinDegreesAgreesWithTheAngle(float degrees)
    {
        var random = new Random(11);
        float cosine = MathF.Cos(degrees * (MathF.PI / 180f));
        var forward = Vector3.Normalize(new Vector3(0.3f, 0f, 1f));
        var cases = new List<Vector3> { Vector3.Zero, forward, -forward, new(1e-9f, 0f, 0f) };
        // Right at the limit on either side, where rounding decides.
        foreach (float off in new[] { -1e-3f, -1e-5f, 0f, 1e-5f, 1e-3f })
            cases.Add(Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (degrees + off) * (MathF.PI / 180f))));
        for (int i = 0; i < 2000; i++)
            cases.Add(new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 0.2f, (float)random.NextDouble() * 2f - 1f) * 20f);
        foreach (var to in cases)
            Assert.True(!(SceneVectors.AngleDegrees(forward, to) > degrees) == SceneVectors.WithinDegrees(forward, to, degrees, cosine), $"{to} at {degrees}°");
    }
}
