/*
 * Checks one cubic Bezier section: how its step sets the number of samples and steps, how points
 * and slopes are computed, and how the parameter nearest to a position or ray is found. Most tests
 * use Straight, whose evenly spaced handles make x grow evenly with t, so on a length of 10 the
 * expected t is simply x / 10. The section is built complete by its constructor and needs no
 * engine.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class BezierSectionTests
{
    /// <summary>A straight section along x from 0 to <paramref name="length"/>, handles evenly spaced, w from 2 to 6.</summary>
    internal static BezierSection Straight(float length, float step) =>
        new(new Vector4(0, 0, 0, 2), new Vector4(length, 0, 0, 6), new Vector4(length / 3f, 0, 0, 0), new Vector4(2f * length / 3f, 0, 0, 0), step);

    /// <summary>
    /// At length 10 there are 100 samples for each whole unit of 1 / step: 0.5 gives 2 and so 200.
    /// The steps are the whole steps that fit the measured length, 10 / 0.5 = 20.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 200, 20)]
    [InlineData(2f, 10, 5)]        // 1 / 2 truncates to 0: the least sampling
    [InlineData(0.1f, 1000, 99)]   // 1 / 0.1 is 10 in single precision; the chords fall just short of 10
    [InlineData(0f, 10, 0)]        // no step: the least sampling and no steps
    public void Sampling_follows_the_step(float step, int samples, int steps)
    {
        var section = Straight(10f, step);
        Assert.Equal(samples, section.sampleCount);
        Assert.Equal(10f, section.Length, 3);
        Assert.Equal(steps, section.stepCount);
    }

    [Fact]
    public void A_tiny_step_is_capped_instead_of_sampling_without_end()
    {
        // Uncapped, a step of 1e-9 would ask for billions of samples; both counts must stop at the
        // same maximum.
        var section = Straight(10f, 1e-9f);
        Assert.Equal(BezierSection.MaxSamples, section.sampleCount);
        Assert.Equal(BezierSection.MaxSamples, section.stepCount);
    }

    [Fact]
    public void Points_meet_the_ends_and_the_middle()
    {
        var section = new BezierSection(new Vector4(0, 0, 0, 2), new Vector4(4, 2, 0, 6), new Vector4(1, 3, 1, 0), new Vector4(3, 3, -1, 0), 0.1f);
        Assert.Equal(new Vector4(0, 0, 0, 2), section.GetPoint(0f));
        Assert.Equal(new Vector4(4, 2, 0, 6), section.GetPoint(1f));
        // By the cubic weights 1, 3, 3, 1 over 8, x is (0 + 3 + 9 + 4) / 8 = 2 and y is (0 + 9 + 9
        // + 2) / 8 = 2.5.
        var middle = section.GetPoint(0.5f);
        Assert.Equal(section.midPoint.X, middle.X, 5);
        Assert.Equal(section.midPoint.Y, middle.Y, 5);
        Assert.Equal(section.midPoint.Z, middle.Z, 5);
        // W runs straight between the ends, (2 + 6) / 2 = 4, and ignores the handles' zero; the
        // cubic weights would give 1.
        Assert.Equal(4f, middle.W);
        Assert.Equal(middle, section.retV);
        // The slope at the start is three times the way to the first handle: 3 × (1, 3, 1).
        Assert.Equal(new Vector3(3, 9, 3), section.GetSlope(0f));
    }

    [Fact]
    public void Nearest_samples_and_split_search_find_the_parameter()
    {
        var section = Straight(10f, 0.5f);
        // Steps of 0.5 on a length of 10 put the samples 0.05 apart in t, so x = 3.1 snaps to the
        // one at 3.0.
        float t = section.ConvertToPositionOnCurve(new Vector3(3.1f, 2, 0), 1f);
        Assert.Equal(0.3f, t, 4);
        Assert.Equal(0f, section.ConvertToPositionOnCurve(new Vector3(3.1f, 2, 0), 0f));
        Assert.Equal(0.31f, section.GetClosestPositionOnCurveBySplitSearch(new Vector3(3.1f, 2, 0), 1f), 2);
        // With 0 as the second argument only the ends come out: x = 5 is equally far from both,
        // while x = 4 is nearer the start.
        Assert.Equal(1f, section.GetClosestPositionOnCurveBySplitSearch(new Vector3(5f, 1, 0), 0f)); // a tie goes to the end
        Assert.Equal(0f, section.GetClosestPositionOnCurveBySplitSearch(new Vector3(4f, 1, 0), 0f));
    }

    [Fact]
    public void The_sample_nearest_a_ray_or_none_without_steps()
    {
        var section = Straight(10f, 0.5f);
        // The ray falls straight down through x = 7, so it meets the section at t = 0.7.
        var (point, t) = section.GetClosestPointOnCurve(new Ray(new Vector3(7, 5, 0), -Vector3.UnitY));
        Assert.Equal(0.7f, t, 4);
        Assert.Equal(7f, point.X, 3);
        var (none, noT) = Straight(10f, 0f).GetClosestPointOnCurve(new Ray(Vector3.Zero, Vector3.UnitY));
        // A t of −1 marks that nothing was found, since valid parameters start at 0.
        Assert.Equal((Vector3.Zero, -1f), (none, noT));
    }
}
