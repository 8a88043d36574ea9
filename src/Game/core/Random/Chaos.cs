using PixelGates.Platform;

namespace ZELT;

/// <summary>One-line random utilities: deviate, roll, normal draws and random list picks.</summary>
public static class Chaos
{
    const float TwoPi = 6.2831855f;

    /// <summary><paramref name="baseValue"/> × (1 + u), u drawn between −fraction and +fraction.</summary>
    public static float Deviate(float baseValue, float deviationFraction) =>
        baseValue * (1f + RandomDraw.Range(-deviationFraction, deviationFraction));

    /// <summary>True when a draw between 0 and <paramref name="max"/> is below <paramref name="target"/>.</summary>
    public static bool Roll(float target, float max = 1f) => RandomDraw.Range(0f, max) < target;

    /// <summary>A normal value with mean 0 (Box–Muller, sine form).</summary>
    public static float GaussianRandom(float stdDev)
    {
        float u1;
        // ln 0 is infinite: draw the first number again.
        do u1 = RandomDraw.Unit(); while (u1 <= 0f);
        float u2 = RandomDraw.Unit();
        return MathF.Sin(TwoPi * u2) * MathF.Sqrt(-2f * MathF.Log(u1)) * stdDev;
    }

    /// <summary>A normal value whose magnitude is at most <paramref name="range"/>; 0 for a range of 0 or less.</summary>
    public static float GaussianRandomInRange(float stdDev, float range)
    {
        if (stdDev > range) Log.Error("Range should be bigger than the standard deviation!");
        // No draw could ever be accepted: 0 is the only value within a range of 0.
        if (!(range > 0f)) return 0f;
        while (true)
        {
            float value = GaussianRandom(stdDev);
            if (MathF.Abs(value) <= range) return value;
        }
    }

    /// <summary>An element at a drawn index; the default for an empty list. The list is not changed.</summary>
    public static T? RandomItem<T>(IList<T>? list)
    {
        if (list is null || list.Count == 0) return default;
        return list[RandomDraw.Below(list.Count)];
    }

    /// <summary>Removes and returns an element at a drawn index; the default for an empty list.</summary>
    public static T? DepleteRandomly<T>(List<T>? tlist)
    {
        if (tlist is null || tlist.Count == 0) return default;
        int index = RandomDraw.Below(tlist.Count);
        var item = tlist[index];
        tlist.RemoveAt(index);
        return item;
    }

    /// <summary>Removes elements at drawn indices until at most <paramref name="count"/> remain; returns the same list.</summary>
    public static List<T> TruncateRandomlyTo<T>(List<T> tlist, int count)
    {
        ArgumentNullException.ThrowIfNull(tlist);
        while (tlist.Count > count && tlist.Count > 0) tlist.RemoveAt(RandomDraw.Below(tlist.Count));
        return tlist;
    }
}
