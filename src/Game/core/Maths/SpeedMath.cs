using System.Runtime.InteropServices;

namespace ZELT;

/// <summary>Bit-level square-root approximations that avoid a library call.</summary>
public class SpeedMath
{
    /// <summary>A float and an integer over the same four bytes.</summary>
#pragma warning disable CS8981 // the established name of the union, kept for its callers
    [StructLayout(LayoutKind.Explicit)]
    public struct intfloatunion
    {
        [FieldOffset(0)] public float f;
        [FieldOffset(0)] public int i;
    }
#pragma warning restore CS8981

    /// <summary>Shared by <see cref="Sqrt"/>; not safe to use from two threads.</summary>
    public static intfloatunion ifu;

    /// <summary>An approximate square root: exact for 4 (2), 1.5 for 2, 3.125 for 9.</summary>
    public static float Sqrt(float val)
    {
        ifu.f = val;
        ifu.i = (ifu.i >> 1) + 0x1FC00000;
        return ifu.f;
    }

    /// <summary>An approximation of 1 / √<paramref name="x"/> (one Newton step), not of the square root itself.</summary>
    public static float SqrtGPT(float x)
    {
        var i = 0x5F375A86 - (BitConverter.SingleToInt32Bits(x) >> 1);
        var y = BitConverter.Int32BitsToSingle(i);
        return y * (1.5f - 0.5f * x * y * y);
    }
}
