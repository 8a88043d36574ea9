using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Lays the active children of its box out on an arc (a half circle for few, a full circle for many) that is
/// squeezed towards the top by the ellipse factor, and moves them there from the middle.
/// </summary>
public sealed class SpreadChildren : Behaviour
{
    const float DegreesPerChild = 40f;
    const float DegToRad = 0.017453292f;

    public float spreadDistance = 100f;
    public float pushTime = 1f;
    public float elipseFactor = 0.5f;
    public float elipseFacorPower = 2f;
    public AnimationCurve? pushCurve;

    readonly List<RectTransform> activeChildren = new();

    public static float CalculateAngleRange(int childCount) => childCount * DegreesPerChild > 180f ? 360f : 180f;

    public static float CalculatePaddingAngle(int childCount) =>
        childCount * DegreesPerChild > 180f ? 360 / (2 * childCount) : 90f / childCount;

    /// <summary>The angle in degrees of child <paramref name="k"/> of <paramref name="n"/> (0 is straight up).</summary>
    public static float AngleOf(int k, int n)
    {
        if (n < 2) return 0f;
        float range = CalculateAngleRange(n), padding = CalculatePaddingAngle(n);
        float step = (range - 2f * padding) / (n - 1);
        return padding - range / 2f + step * k;
    }

    /// <summary>Where a child at <paramref name="angleDegrees"/> goes.</summary>
    public Vector2 TargetAt(float angleDegrees)
    {
        float a = angleDegrees * DegToRad, d = spreadDistance;
        float side = d != 0f ? MathF.Abs(MathF.Sin(a) * d) / d : 0f;
        float squeeze = elipseFactor + (1f - elipseFactor) * Math.Clamp(MathF.Pow(side, elipseFacorPower), 0f, 1f);
        return new Vector2(MathF.Sin(a) * d, MathF.Cos(a) * d * squeeze);
    }

    public void SetPositionsToFinal()
    {
        int n = CollectActive();
        for (int k = 0; k < n; k++) activeChildren[k].anchoredPosition = TargetAt(AngleOf(k, n));
    }

    public void SetPositionsToZero()
    {
        CollectActive();
        foreach (var child in activeChildren) child.anchoredPosition = Vector2.Zero;
    }

    /// <summary>Moves every active child from the middle to its place over <see cref="pushTime"/>.</summary>
    public void Load()
    {
        int n = CollectActive();
        for (int k = 0; k < n; k++) StartRoutine(MoveChild(activeChildren[k], TargetAt(AngleOf(k, n))));
    }

    public IEnumerator MoveChild(RectTransform child, Vector2 targetPosition)
    {
        float elapsed = 0f;
        while (elapsed < pushTime)
        {
            float t = pushTime > 0f ? elapsed / pushTime : 1f;
            float along = Math.Clamp(pushCurve?.Evaluate(t) ?? t, 0f, 1f);
            if (child.IsAlive()) child.anchoredPosition = targetPosition * along;
            yield return null;
            elapsed += Time.deltaTime;
        }
        if (child.IsAlive()) child.anchoredPosition = targetPosition;
    }

    int CollectActive()
    {
        activeChildren.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.gameObject.activeSelf && child.GetComponent<RectTransform>() is { } rect) activeChildren.Add(rect);
        }
        return activeChildren.Count;
    }
}
