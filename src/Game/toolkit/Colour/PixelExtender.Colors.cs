using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Colour comparison and pixel-grid utilities. Every operation is pure: inputs are never changed and nothing
/// is kept. The picture data's colour snapping depends on this arithmetic exactly.
/// </summary>
public static partial class PixelExtender
{
    const float Pi = MathF.PI;
    const float Deg = MathF.PI / 180f;
    static readonly float TwentyFiveToTheSeventh = MathF.Pow(25f, 7f);

    public static Vector3 ToVector3(this Color c) => new(c.r, c.g, c.b);

    public static Color ToPixel(this Vector3 v, float alpha) => new(v.X, v.Y, v.Z, alpha);

    /// <summary>
    /// True when hue, saturation and value each differ by no more than their tolerance (0..1 units). Hue is
    /// compared without wrap-around, so 0.99 and 0.01 differ by 0.98. Alpha takes no part.
    /// </summary>
    public static bool IsEquivalentTo(this Color c1, Color c2, float hueTolerance, float saturationTolerance, float valueTolerance)
    {
        var (h1, s1, v1) = HsvColor.FromRgb(c1);
        var (h2, s2, v2) = HsvColor.FromRgb(c2);
        if (MathF.Abs(h1 - h2) > hueTolerance) return false;
        if (MathF.Abs(s1 - s2) > saturationTolerance) return false;
        return MathF.Abs(v1 - v2) <= valueTolerance;
    }

    /// <summary>True when r, g and b each differ by at most <paramref name="tolerance"/> / 255. Alpha takes no part.</summary>
    public static bool IsEquivalentTo(this Color c1, Color c2, int tolerance)
    {
        float largest = MathF.Max(MathF.Abs(c1.r - c2.r), MathF.Max(MathF.Abs(c1.g - c2.g), MathF.Abs(c1.b - c2.b)));
        return largest <= tolerance / 255f;
    }

    /// <summary>
    /// 1 for identical colours, falling towards 0: the mean of the hue, saturation and value scores, each
    /// 1 − difference / tolerance and never below 0. Tolerances are divisors and must be above 0.
    /// </summary>
    public static float GetSimilarityScore(this Color c1, Color c2, float hueTolerance, float saturationTolerance, float valueTolerance)
    {
        var (h1, s1, v1) = HsvColor.FromRgb(c1);
        var (h2, s2, v2) = HsvColor.FromRgb(c2);
        float hueScore = MathF.Max(0f, 1f - MathF.Abs(h1 - h2) / 360f / (hueTolerance / 360f));
        float saturationScore = MathF.Max(0f, 1f - MathF.Abs(s1 - s2) / saturationTolerance);
        float valueScore = MathF.Max(0f, 1f - MathF.Abs(v1 - v2) / valueTolerance);
        return (hueScore + saturationScore + valueScore) / 3f;
    }

    /// <summary>The perceptual (CIEDE2000) difference of two colours; alpha takes no part. 0 for identical colours.</summary>
    public static float GetColorDifference(Color c1, Color c2) =>
        CIEDE2000(XYZToLAB(RGBToXYZ(c1)), XYZToLAB(RGBToXYZ(c2)));

    /// <summary>CIE XYZ (D65, scale 0..100) of an sRGB colour.</summary>
    public static Vector3 RGBToXYZ(Color c)
    {
        float r = Linearise(c.r) * 100f;
        float g = Linearise(c.g) * 100f;
        float b = Linearise(c.b) * 100f;
        return new Vector3(
            0.4124f * r + 0.3576f * g + 0.1805f * b,
            0.2126f * r + 0.7152f * g + 0.0722f * b,
            0.0193f * r + 0.1192f * g + 0.9505f * b);
    }

    static float Linearise(float channel) =>
        channel > 0.04045f ? MathF.Pow((channel + 0.055f) / 1.055f, 2.4f) : channel / 12.92f;

