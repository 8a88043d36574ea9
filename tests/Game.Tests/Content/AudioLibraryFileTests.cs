/*
 * Checks the sound library content from both sides: the shipped library must offer a short,
 * decodable clip for each key in PlayedKeys, and a broken one must be refused with a precise
 * message. The first test loads the real clip sets into an AudioLibrary and uses its static calls,
 * while the second loads small JSON samples from a substitute content folder.
 */
using PixelGates.Game.Tests.Puzzle;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Content;

public sealed class AudioLibraryFileTests : HeadlessEngineTest
{
    /// <summary>Every key the game asks the library for: the won level, the success reward and its coins, the reward box.</summary>
    public static TheoryData<string> PlayedKeys =>
        new(DeadEndAndReviveHandler.SuccessSound, UIPanelForSuccess.WinSound, UIPanelForSuccess.CoinSound, "chest-wiggle", "chest-open");

    /// <summary>
    /// Field initialisers run before the base constructor, so the store exists before the engine
    /// fixture is set up.
    /// </summary>
    readonly TempStore store = new();

    /// <summary>
    /// Tears down in reverse order: the engine goes first, while the store is still there.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    [Theory]
    [MemberData(nameof(PlayedKeys))]
    public void The_shipped_library_plays_every_key_the_game_asks_for_with_a_short_clip(string key)
    {
        // Instantiating the template creates the component that the static GetClip and PlaySound
        // calls below rely on.
        new Template("Audio Library", go => go.AddComponent<AudioLibrary>().soundInfos.AddRange(AudioLibraryFile.LoadClipSets())).Instantiate();

        var clip = AudioLibrary.GetClip(key);

        Assert.NotNull(clip?.clip);
        Assert.True(clip!.clip!.readable, $"{clip.clip.path} does not decode");
        Assert.InRange(clip.clip.length, 0.1f, 1.5f);
        AudioLibrary.PlaySound(key);
        Engine.Frame();
        // The playing source is found by its clip, after one frame has run.
        Assert.Contains(GameObject.FindObjectsOfType<AudioSource>(), p => p.clip == clip.clip);
    }

    /// <summary>
    /// Indexes in the messages count from zero, so a repeated key is reported at soundInfos[1], the
    /// later set.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { """{ "soundInfos": [{ "key": "coin", "clipList": [{ "clip": "sounds/coin.wav" }] }, { "key": "coin", "clipList": [{ "clip": "sounds/coin.wav" }] }] }""",
          "content/audio-library.json: soundInfos[1].key \"coin\" is used by an earlier set" },
        { """{ "soundInfos": [{ "key": "coin", "clipList": [{ "clip": "sounds/gone.wav" }] }] }""",
          "content/audio-library.json: soundInfos[0].clipList[0].clip names \"sounds/gone.wav\", which is not a file of the content folder" },
        { """{ "soundInfos": [{ "key": "coin", "clipList": [] }] }""",
          "content/audio-library.json: soundInfos[0].clipList is empty, expected at least one clip" },
        { """{ "soundInfos": [{ "key": "coin", "clipList": [{ "clip": "sounds/coin.wav", "volume": 3 }] }] }""",
          "content/audio-library.json: soundInfos[0].clipList[0].volume is 3, expected 0 to 1" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_library_is_refused_naming_the_file_field_and_problem(string json, string message)
    {
        using var folder = new CatalogueFolder();
        // An empty file is enough, as these cases only need the name to exist; gone.wav is
        // deliberately not created.
        folder.File("sounds/coin.wav", "");
        folder.File(AudioLibraryFile.ContentPath, json);

        var e = Assert.Throws<ContentException>(() => AudioLibraryFile.Load());

        Assert.StartsWith(message, e.Message);
    }
}
