using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Where the framework's random choices take their numbers: the engine's global generator, replaceable so
/// that tests can force exact draws (such as a draw of exactly 0).
/// </summary>
internal static class RandomDraw
{
    static readonly Func<float, float, float> DefaultFloatRange = GameRandom.Range;
    static readonly Func<int, int, int> DefaultIntRange = GameRandom.Range;

    /// <summary>A float between min and max, both ends included.</summary>
    internal static Func<float, float, float> floatRange = DefaultFloatRange;

    /// <summary>An int from min up to but not including max.</summary>
    internal static Func<int, int, int> intRange = DefaultIntRange;

    internal static float Range(float min, float max) => floatRange(min, max);

    /// <summary>An int from 0 to <paramref name="count"/> − 1.</summary>
    internal static int Below(int count) => intRange(0, count);

    /// <summary>An int from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    internal static int RangeInclusive(int min, int max) => intRange(min, max + 1);

    /// <summary>A float from 0 to 1, both ends included.</summary>
    internal static float Unit() => floatRange(0f, 1f);

    internal static void UseEngineRandom()
    {
        floatRange = DefaultFloatRange;
        intRange = DefaultIntRange;
    }
}
