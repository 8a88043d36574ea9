/*
 * Checks sound playback: AudioLibrary looks up a clip by key, AudioMan plays it on a player object
 * of its own, and OverPlayVolumeController lowers earlier sounds as new ones start. The tests
 * write short WAV files, register them in a library and then inspect the AudioSource objects in
 * the scene. Delays and clip lengths pass in game time, so the tests step frames; the expected
 * counts fit about 0.1 seconds a frame.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class SoundTests : HeadlessEngineTest
{
    /// <summary>
    /// A field initializer runs before the base constructor, so the store exists before the base is
    /// set up. Dispose mirrors that by releasing the base first.
    /// </summary>
    readonly TempStore store = new();
    readonly AudioClip win, coin, chest;

    /// <summary>
    /// The lengths matter: the tests count frames against 1.5 seconds for win and 0.5 for coin.
    /// </summary>
    public SoundTests()
    {
        win = AudioClip.Load(WavFile.Write(store.Folder, "win", 1.5f));
        coin = AudioClip.Load(WavFile.Write(store.Folder, "coin", 0.5f));
        chest = AudioClip.Load(WavFile.Write(store.Folder, "chest", 0.5f));
    }

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    static AudioClipInfo Info(AudioClip clip, float delay = 0f, float volume = 1f) => new() { clip = clip, specificDelay = delay, volume = volume };

    /// <summary>
    /// The sets are added in the template's build action, so they belong to the template that the
    /// library object is made from.
    /// </summary>
    static void Library(params ClipSetInfo[] sets) =>
        new Template("library", go => go.AddComponent<AudioLibrary>().soundInfos.AddRange(sets)).Instantiate();

    static AudioSource[] Players() => GameObject.FindObjectsOfType<AudioSource>();

    [Fact]
    public void PlaysOneClipOnAPlayerOfItsOwn()
    {
        Library(new ClipSetInfo { key = "win", clipList = { Info(win, volume: 0.8f) } });

        AudioLibrary.PlaySoundWithVolumeMultiplier("win", 0.5f);

        var player = Assert.Single(Players());
        Assert.Equal("Audio Fab Clip: win (Pooled)", player.gameObject.name);
        Assert.Same(win, player.clip);
        // The clip's own volume and the caller's factor multiply: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, player.volume, 5);
        Assert.True(player.isPlaying);
        Assert.True(player.gameObject.activeInHierarchy);
        Assert.Null(player.transform.parent);
    }

    [Fact]
    public void PlaySoundAtPlacesThePlayer()
    {
        Library(new ClipSetInfo { key = "coin", clipList = { Info(coin) } });
        AudioLibrary.PlaySoundAt("coin", new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), Assert.Single(Players()).transform.position);
    }

    [Fact]
    public void NothingPlaysWhileSoundIsOff()
    {
        Library(new ClipSetInfo { key = "win", clipList = { Info(win) } });
        GlobalToggle.SetToggle(GlobalToggleType.Sound, false);

        AudioLibrary.PlaySound("win");

        Assert.Empty(Players());
        // The switch also covers clips played directly, where the caller gets null in place of a
        // player and has to allow for that.
        Assert.Null(AudioMan.PlayClip(win));
    }

    [Fact]
    public void UnknownKeyOrNoLibraryPlaysNothingAndLogsNothing()
    {
        AudioLibrary.PlaySound("win");
        Assert.Null(AudioLibrary.GetClip("win"));

        // The first half ran with no library at all; from here one exists but lacks the key. Both
        // cases stay silent and leave the log empty.
        Library(new ClipSetInfo { key = "win", clipList = { Info(win) } });
        AudioLibrary.PlaySound("awesome");

        Assert.Empty(Players());
        Assert.Empty(log.Messages);
    }

    [Theory]
    [InlineData(1, 0, "coin")]   // in range: that clip, no draw
    [InlineData(-1, 2, "chest")] // −1: a random clip
    [InlineData(3, 0, "win")]    // one past the end: a random clip
    public void ClipIndexChoosesOrDraws(int clipIndex, int drawn, string expected)
    {
        using var draws = new ForcedDraws().Ints(drawn);
        Library(new ClipSetInfo { key = "set", clipList = { Info(win), Info(coin), Info(chest) } });

        AudioLibrary.PlaySound("set", clipIndex);

        Assert.Equal(expected, Assert.Single(Players()).clip!.name);
        // Counting the integer draws proves that a valid index uses up no random number, while an
        // index outside 0 to 2 uses exactly one.
        Assert.Equal(clipIndex is >= 0 and < 3 ? 0 : 1, draws.IntCalls.Count);
    }

    [Theory]
    [InlineData(0.2f, -0.2f, 0)]
    [InlineData(0.2f, 0.1f, 3)]
    public void DelaysOfSetAndClipAddUpInGameTime(float groupDelay, float clipDelay, int framesUntilPlaying)
    {
        Library(new ClipSetInfo { key = "win", groupDelay = groupDelay, clipList = { Info(win, clipDelay) } });

        AudioLibrary.PlaySound("win");

        // 0.2 + 0.1 seconds takes three frames, and the check before each step shows that no
        // player exists earlier. In the other case the delays cancel out, the loop is skipped and
        // the player is there at once.
        for (int frame = 0; frame < framesUntilPlaying; frame++)
        {
            Assert.Empty(Players());
            Engine.Frame();
        }
        Assert.Single(Players());
    }

    [Fact]
    public void PlayerIsGoneAfterTheClipsLengthAndTheCallbackRanFirstWithTheClipCleared()
    {
        var seen = new List<(AudioClip? clip, bool alive)>();

        var player = AudioMan.PlayClip(win, Vector3.Zero, 1f, p => seen.Add((p.clip, p.IsAlive())))!;

        // 14 frames fall just short of the 1.5 seconds and 16 go just past them. The frame in
        // between is left out, as rounding could tip it either way.
        Engine.Frames(14);
        Assert.True(player.IsAlive());
        Assert.Empty(seen);
        Engine.Frames(2);

        Assert.False(player.IsAlive());
        // The single entry shows that the callback ran once, while the player was still alive but
        // had already lost its clip. A callback therefore cannot read from the player which clip
        // ended.
        Assert.Equal(new[] { ((AudioClip?)null, true) }, seen);
    }

    [Fact]
    public void FinishedPlayersStayWhileTimeIsStopped()
    {
        var player = AudioMan.PlayClip(coin)!;
        Time.timeScale = 0f;
        // Far more frames pass than the half second needs, yet with time stopped none of them
        // counts towards the clip's length.
        Engine.Frames(20);
        Assert.True(player.IsAlive());
        Time.timeScale = 1f;
        Engine.Frames(7);
        Assert.False(player.IsAlive());
    }

    [Fact]
    public void DirectPlayIgnoresTheDelays()
    {
        var info = Info(coin, delay: 5f, volume: 0.5f);
        // The player is returned at once in spite of the 5 second delay, with a volume of 0.5 ×
        // 0.5.
        var player = info.DirectPlay(Vector3.Zero, 0.5f);
        Assert.Equal(0.25f, player!.volume, 5);
    }

    [Fact]
    public void DuckingLowersEveryEarlierSoundStillPlaying()
    {
        Library(new ClipSetInfo { key = "win", clipList = { Info(win, delay: 3f, volume: 0.8f) } });
        var ducking = new OverPlayVolumeController(0.5f);

        // No frame passes between the calls, so the clip's 3 second delay would leave the list
        // empty if this route obeyed it.
        ducking.Play("win");
        ducking.Play("win");
        ducking.Play("win");

        var volumes = ducking.sources.Select(s => s.source.volume).ToArray();
        // Each new sound halves the ones before it: the first goes 0.8, 0.4, 0.2 and the newest
        // stays at 0.8. The list runs from oldest to newest, and startVolume keeps the undimmed
        // value.
        Assert.Equal(new[] { 0.2f, 0.4f, 0.8f }, volumes.Select(v => MathF.Round(v, 5)));
        Assert.All(ducking.sources, s => Assert.Equal(0.8f, s.startVolume, 5));

        // 16 frames outlast the 1.5 second clips, so their entries are gone and the next sound
        // starts with nothing to lower.
        Engine.Frames(16);
        Assert.Empty(ducking.sources);
        ducking.Play("win");
        Assert.Equal(0.8f, Assert.Single(ducking.sources).source.volume, 5);
    }

    [Fact]
    public void DuckingPlaysNothingForAnUnknownKeyOrWithSoundOff()
    {
        Library(new ClipSetInfo { key = "win", clipList = { Info(win) } });
        var ducking = new OverPlayVolumeController(0.5f);

        ducking.Play("nothing");
        GlobalToggle.SetToggle(GlobalToggleType.Sound, false);
        ducking.Play("win");

        Assert.Empty(ducking.sources);
        Assert.Empty(Players());
    }

    [Fact]
    public void ALaterLibraryAddsNoneOfItsSets()
    {
        Library(new ClipSetInfo { key = "win", clipList = { Info(win) } });
        // The second library is ignored as a whole: even its new key "coin" stays unknown, and
        // "win" keeps the first library's clip.
        Library(new ClipSetInfo { key = "coin", clipList = { Info(coin) } }, new ClipSetInfo { key = "win", clipList = { Info(chest) } });

        Assert.Null(AudioLibrary.GetClip("coin"));
        Assert.Same(win, AudioLibrary.GetClip("win")!.clip);
    }

    [Fact]
    public void AnEmptySetPlaysNothing()
    {
        // The key is known here but has no clip to draw from, which must end in silence and not in
        // an exception.
        Library(new ClipSetInfo { key = "empty" });
        AudioLibrary.PlaySound("empty");
        Assert.Empty(Players());
    }
}
