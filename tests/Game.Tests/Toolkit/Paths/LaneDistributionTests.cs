/*
 * Checks how lanes are laid out beside a path and filled with spawned content, and how that
 * content is hidden at a distance. Distributor prepares a straight path of length 100 with its
 * lanes and templates, and the first engine frame then does the distribution. Settings therefore
 * have to be changed before that frame, while lane positions, spawns and log entries can be read
 * only after it.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT.Pathing;

namespace PixelGates.Game.Tests;

public sealed class LaneDistributionTests : HeadlessEngineTest
{
    static PathContentDistributor Distributor(int lanes, float multGap = 10f, float spawnRate = 1f, bool withItems = true)
    {
        var points = new[]
        {
            new PathPoint(0, new Vector4(0, 0, 0, 0), new Vector4(30, 0, 0, 0)),
            new PathPoint(1, new Vector4(100, 0, 0, 0), new Vector4(30, 0, 0, 0)),
        };
        var builder = PathBuilderTests.Build(points, (0, 1));
        var distributor = builder.gameObject.AddComponent<PathContentDistributor>();
        distributor.pathBuilder = builder;
        distributor.multGap = multGap;
        // Both deviations are zero so that lane positions and spacing come out as exact numbers.
        distributor.lanePosDeviation = 0f;
        distributor.spawnRateDeviation = 0f;
        distributor.speedPerDistance_forward = 0.9f;
        for (int i = 0; i < lanes; i++) distributor.lanes.Add(new Lane { spawnRate = spawnRate });
        if (withItems) distributor.items.Add(new WeightedTemplate(new Template("car", _ => { }), 1f));
        return distributor;
    }

    /// <summary>
    /// The lanes are 6 wide and centred on the path: four of them start at −1.5 × 6 = −9. Each lane
    /// number further out multiplies the speed ratio by 0.9, so 0.675 becomes 0.675 × 0.9 = 0.6075.
    /// </summary>
    [Fact]
    public void Four_lanes_stand_a_width_apart_numbered_without_zero_and_slower_outside()
    {
        var distributor = Distributor(4);
        Engine.Frame();
        Assert.Equal(new[] { -9f, -3f, 3f, 9f }, distributor.lanes.Select(l => l.lanePos));
        Assert.Equal(new[] { -2, -1, 1, 2 }, distributor.lanes.Select(l => l.laneNumber));
        Assert.Equal(0.6075f, distributor.lanes[0].speedRatio, 5);
        Assert.Equal(0.675f, distributor.lanes[1].speedRatio, 5);
    }

    [Fact]
    public void Lanes_fill_past_the_ban_zone_and_the_count_is_logged()
    {
        var distributor = Distributor(2);
        // Has to exist before the frame that fills the lanes, because the exact positions below
        // depend on these draws.
        using var draws = new ForcedDraws(0.5f, 0f, 0.5f, 0f);
        Engine.Frame();
        int placed = distributor.lanes.Sum(l => l.spawns.Count);
        // The static count covers both lanes together, so it is compared with the sum and not with
        // a single lane.
        Assert.Equal(Lane.spawnCount, placed);
        Assert.Contains(log.Messages, m => m.Message == "Spawned " + placed + " cars");
        // Group 10 long, one car every 10 from 20 on: groups of two with no gaps between.
        Assert.All(distributor.lanes.SelectMany(l => l.spawns), c => Assert.InRange(c.initialTrackPosition, 20f, 100f));
        Assert.Equal(new[] { 20f, 30f, 40f }, distributor.lanes[0].spawns.Take(3).Select(c => c.initialTrackPosition));
        Assert.Equal(3f, distributor.lanes[0].spawns[0].transform.position.Z, 2); // lane −3 along the right, which is −z facing +x
    }

    /// <summary>
    /// Each case breaks one condition only: the first has a template but no step, the second a step
    /// but no template. Both must leave the lane empty and log an error.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]    // no step: nothing placed, no endless loop
    [InlineData(10f, false)]  // no templates
    public void A_lane_with_no_step_or_nothing_to_place_is_refused(float spawnRate, bool withItems)
    {
        var distributor = Distributor(1, spawnRate: spawnRate, withItems: withItems);
        Engine.Frame();
        Assert.Empty(distributor.lanes[0].spawns);
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void Content_shows_only_near_the_reference_point()
    {
        var distributor = Distributor(1);
        // The default template has no visual to switch, so it is replaced before the first frame
        // by one that brings its own PathContent and child object.
        distributor.items.Clear();
        distributor.items.Add(new WeightedTemplate(new Template("car", go =>
        {
            var visual = new GameObject("visual", go.transform);
            go.AddComponent<PathContent>().visualElement = visual;
        }), 1f));
        PathContent.referencePosition = new Vector3(20, 0, 0);
        // The first frame places the content; the second lets it react to the reference point.
        Engine.Frames(2);
        var spawns = distributor.lanes[0].spawns;
        // The limit is exclusive: with the reference at x = 20, content at x = 60 is 40 away and
        // shown, while at x = 80 it is 60 away and hidden.
        Assert.All(spawns, c => Assert.Equal(Vector3.Distance(c.transform.position, PathContent.referencePosition) < 50f, c.visualElement!.activeSelf));
        Assert.Contains(spawns, c => !c.visualElement!.activeSelf);
        // The reference position is static and would otherwise carry over into later tests.
        PathContent.referencePosition = Vector3.Zero;
    }
}
