namespace PixelGates.Platform;

/// <summary>
/// An animation the animator plays: code poses its targets for a point of the clip. Clips are driven by
/// code (delegates, tweens), so the animator only tells them where they are and how much they count.
/// </summary>
public interface IAnimationClip
{
    string name { get; }

    /// <summary>Seconds the clip lasts at speed 1.</summary>
    float length { get; }

    /// <summary>Whether the clip wraps around when it reaches its end.</summary>
    bool isLooping { get; }

    /// <summary>
    /// Poses the targets at <paramref name="normalizedTime"/> (0 = start, 1 = end). <paramref name="weight"/>
    /// is this clip's share while two states blend in a cross-fade, times its layer's weight (1 otherwise).
    /// </summary>
    void Sample(float normalizedTime, float weight);

    /// <summary>
    /// Poses for <paramref name="animator"/>, which plays the clip: a clip of a controller that many objects share poses
    /// the animator's own <see cref="Animator.poseTarget"/>. Clips that pose fixed targets ignore it.
    /// </summary>
    void Sample(Animator animator, float normalizedTime, float weight) => Sample(normalizedTime, weight);
}
