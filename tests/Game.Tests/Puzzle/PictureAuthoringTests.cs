/*
 * Follows a picture from a PNG to index rows, target colours and JSON, using a tiny image drawn in
 * code so that each expected cell can be worked out by hand. PictureAuthoring.MakePicture covers
 * the whole path, while the later tests drive single steps on a PixellationDataKeeper. The
 * temporary folder and the log capture are made anew for each test, since xUnit constructs the
 * class per test, and Dispose removes both along with the data folder override.
 */
using PixelGates.Platform;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests.Puzzle;

public sealed class PictureAuthoringTests : IDisposable
{
    static readonly Color Red = new(1f, 0f, 0f), Blue = new(0f, 0f, 1f), White = new(1f, 1f, 1f);
    readonly string folder = Directory.CreateTempSubdirectory("pixel-gates-picture-").FullName;
    readonly LogCapture log = new();

    /// <summary>
    /// The override is static and would outlive the test, pointing later ones at a deleted folder,
    /// so it is cleared before the directory goes.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        DataFolder.Override(null);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A 3 × 2 PNG: bottom row red, red, blue; top row white, clear, blue.</summary>
    string TinyPng()
    {
        // Pixel (1, 1) is deliberately never set and stays clear; the tests rely on it as the
        // transparent case.
        var image = new PixelImage(3, 2);
        image.SetPixel(0, 0, Red);
        image.SetPixel(1, 0, Red);
        image.SetPixel(2, 0, Blue);
        image.SetPixel(0, 1, White);
        image.SetPixel(2, 1, Blue);
        var path = Path.Combine(folder, "tiny.png");
        File.WriteAllBytes(path, image.EncodeToPNG());
        return path;
    }

    /// <summary>
    /// The source is what image pixels are matched against and the painted colour is what the
    /// result shows; keeping them different reveals a mix-up of the two.
    /// </summary>
    static PixelColorTarget Target(Color source, string painted)
    {
        Color.TryParseHtml(painted, out var target);
        return new PixelColorTarget { baseSnapColor = source, targetColor = target };
    }

    [Fact]
    public void A_png_becomes_index_rows_snapped_to_the_given_targets()
    {
        var options = new PictureAuthoring.Options(new Vector2Int(3, 2))
        {
            colorTargets = new[] { Target(new Color(0f, 0f, 0f, 0f), "#00000000"), Target(Red, "#E53935"), Target(Blue, "#1E88E5"), Target(White, "#FAFAFA") },
        };

        var picture = PictureAuthoring.MakePicture(TinyPng(), options);

        // Rows are bottom first. The clear pixel matches the transparent target at index 0, which
        // gives the 0 in the middle of the upper row.
        Assert.Equal(new[] { "1,1,2", "3,0,2" }, picture.rows);
        Assert.Equal(new[] { "#00000000", "#E53935", "#1E88E5", "#FAFAFA" }, picture.targetColors);
        Assert.Contains("Loaded and resized pixels from input texture.", log.Messages.Select(m => m.Message));
    }

    [Fact]
    public void Without_targets_the_image_colours_become_the_targets_and_the_file_round_trips()
    {
        // The hue tolerance has to be narrow here, or blue would count as a repeat of red and
        // never become a target.
        var options = new PictureAuthoring.Options(new Vector2Int(3, 2)) { hsvTolerances = new(0.05f, 0.1f, 0.1f) };
        var picture = PictureAuthoring.MakePicture(TinyPng(), options);

        // The clear pixel is below the alpha threshold: three colours, in order of first appearance.
        Assert.Equal(new[] { "#FF0000", "#0000FF", "#FFFFFF" }, picture.baseSnapColors);
        Assert.Equal(picture.baseSnapColors, picture.targetColors);
        Assert.Equal(new[] { "0,0,1", "2,1,1" }, picture.rows); // the clear pixel, black to the eye, is nearest to blue
        Assert.Contains("Extracted 3 unique colors from the input texture.", log.Messages.Select(m => m.Message));

        var json = PictureAuthoring.ToJson(picture);
        var back = PictureAuthoring.FromJson(json, "content/pictures/tiny.json");
        // Comparing the text written before and after reading covers all serialised values at
        // once.
        Assert.Equal(json, PictureAuthoring.ToJson(back));
    }

