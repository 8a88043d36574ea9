using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Plays sounds by key and lowers every sound it started that still plays whenever a new one starts over it.</summary>
public class OverPlayVolumeController
{
    /// <summary>A started player and the volume it started with.</summary>
    public sealed class AudioNerfableSource
    {
        public float startVolume;
        public AudioSource source;

        public AudioNerfableSource(float startVolume, AudioSource source)
        {
            this.startVolume = startVolume;
            this.source = source;
        }
    }

    readonly List<AudioNerfableSource> playing = new();

    /// <summary>Factor applied to each earlier player's volume when a new one starts.</summary>
    public float nerfFactor = 0.5f;

    public OverPlayVolumeController(float nerfFactor) => this.nerfFactor = nerfFactor;

    /// <summary>The players started here whose clip is still within its length.</summary>
    public IReadOnlyList<AudioNerfableSource> sources => playing;

    /// <summary>Plays the set's clip at once (its delays are not applied) and lowers the ones still playing; volumes are not restored.</summary>
    public void Play(string key, int clipIndex = -1)
    {
        var info = AudioLibrary.GetClip(key, clipIndex);
        if (info is null) return;
        var player = AudioMan.PlayClip(info.clip, Vector3.Zero, info.volume);
        if (player is null) return;
        foreach (var earlier in playing)
            if (earlier.source.IsAlive()) earlier.source.volume *= nerfFactor;
        var entry = new AudioNerfableSource(player.volume, player);
        playing.Add(entry);
        Centralizer.Add_DelayedAct(() => playing.Remove(entry), info.clip!.length, useRealTime: false);
    }
}