    /// <summary>CIELAB (L, a, b) of an XYZ colour against the D65 white point.</summary>
    public static Vector3 XYZToLAB(Vector3 xyz)
    {
        float fx = LabCurve(xyz.X / 95.047f);
        float fy = LabCurve(xyz.Y / 100f);
        float fz = LabCurve(xyz.Z / 108.883f);
        return new Vector3(116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    static float LabCurve(float t) => t > 0.008856f ? MathF.Pow(t, 1f / 3f) : 7.787f * t + 16f / 116f;

    /// <summary>The CIE 2000 colour difference of two Lab colours, with kL = kC = kH = 1.</summary>
    public static float CIEDE2000(Vector3 lab1, Vector3 lab2)
    {
        float chroma1 = MathF.Sqrt(lab1.Y * lab1.Y + lab1.Z * lab1.Z);
        float chroma2 = MathF.Sqrt(lab2.Y * lab2.Y + lab2.Z * lab2.Z);
        float meanChroma7 = MathF.Pow((chroma1 + chroma2) / 2f, 7f);
        float g = 0.5f * (1f - MathF.Sqrt(meanChroma7 / (meanChroma7 + TwentyFiveToTheSeventh)));

        float a1 = lab1.Y * (1f + g);
        float a2 = lab2.Y * (1f + g);
        float c1 = MathF.Sqrt(a1 * a1 + lab1.Z * lab1.Z);
        float c2 = MathF.Sqrt(a2 * a2 + lab2.Z * lab2.Z);
        float h1 = HueAngle(lab1.Z, a1);
        float h2 = HueAngle(lab2.Z, a2);

        float deltaL = lab2.X - lab1.X;
        float deltaC = c2 - c1;
        float deltaHueAngle = h2 - h1;
        if (MathF.Abs(deltaHueAngle) > Pi) deltaHueAngle += h2 > h1 ? -2f * Pi : 2f * Pi;
        float deltaH = 2f * MathF.Sqrt(c1 * c2) * MathF.Sin(deltaHueAngle / 2f);

        float meanL = (lab1.X + lab2.X) / 2f;
        float meanC = (c1 + c2) / 2f;
        float meanHue = (h1 + h2) / 2f;
        if (MathF.Abs(h1 - h2) > Pi) meanHue += h1 + h2 < 2f * Pi ? Pi : -Pi;

        float t = 1f - 0.17f * MathF.Cos(meanHue - 30f * Deg) + 0.24f * MathF.Cos(2f * meanHue)
                  + 0.32f * MathF.Cos(3f * meanHue + 6f * Deg) - 0.20f * MathF.Cos(4f * meanHue - 63f * Deg);
        float turn = (meanHue - 275f * Deg) / (25f * Deg);
        float deltaTheta = 30f * Deg * MathF.Exp(-turn * turn);
        float meanC7 = MathF.Pow(meanC, 7f);
        float rc = 2f * MathF.Sqrt(meanC7 / (meanC7 + TwentyFiveToTheSeventh));
        float lOffset = (meanL - 50f) * (meanL - 50f);
        float sl = 1f + 0.015f * lOffset / MathF.Sqrt(20f + lOffset);
        float sc = 1f + 0.045f * meanC;
        float sh = 1f + 0.015f * meanC * t;
        float rt = -MathF.Sin(2f * deltaTheta) * rc;

        float l = deltaL / sl;
        float c = deltaC / sc;
        float h = deltaH / sh;
        return MathF.Sqrt(l * l + c * c + h * h + rt * c * h);
    }

    static float HueAngle(float b, float a)
    {
        float angle = MathF.Atan2(b, a);
        return angle < 0f ? angle + 2f * Pi : angle;
    }

    /// <summary>The colour with its saturation replaced (clamped to 0..1); alpha becomes 1.</summary>
    public static Color ChangeSaturation(this Color color, float saturation)
    {
        var (h, _, v) = HsvColor.FromRgb(color);
        return HsvColor.ToRgb(h, Math.Clamp(saturation, 0f, 1f), v);
    }

    /// <summary>A blend through hue, saturation and value (hue without wrap-around); t is clamped to 0..1 and alpha becomes 1.</summary>
    public static Color LerpByHue(Color colorA, Color colorB, float t)
    {
        var (h1, s1, v1) = HsvColor.FromRgb(colorA);
        var (h2, s2, v2) = HsvColor.FromRgb(colorB);
        t = Math.Clamp(t, 0f, 1f);
        return HsvColor.ToRgb(h1 + t * (h2 - h1), s1 + t * (s2 - s1), v1 + t * (v2 - v1));
    }

    /// <summary>
    /// The distinct colours of <paramref name="pixels"/> in order of first appearance, alike within
    /// <paramref name="tolerance"/> / 255 per channel; pixels with alpha below <paramref name="alphaIgnoreThreshold"/> are skipped.
    /// </summary>
    public static List<Color> ExtractUniqueColors(IReadOnlyList<Color> pixels, float alphaIgnoreThreshold, int tolerance)
    {
        var unique = new List<Color>();
        for (int i = 0; i < pixels.Count; i++)
        {
            var pixel = pixels[i];
            if (pixel.a < alphaIgnoreThreshold) continue;
            if (!unique.Exists(known => known.IsEquivalentTo(pixel, tolerance))) unique.Add(pixel);
        }
        return unique;
    }

    /// <summary>
    /// The distinct colours of <paramref name="pixels"/> after a copy of <paramref name="preloadedColors"/> (when
    /// given, left unchanged), alike within the hue, saturation and value tolerances; pixels with alpha below
    /// <paramref name="alphaIgnoreThreshold"/> are skipped.
    /// </summary>
    public static List<Color> ExtractUniqueColors(IReadOnlyList<Color> pixels, IReadOnlyList<Color>? preloadedColors,
        float alphaIgnoreThreshold, float hueTolerance, float saturationTolerance, float valueTolerance)
    {
        var unique = preloadedColors is null ? new List<Color>() : new List<Color>(preloadedColors);
        for (int i = 0; i < pixels.Count; i++)
        {
            var pixel = pixels[i];
            if (pixel.a < alphaIgnoreThreshold) continue;
            if (!unique.Exists(known => known.IsEquivalentTo(pixel, hueTolerance, saturationTolerance, valueTolerance)))
                unique.Add(pixel);
        }
        return unique;
    }
}
