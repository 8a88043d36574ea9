using System.Numerics;
using Raylib_cs;

namespace PixelGates.Platform;

/// <summary>
/// Draws the particles of world emitters after the 3D world, as squares facing the screen, sized by their
/// distance. The camera work supplies the main camera's view-projection through <see cref="ViewProjection"/>;
/// without one nothing is drawn.
/// </summary>
public sealed class WorldParticlePass : IRenderPass
{
    public const int PassOrder = 10;

    public static WorldParticlePass Instance { get; } = new();

    /// <summary>The main camera's view-projection matrix (row vectors), or null when there is no camera.</summary>
    public static Func<Matrix4x4?>? ViewProjection { get; set; }

    WorldParticlePass() { }

    public int Order => PassOrder;

    internal static void EnsureRegistered() => RenderPasses.Add(Instance);

    public void Render()
    {
        if (ViewProjection?.Invoke() is { } vp) Draw(vp, Screen.width, Screen.height);
    }

    public void Draw(Matrix4x4 viewProjection, int screenWidth, int screenHeight)
    {
        foreach (var emitter in ParticleEmitter.enabledEmitters)
        {
            if (emitter.drawnOnCanvas) continue;
            var toWorld = emitter.SimulationToWorld;
            foreach (ref readonly var p in emitter.particles)
            {
                var world = Vector3.Transform(p.position, toWorld);
                if (!ParticleProjection.TryProject(viewProjection, world, screenWidth, screenHeight, out var pixel, out var ppu)) continue;
                float side = p.size * ppu;
                Raylib.DrawRectangleV(pixel - new Vector2(side * 0.5f), new Vector2(side), ParticleColors.ToRaylib(p.color));
            }
        }
    }
}
