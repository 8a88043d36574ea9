using Raylib_cs;

namespace PixelGates.Platform;

/// <summary>
/// A sound loaded from a WAV, OGG or MP3 file. Its length is read from the file even without an audio
/// device; a missing or unreadable file gives a silent clip of length 0 (logged once per file).
/// </summary>
public sealed class AudioClip
{
    Sound sound;
    bool soundLoaded;
    bool soundTried;

    AudioClip(string name, string path, float length, bool readable)
    {
        this.name = name;
        this.path = path;
        this.length = length;
        this.readable = readable;
    }

    public string name { get; }
    public string path { get; }

    /// <summary>Seconds the clip lasts.</summary>
    public float length { get; }

    /// <summary>False when the file was missing or could not be decoded: the clip stays silent.</summary>
    public bool readable { get; }

    public static AudioClip Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string name = Path.GetFileNameWithoutExtension(path);
        if (!File.Exists(path))
        {
            AudioProblems.WarnOnce("missing:" + path, $"Audio file not found: {path}. The clip '{name}' is silent.");
            return new AudioClip(name, path, 0f, false);
        }
        var wave = Raylib.LoadWave(path);
        if (!Raylib.IsWaveValid(wave) || wave.SampleRate == 0)
        {
            AudioProblems.WarnOnce("unreadable:" + path, $"Audio file could not be read: {path}. The clip '{name}' is silent.");
            return new AudioClip(name, path, 0f, false);
        }
        // The binding's SampleCount is raylib's frame count: samples per channel.
        float length = (float)wave.SampleCount / wave.SampleRate;
        var clip = new AudioClip(name, path, length, true);
        if (AudioDevice.IsReady) clip.TakeSound(Raylib.LoadSoundFromWave(wave));
        Raylib.UnloadWave(wave);
        return clip;
    }

    /// <summary>The device sound, loaded on first use once a device is ready; false while silent.</summary>
    internal bool TryGetSound(out Sound result)
    {
        result = default;
        if (!readable) return false;
        if (!AudioDevice.IsReady)
        {
            AudioDevice.WarnSilent();
            return false;
        }
        if (!soundLoaded && !soundTried) TakeSound(Raylib.LoadSound(path));
        result = sound;
        return soundLoaded;
    }

    void TakeSound(Sound loaded)
    {
        soundTried = true;
        soundLoaded = Raylib.IsSoundValid(loaded);
        if (soundLoaded) sound = loaded;
        else AudioProblems.WarnOnce("sound:" + path, $"Audio file could not be played: {path}. The clip '{name}' is silent.");
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
