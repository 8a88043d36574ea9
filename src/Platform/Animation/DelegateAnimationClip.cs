namespace PixelGates.Platform;

/// <summary>A clip whose pose is set by a delegate, for animations written in code or driven by tweens.</summary>
public sealed class DelegateAnimationClip : IAnimationClip
{
    readonly Action<float, float>? sample;
    // Called as it is, not wrapped in a delegate that drops the weight: a crowd samples a clip a unit every frame.
    readonly Action<float>? sampleUnweighted;

    /// <param name="sample">Called with the normalised time (0..1) and the clip's weight.</param>
    public DelegateAnimationClip(string name, float length, Action<float, float> sample, bool isLooping = false)
        : this(name, length, isLooping) => this.sample = sample ?? throw new ArgumentNullException(nameof(sample));

    /// <summary>A clip that ignores blend weights: the state sampled last wins.</summary>
    public DelegateAnimationClip(string name, float length, Action<float> sample, bool isLooping = false)
        : this(name, length, isLooping) => sampleUnweighted = sample ?? throw new ArgumentNullException(nameof(sample));

    DelegateAnimationClip(string name, float length, bool isLooping)
    {
        if (float.IsNaN(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length must be 0 or more.");
        this.name = name;
        this.length = length;
        this.isLooping = isLooping;
    }

    public string name { get; }
    public float length { get; }
    public bool isLooping { get; }

    public void Sample(float normalizedTime, float weight)
    {
        if (sampleUnweighted is not null) sampleUnweighted(normalizedTime);
        else sample!(normalizedTime, weight);
    }
}
