using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Plays a clip once on a player object of its own, which removes itself when the clip has run its length.</summary>
public static class AudioMan
{
    const string FabName = "AudioFab";

    static TemplateRef<AudioSource>? audioFab;

    static AudioMan() => Engine.Resetting += () => audioFab = null;

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="position"/>; after its length in game time the clip is
    /// cleared, <paramref name="onPreDestroy"/> runs with the player, and the player goes. None while sound is off.
    /// </summary>
    public static AudioSource? PlayClip(AudioClip? clip, Vector3 position = default, float volume = 1f, Action<AudioSource>? onPreDestroy = null)
    {
        if (!GlobalToggle.IsEnabled(GlobalToggleType.Sound)) return null;
        if (clip is null) return null;
        EnsureFab();
        var player = audioFab!.Instantiate_T(position, Quaternion.Identity)!;
        var copy = player.gameObject;
        copy.SetActive(true);
        copy.name = "Audio Fab Clip: " + clip.name + " (Pooled)";
        player.volume = volume;
        player.clip = clip;
        player.Play();
        Centralizer.Add_DelayedAct(() =>
        {
            // A scene load may have taken the player already.
            if (player.IsAlive()) player.clip = null;
            onPreDestroy?.Invoke(player);
            Pool.Destroy(copy);
        }, clip.length, useRealTime: false);
        return player;
    }

    /// <summary>Makes the player template when there is none.</summary>
    public static void EnsureFab()
    {
        if (audioFab?.sourceObject is not null) return;
        audioFab = new TemplateRef<AudioSource>(new Template(FabName, go => go.AddComponent<AudioSource>()));
    }
}
