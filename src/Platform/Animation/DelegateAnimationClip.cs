namespace PixelGates.Platform;

/// <summary>A clip whose pose is set by a delegate, for animations written in code or driven by tweens.</summary>
public sealed class DelegateAnimationClip : IAnimationClip
{
    readonly Action<float, float>? sample;
    // Called as it is, not wrapped in a delegate that drops the weight: a crowd samples a clip a unit every frame.
    readonly Action<float>? sampleUnweighted;
    readonly Action<Animator, float>? pose;

    /// <param name="sample">Called with the normalised time (0..1) and the clip's weight.</param>
    public DelegateAnimationClip(string name, float length, Action<float, float> sample, bool isLooping = false)
        : this(name, length, isLooping, sample ?? throw new ArgumentNullException(nameof(sample)), null, null) { }

    /// <summary>A clip that ignores blend weights: the state sampled last wins.</summary>
    public DelegateAnimationClip(string name, float length, Action<float> sample, bool isLooping = false)
        : this(name, length, isLooping, null, sample ?? throw new ArgumentNullException(nameof(sample)), null) { }

    /// <summary>
    /// A clip that poses, through <paramref name="pose"/>, the object of whichever animator plays it (weights ignored):
    /// one controller then serves a whole crowd, whose animators read one copy of its states and transitions.
    /// Sampled without an animator it poses nothing.
    /// </summary>
    public static DelegateAnimationClip Posing(string name, float length, Action<Animator, float> pose, bool isLooping = false) =>
        new(name, length, isLooping, null, null, pose ?? throw new ArgumentNullException(nameof(pose)));

    DelegateAnimationClip(string name, float length, bool isLooping, Action<float, float>? sample, Action<float>? sampleUnweighted, Action<Animator, float>? pose)
    {
        if (float.IsNaN(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length must be 0 or more.");
        this.name = name;
        this.length = length;
        this.isLooping = isLooping;
        this.sample = sample;
        this.sampleUnweighted = sampleUnweighted;
        this.pose = pose;
    }

    public string name { get; }
    public float length { get; }
    public bool isLooping { get; }

    public void Sample(float normalizedTime, float weight)
    {
        if (sampleUnweighted is not null) sampleUnweighted(normalizedTime);
        else sample?.Invoke(normalizedTime, weight);
    }

    public void Sample(Animator animator, float normalizedTime, float weight)
    {
        if (pose is not null) pose(animator, normalizedTime);
        else Sample(normalizedTime, weight);
    }
}
