/*
 * Checks clip loading and source playback against generated WAV files in a temporary folder. Clip
 * lengths come from the file header, and a source counts as playing for that length even though
 * nothing is heard. Tests advance the engine in 0.1 s frames, compare isPlaying with the clip
 * length, and count logged warnings to show that problems are reported once and not on each call.
 */
namespace PixelGates.Platform.Tests;

/// <summary>Tests run without an audio device: everything here is the silent path.</summary>
public sealed class AudioTests : EngineFixture
{
    readonly TempFolder folder = new();

    public override void Dispose()
    {
        folder.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The defaults give 4000 frames / 8000 Hz = 0.5 s; tests that need another length change only
    /// the frame count.
    /// </summary>
    string Wav(string name, int rate = 8000, short channels = 1, short bits = 16, int frames = 4000)
    {
        string path = folder.File(name);
        WavFile.Write(path, rate, channels, bits, frames);
        return path;
    }

    int Warnings(string containing) => logs.Count(l => l.level == LogLevel.Warning && l.text.Contains(containing));

    /// <summary>
    /// Length is frames divided by rate, for example 66150 / 44100 = 1.5 s. Channels and bit depth
    /// vary to show that they do not distort it.
    /// </summary>
    [Theory]
    [InlineData(8000, 1, 16, 4000, 0.5f)]
    [InlineData(44100, 2, 16, 66150, 1.5f)]
    [InlineData(22050, 1, 8, 2205, 0.1f)]
    public void Clip_length_comes_from_the_file_without_a_device(int rate, short channels, short bits, int frames, float seconds)
    {
        Assert.False(AudioDevice.IsReady);
        var clip = AudioClip.Load(Wav("tone.wav", rate, channels, bits, frames));
        Assert.True(clip.readable);
        Assert.Equal("tone", clip.name);
        Assert.Equal(seconds, clip.length, 4);
    }

    [Theory]
    [InlineData("missing.wav", "not found")]
    [InlineData("garbage.wav", "could not be read")]
    public void A_missing_or_unreadable_file_gives_a_silent_clip_and_one_warning(string name, string problem)
    {
        string path = folder.File(name);
        if (name == "garbage.wav") File.WriteAllText(path, "not a sound");

        var first = AudioClip.Load(path);
        // Loading the same path again, then playing both clips, must not add a second warning.
        var second = AudioClip.Load(path);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = first;
        source.Play();
        source.PlayOneShot(second);
        Engine.Frame();

        Assert.False(first.readable);
        Assert.Equal(0f, first.length);
        Assert.False(source.isPlaying);
        Assert.Equal(1, Warnings(problem));
    }

    [Fact]
    public void Silent_playback_lasts_the_clip_length_in_real_time_and_warns_once()
    {
        var clip = AudioClip.Load(Wav("win.wav", frames: 4000)); // 0.5 s
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = 0.5f;
        source.Play();
        Assert.True(source.isPlaying);
        // 0.3 s of a 0.5 s clip has passed here; three more frames make 0.6 s, so the sound ends
        // although game time is stopped.
        Engine.Frames(3);
        Assert.True(source.isPlaying);
        Time.timeScale = 0f; // sounds run on real time
        Engine.Frames(3);
        Assert.False(source.isPlaying);

        source.PlayOneShot(clip, 0.3f);
        source.Play();
        Assert.Equal(1, Warnings("No audio device"));
    }

    [Fact]
    public void A_looping_source_plays_until_stopped()
    {
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.clip = AudioClip.Load(Wav("loop.wav", frames: 800)); // 0.1 s
        source.loop = true;
        source.Play();
        // Five frames last 0.5 s, five times the clip length, so only looping keeps the source
        // playing.
        Engine.Frames(5);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Changing_the_clip_or_disabling_the_source_stops_it()
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        var a = AudioClip.Load(Wav("a.wav"));
        source.clip = a;
        source.Play();
        source.clip = AudioClip.Load(Wav("b.wav"));
        Assert.False(source.isPlaying);

        // The clip swap stopped the source, so it must be started again or the disable check would
        // pass without proving anything.
        source.Play();
        source.enabled = false;
        Assert.False(source.isPlaying);
    }
}
