/*
 * Supplies the float arithmetic ValueTween uses between reading the start and calling the setter.
 */
namespace PixelGates.Platform;

internal sealed class FloatTween : ValueTween<float>
{
    internal FloatTween(Func<float> getter, Action<float> setter, float end, float duration) : base(getter, setter, end, duration) { }

    /// <summary>
    /// From 2 to 10, an overshooting t of 1.1 gives 10.8.
    /// </summary>
    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    protected override float Offset(float start, float by) => start + by;
}
