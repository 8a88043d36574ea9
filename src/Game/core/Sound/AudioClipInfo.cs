using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>One clip of a sound set, with its own extra delay and volume.</summary>
[Serializable]
public class AudioClipInfo
{
    public AudioClip? clip;
    /// <summary>Seconds added to the set's delay for this clip.</summary>
    public float specificDelay;
    public float volume = 1f;

    /// <summary>Plays the clip at once, ignoring the delays.</summary>
    public AudioSource? DirectPlay(Vector3 pos, float volumeMultiplier) => AudioMan.PlayClip(clip, pos, volume * volumeMultiplier);
}
