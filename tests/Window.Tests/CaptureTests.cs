/*
 * Checks the window's PNG capture from both sides: a good capture is read back from disk and its
 * header inspected, and two wrong uses must throw.
 */
using System.Buffers.Binary;
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class CaptureTests : WindowFixture
{
    [Fact]
    public void Capture_writes_the_game_screen_as_a_png()
    {
        // A fresh name per run; the folder is not made here, so the capture has to create it.
        var folder = Path.Combine(Path.GetTempPath(), "pixel-gates-capture-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "shot.png");
        try
        {
            InWindow(host =>
            {
                MakeCamera(Vector3.Zero, Color.blue);
                Engine.Frames(2);
                host.CapturePng(path);
            });
            var bytes = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
            // A PNG has an 8-byte signature, then the first chunk's 4-byte length and 4-byte type,
            // so the width starts at byte 16 and the height at byte 20, both big-endian.
            Assert.Equal(540, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
            Assert.Equal(960, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
        }
        finally
        {
            // The folder is missing if the test failed before anything was written.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Capture_refuses_other_formats_and_needs_a_rendered_frame() => InWindow(host =>
    {
        var path = Path.Combine(Path.GetTempPath(), "shot.png");
        // Must come before any frame is run; the path is a valid .png, so only the missing frame
        // can be the cause.
        Assert.Throws<InvalidOperationException>(() => host.CapturePng(path));
        Engine.Frames(1);
        Assert.Throws<ArgumentException>(() => host.CapturePng(Path.ChangeExtension(path, ".bmp")));
    });
}
