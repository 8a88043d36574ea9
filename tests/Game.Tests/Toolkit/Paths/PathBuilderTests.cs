/*
 * Checks the graph of linked points from which a path builder makes its Bezier sections: their
 * order, their sampling step, and edits that split, remove or align points. Build links the points
 * by id and then hands them to SetPoints, which creates the sections, so they can be read without
 * running a frame. The builder works on the same PathPoint objects the tests hold, which is why
 * changes can be checked through the tests' own arrays. Faulty graphs must log an error and keep
 * the sections that are still usable.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT.Pathing;

namespace PixelGates.Game.Tests;

public sealed class PathBuilderTests : HeadlessEngineTest
{
    internal static PathPoint Point(int id, float x, float z = 0f) => new(id, new Vector4(x, 0, z, 0), new Vector4(1, 0, 0, 0));

    /// <summary>A builder over the points, linked by (from, to) id pairs.</summary>
    internal static PathBuilder Build(PathPoint[] points, params (int from, int to)[] links)
    {
        var builder = new GameObject("path").AddComponent<PathBuilder>();
        // Links have to be in place before SetPoints, which reads them to make the sections.
        foreach (var (from, to) in links) PathBuilder.Connect(points.First(p => p.id == from), points.First(p => p.id == to));
        builder.SetPoints(points.ToList());
        return builder;
    }

    [Theory]
    [InlineData(1f, 0.1f)]
    [InlineData(2f, 0.01f)]
    public void The_step_of_every_section_is_a_tenth_to_the_smoothness(float smoothness, float step)
    {
        var builder = new GameObject("path").AddComponent<PathBuilder>();
        // Set before SetPoints, since the sections take their step when they are made: 10 to the
        // power −2 gives 0.01. Build offers no place for this, so it is not used here.
        builder.smoothness = smoothness;
        var points = new List<PathPoint> { Point(0, 0), Point(1, 4) };
        PathBuilder.Connect(points[0], points[1]);
        builder.SetPoints(points);
        Assert.Single(builder.sections);
        Assert.Equal(step, builder.sections[0].stepSize, 6);
    }

    /// <summary>
    /// The order is depth first: from 0 the walk goes to 1 and on to 3 before it comes back for 2.
    /// A walk level by level would give (0, 2) before (1, 3).
    /// </summary>
    [Fact]
    public void The_first_successors_branch_comes_before_the_second()
    {
        var points = new[] { Point(0, 0), Point(1, 2, 2), Point(2, 2, -2), Point(3, 4, 2) };
        var builder = Build(points, (0, 1), (0, 2), (1, 3));
        Assert.Equal(new[] { (0, 1), (1, 3), (0, 2) }, builder.bezierInfoList.Select(b => (b.pIn.id, b.pOut.id)));
        Assert.Equal(3, builder.sections.Length);
    }

    [Fact]
    public void AddMidPoint_splits_a_section_with_handles_a_third_of_each_half_away()
    {
        var points = new[]
        {
            new PathPoint(0, new Vector4(0, 0, 0, 0), new Vector4(10f / 3f, 0, 0, 0)),
            new PathPoint(1, new Vector4(10, 0, 0, 0), new Vector4(10f / 3f, 0, 0, 0)),
        };
        var builder = Build(points, (0, 1));
        // Read before the split, because afterwards section 0 is only the first half.
        float length = builder.sections[0].Length;
        int index = builder.AddMidPoint(0, 0.5f);
        // The new point goes to the end of the list, whatever its place along the path; the order
        // of travel is held by the links.
        Assert.Equal(builder.points.Count - 1, index);
        var middle = builder.points[index];
        Assert.Equal(5f, middle.position.X, 3);
        // Each half is 5 long and the handle takes 0.33 of it, 1.65, which is 0.165 of the full
        // 10.
        Assert.Equal(0.165f * length, Vector4.Distance(middle.handlePos1, middle.position), 3);
        Assert.Equal(0.165f * length, Vector4.Distance(middle.handlePos2, middle.position), 3);
        Assert.Equal(2, builder.sections.Length);
        // Point 0 must now lead only to the middle; a link left to point 1 would make an extra
        // section beside the split.
        Assert.Equal(new[] { middle.id }, points[0].next);
    }

    [Theory]
    [InlineData(1, new[] { 2 }, new int[0])]   // the middle of a→m→b: a→b
    [InlineData(2, new[] { 1 }, new int[0])]   // the end: its neighbour loses the link
    public void RemovePoint_bridges_its_links(int removedIndex, int[] firstNext, int[] lastNext)
    {
        var points = new[] { Point(0, 0), Point(1, 2), Point(2, 4) };
        var builder = Build(points, (0, 1), (1, 2));
        // The argument is an index into the list, which here happens to equal the id. Removing
        // index 1 joins 0 to 2, and removing index 2 leaves 0 to 1, so one section remains in both
        // cases.
        builder.RemovePoint(removedIndex);
        Assert.Equal(firstNext, builder.points[0].next);
        Assert.Equal(lastNext, builder.points[^1].next);
        Assert.Single(builder.sections);
    }

    [Fact]
    public void ConjoinNodes_lines_up_inner_handles_and_leaves_the_ends()
    {
        var points = new[]
        {
            new PathPoint(0, new Vector4(0, 0, 0, 0), new Vector4(0, 0, 1, 0), new Vector4(1, 0, 1, 0)),
            new PathPoint(1, new Vector4(2, 0, 0, 5), new Vector4(-1, 0, 1, 0), new Vector4(2, 0, 0, 0)),
            new PathPoint(2, new Vector4(4, 0, 0, 0), new Vector4(0, 0, 1, 0), new Vector4(0, 0, 2, 0)),
        };
        var builder = Build(points, (0, 1), (1, 2));
        var firstBefore = points[0].handlePos2;
        builder.ConjoinNodes();
        // The first point has a section on one side only, so there is no second direction to line
        // its handle up with.
        Assert.Equal(firstBefore, points[0].handlePos2);
        var inner = points[1];
        // The point sits at x = 2 with y and z zero, so taking 2 from x turns a handle position
        // into a direction from the point.
        var a = Vector3.Normalize(new Vector3(inner.handlePos1.X - 2, inner.handlePos1.Y, inner.handlePos1.Z));
        var b = Vector3.Normalize(new Vector3(inner.handlePos2.X - 2, inner.handlePos2.Y, inner.handlePos2.Z));
        // A dot product of −1 means that the handles point in exactly opposite directions, so the
        // curve passes the point without a kink.
        Assert.Equal(-1f, Vector3.Dot(a, b), 4);
        // The handle keeps its length of 2 while it turns. The distance covers four components, so
        // it also shows that the handle's w equals the point's 5.
        Assert.Equal(2f, Vector4.Distance(inner.handlePos2, inner.position), 4);
        Assert.Equal(5f, inner.handlePos1.W);
    }

    [Theory]
    [InlineData("loop")]
    [InlineData("dangling")]
    [InlineData("empty")]
    public void A_looping_dangling_or_empty_path_is_refused_with_an_error(string fault)
    {
        var points = new[] { Point(0, 0), Point(1, 2), Point(2, 4) };
        var builder = fault switch
        {
            "loop" => Build(points, (0, 1), (1, 2), (2, 0)),
            "dangling" => Build(points, (0, 1)),
            _ => new GameObject("path").AddComponent<PathBuilder>(),
        };
        if (fault == "dangling")
        {
            // No point has the id 99. The link is added after Build, whose lookup would throw on
            // it, so LoadNodes has to run again to meet it.
            points[1].next.Add(99);
            builder.LoadNodes();
        }
        if (fault == "empty") builder.LoadNodes();
        Assert.NotEmpty(log.Errors);
        // The loop keeps 0→1 and 1→2 and drops the closing link; the dangling path keeps 0→1.
        Assert.Equal(fault == "empty" ? 0 : fault == "loop" ? 2 : 1, builder.sections.Length);
        // Two reads must give the same reference, even after a refused path.
        Assert.Same(builder.PrimarySubpath, builder.PrimarySubpath);
    }
}
