using Raylib_cs;

namespace PixelGates.Platform;

/// <summary>
/// Plays clips from its object: one clip with <see cref="Play"/> (looping or not) and any number of
/// overlapping one-shots. Without an audio device it plays silently: <see cref="isPlaying"/> still turns
/// false once the clip's length has passed in real time.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? clipValue;
    float volumeValue = 1f;

    // The device voice of the main clip: an alias, so each source has its own volume and playing state.
    Sound voice;
    bool hasVoice;
    AudioClip? voiceClip;

    readonly List<(AudioClip clip, Sound sound)> oneShotVoices = new();

    bool playing;
    double silentEndsAt;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the source.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (clipValue == value) return;
            StopMain();
            clipValue = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(value, 0f, 1f);
            if (hasVoice) Raylib.SetSoundVolume(voice, volumeValue);
        }
    }

    public bool loop;

    /// <summary>Whether the clip started by <see cref="Play"/> is still playing (one-shots are not counted).</summary>
    public bool isPlaying
    {
        get
        {
            if (!playing) return false;
            if (loop) return true;
            return hasVoice ? Raylib.IsSoundPlaying(voice) : Time.unscaledTimeAsDouble < silentEndsAt;
        }
    }

    /// <summary>Plays <see cref="clip"/> from its start.</summary>
    public void Play()
    {
        var c = clipValue;
        if (c is null) return;
        StopMain();
        playing = true;
        silentEndsAt = Time.unscaledTimeAsDouble + c.length;
        if (!c.TryGetSound(out var sound)) return;
        if (!hasVoice || voiceClip != c)
        {
            ReleaseVoice();
            voice = Raylib.LoadSoundAlias(sound);
            hasVoice = true;
            voiceClip = c;
        }
        Raylib.SetSoundVolume(voice, volumeValue);
        Raylib.PlaySound(voice);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever is playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !oneShot.TryGetSound(out var sound)) return;
        var v = FreeOneShotVoice(oneShot, sound);
        Raylib.SetSoundVolume(v, Math.Clamp(volumeValue * volumeScale, 0f, 1f));
        Raylib.PlaySound(v);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var (_, s) in oneShotVoices) Raylib.StopSound(s);
    }

    protected override void Update()
    {
        // Device sounds do not loop by themselves.
        if (playing && loop && hasVoice && !Raylib.IsSoundPlaying(voice)) Raylib.PlaySound(voice);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        ReleaseVoice();
        if (AudioDevice.IsReady)
            foreach (var (_, s) in oneShotVoices) Raylib.UnloadSoundAlias(s);
        oneShotVoices.Clear();
    }

    void StopMain()
    {
        playing = false;
        if (hasVoice) Raylib.StopSound(voice);
    }

    void ReleaseVoice()
    {
        if (hasVoice && AudioDevice.IsReady) Raylib.UnloadSoundAlias(voice);
        hasVoice = false;
        voiceClip = null;
    }

    Sound FreeOneShotVoice(AudioClip oneShot, Sound sound)
    {
        foreach (var (c, s) in oneShotVoices)
            if (c == oneShot && !Raylib.IsSoundPlaying(s)) return s;
        var alias = Raylib.LoadSoundAlias(sound);
        oneShotVoices.Add((oneShot, alias));
        return alias;
    }
}
