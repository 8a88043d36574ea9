/*
 * Covers pixel storage, size checks and the ways materials and sprites refer to textures. Pixels
 * are addressed from the bottom row up, and a PNG written and loaded again must keep that order.
 * Materials hold references, so a copied material points at the same texture objects but has its
 * own name-to-texture table.
 */
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class TextureTests : EngineFixture
{
    [Fact]
    public void Pixels_set_read_back_and_survive_a_png_round_trip_bottom_row_first()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, Color.red);
        t.SetPixel(2, 1, Color.blue);
        Assert.Equal(Color.red, t.GetPixel(0, 0));
        // Pixels that were not set read as clear.
        Assert.Equal(Color.clear, t.GetPixel(1, 0));

        // The random name keeps runs from sharing a file, and the finally block removes it even
        // when an assertion fails.
        var path = Path.Combine(Path.GetTempPath(), $"texture-{Guid.NewGuid():N}.png");
        File.WriteAllBytes(path, t.EncodeToPNG());
        try
        {
            var back = PixelImage.Load(path);
            Assert.Equal((3, 2), (back.width, back.height));
            // Opposite corners are compared, so an image flipped in either direction would fail.
            Assert.Equal(Color.red, back.GetPixel(0, 0));
            Assert.Equal(Color.blue, back.GetPixel(2, 1));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Sizes_and_pixel_counts_that_do_not_fit_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(8, 8, depth: 8));
        var t = new Texture2D(2, 2);
        // A 2 x 2 texture needs exactly four colours, and its x runs from 0 to 1, so x = 2 is
        // refused.
        Assert.Throws<ArgumentException>(() => t.SetPixels(new Color[3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixel(2, 0, Color.red));
    }

    [Fact]
    public void Reading_pixels_with_no_active_render_texture_changes_nothing()
    {
        var t = new Texture2D(2, 2);
        t.SetPixel(0, 0, Color.red);
        // ReadPixels copies from the static active target. With none set it returns false and
        // leaves the red pixel in place.
        RenderTexture.active = null;
        Assert.False(t.ReadPixels(new Rect(0, 0, 2, 2), 0, 0));
        Assert.Equal(Color.red, t.GetPixel(0, 0));
    }

    [Fact]
    public void Materials_hold_textures_by_name_and_copies_share_them()
    {
        var texture = new Texture2D(4, 4);
        var m = new Material { mainTexture = texture };
        m.SetTexture(ShaderProperty.PaintTex, texture);
        var copy = new Material(m);
        Assert.Same(texture, copy.mainTexture);
        Assert.Same(texture, copy.GetTexture(ShaderProperty.PaintTex));
        // Setting null clears the entry in the copy only; the source still holds the texture.
        copy.SetTexture(ShaderProperty.PaintTex, null);
        Assert.Null(copy.GetTexture(ShaderProperty.PaintTex));
        Assert.Same(texture, m.GetTexture(ShaderProperty.PaintTex));
        // Scaling reads 1 without being set, so unset floats do not share a single default.
        Assert.Equal(1f, m.GetFloat(ShaderProperty.Scaling));
    }

    [Fact]
    public void A_texture_sprite_has_the_textures_size()
    {
        // A render texture serves as a sprite source too; the aspect is width over height, 64 / 32
        // = 2.
        var sprite = Sprite.FromTexture(new RenderTexture(64, 32));
        Assert.Equal(new System.Numerics.Vector2(64, 32), sprite.size);
        Assert.False(sprite.isWhite);
        Assert.Equal(2f, sprite.aspect);
    }
}
