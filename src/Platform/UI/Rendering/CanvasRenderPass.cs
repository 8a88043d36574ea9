namespace PixelGates.Platform;

/// <summary>The render pass of one canvas: draws its tree through Raylib when the window host renders.</summary>
internal sealed class CanvasRenderPass : IRenderPass
{
    readonly Canvas canvas;

    public CanvasRenderPass(Canvas canvas) => this.canvas = canvas;

    public int Order => canvas.RenderOrder;

    public void Render() => CanvasRenderer.Draw(canvas, RaylibUiSurface.Instance);
}
