using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>A developer aid that traces an object's path; the trace shows only in editor views, never in the game.</summary>
public class PointTracker : Behaviour
{
    public Color color = new(1f, 0f, 0f, 1f);
    public float duration = 3f;
    public Vector3 lastPosition;

    protected override void Start() => lastPosition = transform.position;

    protected override void Update() => lastPosition = transform.position;
}
