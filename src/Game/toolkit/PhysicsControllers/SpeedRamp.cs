using PixelGates.Platform;

namespace ZELT;

/// <summary>The ramp the speed controllers share: a target moves towards a new one by at most rate × the physics step.</summary>
internal static class SpeedRamp
{
    public static float Toward(float applied, float calculated, float rate)
    {
        float step = rate * Time.fixedDeltaTime;
        float difference = calculated - applied;
        return MathF.Abs(difference) <= step ? calculated : applied + MathF.Sign(difference) * step;
    }

    /// <summary>Reversing, slowing down or speeding up: which rate a new target asks for.</summary>
    public static float RateFor(float calculated, float applied, float reverse, float slowDown, float speedUp)
    {
        if (MathF.Sign(calculated) * MathF.Sign(applied) < 0f) return reverse;
        return MathF.Abs(calculated) < MathF.Abs(applied) ? slowDown : speedUp;
    }
}