    [Fact]
    public void The_default_tolerances_let_every_hue_pass()
    {
        var picture = PictureAuthoring.MakePicture(TinyPng(), new PictureAuthoring.Options(new Vector2Int(3, 2)));
        // Red and blue share full saturation and value and differ only in hue, so blue is taken
        // for red. White survives because its saturation is 0.
        Assert.Equal(new[] { "#FF0000", "#FFFFFF" }, picture.baseSnapColors);
    }

    [Fact]
    public void Existing_targets_lead_the_extraction_and_are_not_added_again()
    {
        var keeper = new PixellationDataKeeper { inputTexture = PixelImage.Load(TinyPng()), hsvTollerances = new(0.05f, 0.1f, 0.1f) };
        keeper.colorTargets.Add(Target(Blue, "#123456"));

        keeper.AnalyzeInputTexture();

        // Blue was there already and keeps both its place and its painted colour; only red and
        // white are appended.
        Assert.Equal(new[] { Blue, Red, White }, keeper.colorTargets.Select(t => t.baseSnapColor));
        Assert.Equal("#123456", PictureFile.From(keeper).targetColors[0]);
    }

    [Theory]
    [InlineData(5, 25)]
    [InlineData(4, 25)]
    [InlineData(1, 1)]
    public void The_windowed_conversion_looks_at_a_window_of_odd_side(int groupSize, int samplesPerPixel)
    {
        // One red pixel in a 9 × 9 white image: a pixel whose window reaches it snaps to red first.
        var image = new PixelImage(9, 9);
        // The red pixel sits in the centre, at least two cells from each edge, so no window that
        // reaches it is cut off by the border.
        for (int y = 0; y < 9; y++)
        for (int x = 0; x < 9; x++)
            image.SetPixel(x, y, White);
        image.SetPixel(4, 4, Red);
        var keeper = new PixellationDataKeeper { inputTexture = image, targetRes = new Vector2Int(9, 9), groupSize = groupSize, pixPosX = 0.5f, pixPosY = 0.5f };
        keeper.colorTargets.Add(Target(Red, "#FF0000"));
        keeper.colorTargets.Add(Target(White, "#FFFFFF"));

        keeper.LoadPixels2();

        // The count of red cells equals the window's area. Half the group size, rounded down,
        // reaches to each side: 5 and 4 both give 2, hence 5 × 5 = 25, while 1 gives 0 and a
        // single cell.
        int redCells = keeper.pixColorIndices.Sum(row => row.Count(i => i == 0));
        Assert.Equal(samplesPerPixel, redCells);
    }

    [Fact]
    public void Preview_images_are_written_under_the_data_folder_and_unsafe_names_are_refused()
    {
        DataFolder.Override(folder);
        var keeper = new PixellationDataKeeper { inputTexture = PixelImage.Load(TinyPng()), targetRes = new Vector2Int(3, 2), pixPosX = 0.5f, pixPosY = 0.5f };
        keeper.colorTargets.Add(Target(Red, "#E53935"));

        keeper.Load1Save();
        var written = PixelImage.Load(Path.Combine(folder, "Textures", "Normal.png"));
        Assert.Equal((3, 2), (written.width, written.height));

        keeper.WriteTexture(written, "../escape");
        keeper.folderName = "/tmp";
        keeper.WriteTexture(written, "x");
        // From the Textures folder, "../escape" would resolve to this path directly under the data
        // folder.
        Assert.False(File.Exists(Path.Combine(folder, "escape.png")));
        // One error for the climbing file name and one for the absolute folder name.
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("Preview not written")));
    }
}
