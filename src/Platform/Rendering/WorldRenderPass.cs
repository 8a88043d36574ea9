using System.Numerics;
using System.Runtime.InteropServices;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlMatrixMode = Raylib_cs.MatrixMode;

namespace PixelGates.Platform;

/// <summary>
/// Draws the 3D world through every enabled camera, in ascending camera depth, each into its viewport.
/// The world is left-handed and so is camera space; the projection maps it straight to OpenGL clip space
/// without a mirror, so front faces (clockwise as seen) stay clockwise on screen and the pass culls
/// counter-clockwise ones. Opaque unit cubes are drawn instanced where the GL allows it; other cubes and lines
/// go through one immediate batch; other meshes are uploaded once, and the opaque ones that rest are drawn
/// merged, one mesh per look, the rest one by one. Cubes and meshes wholly outside the camera's view are left
/// out (resting meshes stay in their merged mesh, so that the camera's moves do not rebuild it).
/// </summary>
internal sealed class WorldRenderPass : IRenderPass, IDisposable
{
    // rlgl's cull-face modes.
    const int CullFront = 0;
    const int CullBack = 1;

    readonly ShaderPrograms programs = new();
    readonly GpuMeshCache meshes = new();
    readonly DrawList drawList = new();
    readonly List<Camera> cameras = new();
    readonly WorldBatch batch;
    readonly CubeInstancer instancer = new();
    readonly Dictionary<Camera, MeshMerger> mergers = new();
    bool gatheringCubes;
    MeshMerger? merger;
    ViewFrustum frustum;
    bool culling;
    RlMaterial meshMaterial;
    bool materialLoaded;
    int frame;

    public WorldRenderPass() => batch = new WorldBatch(programs);

    public int Order => 0;

    /// <summary>
    /// The first camera to draw clears its viewport to its background colour: when that viewport is the whole game
    /// screen and the colour opaque, nothing drawn before this pass shows.
    /// </summary>
    public bool CoversScreen()
    {
        SortCameras(toTextures: false);
        bool covers = cameras.Count > 0 && ClearsWholeScreen(cameras[0]);
        cameras.Clear();
        return covers;
    }

    static bool ClearsWholeScreen(Camera camera)
    {
        Color32 background = camera.backgroundColor;
        if (camera.clearFlags != CameraClearFlags.SolidColor || background.a != 255) return false;
        var r = camera.pixelRect;
        int x = (int)r.x, y = (int)r.y, w = (int)r.width, h = (int)r.height;
        return x <= 0 && y <= 0 && x + w >= Screen.width && y + h >= Screen.height;
    }

    public void Render()
    {
        Load();
        frame++;
        RenderShortcuts.instancedLastFrame = 0;
        RenderShortcuts.mergedLastFrame = 0;
        RenderShortcuts.culledLastFrame = 0;
        RenderShortcuts.combinedLastFrame = 0;
        RenderShortcuts.rasterisedEarlyLastFrame = 0;
        SortCameras(toTextures: false);
        for (int i = 0; i < cameras.Count; i++) Draw(cameras[i]);
        // The GL's threads rasterise the world while the interface is built and submitted.
        if (RenderShortcuts.worldRasterisedEarly && cameras.Count > 0) GlFlush.Now();
        cameras.Clear();
        meshes.ReleaseUnused(frame);
        ForgetMergersOfCamerasGone();
    }

    void ForgetMergersOfCamerasGone()
    {
        if (frame % 600 != 0) return;
        foreach (var (camera, m) in mergers)
            if (frame - m.lastFrame > 600)
            {
                m.runs.Dispose();
                mergers.Remove(camera);
            }
    }

    MeshMerger MergerFor(Camera camera)
    {
        if (!mergers.TryGetValue(camera, out var m))
        {
            m = new MeshMerger();
            mergers.Add(camera, m);
        }
        m.Begin(frame);
        return m;
    }

    /// <summary>
    /// Draws the cameras that have a target texture, each into its texture. Called before the frame's own
    /// target is bound, since texture modes do not nest.
    /// </summary>
    public void RenderTargets()
    {
        Load();
        SortCameras(toTextures: true);
        for (int i = 0; i < cameras.Count; i++)
        {
            var target = GpuTextures.Target(cameras[i].targetTexture!);
            Raylib.BeginTextureMode(target);
            try
            {
                Draw(cameras[i]);
            }
            finally
            {
                // Whatever happened, the frame's own target comes next.
                Raylib.EndTextureMode();
            }
        }
        cameras.Clear();
    }

    void Load()
    {
        if (materialLoaded) return;
        programs.Load();
        instancer.Load();
        meshMaterial = Raylib.LoadMaterialDefault();
        meshMaterial.Shader = programs.mesh;
        materialLoaded = true;
    }

