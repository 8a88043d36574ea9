using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Holds a body at a lateral offset: a PID on the offset error picks a speed on a curve, which is ramped and applied as an acceleration.</summary>
[Serializable]
public sealed class OffsetEnforcer_CS
{
    public PID_CS P_I_D = new() { factors = new Vector3(1f, 0f, 0f) };
    public float baseSpeed = 10f;
    public float baseToMaxSpeedFactor = 2.5f;
    public float smallOffsetLimit = 3f;
    public float smallOffsetFactor = 1.5f;
    public float offsetToSpeedMultiplier = 0.5f;
    public float acc = 50f, dcc = 50f, icc = 100f;
    public float forceFactor = 10f;
    public float currentOffset, targetOffset, deficit, currentRGBD_speed, calculatedTargetSpeed, appliedTargetSpeed, finalForce;
    public Rigidbody? rgbd;

    public void Init(Rigidbody body) => rgbd = body;

    public float GetRGBD_Speed() => currentRGBD_speed;

    /// <summary>The speed the offset error asks for: a soft curve below the small-offset limit, linear above it, capped.</summary>
    public float SpeedForError(float feedback, float speedBase)
    {
        float f = MathF.Abs(feedback);
        float k = f < smallOffsetLimit ? MathF.Pow(f / smallOffsetLimit, smallOffsetFactor) : f - smallOffsetLimit + 1f;
        float m = Math.Clamp(offsetToSpeedMultiplier * smallOffsetLimit * speedBase * k, 0f, baseToMaxSpeedFactor * speedBase);
        return feedback < 0f ? -m : m;
    }

    public void AdjustByForce(float baseSpeed, float currentOffset, float targetOffset, Vector3 offsetDirection)
    {
        if (rgbd is null)
        {
            Log.Error("Rigidbody is null");
            return;
        }
        this.baseSpeed = baseSpeed;
        this.currentOffset = currentOffset;
        this.targetOffset = targetOffset;
        deficit = P_I_D.GetFeedback(currentOffset, targetOffset);
        calculatedTargetSpeed = SpeedForError(deficit, baseSpeed);
        float rate = SpeedRamp.RateFor(calculatedTargetSpeed, appliedTargetSpeed, icc, dcc, acc);
        appliedTargetSpeed = SpeedRamp.Toward(appliedTargetSpeed, calculatedTargetSpeed, rate);
        currentRGBD_speed = Vector3.Dot(offsetDirection, rgbd.velocity);
        finalForce = forceFactor * (appliedTargetSpeed - currentRGBD_speed);
        rgbd.AddForce(offsetDirection * finalForce, ForceMode.Acceleration);
    }
}
