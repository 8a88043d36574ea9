namespace PixelGates.Game.Tests;

/// <summary>Writes a silent 8 kHz mono 8-bit WAV file of a given length.</summary>
public static class WavFile
{
    public static string Write(string folder, string name, float seconds)
    {
        string path = Path.Combine(folder, name + ".wav");
        Platform.Tests.WavFile.Write(path, sampleRate: 8000, channels: 1, bitsPerSample: 8, frames: (int)MathF.Round(seconds * 8000f));
        return path;
    }
}
