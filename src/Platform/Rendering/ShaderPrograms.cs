using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlShader = Raylib_cs.Shader;
using UniformType = Raylib_cs.ShaderUniformDataType;

namespace PixelGates.Platform;

/// <summary>The compiled programs of the world pass and their uniform locations. Needs an open window.</summary>
internal sealed class ShaderPrograms : IDisposable
{
    /// <summary>
    /// The one mesh program here that takes paint and clipping limits. If its compile failed it
    /// holds raylib's default shader, which has none of these uniforms, so the locations come back
    /// as -1 and GL ignores writes to them.
    /// </summary>
    public RlShader mesh;
    /// <summary>Untextured, unpainted, unclipped meshes; the same as <see cref="mesh"/> where it did not compile.</summary>
    public RlShader plainMesh;
    public RlShader batch;
    /// <summary>Plain meshes of flat triangles, lit at their corners; the same as <see cref="plainMesh"/> where it did not compile.</summary>
    public RlShader flatMesh;
    /// <summary>Runs of flat meshes whose colour comes with each corner; <see cref="tinted"/> tells whether it compiled.</summary>
    public RlShader tintedFlatMesh;
    /// <summary>
    /// True only when the flat and the tinted program both compiled. Check it before using
    /// tintedFlatMesh, whose Id is otherwise 0 or that of the default shader.
    /// </summary>
    public bool tinted { get; private set; }
    /// <summary>
    /// Locations belong to one linked program, so the same uniform name is looked up anew for each
    /// program and the numbers must not be mixed.
    /// </summary>
    int meshLightDirection, meshLightColor, meshAmbient, meshLitAmount, meshEmission, meshFlash, meshLimits;
    int plainLightDirection, plainLightColor, plainAmbient, plainLitAmount, plainEmission, plainFlash;
    int flatLightDirection, flatLightColor, flatAmbient, flatLitAmount, flatEmission, flatFlash;
    int meshPaintMode, meshPaintColor, meshPaintPlacement;
    int batchLimits;
    /// <summary>
    /// Looked up only when tinted is true. Otherwise they keep the value 0, which can be a real
    /// location, unlike -1, so they must not be used then.
    /// </summary>
    int tintedLightDirection, tintedLightColor, tintedAmbient, tintedLitAmount, tintedEmission, tintedFlash;

    public bool loaded { get; private set; }

    /// <summary>
    /// Does nothing when already loaded. The order matters: mesh comes before plainMesh and
    /// plainMesh before flatMesh, as each may have to stand in for the next.
    /// </summary>
    public void Load()
    {
        if (loaded) return;
        mesh = Compile(ShaderSources.MeshVertex, ShaderSources.MeshFragment, "mesh");
        batch = Compile(ShaderSources.BatchVertex, ShaderSources.BatchFragment, "batch");
        plainMesh = Raylib.LoadShaderFromMemory(ShaderSources.MeshVertex, ShaderSources.PlainMeshFragment);
        if (plainMesh.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("The world renderer's plain mesh shader did not compile; plain meshes take the mesh shader.");
            // Copies the handle, so both fields name one GL program. If the flat shader fails too,
            // all three Ids are equal and no tinted program is loaded.
            plainMesh = mesh;
        }
        flatMesh = Raylib.LoadShaderFromMemory(ShaderSources.FlatMeshVertex, ShaderSources.FlatMeshFragment);
        if (flatMesh.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("The world renderer's flat mesh shader did not compile; flat meshes take the plain mesh shader.");
            flatMesh = plainMesh;
        }
        // Without it, or without the flat program it stands for, the runs are drawn mesh by mesh.
        tintedFlatMesh = flatMesh.Id != plainMesh.Id ? Raylib.LoadShaderFromMemory(ShaderSources.TintedFlatMeshVertex, ShaderSources.FlatMeshFragment) : default;
        // The flat test is repeated because a skipped load leaves Id 0, which differs from the
        // default shader's Id and would otherwise pass for a compiled program.
        tinted = flatMesh.Id != plainMesh.Id && tintedFlatMesh.Id != Rlgl.GetShaderIdDefault();
        if (tinted)
        {
            tintedLightDirection = Raylib.GetShaderLocation(tintedFlatMesh, "lightDirection");
            tintedLightColor = Raylib.GetShaderLocation(tintedFlatMesh, "lightColor");
            tintedAmbient = Raylib.GetShaderLocation(tintedFlatMesh, "ambientColor");
            tintedLitAmount = Raylib.GetShaderLocation(tintedFlatMesh, "litAmount");
            tintedEmission = Raylib.GetShaderLocation(tintedFlatMesh, "emission");
            tintedFlash = Raylib.GetShaderLocation(tintedFlatMesh, "flashColor");
        }
        flatLightDirection = Raylib.GetShaderLocation(flatMesh, "lightDirection");
        flatLightColor = Raylib.GetShaderLocation(flatMesh, "lightColor");
        flatAmbient = Raylib.GetShaderLocation(flatMesh, "ambientColor");
        flatLitAmount = Raylib.GetShaderLocation(flatMesh, "litAmount");
        flatEmission = Raylib.GetShaderLocation(flatMesh, "emission");
        flatFlash = Raylib.GetShaderLocation(flatMesh, "flashColor");
        plainLightDirection = Raylib.GetShaderLocation(plainMesh, "lightDirection");
        plainLightColor = Raylib.GetShaderLocation(plainMesh, "lightColor");
        plainAmbient = Raylib.GetShaderLocation(plainMesh, "ambientColor");
        plainLitAmount = Raylib.GetShaderLocation(plainMesh, "litAmount");
        plainEmission = Raylib.GetShaderLocation(plainMesh, "emission");
        plainFlash = Raylib.GetShaderLocation(plainMesh, "flashColor");
        meshLightDirection = Raylib.GetShaderLocation(mesh, "lightDirection");
        meshLightColor = Raylib.GetShaderLocation(mesh, "lightColor");
        meshAmbient = Raylib.GetShaderLocation(mesh, "ambientColor");
        meshLitAmount = Raylib.GetShaderLocation(mesh, "litAmount");
        meshEmission = Raylib.GetShaderLocation(mesh, "emission");
        meshFlash = Raylib.GetShaderLocation(mesh, "flashColor");
        meshPaintMode = Raylib.GetShaderLocation(mesh, "paintMode");
        meshPaintColor = Raylib.GetShaderLocation(mesh, "paintColor");
        meshPaintPlacement = Raylib.GetShaderLocation(mesh, "paintPlacement");
        meshLimits = Raylib.GetShaderLocation(mesh, "limits");
        batchLimits = Raylib.GetShaderLocation(batch, "limits");
        loaded = true;
    }

