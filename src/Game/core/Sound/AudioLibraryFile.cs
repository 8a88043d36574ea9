using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The audio library as a content file (content/audio-library.json): the sound sets the game plays by key, each
/// clip a sound file of the content folder with its own delay and volume.
/// </summary>
[Serializable]
public class AudioLibraryFile : IContentRecord
{
    public const string ContentPath = "audio-library.json";

    public List<SoundSetFile> soundInfos = new();

    /// <summary>Reads and checks the file; any problem throws <see cref="ContentException"/> naming the file, field and problem.</summary>
    public static AudioLibraryFile Load(string relativePath = ContentPath) => ContentFiles.LoadJson<AudioLibraryFile>(relativePath);

    /// <summary>The shipped sets with their clips loaded; none, with the problem logged, when the file is bad.</summary>
    public static List<ClipSetInfo> LoadClipSets() =>
        ContentFiles.TryLoadJson<AudioLibraryFile>(ContentPath)?.ToClipSets() ?? new List<ClipSetInfo>();

    /// <summary>The sets with their clips loaded, in file order, ready for <see cref="AudioLibrary.soundInfos"/>.</summary>
    public List<ClipSetInfo> ToClipSets() => soundInfos.Select(set => new ClipSetInfo
    {
        key = set.key,
        groupDelay = set.groupDelay,
        clipList = set.clipList.Select(clip => new AudioClipInfo
        {
            clip = AudioClip.Load(ContentFiles.Resolve(clip.clip)),
            specificDelay = clip.specificDelay,
            volume = clip.volume,
        }).ToList(),
    }).ToList();

    ContentRanges IContentRecord.Ranges => AudioLibraryRanges.Table;

    public void Validate(ContentErrors errors)
    {
        if (!errors.Require(soundInfos is not null, "soundInfos", "is missing")) return;
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < soundInfos!.Count; i++)
        {
            var set = soundInfos[i];
            if (!errors.Require(set is not null, $"soundInfos[{i}]", "is missing")) continue;
            var at = errors.In("soundInfos", i);
            if (at.Require(!string.IsNullOrWhiteSpace(set!.key), "key", "is empty"))
                at.Require(keys.Add(set.key), "key", $"\"{set.key}\" is used by an earlier set");
            at.Require(float.IsFinite(set.groupDelay), "groupDelay", "is not a number");
            if (!at.Require(set.clipList is { Count: > 0 }, "clipList", "is empty, expected at least one clip")) continue;
            for (int c = 0; c < set.clipList.Count; c++) set.clipList[c].Validate(at.In("clipList", c));
        }
    }
}

/// <summary>One sound set of the audio library file.</summary>
[Serializable]
public class SoundSetFile
{
    public string key = "";
    public float groupDelay;
    public List<SoundClipFile> clipList = new();
}

/// <summary>One clip of a sound set: a sound file of the content folder ("sounds/coin.wav").</summary>
[Serializable]
public class SoundClipFile
{
    public string clip = "";
    public float specificDelay;
    public float volume = 1f;

    public void Validate(ContentErrors errors)
    {
        if (errors.Require(!string.IsNullOrWhiteSpace(clip), "clip", "is empty, expected a sound file such as \"sounds/coin.wav\""))
            errors.Require(ContentFiles.Exists(clip), "clip", $"names \"{clip}\", which is not a file of the content folder");
        errors.Require(float.IsFinite(specificDelay), "specificDelay", "is not a number");
        errors.Require(volume >= 0f && volume <= 1f, "volume", $"is {volume}, expected 0 to 1");
    }
}
