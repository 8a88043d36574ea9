/*
 * Lets ValueTween animate a Vector4, blending and offsetting all four components alike.
 */
using System.Numerics;

namespace PixelGates.Platform;

internal sealed class Vector4Tween : ValueTween<Vector4>
{
    internal Vector4Tween(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) : base(getter, setter, end, duration) { }

    protected override Vector4 Lerp(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, t);

    /// <summary>
    /// Computed once at capture, so later outside changes to the value do not shift the end.
    /// </summary>
    protected override Vector4 Offset(Vector4 start, Vector4 by) => start + by;
}