    /// <summary>
    /// Enabled cameras that draw to the screen (or to textures) by ascending depth; equal depths keep the order
    /// they were enabled in.
    /// </summary>
    void SortCameras(bool toTextures)
    {
        cameras.Clear();
        foreach (var c in Camera.Enabled)
            if ((c.targetTexture is not null) == toTextures) cameras.Add(c);
        for (int i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameras[j].depth > c.depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
    }

    void Draw(Camera camera)
    {
        var r = camera.pixelRect;
        int x = (int)r.x, y = (int)r.y, w = (int)r.width, h = (int)r.height;
        if (w <= 0 || h <= 0) return;

        Rlgl.DrawRenderBatchActive();
        // Render targets keep OpenGL's bottom-left origin, as screen points do.
        Rlgl.Viewport(x, y, w, h);
        Clear(camera, x, y, w, h);
        Begin3D(camera);
        programs.SetLight(Lighting.direction, Lighting.color, Lighting.ambient);

        var view = new ViewPoint(camera);
        var viewProjection = camera.worldToCameraMatrix * camera.projectionMatrix;
        frustum = new ViewFrustum(viewProjection);
        culling = RenderShortcuts.frustumCulled;
        drawList.Build(camera, frustum, culling);
        batch.Begin();
        instancer.Begin();
        gatheringCubes = instancer.active;
        merger = RenderShortcuts.mergedMeshes ? MergerFor(camera) : null;
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(drawList.opaque)) DrawItem(item, view);
        gatheringCubes = false;
        batch.Flush();
        instancer.Draw(viewProjection);
        DrawMerged(view);
        if (drawList.transparent.Count > 0)
        {
            batch.Flush();
            Rlgl.DisableDepthMask();
            foreach (ref readonly var item in CollectionsMarshal.AsSpan(drawList.transparent)) DrawItem(item, view);
            batch.Flush();
            Rlgl.EnableDepthMask();
        }
        batch.End();

        End3D();
        Rlgl.Viewport(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
    }

    static void Clear(Camera camera, int x, int y, int w, int h)
    {
        if (camera.clearFlags == CameraClearFlags.Nothing) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (camera.clearFlags == CameraClearFlags.SolidColor)
        {
            Color32 bg = camera.backgroundColor;
            Rlgl.ClearColor(bg.r, bg.g, bg.b, bg.a);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            // glClear honours the colour mask: with it closed only depth is cleared.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        Rlgl.DisableScissorTest();
    }

    static void Begin3D(Camera camera)
    {
        // Raylib takes matrices transposed relative to System.Numerics.
        Rlgl.MatrixMode(RlMatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.projectionMatrix));
        Rlgl.MatrixMode(RlMatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.worldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
    }

    static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(RlMatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(RlMatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
    }

    void DrawItem(in DrawItem item, in ViewPoint view)
    {
        var material = item.material;
        switch (item.renderer)
        {
            case MeshRenderer mr:
                DrawMesh(mr, item.model, material, view);
                break;
            case LineRenderer line:
                batch.UseLimits(Shader.NoLimits);
                batch.Line(line, material.color, view);
                break;
        }
    }

    /// <summary>Cubes come here already culled (<see cref="DrawList.Build"/>).</summary>
    void DrawMesh(MeshRenderer renderer, in Matrix4x4 model, Material material, in ViewPoint view)
    {
        var mesh = renderer.mesh!;
        bool cube = ReferenceEquals(mesh, PrimitiveMeshes.Cube);
        ref readonly var drawn = ref material.Look;
        bool lit = drawn.kind != ShaderKind.Unlit;
        var look = drawn.look;
        var limits = drawn.limits;
        // Instances and merged meshes carry a colour and one highlight only: flashes, coloured glows and
        // textures take the per-object paths.
        bool plain = drawn.plain;

        if (cube)
        {
            if (plain && gatheringCubes && instancer.TryAdd(model, look.tint, lit, look.emission.X, limits, view)) return;
            batch.UseLimits(limits);
            batch.Cube(model, look, lit, view);
            return;
        }
        // Resting meshes are merged whether seen or not, so that the camera's moves do not rebuild the merged meshes.
        if (plain && merger is not null && merger.TryAdd(renderer, mesh, model, new MeshMerger.Look(look.tint, lit, look.emission.X, limits))) return;
        if (culling && !frustum.MayShow(mesh.VertexBounds, model))
        {
            RenderShortcuts.culledLastFrame++;
            return;
        }
        DrawUploaded(mesh, model, look, lit, limits, material);
    }

    /// <summary>Draws the merged meshes of the camera's resting opaque meshes; each is already in world space.</summary>
    void DrawMerged(in ViewPoint view)
    {
        if (merger is null) return;
        merger.Finish(view);
        RenderShortcuts.mergedLastFrame += merger.mergedCount;
        bool combining = RenderShortcuts.mergedColoursCombined && RenderShortcuts.plainMeshProgram && RenderShortcuts.flatLitMeshes && programs.tinted;
        if (combining) merger.runs.Build(merger);
        else merger.runs.Dispose();
        bool blending = true;
        for (int i = 0; i < merger.Count;)
        {
            var look = merger.LookAt(i);
            // A merged mesh is untextured: at full alpha, blending gives the colour it brings.
            bool solid = MergedMeshRuns.Solid(merger, i);
            if (solid == blending)
            {
                blending = !solid;
                if (blending) Rlgl.EnableColorBlend();
                else Rlgl.DisableColorBlend();
            }
            if (combining && merger.runs.TryGetRun(i, out int count, out var run))
            {
                DrawRun(run, look);
                RenderShortcuts.combinedLastFrame += count;
                i += count;
                continue;
            }
            DrawUploaded(merger.MeshAt(i), Matrix4x4.Identity, SurfaceLook.Plain(look.color, look.emission), look.lit, look.limits, null);
            i++;
        }
        if (!blending) Rlgl.EnableColorBlend();
        merger = null;
    }

    /// <summary>A run of merged meshes of one lighting, each with its colour at its corners.</summary>
    void DrawRun(in RlMesh run, in MeshMerger.Look look)
    {
        batch.Flush();
        meshMaterial.Shader = programs.tintedFlatMesh;
        programs.SetTintedFlatMeshLook(look.lit ? 1f : 0f, SurfaceLook.Plain(Color.white, look.emission));
        unsafe
        {
            meshMaterial.Maps[0].Color = new RlColor(255, 255, 255, 255);
            meshMaterial.Maps[0].Texture = default;
            meshMaterial.Maps[1].Texture = default;
        }
        Raylib.DrawMesh(run, meshMaterial, Matrix4x4.Identity);
    }

    /// <summary>One uploaded mesh; <paramref name="material"/> gives its textures (none for merged meshes).</summary>
    void DrawUploaded(Mesh mesh, in Matrix4x4 model, in SurfaceLook look, bool lit, Vector4 limits, Material? material)
    {
        if (!meshes.TryGet(mesh, frame, out var gpu, out bool flat)) return;

        batch.Flush();
        var main = material?.mainTexture;
        var paint = material?.GetTexture(ShaderProperty.PaintTex);
        float paintMode = paint is null ? 0f : material!.GetFloat(ShaderProperty.PaintMode);
        bool plain = RenderShortcuts.plainMeshProgram && main is null && paintMode <= 0f && limits == Shader.NoLimits;
        if (plain && flat && RenderShortcuts.flatLitMeshes)
        {
            meshMaterial.Shader = programs.flatMesh;
            programs.SetFlatMeshLook(lit ? 1f : 0f, look);
        }
        else if (plain)
        {
            meshMaterial.Shader = programs.plainMesh;
            programs.SetPlainMeshLook(lit ? 1f : 0f, look);
        }
        else
        {
            meshMaterial.Shader = programs.mesh;
            programs.SetMeshLook(lit ? 1f : 0f, look, limits);
            if (material is null) programs.SetMeshPaint(0f, Color.white, Vector4.Zero);
            else programs.SetMeshPaint(paintMode, material.GetColor(ShaderProperty.PaintColor), new Vector4(
                material.GetFloat(ShaderProperty.AnchorX), material.GetFloat(ShaderProperty.AnchorY),
                material.GetFloat(ShaderProperty.Scaling), material.GetFloat(ShaderProperty.TexRot)));
        }
        Color32 c = look.tint;
        unsafe
        {
            meshMaterial.Maps[0].Color = new RlColor(c.r, c.g, c.b, c.a);
            // The plain and flat programs read no texture: with none bound, the draw binds and unbinds none.
            bool unbound = plain && RenderShortcuts.untexturedPlainMeshes;
            meshMaterial.Maps[0].Texture = unbound ? default : main is not null ? GpuTextures.For(main) : SpriteTextures.White;
            meshMaterial.Maps[1].Texture = unbound ? default : paint is not null && paintMode > 0f ? GpuTextures.For(paint) : SpriteTextures.White;
        }
        bool mirrored = model.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(CullBack);
        Raylib.DrawMesh(gpu, meshMaterial, Matrix4x4.Transpose(model));
        if (mirrored) Rlgl.SetCullFace(CullFront);
    }

    public void Dispose()
    {
        foreach (var m in mergers.Values) m.runs.Dispose();
        mergers.Clear();
        meshes.Dispose();
        instancer.Dispose();
        if (materialLoaded)
        {
            // The maps are ours; the shaders are released with the programs.
            unsafe { Raylib.MemFree(meshMaterial.Maps); }
            materialLoaded = false;
        }
        programs.Dispose();
    }
}
