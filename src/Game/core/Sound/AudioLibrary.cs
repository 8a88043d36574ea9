using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The sound sets the game plays by key. The first library to wake provides every set for the rest of the
/// process; later ones are ignored. Fill <see cref="soundInfos"/> before the object wakes.
/// </summary>
public sealed class AudioLibrary : Behaviour
{
    static Dictionary<string, ClipSetInfo>? allSounds;

    static AudioLibrary() => Engine.Resetting += () => allSounds = null;

    public List<ClipSetInfo> soundInfos = new();

    protected override void Awake()
    {
        if (allSounds is not null) return;
        var sets = new Dictionary<string, ClipSetInfo>(StringComparer.Ordinal);
        foreach (var set in soundInfos) sets.TryAdd(set.key, set);
        allSounds = sets;
    }

    /// <summary>Plays one clip of the set at the origin; an unknown key plays nothing.</summary>
    public static void PlaySound(string key, int clipIndex = -1) => Find(key)?.Play(Vector3.Zero, 1f, clipIndex);

    public static void PlaySoundAt(string key, Vector3 position, int clipIndex = -1) => Find(key)?.Play(position, 1f, clipIndex);

    public static void PlaySoundWithVolumeMultiplier(string key, float volumeMultiplier, int clipIndex = -1) =>
        Find(key)?.Play(Vector3.Zero, volumeMultiplier, clipIndex);

    /// <summary>The set's chosen clip; none without a library or a set under the key.</summary>
    public static AudioClipInfo? GetClip(string key, int clipIndex = -1) => Find(key)?.GetClip(clipIndex);

    static ClipSetInfo? Find(string key) =>
        allSounds is not null && key is not null && allSounds.TryGetValue(key, out var set) ? set : null;
}
