using PixelGates.Platform;

namespace ZELT;

/// <summary>Distances on loops, clamped fractions, and the performance score with its display value.</summary>
public static class GameMath
{
    /// <summary>
    /// The signed shortest way from <paramref name="p1"/> to <paramref name="p2"/> on a loop of length
    /// <paramref name="totalDistance"/>; exactly half the loop goes the direct way. Logs and gives 0 for positions off the loop.
    /// </summary>
    public static float LoopingDirectionalDistance(float totalDistance, float p1, float p2)
    {
        if (!IsOnLoop(p1, totalDistance) || !IsOnLoop(p2, totalDistance))
        {
            Log.Error(string.Format("Invalid Arguments {0} {1}, {2}", p1, p2, totalDistance));
            return 0;
        }
        if (MathF.Abs(p1 - p2) <= totalDistance * 0.5f) return p2 - p1;
        return p1 > p2 ? totalDistance - p1 + p2 : -(totalDistance - p2 + p1);
    }

    /// <summary>clamp(f1 / range, 0, 1).</summary>
    public static float AsClampedFractionOf(this float f1, float range) => Math.Clamp(f1 / range, 0f, 1f);

    /// <summary>clamp((range − f1) / range, 0, 1).</summary>
    public static float AsInvertedClampedFractionOf(this float f1, float range) => Math.Clamp((range - f1) / range, 0f, 1f);

    /// <summary>
    /// A score in [0, 1]: completion eased over <paramref name="completionDilution"/> (reaching 1 there),
    /// scaled down by the overcut share of the reachable part.
    /// </summary>
    public static float EvaluatePerformance(float progress, float overcutRatio, float completionDilution = 0.97f, float unreachableRatio = 0f)
    {
        // Progress past the dilution point is already full completion; the parabola must not fall again.
        var c = MathF.Min(progress / completionDilution, 1f);
        var completion = 1f - (1f - c) * (1f - c);
        var overcut = overcutRatio / (1f - unreachableRatio);
        var penaltyFactor = 1f - Math.Clamp(overcut, 0f, 1f);
        return Math.Clamp(completion * penaltyFactor, 0f, 1f);
    }

    /// <summary>The score as shown to the player: the midpoint shows as one half, and values within <paramref name="grace"/> of 1 show as 1.</summary>
    public static float DisplayValueOfSatisfaction(float performance, float SATISFACTION_MIDPOINT = 0.85f, float grace = 0.05f)
    {
        var value = performance > SATISFACTION_MIDPOINT
            ? ((performance - SATISFACTION_MIDPOINT) / (1f - SATISFACTION_MIDPOINT) + 1f) * 0.5f
            : performance * 0.5f / SATISFACTION_MIDPOINT;
        return value > 1f - grace ? 1f : value;
    }

    static bool IsOnLoop(float position, float totalDistance) => position >= 0 && position <= totalDistance;
}
