using System.Numerics;

namespace ZELT;

/// <summary>A named set of clips; a play picks one (a chosen one or a random one).</summary>
[Serializable]
public class ClipSetInfo
{
    /// <summary>The name by which code asks for the set.</summary>
    public string key = "";
    /// <summary>Seconds of delay for every clip of the set.</summary>
    public float groupDelay;
    public List<AudioClipInfo> clipList = new();

    /// <summary>The entry at <paramref name="clipIndex"/> when inside the list, otherwise a random one (none for an empty set).</summary>
    public AudioClipInfo? GetClip(int clipIndex) =>
        clipIndex >= 0 && clipIndex < clipList.Count ? clipList[clipIndex] : Chaos.RandomItem(clipList);

    /// <summary>Plays the chosen clip after the set's and the clip's delay in game time (at once when that is 0 or less).</summary>
    public void Play(Vector3 pos, float volumeMultiplier, int clipIndex)
    {
        var info = GetClip(clipIndex);
        if (info is null) return;
        float delay = groupDelay + info.specificDelay;
        float volume = volumeMultiplier * info.volume;
        if (delay <= 0f) AudioMan.PlayClip(info.clip, pos, volume);
        else Centralizer.Add_DelayedAct(() => AudioMan.PlayClip(info.clip, pos, volume), delay, useRealTime: false);
    }
}
