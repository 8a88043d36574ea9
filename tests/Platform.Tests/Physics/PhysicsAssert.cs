/*
 * Compares vectors and numbers within an inclusive tolerance, by straight-line distance for
 * vectors, and fails with both values in the message.
 */
using System.Numerics;

namespace PixelGates.Platform.Tests;

internal static class PhysicsAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
    }

    /// <summary>
    /// A NaN on either side makes the comparison false, so the assertion fails.
    /// </summary>
    public static void Near(float expected, float actual, float tolerance = 1e-4f)
    {
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"Expected {expected}, got {actual}.");
    }
}
