using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// One cubic Bezier segment over four-component points: x, y, z are the curve, the fourth component (a width or a
/// roll) runs linearly from start to end. Length, mid point and the number of sampling steps are worked out once;
/// the evaluations read per-component copies and allocate nothing. A value type: assignment copies it.
/// </summary>
public struct BezierSection
{
    /// <summary>Sampling is capped so that a tiny step can't make a near-endless loop.</summary>
    public const int MaxSamples = 100_000;

    public Vector4 P0, P1, P2, P3;
    public float x0, x1, x2, x3, y0, y1, y2, y3, z0, z1, z2, z3, w0, w1, w2, w3;

    /// <summary>The last result of the evaluations, overwritten by each call.</summary>
    public Vector4 retV;
    public Vector3 retV3;

    public Vector4 midPoint;
    public float Length;
    public float stepSize;

    /// <summary>Sampling steps over the length: Length / stepSize truncated, 0 for a zero step.</summary>
    public int stepCount;

    /// <summary>The chords the length was measured with.</summary>
    public int sampleCount;

    public BezierSection(Vector4 start, Vector4 end, Vector4 startHandle, Vector4 endHandle, float stepSize)
    {
        P0 = start;
        P1 = startHandle;
        P2 = endHandle;
        P3 = end;
        x0 = P0.X; x1 = P1.X; x2 = P2.X; x3 = P3.X;
        y0 = P0.Y; y1 = P1.Y; y2 = P2.Y; y3 = P3.Y;
        z0 = P0.Z; z1 = P1.Z; z2 = P2.Z; z3 = P3.Z;
        w0 = P0.W; w1 = P1.W; w2 = P2.W; w3 = P3.W;
        retV = Vector4.Zero;
        retV3 = Vector3.Zero;
        this.stepSize = stepSize;
        sampleCount = SampleCountFor(stepSize);
        Length = 0f;
        var previous = Cubic(0f);
        for (int i = 1; i <= sampleCount; i++)
        {
            var point = Cubic(i / (float)sampleCount);
            Length += Vector3.Distance(previous, point);
            previous = point;
        }
        midPoint = 0.125f * P0 + 0.375f * P1 + 0.375f * P2 + 0.125f * P3;
        stepCount = StepCountFor(Length, stepSize);
    }

    /// <summary>100 chords per whole unit of 1 / step (single precision), at least 10.</summary>
    static int SampleCountFor(float stepSize)
    {
        float inverse = 1f / stepSize;
        if (float.IsInfinity(inverse) || float.IsNaN(inverse)) return 10;
        double samples = Math.Truncate((double)inverse) * 100.0;
        return samples > 10 ? (int)Math.Min(samples, MaxSamples) : 10;
    }

    static int StepCountFor(float length, float stepSize)
    {
        if (!(stepSize > 0f)) return 0;
        double steps = Math.Truncate((double)length / stepSize);
        return (int)Math.Min(steps, MaxSamples);
    }

    readonly Vector3 Cubic(float t)
    {
        float u = 1f - t;
        float a = u * u * u, b = 3f * u * u * t, c = 3f * u * t * t, d = t * t * t;
        return new Vector3(a * x0 + b * x1 + c * x2 + d * x3, a * y0 + b * y1 + c * y2 + d * y3, a * z0 + b * z1 + c * z2 + d * z3);
    }

    readonly Vector3 Slope(float t)
    {
        float u = 1f - t;
        float a = 3f * u * u, b = 6f * u * t, c = 3f * t * t;
        return new Vector3(a * (x1 - x0) + b * (x2 - x1) + c * (x3 - x2), a * (y1 - y0) + b * (y2 - y1) + c * (y3 - y2), a * (z1 - z0) + b * (z2 - z1) + c * (z3 - z2));
    }

    public Vector4 GetPoint(float t)
    {
        var p = Cubic(t);
        retV = new Vector4(p, w0 + (w3 - w0) * t);
        return retV;
    }

    public Vector3 GetPoint3(float t)
    {
        retV3 = Cubic(t);
        return retV3;
    }

    /// <summary>The derivative at t, not normalised.</summary>
    public Vector3 GetSlope(float t)
    {
        var s = Slope(t);
        retV = new Vector4(s, retV.W);
        return s;
    }

    /// <summary>The parameter of the sample nearest <paramref name="point"/>, over stepCount × accuracy samples.</summary>
    public readonly float ConvertToPositionOnCurve(Vector3 point, float accuracy)
    {
        int m = (int)Math.Clamp(Math.Truncate((double)stepCount * accuracy), int.MinValue, MaxSamples);
        if (m <= 0) return 0f;
        float best = float.PositiveInfinity, bestT = 0f;
        for (int i = 0; i <= m; i++)
        {
            float t = i / (float)m;
            float d = Vector3.DistanceSquared(Cubic(t), point);
            if (d < best)
            {
                best = d;
                bestT = t;
            }
        }
        return bestT;
    }

    /// <summary>The parameter found by halving [0, 1] toward the nearer end stepCount × accuracy times.</summary>
    public readonly float GetClosestPositionOnCurveBySplitSearch(Vector3 point, float accuracy)
    {
        int k = (int)Math.Clamp(Math.Truncate((double)stepCount * accuracy), int.MinValue, MaxSamples);
        float low = 0f, high = 1f;
        for (int i = 0; i < k; i++)
        {
            float mid = low + 0.5f * (high - low);
            if (Vector3.DistanceSquared(Cubic(high), point) > Vector3.DistanceSquared(Cubic(low), point)) high = mid;
            else low = mid;
        }
        return Vector3.DistanceSquared(Cubic(high), point) > Vector3.DistanceSquared(Cubic(low), point) ? low : high;
    }

    /// <summary>The sample nearest the ray's line and its parameter; (zero, −1) when the section has no steps.</summary>
    public (Vector3 point, float t) GetClosestPointOnCurve(Ray ray)
    {
        if (stepCount <= 0) return (Vector3.Zero, -1f);
        float best = float.PositiveInfinity;
        (Vector3, float) result = (Vector3.Zero, -1f);
        for (int i = 0; i <= stepCount; i++)
        {
            float t = i / (float)stepCount;
            var p = GetPoint(t);
            var p3 = new Vector3(p.X, p.Y, p.Z);
            float d = Vector3.Cross(ray.direction, p3 - ray.origin).Length();
            if (d < best)
            {
                best = d;
                result = (p3, t);
            }
        }
        return result;
    }
}
