/*
 * Writes a 44-byte header followed by silent samples, giving audio tests files whose length and
 * format they choose.
 */
namespace PixelGates.Platform.Tests;

/// <summary>Writes silent PCM WAV files of a chosen shape.</summary>
public static class WavFile
{
    public static void Write(string path, int sampleRate, short channels, short bitsPerSample, int frames)
    {
        int blockAlign = channels * bitsPerSample / 8;
        int dataBytes = frames * blockAlign;
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte header: 4 for WAVE, 24 for the format chunk and
        // 8 for the data header make 36.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * blockAlign);
        w.Write((short)blockAlign);
        w.Write(bitsPerSample);
        w.Write("data"u8);
        w.Write(dataBytes);
        // 8-bit PCM is unsigned: 128 is silence.
        byte silence = bitsPerSample == 8 ? (byte)128 : (byte)0;
        for (int i = 0; i < dataBytes; i++) w.Write(silence);
    }
}
