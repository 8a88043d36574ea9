namespace PixelGates.Platform;

/// <summary>A point of an <see cref="AnimationCurve"/>: a value at a time, with the slopes into and out of it.</summary>
public struct Keyframe : IEquatable<Keyframe>
{
    public float time, value, inTangent, outTangent;

    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public readonly bool Equals(Keyframe o) => time == o.time && value == o.value && inTangent == o.inTangent && outTangent == o.outTangent;
    public override readonly bool Equals(object? obj) => obj is Keyframe k && Equals(k);
    public override readonly int GetHashCode() => HashCode.Combine(time, value, inTangent, outTangent);
    public static bool operator ==(Keyframe a, Keyframe b) => a.Equals(b);
    public static bool operator !=(Keyframe a, Keyframe b) => !a.Equals(b);
}
