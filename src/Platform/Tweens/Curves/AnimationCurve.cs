namespace PixelGates.Platform;

/// <summary>
/// A function of time drawn through keys: cubic Hermite segments between neighbouring keys (the out tangent of the
/// left key and the in tangent of the right one), exact at the keys; outside the keys as the wrap modes say.
/// Evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] keyframes;

    public AnimationCurve(params Keyframe[] keys) => keyframes = Sorted(keys);

    /// <summary>Before the first key.</summary>
    public CurveWrapMode preWrapMode { get; set; }

    /// <summary>After the last key.</summary>
    public CurveWrapMode postWrapMode { get; set; }

    /// <summary>A copy of the keys in time order; setting it replaces them.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])keyframes.Clone();
        set => keyframes = Sorted(value);
    }

    public int length => keyframes.Length;

    public Keyframe this[int index] => keyframes[index];

    /// <summary>A straight line between two points (outside it, the end values).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float span = timeEnd - timeStart;
        float slope = span == 0f ? 0f : (valueEnd - valueStart) / span;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A smooth step between two points: flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Reads a curve from its JSON form; see <see cref="AnimationCurveJson"/>. Throws <see cref="FormatException"/> naming the field.</summary>
    public static AnimationCurve FromJson(string json) => AnimationCurveJson.Parse(json);

    /// <summary>The curve's value at <paramref name="time"/> (0 without keys).</summary>
    public float Evaluate(float time)
    {
        var k = keyframes;
        if (k.Length == 0) return 0f;
        if (k.Length == 1 || float.IsNaN(time)) return k[0].value;
        float first = k[0].time, last = k[^1].time;
        float span = last - first;
        if (time < first)
        {
            if (preWrapMode == CurveWrapMode.Clamp || span <= 0f) return k[0].value;
            time = Wrap(time, first, span, preWrapMode);
        }
        else if (time > last)
        {
            if (postWrapMode == CurveWrapMode.Clamp || span <= 0f) return k[^1].value;
            time = Wrap(time, first, span, postWrapMode);
        }
        int i = SegmentAt(k, time);
        return Hermite(k[i], k[i + 1], time);
    }

    static float Wrap(float time, float first, float span, CurveWrapMode mode)
    {
        if (mode == CurveWrapMode.Loop) return first + Modulo(time - first, span);
        float m = Modulo(time - first, 2f * span);
        return first + (m > span ? 2f * span - m : m);
    }

    static float Modulo(float x, float m)
    {
        float r = x % m;
        return r < 0f ? r + m : r;
    }

    /// <summary>The index of the key that starts the segment holding <paramref name="time"/> (never the last key).</summary>
    static int SegmentAt(Keyframe[] k, float time)
    {
        int lo = 0, hi = k.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (k[mid].time <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    static float Hermite(Keyframe a, Keyframe b, float time)
    {
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value; // keys at one time: a step
        float s = (time - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    static Keyframe[] Sorted(Keyframe[]? keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
            if (!float.IsFinite(key.time)) throw new ArgumentException("Key times must be finite numbers.", nameof(keys));
        // A stable sort: keys that share a time keep their order and make a step.
        return keys.OrderBy(key => key.time).ToArray();
    }
}
