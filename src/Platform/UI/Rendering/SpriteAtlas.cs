using Raylib_cs;
using RlImage = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace PixelGates.Platform;

/// <summary>
/// The small PNG files of one folder packed into one texture when the first of them is drawn, so that a screen of
/// many sprites draws with few texture switches (each switch ends a batch). Every sprite keeps a border that
/// repeats it from the opposite edge, so filtering samples what a texture of its own (repeating) would, never a
/// neighbour; a white patch serves plain rectangles. Files too
/// large to share, smooth ones (sampled nearest on their own) and those that cannot be read are left out and load
/// on their own.
/// </summary>
internal sealed class SpriteAtlas
{
    const int Width = 1024;
    const int MaxHeight = 2048;
    const int LargestShared = 256;
    const int Border = 2;
    const int WhiteSide = 4;

    readonly Dictionary<string, Rect> places;

    SpriteAtlas(RlTexture texture, Dictionary<string, Rect> places, Rect white)
    {
        this.texture = texture;
        this.places = places;
        whiteRegion = white;
    }

    public RlTexture texture { get; }

    /// <summary>A region of plain white, in the texture's pixels.</summary>
    public Rect whiteRegion { get; }

    /// <summary>Where a file's pixels sit in the texture (top-left origin); false when it was left out.</summary>
    public bool TryGetPlace(string path, out Rect place) => places.TryGetValue(path, out place);

    /// <summary>Packs the PNG files of <paramref name="folder"/>; null when none can be shared.</summary>
    public static unsafe SpriteAtlas? Pack(string folder)
    {
        var images = new List<(string path, RlImage image)>();
        try
        {
            foreach (var path in Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal))
            {
                var image = RL.LoadImage(path);
                if (!RL.IsImageValid(image)) continue;
                if (image.Width > LargestShared || image.Height > LargestShared)
                {
                    RL.UnloadImage(image);
                    continue;
                }
                RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                if (SmoothPixels.Check((uint*)image.Data, image.Width, image.Height))
                {
                    RL.UnloadImage(image);
                    continue;
                }
                images.Add((path, image));
            }
            if (images.Count == 0) return null;
            return Build(images);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{folder}: the sprites cannot be packed ({e.Message}); each loads on its own.");
            return null;
        }
        finally
        {
            foreach (var (_, image) in images) RL.UnloadImage(image);
        }
    }

    /// <summary>Shelves of sprites, tallest first, each with its border; the white patch comes last.</summary>
    static unsafe SpriteAtlas? Build(List<(string path, RlImage image)> images)
    {
        var order = images.OrderByDescending(i => i.image.Height).ThenBy(i => i.path, StringComparer.Ordinal).ToList();
        var corners = new Dictionary<string, (int x, int y)>(StringComparer.Ordinal);
        int x = 0, y = 0, shelf = 0;
        (int x, int y) Place(int w, int h)
        {
            int cellW = w + 2 * Border, cellH = h + 2 * Border;
            if (x + cellW > Width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            var corner = (x + Border, y + Border);
            x += cellW;
            shelf = Math.Max(shelf, cellH);
            return corner;
        }
        var kept = new List<(string path, RlImage image)>();
        foreach (var item in order)
        {
            var corner = Place(item.image.Width, item.image.Height);
            if (y + shelf > MaxHeight) break;
            corners[item.path] = corner;
            kept.Add(item);
        }
        var white = Place(WhiteSide + 2, WhiteSide + 2);
        int height = y + shelf;
        if (height > MaxHeight || kept.Count == 0) return null;

        var pixels = new uint[Width * height];
        foreach (var (path, image) in kept)
        {
            var (cx, cy) = corners[path];
            CopyWithBorder(pixels, (uint*)image.Data, image.Width, image.Height, cx, cy);
        }
        for (int row = 0; row < WhiteSide + 2; row++)
            pixels.AsSpan((white.y + row) * Width + white.x, WhiteSide + 2).Fill(0xFFFFFFFFu);

        RlTexture texture;
        fixed (uint* data = pixels)
        {
            var atlasImage = new RlImage { Data = data, Width = Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(atlasImage);
        }
        if (!RL.IsTextureValid(texture)) return null;
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        var places = kept.ToDictionary(i => i.path, i => new Rect(corners[i.path].x, corners[i.path].y, i.image.Width, i.image.Height), StringComparer.Ordinal);
        return new SpriteAtlas(texture, places, new Rect(white.x + 1, white.y + 1, WhiteSide, WhiteSide));
    }

    /// <summary>Copies an image to (x, y) with a border that wraps round to its opposite edges.</summary>
    static unsafe void CopyWithBorder(uint[] atlas, uint* source, int w, int h, int x, int y)
    {
        for (int row = -Border; row < h + Border; row++)
        {
            int sourceRow = ((row % h) + h) % h;
            for (int column = -Border; column < w + Border; column++)
            {
                int sourceColumn = ((column % w) + w) % w;
                atlas[(y + row) * Width + x + column] = source[sourceRow * w + sourceColumn];
            }
        }
    }

    public void Unload() => RL.UnloadTexture(texture);
}
