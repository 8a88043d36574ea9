/*
 * Moves an element between its resting position and two offset points through the steps that
 * Transition calls. EnsureInit captures the resting position before the first animation, and later
 * steps compute every position from it, so interrupted runs add no drift. The element should
 * therefore stand at its resting place when it is recorded.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// What the fly kinds share: a core position recorded once, an offset to fly in from and one to fly out to,
/// applied to the anchored position or to the local position's x and y.
/// </summary>
public abstract class FlyTransition : Transition
{
    public bool useAnchoredPos;
    public Vector2 corePos;
    public float corez;
    public bool initialized;
    public bool hasRecordedCorePos;

    protected abstract Vector2 InOffset { get; }

    protected abstract Vector2 OutOffset { get; }

    public Vector2 startPos => corePos + InOffset;

    public Vector2 finalPos => corePos + OutOffset;

    public void RecordCorePos()
    {
        corePos = Position;
        corez = transform.localPosition.Z;
        hasRecordedCorePos = true;
        if (log) $" core pos : {corePos}, Screen: {Screen.height}, {Screen.width}".CMagenta().Debug();
    }

    public void ClearRecord() => hasRecordedCorePos = false;

    /// <summary>
    /// Runs before each show or hide but records at most once; a position recorded beforehand is
    /// kept.
    /// </summary>
    protected override void EnsureInit()
    {
        if (initialized) return;
        if (!hasRecordedCorePos) RecordCorePos();
        initialized = true;
    }

    protected override void AppearStart()
    {
        gameObject.SetActive(true);
        Position = corePos + InOffset;
    }

    /// <summary>
    /// The offset shrinks as p grows: with an offset of (0, 200), p = 0.25 leaves 150. Clamping
    /// cuts off any overshoot of the curve.
    /// </summary>
    protected override void AppearProgress(float p) => Position = corePos + InOffset * (1f - Math.Clamp(p, 0f, 1f));

    protected override void AppearEnd()
    {
        Position = corePos;
        gameObject.SetActive(true);
    }

    protected override void DissappearStart() => Position = corePos;

    /// <summary>
    /// Here p is visibility, falling from 1 to 0, so p = 0.25 means three quarters of the way out.
    /// </summary>
    protected override void DissappearProgress(float p) => Position = corePos + OutOffset * Math.Clamp(1f - p, 0f, 1f);

    protected override void DissappearEnd()
    {
        Position = corePos + OutOffset;
        gameObject.SetActive(false);
    }

    RectTransform Rect => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    Vector2 Position
    {
        get
        {
            if (useAnchoredPos) return Rect.anchoredPosition;
            var local = transform.localPosition;
            return new Vector2(local.X, local.Y);
        }
        set
        {
            // A local position needs a z, so the recorded one is written back.
            if (useAnchoredPos) Rect.anchoredPosition = value;
            else transform.localPosition = new Vector3(value.X, value.Y, corez);
        }
    }
}
