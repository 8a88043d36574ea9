namespace PixelGates.Game.Tests;

/// <summary>Writes a silent 8 kHz mono 8-bit WAV file of a given length.</summary>
public static class WavFile
{
    public static string Write(string folder, string name, float seconds)
    {
        string path = Path.Combine(folder, name + ".wav");
        int dataBytes = (int)MathF.Round(seconds * 8000f);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        w.Write(8000);
        w.Write((short)1);
        w.Write((short)8);
        w.Write("data"u8);
        w.Write(dataBytes);
        for (int i = 0; i < dataBytes; i++) w.Write((byte)128);
        return path;
    }
}
