using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlShader = Raylib_cs.Shader;
using GlVersion = Raylib_cs.GlVersion;
using UniformType = Raylib_cs.ShaderUniformDataType;

namespace PixelGates.Platform;

/// <summary>
/// Gathers opaque unit cubes and draws them instanced: one draw call for every cube that shares a set of clipping
/// limits and solidity, with the same flat shading as the immediate batch. Solid cubes (full alpha) are drawn
/// without blending, which gives the same pixels at less cost on a software GL; unclipped ones by a program
/// without the clipping test, whose discard would keep the GL from testing depth before shading. Where the GL has
/// no instancing or the program does not compile, <see cref="available"/> is false and callers keep drawing cubes
/// through the batch. Of each pair of opposite faces at most one can face the camera: each instance draws the
/// +x, +y and +z faces, each turned onto its opposite where that one is the side the camera is on, so the GL
/// shades and sets up half the faces (the turned faces land on the opposite faces' very corners, in their order).
/// On a software GL every instance costs a pass of its own through the vertex stage, so the cubes are rather
/// written out here, by those same faces and shading, into one vertex list drawn by a plain call: the three faces
/// share the corner nearest the camera and their edges, seven corners in all, each face coloured flat by its corner
/// that no other face has. Solid cubes are written out nearest first, so that the depth test turns away most of the
/// hidden faces' fragments before they are shaded; a large draw goes to the GL in two parts, each handed over to be
/// rasterised as soon as it is submitted, so that the GL's threads draw the first while the game submits the rest. The
/// first part is the nearest fifth: rasterising a cube costs more than submitting it, so the sooner the GL's threads
/// start, the sooner they end.
/// The instance and vertex buffers grow to the busiest frame and are then reused, so steady frames allocate nothing.
/// </summary>
internal sealed class CubeInstancer : IDisposable
{
    const int GlFloat = 0x1406;
    /// <summary>Per instance: four model rows, the colour, then lit amount, emission, the turned faces (bits x, y, z) and the depth along the view.</summary>
    const int FloatsPerInstance = 24;
    const int Stride = FloatsPerInstance * sizeof(float);
    const int GlUnsignedByte = 0x1401;
    /// <summary>A written-out cube: three faces over seven corners, each corner a position and a packed colour.</summary>
    const int CornersPerCube = 7, IndicesPerCube = 18, FloatsPerCorner = 4;
    const int CornerStride = FloatsPerCorner * sizeof(float);
    /// <summary>Cubes in one plain draw: their corners must be counted by 16-bit indices.</summary>
    const int CubesPerDraw = 4096;
    /// <summary>Written-out cubes from which a draw is worth handing to the GL in two parts, and the share of the first.</summary>
    const int SplitFrom = 512, FirstPartShare = 5;

    sealed class Group
    {
        public Vector4 limits;
        public bool solid;
        public float[] data = new float[FloatsPerInstance * 64];
        public int count;
    }

    readonly List<Group> groups = new();
    int usedGroups;
    InstancedCubeProgram clipped, unclipped, writtenClipped, writtenUnclipped;
    uint vao, positionBuffer, normalBuffer, indexBuffer, facingIndexBuffer, instanceBuffer;
    uint writtenVao, writtenBuffer, writtenIndexBuffer;
    bool canWriteOut;
    readonly float[] corners = new float[CubesPerDraw * CornersPerCube * FloatsPerCorner];
    /// <summary>A group's cubes by depth, nearest first: their depths and their places in the group.</summary>
    float[] depths = new float[64];
    int[] order = new int[64];
    /// <summary>Whether the written-out faces' corner order must be turned to run as the cube mesh's faces do.</summary>
    static readonly bool meshTurnsOtherWay = MeshTurnsOtherWay(PrimitiveMeshes.Cube);
    int instanceCapacity, indexCount, facingIndexCount;
    bool facingBound;
    bool loaded;

    /// <summary>Whether cubes can be drawn instanced here; false until <see cref="Load"/> succeeded.</summary>
    public bool available { get; private set; }

    public bool active => available && RenderShortcuts.instancedCubes;

