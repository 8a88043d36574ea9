/*
 * Checks travel along a chain of sections: placing a transform at a distance, reading points and
 * directions, finding the progress of a position, and counting laps. Straight gives a path along x
 * of length 30, so distance and x are the same number. PathProgress is tested apart from the path,
 * by feeding it raw values from 0 to 1 in order; it remembers earlier values, so the sequence
 * matters.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT.Pathing;

namespace PixelGates.Game.Tests;

public sealed class SubPathTests : HeadlessEngineTest
{
    /// <summary>Straight along x: 0 → 10 → 30, handles a third of each leg along it.</summary>
    static PathBuilder Straight()
    {
        var points = new[]
        {
            new PathPoint(0, new Vector4(0, 0, 0, 0), new Vector4(-10f / 3f, 0, 0, 0), new Vector4(10f / 3f, 0, 0, 0)),
            new PathPoint(1, new Vector4(10, 0, 0, 0), new Vector4(-10f / 3f, 0, 0, 0), new Vector4(20f / 3f, 0, 0, 0)),
            new PathPoint(2, new Vector4(30, 0, 0, 0), new Vector4(-20f / 3f, 0, 0, 0), new Vector4(20f / 3f, 0, 0, 0)),
        };
        return PathBuilderTests.Build(points, (0, 1), (1, 2));
    }

    /// <summary>
    /// Distances wrap by the length of 30: 35 − 30 = 5 and −5 + 30 = 25.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(35f, 5f)]     // past the end: on from the start
    [InlineData(-5f, 25f)]
    public void SetTransformAtDistance_wraps_and_places_on_the_path(float distance, float x)
    {
        var path = Straight().PrimarySubpath;
        Assert.Equal(30f, path.SubPathLength, 2);
        var target = new GameObject("car").transform;
        var (info, _) = path.SetTransformAtDistance(distance, target, 0f, false);
        Assert.NotNull(info);
        Assert.Equal(x, target.position.X, 1);
        // The directions are unit vectors, so a dot product of 1 means facing along the path and
        // −1 facing back.
        Assert.Equal(1f, Vector3.Dot(target.forward, Vector3.UnitX), 3);
    }

    [Fact]
    public void A_lane_offset_steps_sideways_and_an_inverted_lane_faces_back()
    {
        var path = Straight().PrimarySubpath;
        var target = new GameObject("car").transform;
        path.SetTransformAtDistance(5f, target, 3f, true);
        Assert.Equal(-1f, Vector3.Dot(target.forward, Vector3.UnitX), 3);
        // Only the size of the sideways step is checked, so this test leaves open on which side an
        // inverted lane lies.
        Assert.Equal(3f, MathF.Abs(target.position.Z), 3);
    }

    [Fact]
    public void Points_forward_and_progress_along_the_chain()
    {
        var path = Straight().PrimarySubpath;
        Assert.Equal(15f, path.GetPointAtDistance(15f).X, 2);
        // Unlike SetTransformAtDistance, this stops at the end instead of wrapping: 99 gives x =
        // 30, where wrapping would give 9.
        Assert.Equal(30f, path.GetPointAtDistance(99f).X, 2);
        Assert.Equal(Vector3.UnitX, path.GetTrackForwardAtDistance(0f));
        Assert.Equal(Vector3.UnitX, path.GetTrackForwardAtDistance(40f));
        // The answer is the nearest point of the chain, at x = 10, and not the nearest place on
        // the curve, x = 12.
        Assert.Equal(1, path.GetIndexOfClosestPoint(new Vector3(12, 0, 3)));
        // The position lies 2 beside the path at x = 16: 10 for the whole first section and 6 into
        // the second, which starts at point 1.
        var (distance, info, _) = path.GetProgressOnCurve(new Vector3(16, 0, 2), 1f);
        Assert.Equal(16f, distance, 0);
        Assert.Equal(1, info!.pIn.id);
    }

    [Fact]
    public void Three_laps_complete_only_on_the_final_wrap_and_progress_never_falls()
    {
        var progress = new PathProgress(3, 100f);
        var laps = new List<int>();
        progress.onLapComplete += (lap, count, _) => laps.Add(lap);
        float last = 0f;
        // The step back from 0.9 to 0.5 is no wrap and must neither count a lap nor lower the
        // total. The fall from 0.9 to 0.1 is one and completes lap 1.
        foreach (float value in new[] { 0.1f, 0.9f, 0.5f, 0.9f, 0.1f })
        {
            progress.UpdateByRawDepthValue(value);
            Assert.True(progress.TotalProgress >= last);
            last = progress.TotalProgress;
        }
        Assert.Equal(new[] { 1 }, laps);
        // One full lap and a tenth of the next, out of three.
        Assert.Equal(1.1f / 3f, progress.TotalProgress, 5);
    }

    [Fact]
    public void A_single_lap_completes_at_one_after_the_middle_and_the_top()
    {
        var progress = new PathProgress(1, 100f);
        bool full = false;
        progress.onFullPathComplete += () => full = true;
        // A single lap has no wrap to end it, so reaching 1 completes the path once the middle and
        // the top have been passed.
        foreach (float value in new[] { 0.5f, 0.9f, 1f }) progress.UpdateByRawDepthValue(value);
        Assert.True(full);
        Assert.True(progress.FullPathCompleted);
    }
}