    /// <summary>
    /// For the two programs with no more general one to stand in: the default shader is kept and
    /// the failure logged. The other programs are loaded directly so that their failure can be
    /// handled differently.
    /// </summary>
    static RlShader Compile(string vertex, string fragment, string what)
    {
        var s = Raylib.LoadShaderFromMemory(vertex, fragment);
        // A failed compile hands back the default shader: things still show, unlit and unclipped.
        if (s.Id == Rlgl.GetShaderIdDefault()) Log.Error($"The world renderer's {what} shader did not compile; drawing unlit.");
        return s;
    }

    /// <summary>
    /// Writes the light once to each distinct mesh program; uniforms keep their values, so it holds
    /// until the next call. Alpha is dropped. The batch program gets no light from here.
    /// </summary>
    public void SetLight(Vector3 direction, Color color, Color ambient)
    {
        Raylib.SetShaderValue(mesh, meshLightDirection, direction, UniformType.Vec3);
        Raylib.SetShaderValue(mesh, meshLightColor, new Vector3(color.r, color.g, color.b), UniformType.Vec3);
        Raylib.SetShaderValue(mesh, meshAmbient, new Vector3(ambient.r, ambient.g, ambient.b), UniformType.Vec3);
        if (plainMesh.Id != mesh.Id)
        {
            Raylib.SetShaderValue(plainMesh, plainLightDirection, direction, UniformType.Vec3);
            Raylib.SetShaderValue(plainMesh, plainLightColor, new Vector3(color.r, color.g, color.b), UniformType.Vec3);
            Raylib.SetShaderValue(plainMesh, plainAmbient, new Vector3(ambient.r, ambient.g, ambient.b), UniformType.Vec3);
        }
        if (tinted)
        {
            Raylib.SetShaderValue(tintedFlatMesh, tintedLightDirection, direction, UniformType.Vec3);
            Raylib.SetShaderValue(tintedFlatMesh, tintedLightColor, new Vector3(color.r, color.g, color.b), UniformType.Vec3);
            Raylib.SetShaderValue(tintedFlatMesh, tintedAmbient, new Vector3(ambient.r, ambient.g, ambient.b), UniformType.Vec3);
        }
        if (flatMesh.Id == plainMesh.Id) return;
        Raylib.SetShaderValue(flatMesh, flatLightDirection, direction, UniformType.Vec3);
        Raylib.SetShaderValue(flatMesh, flatLightColor, new Vector3(color.r, color.g, color.b), UniformType.Vec3);
        Raylib.SetShaderValue(flatMesh, flatAmbient, new Vector3(ambient.r, ambient.g, ambient.b), UniformType.Vec3);
    }

