using System.Globalization;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.Pixellate;

/// <summary>
/// A level's picture: rows of colour indices into <see cref="colorTargets"/>, stored as text rows ("3,3,0,1");
/// row 0 is the bottom row. It is also the authoring tool that turns a source image into such rows by
/// snapping samples to the colour targets.
/// </summary>
public class PixellationDataKeeper : Behaviour
{
    const string NoInput = "Input Texture is null.";

    /// <summary>The source image (authoring only).</summary>
    public PixelImage? inputTexture;

    /// <summary>x = columns, y = rows of the picture made from the image.</summary>
    public Vector2Int targetRes = new(32, 32);

    /// <summary>Offset of the sampling grid, in target pixels.</summary>
    public float pixPosX, pixPosY;

    /// <summary>Folder under the data folder for preview images.</summary>
    public string folderName = "Textures";

    public float alphaIgnoreThreshold = 0.1f;

    /// <summary>Hue, saturation and value tolerances of colour equivalence (all 0..1; a hue tolerance of 50 lets every hue pass).</summary>
    public Vector3 hsvTollerances = new(50f, 0.3f, 0.3f);

    /// <summary>The colour difference up to which a sample counts as a colour target (windowed conversion).</summary>
    public float similarityThreshold = 0.2f;

    /// <summary>Side of the sampling window of the windowed conversion.</summary>
    public int groupSize = 5;

    public List<PixelColorTarget> colorTargets = new();

    /// <summary>Rows of colour indices from column 0 on; row 0 is the bottom row.</summary>
    public List<List<int>> pixColorIndices = new();

    /// <summary>The stored form: each row's indices joined by ",".</summary>
    public List<string> pixIndiceRowsAsStrings = new();

    /// <summary>What the tool shows: the source image, and the picture made from it.</summary>
    public PixelImage? shownBaseTexture { get; private set; }
    public PixelImage? shownResultTexture { get; private set; }

    /// <summary>Rebuilds <see cref="pixColorIndices"/> from the text rows; a part that is no integer is skipped with a warning.</summary>
    public void LoadFromStrings()
    {
        pixColorIndices.Clear();
        foreach (var text in pixIndiceRowsAsStrings)
        {
            var row = new List<int>();
            foreach (var part in text.Split(','))
            {
                if (TryParseIndex(part, out int index))
                    row.Add(index);
                else
                    Log.Warning("Failed to parse index: " + part);
            }
            pixColorIndices.Add(row);
        }
    }

    /// <summary>A decimal colour index; blanks around it and a leading sign are allowed.</summary>
    public static bool TryParseIndex(string part, out int index) =>
        int.TryParse(part, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture, out index);

    /// <summary>Rebuilds the text rows from <see cref="pixColorIndices"/>.</summary>
    public void LoadToStrings()
    {
        pixIndiceRowsAsStrings.Clear();
        foreach (var row in pixColorIndices)
            pixIndiceRowsAsStrings.Add(string.Join(",", row.Select(i => i.ToString(CultureInfo.InvariantCulture))));
    }

    // ---- Authoring ----

    /// <summary>The source image sampled bilinearly at the target resolution; none without a source.</summary>
    public PixelImage? GetResizedTexture()
    {
        if (inputTexture is null)
        {
            Log.Error(NoInput);
            return null;
        }
        var resized = new PixelImage(targetRes.x, targetRes.y);
        for (int i = 0; i < targetRes.y; i++)
        for (int j = 0; j < targetRes.x; j++)
            resized.SetPixel(j, i, inputTexture.GetPixelBilinear(
                pixPosX / targetRes.x + j / (float)targetRes.x,
                pixPosY / targetRes.y + i / (float)targetRes.y));
        return resized;
    }

    /// <summary>First conversion: each resized sample takes the index of the nearest colour target.</summary>
    public void LoadPixels()
    {
        var resized = GetResizedTexture();
        if (resized is null) return;
        var rows = new List<List<int>>(targetRes.y);
        for (int i = 0; i < targetRes.y; i++)
        {
            var row = new List<int>(targetRes.x);
            for (int j = 0; j < targetRes.x; j++)
            {
                var sample = resized.GetPixel(j, i);
                int index = NearestTarget(sample);
                if (index < 0) Log.Warning($"Color {sample} at ({j}, {i}) not found in color targets.");
                row.Add(index);
            }
            rows.Add(row);
        }
        pixColorIndices = rows;
        LoadToStrings();
        Log.Info("Loaded and resized pixels from input texture.");
    }

    /// <summary>
    /// Second conversion, by windows of <see cref="groupSize"/> samples around each target pixel: the first
    /// colour target that some sample matches within <see cref="similarityThreshold"/>, else the target
    /// nearest to the window's mean colour.
    /// </summary>
    public void LoadPixels2()
    {
        if (inputTexture is null)
        {
            Log.Error(NoInput);
            return;
        }
        int w = inputTexture.width, h = inputTexture.height, half = groupSize / 2;
        var samples = new List<Color>((2 * half + 1) * (2 * half + 1));
        var rows = new List<List<int>>(targetRes.y);
        for (int y = 0; y < targetRes.y; y++)
        {
            var row = new List<int>(targetRes.x);
            for (int x = 0; x < targetRes.x; x++)
            {
                samples.Clear();
                for (int dy = -half; dy <= half; dy++)
                for (int dx = -half; dx <= half; dx++)
                {
                    int px = (int)(x / (float)targetRes.x * w + dx);
                    int py = (int)(y / (float)targetRes.y * h + dy);
                    samples.Add(inputTexture.GetPixelBilinear(pixPosX / targetRes.x + px / (float)w, pixPosY / targetRes.y + py / (float)h));
                }
                row.Add(WindowTarget(samples));
            }
            rows.Add(row);
        }
        pixColorIndices = rows;
        LoadToStrings();
    }

