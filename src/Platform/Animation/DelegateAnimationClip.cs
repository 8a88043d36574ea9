namespace PixelGates.Platform;

/// <summary>A clip whose pose is set by a delegate, for animations written in code or driven by tweens.</summary>
public sealed class DelegateAnimationClip : IAnimationClip
{
    readonly Action<float, float> sample;

    /// <param name="sample">Called with the normalised time (0..1) and the clip's weight.</param>
    public DelegateAnimationClip(string name, float length, Action<float, float> sample, bool isLooping = false)
    {
        if (float.IsNaN(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length must be 0 or more.");
        this.name = name;
        this.length = length;
        this.sample = sample ?? throw new ArgumentNullException(nameof(sample));
        this.isLooping = isLooping;
    }

    /// <summary>A clip that ignores blend weights: the state sampled last wins.</summary>
    public DelegateAnimationClip(string name, float length, Action<float> sample, bool isLooping = false)
        : this(name, length, Wrap(sample), isLooping) { }

    public string name { get; }
    public float length { get; }
    public bool isLooping { get; }

    public void Sample(float normalizedTime, float weight) => sample(normalizedTime, weight);

    static Action<float, float> Wrap(Action<float> sample)
    {
        ArgumentNullException.ThrowIfNull(sample);
        return (t, _) => sample(t);
    }
}
