using System.Text.Json;
using PixelGates.Platform;

namespace ZELT.Pixellate;

/// <summary>
/// The authoring path from a source image to a picture file: the image is sampled at the target resolution and
/// every sample snapped to a colour target; without given targets they are extracted from the image first.
/// </summary>
public static class PictureAuthoring
{
    /// <summary>How a picture is made from its image.</summary>
    public sealed record Options(Vector2Int targetRes, bool windowed = false, float samplingOffset = 0.5f, int groupSize = 5)
    {
        /// <summary>Colour targets to snap to; none extracts them from the image.</summary>
        public IReadOnlyList<PixelColorTarget>? colorTargets { get; init; }

        /// <summary>Hue, saturation and value tolerances of the extraction; none keeps the keeper's (which let every hue pass).</summary>
        public System.Numerics.Vector3? hsvTolerances { get; init; }
    }

    /// <summary>The picture of the image file at <paramref name="imagePath"/>.</summary>
    public static PictureFile MakePicture(string imagePath, Options options)
    {
        if (options.targetRes.x <= 0 || options.targetRes.y <= 0)
            throw new ArgumentOutOfRangeException(nameof(options), $"The picture size {options.targetRes} must be positive.");
        var keeper = new PixellationDataKeeper
        {
            inputTexture = PixelImage.Load(imagePath),
            targetRes = options.targetRes,
            pixPosX = options.samplingOffset,
            pixPosY = options.samplingOffset,
            groupSize = options.groupSize,
        };
        if (options.hsvTolerances is { } tolerances) keeper.hsvTollerances = tolerances;
        if (options.colorTargets is { Count: > 0 } given)
            keeper.colorTargets.AddRange(given.Select(t => new PixelColorTarget { baseSnapColor = t.baseSnapColor, targetColor = t.targetColor }));
        else
            keeper.AnalyzeInputTexture();
        if (options.windowed) keeper.LoadPixels2();
        else keeper.LoadPixels();
        return PictureFile.From(keeper);
    }

    /// <summary>The picture file's text, as it is committed under content/pictures/.</summary>
    public static string ToJson(PictureFile picture) => JsonSerializer.Serialize(picture, ContentFiles.JsonOptions) + "\n";

    /// <summary>A picture file's text read back, checked like any content file.</summary>
    public static PictureFile FromJson(string json, string displayName)
    {
        var picture = JsonSerializer.Deserialize<PictureFile>(json, ContentFiles.JsonOptions)
                      ?? throw new ContentException(displayName, "", "is empty");
        var errors = new ContentErrors();
        picture.Validate(errors);
        if (errors.Any) throw new ContentException(displayName, errors.Problems[0].field, errors.Problems[0].problem);
        return picture;
    }
}
