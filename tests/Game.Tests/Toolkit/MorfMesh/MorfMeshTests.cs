/*
 * Checks how MorfMesh turns a list of entries into fibres, which are rings of arc vertices, and
 * joins them into one mesh. Tube creates the object with 20 arc vertices a ring unless told
 * otherwise, and Entry describes one ring at a given z. UpdateFiberData sets the fibres and
 * UpdateFiberMesh builds vertices and triangles from them, so a mesh shows only what was passed in
 * before it.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT.MorfMesh;
using Morf = ZELT.MorfMesh.MorfMesh;

namespace PixelGates.Game.Tests;

public sealed class MorfMeshTests : HeadlessEngineTest
{
    static Morf Tube(int arcCount = 20)
    {
        var morf = Morf.Create(new GameObject("root").transform, new Material(Shader.Lit));
        // The arc runs from 225° down to −45°, a sweep of 270°; the fibre test below passes the
        // same angles in radians.
        morf.ModifySetting(1f, new Vector2(225f, -45f), arcCount, Vector2.One, new Vector2(0.33f, 0.1f));
        return morf;
    }

    /// <summary>
    /// distData equals z, so the distance that a deformation is measured against is also the ring's
    /// position.
    /// </summary>
    static Morf.FiberData Entry(float z, float radius = 1f, int insert = 0, float resistance = 0f) => new()
    {
        position = new Vector3(0, 0, z),
        faceDir = -Vector3.UnitZ,
        up = Vector3.UnitY,
        radius = radius,
        interpolationCount = insert,
        distData = z,
        deformationResistance = resistance,
    };

    [Fact]
    public void Two_entries_with_three_inserted_make_five_fibres_and_a_closed_mesh()
    {
        var morf = Tube();
        // The insert count on the second entry fills the section leading up to it: 1 + 3 + 1 = 5
        // fibres.
        morf.UpdateFiberData(new List<Morf.FiberData> { Entry(0f), Entry(4f, insert: 3) });
        Assert.Equal(5, morf.fibers.Count);
        // Inserted at t = 0.25, 0.5, 0.75 of the section between the entries: in order, the middle one halfway.
        var z = morf.fibers.Select(f => f.basePoint.Z).ToArray();
        Assert.Equal(z.OrderBy(v => v), z);
        Assert.Equal(new[] { 0f, 2f, 4f }, new[] { z[0], z[2], z[4] }.Select(v => MathF.Round(v, 3)));
        morf.UpdateFiberMesh(false);
        Assert.Equal(5 * 20, morf.mesh!.vertexCount);
        // Five rings leave four gaps, each with 20 quads of 6 indices: 4 × 120 = 480.
        Assert.Equal(20 * (6 * 5 - 6), morf.mesh.triangles.Length);
        // The last arc vertex of a ring joins its first: the ring is closed.
        int last = 6 * 19;
        // Vertices 19 and 0 end and begin the first ring, 39 and 20 the second.
        Assert.Equal(new[] { 19, 20, 0, 19, 39, 20 }, morf.triangles.Skip(last).Take(6));
    }

    [Theory]
    [InlineData(0f, 0f, 2f)]    // at its own distance, no resistance: doubled
    [InlineData(0f, 1f, 1f)]    // full resistance: unchanged
    [InlineData(2f, 0f, 1f)]    // at the range: no effect
    public void A_deformation_widens_by_its_scaling_at_its_distance(float distance, float resistance, float expected)
    {
        var morf = Tube();
        // Must be added before UpdateFiberData, which works out the radius. At full strength a
        // scaling of 1 adds one whole radius: 1 + 1 = 2.
        morf.deformationInjection.Add(new Morf.DeformData { range = 2f, scaling = 1f, distpos = 0f });
        var entry = Entry(distance, resistance: resistance);
        morf.UpdateFiberData(new List<Morf.FiberData> { entry });
        Assert.Equal(expected, morf.fibers[0].radius, 4);
    }

    [Fact]
    public void One_fibre_has_vertices_and_no_triangles_and_none_gives_an_empty_mesh()
    {
        var morf = Tube();
        // Building without any fibres must still leave a mesh object, only an empty one.
        morf.UpdateFiberMesh(false);
        Assert.Equal(0, morf.mesh!.vertexCount);
        Assert.Empty(morf.mesh.triangles);
        morf.UpdateFiberData(new List<Morf.FiberData> { Entry(0f) });
        morf.UpdateFiberMesh(false);
        Assert.Equal(20, morf.mesh.vertexCount);
        Assert.Empty(morf.mesh.triangles);
    }

    [Fact]
    public void Arc_vertices_spread_evenly_between_the_end_angles()
    {
        var fiber = new MorfMeshFiber(new GameObject("root").transform, 20, Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 1f, 3.926991f, -0.7853982f);
        // Eighteen vertices, indices 1 to 18, have 17 steps between them, so index 1 lies at the
        // start angle and 18 at the end angle. Vertices 0 and 19 are not part of this spread.
        float step = (-0.7853982f - 3.926991f) / 17f;
        for (int i = 1; i <= 18; i++)
        {
            float angle = 3.926991f + (i - 1) * step;
            Assert.Equal(MathF.Cos(angle), fiber.offset2D[i].X, 3);
            Assert.Equal(MathF.Sin(angle), fiber.offset2D[i].Y, 3);
        }
        // Normals point out from the base point, near unit length through the fast root.
        Assert.All(fiber.normals, n => Assert.InRange(n.Length(), 0.9f, 1.1f));
    }

    [Fact]
    public void Fewer_than_four_arc_vertices_are_raised_to_four_with_a_warning()
    {
        var morf = Tube(arcCount: 2);
        Assert.Equal(MorfMeshFiber.MinArcCount, morf.ARC_N);
        Assert.Contains(log.Messages, m => m.Level == LogLevel.Warning && m.Message.Contains("at least 4"));
    }
}
