/*
 * Checks pixel storage, PNG round trips, bilinear sampling and refusal of bad input. PixelImage
 * counts rows from the bottom while ImageFile.LoadPixels returns them from the top, so the round
 * trip reads the same file both ways to prove that the rows are flipped correctly.
 */
namespace PixelGates.Platform.Tests;

public sealed class PixelImageTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Four different colours make a flip or a swap of axes visible. The alpha of 0.2 becomes 0.2 x
    /// 255 = 51 as a byte.
    /// </summary>
    static PixelImage TwoByTwo()
    {
        var image = new PixelImage(2, 2);
        image.SetPixel(0, 0, new Color(1f, 0f, 0f, 1f)); // bottom-left
        image.SetPixel(1, 0, new Color(0f, 1f, 0f, 1f));
        image.SetPixel(0, 1, new Color(0f, 0f, 1f, 1f)); // top-left
        image.SetPixel(1, 1, new Color(1f, 1f, 1f, 0.2f));
        return image;
    }

    [Fact]
    public void A_png_written_and_read_back_keeps_its_pixels_with_row_zero_at_the_bottom()
    {
        var path = Path.Combine(folder.Path, "tiny.png");
        File.WriteAllBytes(path, TwoByTwo().EncodeToPNG());

        var (w, h, top) = ImageFile.LoadPixels(path);
        Assert.Equal((2, 2), (w, h));
        Assert.Equal(new Color32(0, 0, 255, 255), top[0]); // the file's first pixel is the top-left one

        var loaded = PixelImage.Load(path);
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)loaded.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 255, 255, 51), (Color32)loaded.GetPixel(1, 1));
    }

    /// <summary>
    /// Pixel centres lie at (i + 0.5) / width, so with two pixels they are at 0.25 and 0.75. At u =
    /// 0 the position is half a pixel left of centre 0: clamping blends pixel 0 with itself and
    /// gives 0, repeating blends it with pixel 1 and gives 0.5.
    /// </summary>
    [Fact]
    public void Bilinear_samples_blend_pixel_centres_and_clamp_or_repeat_outside()
    {
        var image = new PixelImage(2, 1);
        image.SetPixel(0, 0, new Color(0f, 0f, 0f, 1f));
        image.SetPixel(1, 0, new Color(1f, 1f, 1f, 1f));

        Assert.Equal(0f, image.GetPixelBilinear(0.25f, 0.5f).r, 5); // centre of pixel 0
        Assert.Equal(0.5f, image.GetPixelBilinear(0.5f, 0.5f).r, 5);
        Assert.Equal(0f, image.GetPixelBilinear(0f, 0.5f).r, 5); // clamped at the edge
        image.wrapMode = TextureWrapMode.Repeat;
        Assert.Equal(0.5f, image.GetPixelBilinear(0f, 0.5f).r, 5); // halfway to the tiled pixel 1
    }

    [Fact]
    public void Files_that_are_missing_or_no_image_are_refused()
    {
        // The name ends in .png but the content is text, so the refusal must come from reading the
        // data.
        var text = Path.Combine(folder.Path, "not.png");
        File.WriteAllText(text, "no picture here");

        Assert.Throws<FileNotFoundException>(() => ImageFile.LoadPixels(Path.Combine(folder.Path, "missing.png")));
        Assert.Throws<InvalidDataException>(() => ImageFile.LoadPixels(text));
    }

    /// <summary>
    /// Valid coordinates run from 0 to size - 1, so x = 2 is already outside a width of 2. A side
    /// of 0 is refused at construction.
    /// </summary>
    [Fact]
    public void Pixels_outside_the_image_are_refused()
    {
        var image = new PixelImage(2, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => image.GetPixel(2, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => image.SetPixel(0, -1, Color.red));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PixelImage(0, 3));
    }
}
