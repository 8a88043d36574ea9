namespace PixelGates.Platform;

/// <summary>The render pass of one canvas: draws its tree through Raylib when the window host renders.</summary>
internal sealed class CanvasRenderPass : IRenderPass
{
    readonly Canvas canvas;
    /// <summary>The full-screen opaque graphic found by <see cref="CoversScreen"/> this frame, drawn unblended.</summary>
    Graphic? backdrop;

    public CanvasRenderPass(Canvas canvas) => this.canvas = canvas;

    public int Order => canvas.RenderOrder;

    public bool CoversScreen()
    {
        backdrop = CanvasRenderer.FindBackdrop(canvas);
        return backdrop is not null;
    }

    public void Render()
    {
        var unblended = RenderShortcuts.coveredPassesSkipped ? backdrop : null;
        backdrop = null;
        var surface = RaylibUiSurface.Instance;
        try
        {
            CanvasRenderer.Draw(canvas, surface, unblended);
        }
        finally
        {
            surface.Flush();
        }
    }
}
