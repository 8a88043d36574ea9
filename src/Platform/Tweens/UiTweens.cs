using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Tweens of UI elements and materials: anchored position, colour and alpha. Each has the element as its
/// target, so <c>Tweens.Kill(element)</c> stops them and destroying the object ends them silently.
/// </summary>
public static class UiTweens
{
    public static Tween TweenAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        Tweens.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, end, duration).SetTarget(rt);

    public static Tween TweenAnchorPosX(this RectTransform rt, float end, float duration) =>
        Tweens.To(() => rt.anchoredPosition.X, v => rt.anchoredPosition = rt.anchoredPosition with { X = v }, end, duration).SetTarget(rt);

    public static Tween TweenAnchorPosY(this RectTransform rt, float end, float duration) =>
        Tweens.To(() => rt.anchoredPosition.Y, v => rt.anchoredPosition = rt.anchoredPosition with { Y = v }, end, duration).SetTarget(rt);

    /// <summary>Changes an image's or label's colour, alpha included.</summary>
    public static Tween TweenColor(this Graphic g, Color end, float duration) =>
        Tweens.To(() => g.color, c => g.color = c, end, duration).SetTarget(g);

    /// <summary>Changes only the alpha of an image or label.</summary>
    public static Tween TweenFade(this Graphic g, float alpha, float duration) =>
        Tweens.To(() => g.color.a, a => g.color = g.color.WithAlpha(a), alpha, duration).SetTarget(g);

    public static Tween TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(() => group.alpha, a => group.alpha = a, alpha, duration).SetTarget(group);

    public static Tween TweenColor(this Material m, Color end, float duration) =>
        Tweens.To(() => m.color, c => m.color = c, end, duration).SetTarget(m);

    public static Tween TweenColor(this Material m, string property, Color end, float duration) =>
        Tweens.To(() => m.GetColor(property), c => m.SetColor(property, c), end, duration).SetTarget(m);

    public static Tween TweenFade(this Material m, float alpha, float duration) =>
        Tweens.To(() => m.color.a, a => m.color = m.color.WithAlpha(a), alpha, duration).SetTarget(m);

    public static Tween TweenFloat(this Material m, string property, float end, float duration) =>
        Tweens.To(() => m.GetFloat(property), v => m.SetFloat(property, v), end, duration).SetTarget(m);
}
