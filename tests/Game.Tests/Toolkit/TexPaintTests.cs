using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class TexPaintTests : HeadlessEngineTest
{
    public TexPaintTests() : base(step: 0.05f) { }

    static MeshRenderer SurfaceWith(Texture? paintTexture)
    {
        var r = new GameObject("surface").AddComponent<MeshRenderer>();
        r.mesh = Mesh.Quad();
        r.sharedMaterial = new Material();
        if (paintTexture is not null) r.sharedMaterial.SetTexture(ShaderProperty.PaintTex, paintTexture);
        return r;
    }

    static TexPaint Ready(int n = 20)
    {
        var paint = new TexPaint();
        Assert.True(paint.Init(SurfaceWith(new Texture2D(n, n)), 0));
        return paint;
    }

    [Fact]
    public void Init_gives_the_renderer_its_own_copy_and_a_fresh_texture_with_the_default_brush_radii()
    {
        var source = new Texture2D(20, 20);
        source.SetPixel(3, 3, new Color(1f, 0f, 1f, 1f));
        var renderer = SurfaceWith(source);
        var shared = renderer.sharedMaterial!;
        var paint = new TexPaint();

        Assert.True(paint.Init(renderer, 0));

        Assert.Equal("MatToPaint", paint.mat!.name);
        Assert.Same(paint.mat, renderer.sharedMaterial);
        Assert.Same(source, shared.GetTexture(ShaderProperty.PaintTex));
        Assert.Same(paint.paintData, paint.mat.GetTexture(ShaderProperty.PaintTex));
        Assert.Equal("TexToPaint", paint.paintData!.name);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), paint.paintData.GetPixel(3, 3));
        Assert.Equal(20f / 5f, paint.pixO, 4);
        Assert.Equal(0f, paint.pixI, 4);
    }

    [Theory]
    [InlineData(16, 8, "Texture is not square")]
    [InlineData(0, 0, "no readable texture")]
    public void A_non_square_or_missing_paint_texture_is_refused(int width, int height, string error)
    {
        var renderer = SurfaceWith(width > 0 ? new Texture2D(width, height) : null);
        var shared = renderer.sharedMaterial;
        Assert.False(new TexPaint().Init(renderer, 0));
        Assert.Contains(log.Errors, e => e.Contains(error));
        Assert.Same(shared, renderer.sharedMaterial);
    }

    [Fact]
    public void A_centre_pixel_rises_by_the_pressure_per_second_to_full_and_then_stays()
    {
        var paint = Ready();
        var valid = new bool[400];
        var centre = new Vector2(0.5f, 0.5f);
        int k = 10 + 10 * 20;

        Engine.Frame();
        Assert.True(paint.Paint(centre, valid, out _, out float bad));
        Assert.Equal(0.5f, paint.paintedNess[k], 4);
        Assert.Equal(0.5f, paint.colors[k].b, 4);
        Assert.True(bad > 0f);
        paint.Paint(centre, valid, out _, out _);
        Assert.Equal(1f, paint.paintedNess[k], 4);
        paint.Paint(centre, valid, out _, out _);
        Assert.Equal(1f, paint.paintedNess[k], 4);
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(20f, 19)]
    public void The_brush_centre_rounds_halves_to_even_and_the_top_edge_is_the_last_pixel(float pixelX, int column)
    {
        var paint = Ready();
        Engine.Frame();
        paint.Paint(new Vector2(pixelX / 20f, 0.5f), new bool[400], out _, out _);
        int row = 10;
        float centre = paint.paintedNess[column + row * 20];
        for (int j = 0; j < 20; j++) Assert.True(paint.paintedNess[j + row * 20] <= centre, $"column {j} beats the centre {column}");
        Assert.Equal(0.5f, centre, 4);
    }

    [Fact]
    public void Gains_inside_the_valid_mask_count_as_good_and_outside_as_bad_and_coverage_never_falls()
    {
        var paint = Ready();
        var valid = new bool[400];
        for (int j = 0; j < 10; j++) for (int i = 0; i < 20; i++) valid[j + i * 20] = true;
        Engine.Frame();
        paint.Paint(new Vector2(0.5f, 0.5f), valid, out float good, out float bad);
        Assert.True(good > 0f && bad > 0f);
        var before = (float[])paint.paintedNess.Clone();
        paint.Paint(new Vector2(0.8f, 0.8f), valid, out _, out _);
        for (int k = 0; k < before.Length; k++) Assert.True(paint.paintedNess[k] >= before[k]);
    }
}