    /// <summary>The look of a plain mesh drawn next by <see cref="plainMesh"/>.</summary>
    public void SetPlainMeshLook(float litAmount, in SurfaceLook look)
    {
        Raylib.SetShaderValue(plainMesh, plainLitAmount, litAmount, UniformType.Float);
        Raylib.SetShaderValue(plainMesh, plainEmission, look.emission, UniformType.Vec3);
        Raylib.SetShaderValue(plainMesh, plainFlash, look.flash, UniformType.Vec4);
    }

    /// <summary>The look of a flat mesh drawn next by <see cref="flatMesh"/> (or by the plain program where it stands in).</summary>
    public void SetFlatMeshLook(float litAmount, in SurfaceLook look)
    {
        if (flatMesh.Id == plainMesh.Id)
        {
            SetPlainMeshLook(litAmount, look);
            return;
        }
        Raylib.SetShaderValue(flatMesh, flatLitAmount, litAmount, UniformType.Float);
        Raylib.SetShaderValue(flatMesh, flatEmission, look.emission, UniformType.Vec3);
        Raylib.SetShaderValue(flatMesh, flatFlash, look.flash, UniformType.Vec4);
    }

    /// <summary>The lighting of a run drawn next by <see cref="tintedFlatMesh"/>.</summary>
    public void SetTintedFlatMeshLook(float litAmount, in SurfaceLook look)
    {
        // Call only while tinted is true: unlike the flat setter, this one has no other program to
        // turn to.
        Raylib.SetShaderValue(tintedFlatMesh, tintedLitAmount, litAmount, UniformType.Float);
        Raylib.SetShaderValue(tintedFlatMesh, tintedEmission, look.emission, UniformType.Vec3);
        Raylib.SetShaderValue(tintedFlatMesh, tintedFlash, look.flash, UniformType.Vec4);
    }

    /// <summary>
    /// Paint is not touched here; it stays as SetMeshPaint last left it, so a mesh whose paint
    /// differs from the previous one needs both calls.
    /// </summary>
    public void SetMeshLook(float litAmount, in SurfaceLook look, Vector4 limits)
    {
        Raylib.SetShaderValue(mesh, meshLitAmount, litAmount, UniformType.Float);
        Raylib.SetShaderValue(mesh, meshEmission, look.emission, UniformType.Vec3);
        Raylib.SetShaderValue(mesh, meshFlash, look.flash, UniformType.Vec4);
        Raylib.SetShaderValue(mesh, meshLimits, limits, UniformType.Vec4);
    }

    /// <summary>Paint display: mode 0 hides it; placement is (anchorX, anchorY, scaling, turn in revolutions).</summary>
    public void SetMeshPaint(float mode, Color color, Vector4 placement)
    {
        Raylib.SetShaderValue(mesh, meshPaintMode, mode, UniformType.Float);
        Raylib.SetShaderValue(mesh, meshPaintColor, new Vector4(color.r, color.g, color.b, color.a), UniformType.Vec4);
        Raylib.SetShaderValue(mesh, meshPaintPlacement, placement, UniformType.Vec4);
    }

    /// <summary>
    /// Limits persist across batches until set again; Shader.NoLimits hides nothing.
    /// </summary>
    public void SetBatchLimits(Vector4 limits) => Raylib.SetShaderValue(batch, batchLimits, limits, UniformType.Vec4);

    /// <summary>
    /// Needs the GL context still alive. A second call does nothing, and Load may be called again
    /// afterwards.
    /// </summary>
    public void Dispose()
    {
        if (!loaded) return;
        // The default shader belongs to raylib, which goes on using it, so it must not be unloaded
        // here.
        uint fallback = Rlgl.GetShaderIdDefault();
        if (mesh.Id != fallback) Raylib.UnloadShader(mesh);
        if (batch.Id != fallback) Raylib.UnloadShader(batch);
        if (tinted) Raylib.UnloadShader(tintedFlatMesh);
        tinted = false;
        // Skips shared handles: if mesh has Id 4 and both plain and flat fell back to it, only the
        // mesh line unloads 4.
        if (flatMesh.Id != fallback && flatMesh.Id != plainMesh.Id) Raylib.UnloadShader(flatMesh);
        if (plainMesh.Id != fallback && plainMesh.Id != mesh.Id) Raylib.UnloadShader(plainMesh);
        loaded = false;
    }
}