    public unsafe void Load()
    {
        if (loaded) return;
        loaded = true;
        if (Rlgl.GetVersion() < GlVersion.OpenGl33) return;
        if (!InstancedCubeProgram.TryLoad(InstancedCubeSources.Vertex, ShaderSources.BatchFragment, out clipped)) return;
        if (!InstancedCubeProgram.TryLoad(InstancedCubeSources.Vertex, ShaderSources.UnclippedFragment, out unclipped))
        {
            clipped.Unload();
            return;
        }
        LoadWrittenOut();

        var cube = PrimitiveMeshes.Cube;
        var positions = Flatten(cube.vertices);
        var normals = Flatten(cube.normals);
        var indices = cube.triangles.Select(i => (ushort)i).ToArray();
        indexCount = indices.Length;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (float* p = positions) positionBuffer = Rlgl.LoadVertexBuffer(p, positions.Length * sizeof(float), false);
        Rlgl.SetVertexAttribute(InstancedCubeSources.PositionLocation, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(InstancedCubeSources.PositionLocation);
        fixed (float* n = normals) normalBuffer = Rlgl.LoadVertexBuffer(n, normals.Length * sizeof(float), false);
        Rlgl.SetVertexAttribute(InstancedCubeSources.NormalLocation, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(InstancedCubeSources.NormalLocation);
        var facing = FacingIndices(cube.triangles);
        facingIndexCount = facing.Length;
        fixed (ushort* i = facing) facingIndexBuffer = Rlgl.LoadVertexBufferElement(i, facing.Length * sizeof(ushort), false);
        // Loaded last, the whole cube's indices are the ones bound.
        fixed (ushort* i = indices) indexBuffer = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        facingBound = false;
        CreateInstanceBuffer(256);
        Rlgl.DisableVertexArray();
        available = true;
    }

    /// <summary>The programs and buffers of written-out cubes; without them cubes stay instanced.</summary>
    unsafe void LoadWrittenOut()
    {
        if (!InstancedCubeProgram.TryLoad(InstancedCubeSources.WrittenOut, InstancedCubeSources.Flat(ShaderSources.BatchFragment), out writtenClipped)) return;
        if (!InstancedCubeProgram.TryLoad(InstancedCubeSources.WrittenOut, InstancedCubeSources.Flat(ShaderSources.UnclippedFragment), out writtenUnclipped))
        {
            writtenClipped.Unload();
            return;
        }
        var indices = new ushort[CubesPerDraw * IndicesPerCube];
        for (int cube = 0; cube < CubesPerDraw; cube++)
            for (int k = 0; k < IndicesPerCube; k++)
                indices[cube * IndicesPerCube + k] = (ushort)(cube * CornersPerCube + FaceCorners[k]);
        writtenVao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(writtenVao);
        writtenBuffer = Rlgl.LoadVertexBuffer(null, corners.Length * sizeof(float), true);
        Rlgl.SetVertexAttribute(InstancedCubeSources.PositionLocation, 3, GlFloat, false, CornerStride, 0);
        Rlgl.EnableVertexAttribute(InstancedCubeSources.PositionLocation);
        Rlgl.SetVertexAttribute(InstancedCubeSources.WrittenColorLocation, 4, GlUnsignedByte, true, CornerStride, 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(InstancedCubeSources.WrittenColorLocation);
        fixed (ushort* i = indices) writtenIndexBuffer = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        canWriteOut = true;
    }

    /// <summary>The triangles of the cube's +x, +y and +z faces (its faces 0, 2 and 4, six indices each).</summary>
    static ushort[] FacingIndices(int[] triangles)
    {
        var result = new ushort[18];
        for (int slot = 0; slot < 3; slot++)
            for (int k = 0; k < 6; k++)
                result[slot * 6 + k] = (ushort)triangles[slot * 2 * 6 + k];
        return result;
    }

    static float[] Flatten(Vector3[] points)
    {
        var result = new float[points.Length * 3];
        for (int i = 0; i < points.Length; i++)
        {
            result[3 * i] = points[i].X;
            result[3 * i + 1] = points[i].Y;
            result[3 * i + 2] = points[i].Z;
        }
        return result;
    }

    /// <summary>A dynamic buffer for <paramref name="capacity"/> instances, wired into the bound vertex array.</summary>
    unsafe void CreateInstanceBuffer(int capacity)
    {
        if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
        instanceCapacity = capacity;
        instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * Stride, true);
        for (int row = 0; row < 4; row++)
            InstanceAttribute((uint)(InstancedCubeSources.ModelRowLocation + row), 4, row * 4);
        InstanceAttribute(InstancedCubeSources.ColorLocation, 4, 16);
        InstanceAttribute(InstancedCubeSources.LookLocation, 3, 20);
    }

    static void InstanceAttribute(uint location, int size, int firstFloat)
    {
        Rlgl.SetVertexAttribute(location, size, GlFloat, false, Stride, firstFloat * sizeof(float));
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    /// <summary>Starts a camera's frame: nothing gathered yet.</summary>
    public void Begin()
    {
        for (int i = 0; i < usedGroups; i++) groups[i].count = 0;
        usedGroups = 0;
    }

    /// <summary>
    /// Gathers a cube placed by <paramref name="model"/>; false when it must go through the batch instead (a mirrored or flat
    /// placement, whose faces the GPU would cull the wrong way).
    /// </summary>
    public bool TryAdd(in Matrix4x4 model, Color color, bool lit, float emission, Vector4 limits, in ViewPoint view)
    {
        var ax = new Vector3(model.M11, model.M12, model.M13);
        var ay = new Vector3(model.M21, model.M22, model.M23);
        var az = new Vector3(model.M31, model.M32, model.M33);
        var nz = Vector3.Cross(ax, ay);
        if (Vector3.Dot(nz, az) < 1e-12f) return false;
        float turned = 0f;
        if (RenderShortcuts.facingCubeFaces)
        {
            // Outward normals of the +x, +y, +z faces; a face whose opposite is on the camera's side is turned.
            var toViewer = view.ToViewer(new Vector3(model.M41, model.M42, model.M43));
            if (Vector3.Dot(Vector3.Cross(ay, az), toViewer) < 0f) turned += 1f;
            if (Vector3.Dot(Vector3.Cross(az, ax), toViewer) < 0f) turned += 2f;
            if (Vector3.Dot(nz, toViewer) < 0f) turned += 4f;
        }
        var group = GroupFor(limits, RenderShortcuts.solidUnblended && color.a >= 1f);
        int at = group.count * FloatsPerInstance;
        if (at + FloatsPerInstance > group.data.Length) Array.Resize(ref group.data, group.data.Length * 2);
        var d = group.data.AsSpan(at, FloatsPerInstance);
        d[0] = model.M11; d[1] = model.M12; d[2] = model.M13; d[3] = model.M14;
        d[4] = model.M21; d[5] = model.M22; d[6] = model.M23; d[7] = model.M24;
        d[8] = model.M31; d[9] = model.M32; d[10] = model.M33; d[11] = model.M34;
        d[12] = model.M41; d[13] = model.M42; d[14] = model.M43; d[15] = model.M44;
        d[16] = color.r; d[17] = color.g; d[18] = color.b; d[19] = color.a;
        d[20] = lit ? 1f : 0f; d[21] = emission; d[22] = turned;
        d[23] = Vector3.Dot(new Vector3(model.M41, model.M42, model.M43) - view.eye, view.forward);
        group.count++;
        return true;
    }

    Group GroupFor(Vector4 limits, bool solid)
    {
        for (int i = 0; i < usedGroups; i++)
            if (groups[i].limits == limits && groups[i].solid == solid) return groups[i];
        if (usedGroups == groups.Count) groups.Add(new Group());
        var group = groups[usedGroups++];
        group.limits = limits;
        group.solid = solid;
        group.count = 0;
        return group;
    }

    /// <summary>Draws what was gathered through the camera's view and projection, and forgets it.</summary>
    public unsafe void Draw(in Matrix4x4 viewProjection)
    {
        if (usedGroups == 0) return;
        Rlgl.DrawRenderBatchActive();
        bool writeOut = canWriteOut && RenderShortcuts.writtenOutCubes && RenderShortcuts.facingCubeFaces;
        var transposed = Matrix4x4.Transpose(viewProjection);
        if (writeOut)
        {
            writtenClipped.SetFrame(transposed);
            writtenUnclipped.SetFrame(transposed);
            Rlgl.EnableVertexArray(writtenVao);
        }
        else
        {
            clipped.SetFrame(transposed);
            unclipped.SetFrame(transposed);
            Rlgl.EnableVertexArray(vao);
            bool facing = RenderShortcuts.facingCubeFaces;
            if (facing != facingBound)
            {
                Rlgl.EnableVertexBufferElement(facing ? facingIndexBuffer : indexBuffer);
                facingBound = facing;
            }
        }
        int drawnIndices = RenderShortcuts.facingCubeFaces ? facingIndexCount : indexCount;
        bool blending = true;
        for (int i = 0; i < usedGroups; i++)
        {
            var group = groups[i];
            if (group.count == 0) continue;
            if (group.solid == blending)
            {
                blending = !group.solid;
                if (blending) Rlgl.EnableColorBlend();
                else Rlgl.DisableColorBlend();
            }
            bool unclippedGroup = RenderShortcuts.unclippedCubes && group.limits == Shader.NoLimits;
            RenderShortcuts.instancedLastFrame += group.count;
            if (writeOut)
            {
                (unclippedGroup ? writtenUnclipped : writtenClipped).Use(group.limits);
                // Blended cubes keep their order: it changes what shows through them.
                var sequence = SequenceOf(group, nearestFirst: group.solid && RenderShortcuts.nearestCubesFirst);
                for (int first = 0; first < group.count; first += CubesPerDraw)
                {
                    int count = Math.Min(CubesPerDraw, group.count - first);
                    var cubes = sequence.Slice(first, count);
                    // The rest is written out while the GL rasterises the first part.
                    int firstPart = RenderShortcuts.cubesRasterisedEarly && count >= SplitFrom ? count / FirstPartShare : count;
                    DrawWrittenOut(group, cubes, 0, firstPart);
                    if (firstPart == count) continue;
                    GlFlush.Now();
                    DrawWrittenOut(group, cubes, firstPart, count);
                    GlFlush.Now();
                    RenderShortcuts.rasterisedEarlyLastFrame += count;
                }
                continue;
            }
            if (group.count > instanceCapacity)
            {
                int capacity = instanceCapacity;
                while (capacity < group.count) capacity *= 2;
                CreateInstanceBuffer(capacity);
            }
            (unclippedGroup ? unclipped : clipped).Use(group.limits);
            fixed (float* data = group.data)
                Rlgl.UpdateVertexBuffer(instanceBuffer, data, group.count * Stride, 0);
            Rlgl.DrawVertexArrayElementsInstanced(0, drawnIndices, null, group.count);
        }
        if (!blending) Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Begin();
    }

    /// <summary>
    /// A written-out cube's corners: 0 the one the three faces share, 1-3 the far corners of the faces of its first,
    /// second and third axes, 4-6 the corners between the first and second, second and third, third and first faces.
    /// Each face is the triangles (shared, edge, far) and (other edge, shared, far): its far corner comes last and
    /// colours it flat.
    /// </summary>
    static ReadOnlySpan<byte> FaceCorners => [0, 4, 1, 6, 0, 1, 0, 5, 2, 4, 0, 2, 0, 6, 3, 5, 0, 3];

    /// <summary>
    /// Whether the cube mesh's faces run anticlockwise seen from outside, against the +x face's (shared, edge, far):
    /// (+,+,+), (+,+,-), (+,-,-), which runs clockwise.
    /// </summary>
    static bool MeshTurnsOtherWay(Mesh cube)
    {
        var v = cube.vertices;
        var t = cube.triangles;
        var turning = Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]);
        var outward = v[t[0]] + v[t[1]] + v[t[2]];
        return Vector3.Dot(turning, outward) > 0f;
    }

    /// <summary>Writes out, uploads and draws the cubes from <paramref name="from"/> to <paramref name="to"/> of a draw's cubes.</summary>
    unsafe void DrawWrittenOut(Group group, ReadOnlySpan<int> cubes, int from, int to)
    {
        WriteOut(group, cubes[from..to], from);
        int start = from * CornersPerCube * FloatsPerCorner;
        fixed (float* data = corners)
            Rlgl.UpdateVertexBuffer(writtenBuffer, data + start, (to - from) * CornersPerCube * CornerStride, start * sizeof(float));
        Rlgl.DrawVertexArrayElements(from * IndicesPerCube, (to - from) * IndicesPerCube, null);
    }

    /// <summary>The places of a group's cubes in the order to draw them: as gathered, or nearest the camera first.</summary>
    ReadOnlySpan<int> SequenceOf(Group group, bool nearestFirst)
    {
        int count = group.count;
        if (order.Length < count)
        {
            order = new int[group.data.Length / FloatsPerInstance];
            depths = new float[order.Length];
        }
        var places = order.AsSpan(0, count);
        for (int c = 0; c < count; c++) places[c] = c;
        if (!nearestFirst) return places;
        var keys = depths.AsSpan(0, count);
        for (int c = 0; c < count; c++) keys[c] = group.data[c * FloatsPerInstance + 23];
        keys.Sort(places);
        return places;
    }

    /// <summary>
    /// Writes cubes of a group, in the given order, as the instanced program would draw them, from the draw's cube
    /// <paramref name="firstCube"/> on: for each axis the face on the camera's side, lit flat by its world normal, its
    /// corners placed by the cube's model.
    /// </summary>
    void WriteOut(Group group, ReadOnlySpan<int> places, int firstCube)
    {
        int count = places.Length;
        var light = Lighting.direction;
        var lightColor = new Vector3(Lighting.color.r, Lighting.color.g, Lighting.color.b);
        var ambient = new Vector3(Lighting.ambient.r, Lighting.ambient.g, Lighting.ambient.b);
        var data = group.data;
        var output = corners.AsSpan(firstCube * CornersPerCube * FloatsPerCorner, count * CornersPerCube * FloatsPerCorner);
        Span<float> packed = stackalloc float[3];
        int at = 0;
        foreach (int c in places)
        {
            var d = data.AsSpan(c * FloatsPerInstance, FloatsPerInstance);
            var ax = new Vector3(d[0], d[1], d[2]);
            var ay = new Vector3(d[4], d[5], d[6]);
            var az = new Vector3(d[8], d[9], d[10]);
            var origin = new Vector3(d[12], d[13], d[14]);
            var rgb = new Vector3(d[16], d[17], d[18]);
            float alpha = Math.Clamp(d[19], 0f, 1f), lit = d[20], emission = d[21];
            int turned = (int)(d[22] + 0.5f);
            for (int axis = 0; axis < 3; axis++)
            {
                bool turn = (turned & (1 << axis)) != 0;
                var across = axis == 0 ? Vector3.Cross(ay, az) : axis == 1 ? Vector3.Cross(az, ax) : Vector3.Cross(ax, ay);
                var normal = Vector3.Normalize(turn ? -across : across);
                float diffuse = MathF.Max(-Vector3.Dot(normal, light), 0f);
                var shade = Vector3.Lerp(Vector3.One, ambient + lightColor * diffuse, lit);
                var color = Vector3.Clamp(rgb * shade + new Vector3(emission), Vector3.Zero, Vector3.One);
                packed[axis] = BitConverter.Int32BitsToSingle((int)(Unorm(color.X) | Unorm(color.Y) << 8 | Unorm(color.Z) << 16 | Unorm(alpha) << 24));
            }
            // Half axes towards the camera's side; corners are summed in the cube mesh's order (x, then y, then z).
            var hx = (turned & 1) != 0 ? -0.5f * ax : 0.5f * ax;
            var hy = (turned & 2) != 0 ? -0.5f * ay : 0.5f * ay;
            var hz = (turned & 4) != 0 ? -0.5f * az : 0.5f * az;
            // A face turned changes the corners' turning; taking the axes as x, z, y turns them back.
            bool swap = (BitOperations.PopCount((uint)turned & 7) & 1) != 0 != meshTurnsOtherWay;
            var o = output.Slice(at, CornersPerCube * FloatsPerCorner);
            Corner(o, 0, origin + hx + hy + hz, packed[0]);
            Corner(o, 1, origin + hx - hy - hz, packed[0]);
            Corner(o, 5, origin - hx + hy + hz, packed[0]);
            Vector3 farY = origin - hx + hy - hz, farZ = origin - hx - hy + hz;
            Vector3 xy = origin + hx + hy - hz, zx = origin + hx - hy + hz;
            float second = packed[1], third = packed[2];
            if (swap)
            {
                // First, second and third axes are x, z and y: far corners and edges of the last two change places.
                (farY, farZ, second, third) = (farZ, farY, third, second);
                (xy, zx) = (zx, xy);
            }
            Corner(o, 2, farY, second);
            Corner(o, 3, farZ, third);
            Corner(o, 4, xy, packed[0]);
            Corner(o, 6, zx, packed[0]);
            at += CornersPerCube * FloatsPerCorner;
        }
    }

    static void Corner(Span<float> output, int corner, Vector3 position, float packed)
    {
        var o = output.Slice(corner * FloatsPerCorner, FloatsPerCorner);
        o[0] = position.X;
        o[1] = position.Y;
        o[2] = position.Z;
        o[3] = packed;
    }

    static uint Unorm(float value) => (uint)(value * 255f + 0.5f);

    public void Dispose()
    {
        if (available)
        {
            Rlgl.UnloadVertexArray(vao);
            Rlgl.UnloadVertexBuffer(positionBuffer);
            Rlgl.UnloadVertexBuffer(normalBuffer);
            Rlgl.UnloadVertexBuffer(indexBuffer);
            Rlgl.UnloadVertexBuffer(facingIndexBuffer);
            Rlgl.UnloadVertexBuffer(instanceBuffer);
            clipped.Unload();
            unclipped.Unload();
        }
        if (canWriteOut)
        {
            Rlgl.UnloadVertexArray(writtenVao);
            Rlgl.UnloadVertexBuffer(writtenBuffer);
            Rlgl.UnloadVertexBuffer(writtenIndexBuffer);
            writtenClipped.Unload();
            writtenUnclipped.Unload();
        }
        canWriteOut = false;
        available = false;
        loaded = false;
        instanceBuffer = 0;
    }
}
