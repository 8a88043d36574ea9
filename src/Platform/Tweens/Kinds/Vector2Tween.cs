/*
 * Plugs Vector2 blending and addition into ValueTween, which holds the endpoints and applies the
 * ease.
 */
using System.Numerics;

namespace PixelGates.Platform;

internal sealed class Vector2Tween : ValueTween<Vector2>
{
    internal Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) : base(getter, setter, end, duration) { }

    /// <summary>
    /// Vector2.Lerp does not clamp t, so back eases still overshoot.
    /// </summary>
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, t);

    protected override Vector2 Offset(Vector2 start, Vector2 by) => start + by;
}