    int WindowTarget(List<Color> samples)
    {
        for (int t = 0; t < colorTargets.Count; t++)
            foreach (var sample in samples)
                if (PixelExtender.GetColorDifference(sample, colorTargets[t].baseSnapColor) <= similarityThreshold)
                    return t;
        var mean = new Color(0f, 0f, 0f, 0f);
        foreach (var sample in samples) mean += sample;
        return NearestTarget(mean * (1f / samples.Count));
    }

    /// <summary>The index of the target whose base colour differs least (the earlier on a tie); -1 without targets.</summary>
    int NearestTarget(Color sample)
    {
        int best = -1;
        float bestDifference = float.PositiveInfinity;
        for (int t = 0; t < colorTargets.Count; t++)
        {
            float difference = PixelExtender.GetColorDifference(sample, colorTargets[t].baseSnapColor);
            if (difference < bestDifference)
            {
                bestDifference = difference;
                best = t;
            }
        }
        return best;
    }

    /// <summary>
    /// The picture as an image, each pixel its target colour (point filtered); an index outside the targets, or
    /// a pixel the stored rows do not reach, is transparent with a warning. None when there are no rows.
    /// </summary>
    public PixelImage? GetDataTexture()
    {
        ShowBaseTexture();
        LoadFromStrings();
        if (pixColorIndices.Count == 0)
        {
            Log.Error("No pixel indices to save.");
            return null;
        }
        var image = new PixelImage(targetRes.x, targetRes.y) { filterMode = FilterMode.Point };
        for (int y = 0; y < targetRes.y; y++)
        for (int x = 0; x < targetRes.x; x++)
        {
            int index = y < pixColorIndices.Count && x < pixColorIndices[y].Count ? pixColorIndices[y][x] : -1;
            if (index >= 0 && index < colorTargets.Count)
            {
                image.SetPixel(x, y, colorTargets[index].targetColor);
            }
            else
            {
                Log.Warning($"Invalid color index {index} at ({x}, {y}). Using default color.");
                image.SetPixel(x, y, Color.clear);
            }
        }
        return image;
    }

    public void ShowBaseTexture() => shownBaseTexture = inputTexture;

    public void LoadToQuad() => shownResultTexture = GetDataTexture();

    public void Load1Save()
    {
        ShowBaseTexture();
        LoadPixels();
        WriteIfMade(GetDataTexture(), "Normal");
    }

    public void Load2Save()
    {
        ShowBaseTexture();
        LoadPixels2();
        WriteIfMade(GetDataTexture(), "Alternate");
    }

    void WriteIfMade(PixelImage? texture, string name)
    {
        if (texture is not null) WriteTexture(texture, name);
    }

    /// <summary>
    /// Writes the image as "<paramref name="textureName"/>.png" in <see cref="folderName"/> under the data folder.
    /// Both names must be plain names, so no file outside that folder is ever written.
    /// </summary>
    public void WriteTexture(PixelImage texture, string textureName)
    {
        if (!DataFolder.IsPlainFileName(folderName) || !DataFolder.IsPlainFileName(textureName))
        {
            Log.Error($"Preview not written: \"{folderName}\" and \"{textureName}\" must be plain names.");
            return;
        }
        var path = Path.Combine(DataFolder.Path, folderName, textureName + ".png");
        AtomicFile.WriteAllBytes(path, texture.EncodeToPNG());
    }

    /// <summary>
    /// Appends a colour target (base and target colour alike, alpha 1) for each distinct colour of the source
    /// image that no existing target is equivalent to; existing targets stay as they are.
    /// </summary>
    public void AnalyzeInputTexture()
    {
        if (inputTexture is null)
        {
            Log.Error(NoInput);
            return;
        }
        ShowBaseTexture();
        var preloaded = colorTargets.Select(t => t.baseSnapColor).ToList();
        var extracted = ExtractUniqueColors(inputTexture.GetPixels(), preloaded);
        for (int i = preloaded.Count; i < extracted.Count; i++)
        {
            var opaque = extracted[i].WithAlpha(1f);
            colorTargets.Add(new PixelColorTarget { baseSnapColor = opaque, targetColor = opaque });
        }
        Log.Info($"Extracted {extracted.Count} unique colors from the input texture.");
    }

    public List<Color> ExtractUniqueColors(IReadOnlyList<Color> pixels, IReadOnlyList<Color>? preloadedColors) =>
        PixelExtender.ExtractUniqueColors(pixels, preloadedColors, alphaIgnoreThreshold, hsvTollerances.X, hsvTollerances.Y, hsvTollerances.Z);

    public bool IsEquivalentTo(Color c1, Color c2) => c1.IsEquivalentTo(c2, hsvTollerances.X, hsvTollerances.Y, hsvTollerances.Z);

    public float GetSimilarityScore(Color c1, Color c2, float hueTolerance, float saturationTolerance, float valueTolerance) =>
        c1.GetSimilarityScore(c2, hueTolerance, saturationTolerance, valueTolerance);
}
