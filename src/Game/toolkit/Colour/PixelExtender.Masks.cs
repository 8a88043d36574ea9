using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

// Square pixel grids and boolean masks, stored row by row: row r, column c is at c + r × N.
public static partial class PixelExtender
{
    /// <summary>The side of a square grid of <paramref name="length"/> cells: √length rounded, halves to even.</summary>
    public static int SideLength(int length) => (int)Math.Round(Math.Sqrt(length), MidpointRounding.ToEven);

    static int SideOr(int n, int length) => n < 0 ? SideLength(length) : n;

    /// <summary>A mask that is true where the chosen channel is at least <paramref name="validAlphaThreshold"/>.</summary>
    public static bool[] MapChannelActivity(Color[] colors, TexChannel channel, float validAlphaThreshold)
    {
        var mask = new bool[colors.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            float value = channel switch
            {
                TexChannel.R => c.r,
                TexChannel.G => c.g,
                TexChannel.B => c.b,
                TexChannel.A => c.a,
                _ => float.NaN,
            };
            mask[i] = value >= validAlphaThreshold;
        }
        return mask;
    }

    public static int CountActivePixels(bool[] mask)
    {
        int count = 0;
        for (int i = 0; i < mask.Length; i++)
            if (mask[i]) count++;
        return count;
    }

    /// <summary>The mask entry at a texture coordinate (0..1 each); a negative side is derived from the mask.</summary>
    public static bool IsPixelMaskIndexSolid(bool[] mask, Vector2 uv, int n = -1) => mask[IndexAt(uv, SideOr(n, mask.Length))];

    public static bool IsPixelMaskIndexSolid(bool[] mask, int row, int column, int n = -1) => mask[column + row * SideOr(n, mask.Length)];

    /// <summary>Whether the pixel at a texture coordinate has alpha above 0.5.</summary>
    public static bool IsPixelSolid(Color[] pixels, Vector2 uv, int n = -1) => pixels[IndexAt(uv, SideOr(n, pixels.Length))].a > 0.5f;

    public static bool IsPixelSolid(Color[] pixels, int row, int column, int n = -1) => pixels[column + row * SideOr(n, pixels.Length)].a > 0.5f;

    static int IndexAt(Vector2 uv, int n)
    {
        int column = (int)MathF.Round(uv.X * n, MidpointRounding.ToEven);
        int row = (int)MathF.Round(uv.Y * n, MidpointRounding.ToEven);
        return column + n * row;
    }

    /// <summary>The pixels of <paramref name="full"/> that are solid where <paramref name="inner"/> is not.</summary>
    public static Color[] CalcPixelSubstraction(Color[] full, Color[] inner, float validAlphaThreshold) =>
        Combine(full, inner, (a, b) => a.a >= validAlphaThreshold && b.a < validAlphaThreshold ? a : default);

    /// <summary>The solid pixels of <paramref name="first"/>, else those of <paramref name="second"/>.</summary>
    public static Color[] CalcPixelUnion(Color[] first, Color[] second, float validAlphaThreshold) =>
        Combine(first, second, (a, b) => a.a >= validAlphaThreshold ? a : b.a >= validAlphaThreshold ? b : default);

    /// <summary>The pixels of <paramref name="first"/> that are solid in both grids.</summary>
    public static Color[] CalcPixelIntersect(Color[] first, Color[] second, float validAlphaThreshold) =>
        Combine(first, second, (a, b) => a.a >= validAlphaThreshold && b.a >= validAlphaThreshold ? a : default);

    static Color[] Combine(Color[] first, Color[] second, Func<Color, Color, Color> pick)
    {
        int n = SideLength(first.Length);
        var result = new Color[n * n];
        for (int i = 0; i < result.Length; i++) result[i] = pick(first[i], second[i]);
        return result;
    }

    /// <summary>
    /// Per pixel of <paramref name="target"/>: 0 when clear, 2 when locked or enclosed, 1 when solid with a clear
    /// neighbour inside the grid (the grid's border alone does not expose a pixel).
    /// </summary>
    public static int[] MapPixelExpositionLevels(Color[] target, Color[] locked, float checkThreshold)
    {
        int n = SideLength(target.Length);
        var levels = new int[n * n];
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                int index = i * n + j;
                if (target[index].a < checkThreshold) levels[index] = 0;
                else if (locked[index].a >= checkThreshold) levels[index] = 2;
                else levels[index] = HasClearNeighbour(target, n, i, j, checkThreshold) ? 1 : 2;
            }
        }
        return levels;
    }

    static bool HasClearNeighbour(Color[] target, int n, int i, int j, float threshold) =>
        (i > 0 && target[(i - 1) * n + j].a < threshold)
        || (i < n - 1 && target[(i + 1) * n + j].a < threshold)
        || (j > 0 && target[i * n + j - 1].a < threshold)
        || (j < n - 1 && target[i * n + j + 1].a < threshold);
}
