using System.Numerics;

namespace PixelGates.Platform;

/// <summary>A rotation turned along the shorter arc; relative ends turn by the end rotation in local space.</summary>
internal sealed class QuaternionTween : ValueTween<Quaternion>
{
    internal QuaternionTween(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) : base(getter, setter, end, duration) { }

    protected override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    protected override Quaternion Offset(Quaternion start, Quaternion by) => Quaternion.Normalize(start * by);
}
