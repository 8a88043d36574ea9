/*
 * Gives ValueTween its Vector3 arithmetic; KeptTransformTweens rearms one instance for repeated
 * moves.
 */
using System.Numerics;

namespace PixelGates.Platform;

internal sealed class Vector3Tween : ValueTween<Vector3>
{
    internal Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) : base(getter, setter, end, duration) { }

    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    /// <summary>
    /// Used for relative tweens only: start (1, 0, 0) by (2, 0, 0) ends at (3, 0, 0).
    /// </summary>
    protected override Vector3 Offset(Vector3 start, Vector3 by) => start + by;
}
