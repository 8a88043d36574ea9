using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// The one global random source of the game (xoshiro128**). Unseeded it starts from an arbitrary state;
/// <see cref="InitState"/> makes every later draw repeatable. Draws allocate nothing.
/// </summary>
public static class GameRandom
{
    const float MaxUnitBits = (1 << 24) - 1;

    static uint s0, s1, s2, s3;

    static GameRandom() => InitState(Environment.TickCount ^ Random.Shared.Next());

    /// <summary>Seeds the generator; the same seed gives the same sequence of draws.</summary>
    public static void InitState(int seed)
    {
        // SplitMix64 spreads one seed over the whole state and never yields the all-zero state xoshiro cannot leave.
        var x = (ulong)(uint)seed;
        var a = SplitMix(ref x);
        var b = SplitMix(ref x);
        s0 = (uint)a; s1 = (uint)(a >> 32);
        s2 = (uint)b; s3 = (uint)(b >> 32);
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float value => UnitFromBits(NextUInt());

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max)
    {
        var t = value;
        // The lerp form hits both ends exactly and cannot overflow for wide ranges.
        var result = min * (1f - t) + max * t;
        return Math.Clamp(result, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>An int from <paramref name="min"/> up to but not including <paramref name="max"/>; min when max &lt;= min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (uint)((long)max - min);
        return (int)(min + (long)Below(span));
    }

    /// <summary>A point drawn evenly from the disc of radius 1.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Signed(), Signed());
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point drawn evenly from the ball of radius 1.</summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Signed(), Signed(), Signed());
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A direction drawn evenly from the sphere of radius 1.</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Signed(), Signed(), Signed());
                var lengthSquared = p.LengthSquared();
                // Points near the centre have no reliable direction.
                if (lengthSquared <= 1f && lengthSquared > 1e-6f) return p / MathF.Sqrt(lengthSquared);
            }
        }
    }

    /// <summary>Maps the top 24 bits to [0, 1] with both ends reachable.</summary>
    internal static float UnitFromBits(uint bits) => (bits >> 8) / MaxUnitBits;

    static float Signed() => value * 2f - 1f;

    /// <summary>An unbiased draw in [0, span) (Lemire's multiply-and-reject).</summary>
    static uint Below(uint span)
    {
        var product = (ulong)NextUInt() * span;
        var low = (uint)product;
        if (low < span)
        {
            var threshold = (0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }
        return (uint)(product >> 32);
    }

    static uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
