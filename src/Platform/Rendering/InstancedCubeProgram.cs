using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlShader = Raylib_cs.Shader;
using UniformType = Raylib_cs.ShaderUniformDataType;

namespace PixelGates.Platform;

/// <summary>A cube vertex program (instanced, or of cubes written out) joined with one fragment program, and its uniform locations.</summary>
internal struct InstancedCubeProgram
{
    RlShader program;
    int viewProjection, lightDirection, lightColor, ambient, limits;

    public static bool TryLoad(string vertex, string fragment, out InstancedCubeProgram loaded)
    {
        loaded = default;
        var program = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (program.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("The instanced cube shader did not compile; cubes are drawn through the batch.");
            return false;
        }
        loaded = new InstancedCubeProgram
        {
            program = program,
            viewProjection = Raylib.GetShaderLocation(program, "viewProjection"),
            lightDirection = Raylib.GetShaderLocation(program, "lightDirection"),
            lightColor = Raylib.GetShaderLocation(program, "lightColor"),
            ambient = Raylib.GetShaderLocation(program, "ambientColor"),
            limits = Raylib.GetShaderLocation(program, "limits"),
        };
        return true;
    }

    /// <summary>The camera and the light, once per drawn camera; <paramref name="viewProjection"/> is already transposed for the GL.</summary>
    public readonly void SetFrame(in Matrix4x4 viewProjection)
    {
        Raylib.SetShaderValueMatrix(program, this.viewProjection, viewProjection);
        var light = Lighting.color;
        var ambientColor = Lighting.ambient;
        Raylib.SetShaderValue(program, lightDirection, Lighting.direction, UniformType.Vec3);
        Raylib.SetShaderValue(program, lightColor, new Vector3(light.r, light.g, light.b), UniformType.Vec3);
        Raylib.SetShaderValue(program, ambient, new Vector3(ambientColor.r, ambientColor.g, ambientColor.b), UniformType.Vec3);
    }

    /// <summary>Makes the program current with the clipping limits of the cubes drawn next (an unclipped program has none).</summary>
    public readonly void Use(Vector4 clip)
    {
        if (limits >= 0) Raylib.SetShaderValue(program, limits, clip, UniformType.Vec4);
        Rlgl.EnableShader(program.Id);
    }

    public readonly void Unload()
    {
        if (program.Id != 0) Raylib.UnloadShader(program);
    }
}
