/*
 * Supplies the colour arithmetic ValueTween needs to blend frames and to resolve relative ends.
 */
namespace PixelGates.Platform;

internal sealed class ColorTween : ValueTween<Color>
{
    internal ColorTween(Func<Color> getter, Action<Color> setter, Color end, float duration) : base(getter, setter, end, duration) { }

    /// <summary>
    /// Unclamped because InBack passes t below 0 and OutBack above 1.
    /// </summary>
    protected override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    protected override Color Offset(Color start, Color by) => start + by;
}
