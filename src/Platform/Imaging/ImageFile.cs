using System.Runtime.InteropServices;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace PixelGates.Platform;

/// <summary>
/// Reading and encoding image files through the engine's image library. Works without a window: these calls
/// touch no graphics device.
/// </summary>
public static class ImageFile
{
    // The library reports every file it reads; only its warnings and errors are worth a line.
    static ImageFile() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    /// <summary>The pixels of an image file (PNG and the other formats the library reads), top row first.</summary>
    /// <exception cref="FileNotFoundException">The file does not exist.</exception>
    /// <exception cref="InvalidDataException">The file is not an image the library can read.</exception>
    public static unsafe (int width, int height, Color32[] pixels) LoadPixels(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = System.IO.Path.GetFullPath(path);
        if (!File.Exists(full)) throw new FileNotFoundException($"No image file at '{full}'.", full);
        var image = Raylib.LoadImage(full);
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
                throw new InvalidDataException($"'{full}' is not a readable image.");
            var colors = Raylib.LoadImageColors(image);
            try
            {
                var pixels = new Color32[image.Width * image.Height];
                for (int i = 0; i < pixels.Length; i++)
                    pixels[i] = new Color32(colors[i].R, colors[i].G, colors[i].B, colors[i].A);
                return (image.Width, image.Height, pixels);
            }
            finally
            {
                Raylib.UnloadImageColors(colors);
            }
        }
        finally
        {
            if (image.Data != null) Raylib.UnloadImage(image);
        }
    }

    /// <summary>The PNG encoding of <paramref name="width"/> × <paramref name="height"/> pixels given top row first.</summary>
    public static unsafe byte[] EncodePng(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        if (pixels.Length != width * height)
            throw new ArgumentException($"{pixels.Length} pixels do not fill {width}x{height}.", nameof(pixels));

        int byteCount = width * height * 4;
        var image = new RlImage
        {
            Data = Raylib.MemAlloc((uint)byteCount),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        try
        {
            MemoryMarshal.AsBytes(pixels).CopyTo(new Span<byte>(image.Data, byteCount));
            ReadOnlySpan<byte> fileType = ".png\0"u8;
            int size = 0;
            byte* encoded;
            fixed (byte* type = fileType) encoded = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (encoded == null || size <= 0) throw new InvalidOperationException("The image could not be encoded as PNG.");
            try
            {
                return new ReadOnlySpan<byte>(encoded, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(encoded);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
