using System.Numerics;
using Raylib_cs;

namespace PixelGates.Platform;

/// <summary>
/// Draws the particle emitter on its object on the interface, just above the canvas of the same sort
/// order and below the next one. The emitter's positions and sizes are read as screen pixels (origin
/// bottom-left, y up), as for interface elements.
/// </summary>
public sealed class UIParticleLayer : Behaviour, IRenderPass
{
    int sortingOrderValue;
    ParticleEmitter? emitter;

    public int sortingOrder
    {
        get => sortingOrderValue;
        set
        {
            if (sortingOrderValue == value) return;
            sortingOrderValue = value;
            RenderPasses.Invalidate();
        }
    }

    /// <summary>The order of the canvas with the same sort order: the layer draws right after it.</summary>
    public int Order => 1000 + sortingOrderValue;

    public int SubOrder => 1;

    protected override void OnEnable()
    {
        Attach();
        RenderPasses.Add(this);
    }

    protected override void OnDisable()
    {
        RenderPasses.Remove(this);
        if (emitter.IsAlive()) emitter!.drawnOnCanvas = false;
        emitter = null;
    }

    void Attach()
    {
        emitter = GetComponent<ParticleEmitter>();
        if (emitter is not null) emitter.drawnOnCanvas = true;
    }

    public void Render()
    {
        if (!emitter.IsAlive()) Attach();
        if (emitter is null || !emitter.isActiveAndEnabled) return;
        var toScreen = emitter.SimulationToWorld;
        float height = Screen.height;
        foreach (ref readonly var p in emitter.particles)
        {
            var at = Vector3.Transform(p.position, toScreen);
            var pixel = new Vector2(at.X, height - at.Y);
            Raylib.DrawRectangleV(pixel - new Vector2(p.size * 0.5f), new Vector2(p.size), ParticleColors.ToRaylib(p.color));
        }
    }
}
