using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Drives a body's turning speed about an axis (degrees per second) to a ramped target with a PD term and a
/// limit, applied as an angular acceleration; <see cref="TorqueFromSpeedByOffset"/> turns it towards an angle.
/// </summary>
[Serializable]
public sealed class RotSpeedPhysics_CS
{
    const float RadToDeg = 180f / MathF.PI;

    /// <summary>Proportional gain, derivative gain, torque limit.</summary>
    public Vector3 controlAmp = new(1f, 0f, 100f);
    public float acc_time = 1f, dcc_time = 1f, icc_time = 0.01f;
    public float fixedAccTopSpeedReference;
    public float rotSpeedPerDiff = 1f;
    public float oppositeDirectionMinAngle = 1000f;
    public float oppositeDirectionMinSpeed = 1000f;
    public float targetAngle, currentAngle, calculatedTargetSpeed, appliedTargetSpeed, currentRGBD_speed;
    public float currntDeficit, diffDeficit, finalTorque;
    public bool shouldApplyTorque = true;
    public Rigidbody? rgbd;
    public float acc, dcc, icc, topSpeed, previousDeficit;

    public void Init(Rigidbody body, float topRotSpeed, bool shouldApplyTorque)
    {
        rgbd = body;
        this.shouldApplyTorque = shouldApplyTorque;
        SetTopSpeed(topRotSpeed);
    }

    public void SetTopSpeed(float topRotSpeed)
    {
        topSpeed = topRotSpeed;
        if (fixedAccTopSpeedReference <= 0f) fixedAccTopSpeedReference = topRotSpeed;
        acc = topRotSpeed / acc_time;
        dcc = topRotSpeed / dcc_time;
        icc = topRotSpeed / icc_time;
    }

    public float TorqueFromSpeedByOffset(Vector3 axis, float targetAngle, Vector3 reference, Vector3 selfDirection, float currentMaxSpeed)
    {
        if (rgbd is null)
        {
            Log.Error("Rigidbody is null");
            return 0f;
        }
        // A cap of 0 or less means the top speed (a negative cap would leave no range to clamp to).
        float maxSpeed = currentMaxSpeed > 0f ? currentMaxSpeed : topSpeed;
        this.targetAngle = targetAngle;
        currentAngle = selfDirection.AngleOffAroundAxis(reference, axis);
        currentRGBD_speed = Vector3.Dot(axis, rgbd.angularVelocity) * RadToDeg;
        float error = this.targetAngle - currentAngle;
        // Turning fast the long way round: keep going rather than reverse.
        if (MathF.Abs(error) > oppositeDirectionMinAngle && MathF.Sign(currentRGBD_speed) != MathF.Sign(error)
            && MathF.Abs(currentRGBD_speed) > oppositeDirectionMinSpeed)
        {
            this.targetAngle += 360f * MathF.Sign(currentRGBD_speed);
            error = this.targetAngle - currentAngle;
        }
        float target = Math.Clamp(error * rotSpeedPerDiff, -maxSpeed, maxSpeed);
        return AddTorqueToSetSpeed(target, axis);
    }

    public float AddTorqueToSetSpeed(float targetSpeed, Vector3 axis)
    {
        if (rgbd is null)
        {
            Log.Error("Rigidbody is null");
            return 0f;
        }
        calculatedTargetSpeed = targetSpeed;
        currentRGBD_speed = Vector3.Dot(axis, rgbd.angularVelocity) * RadToDeg;
        float rate = SpeedRamp.RateFor(targetSpeed, appliedTargetSpeed, icc, dcc, acc);
        appliedTargetSpeed = SpeedRamp.Toward(appliedTargetSpeed, targetSpeed, rate);
        currntDeficit = appliedTargetSpeed - currentRGBD_speed;
        diffDeficit = currntDeficit - previousDeficit;
        previousDeficit = currntDeficit;
        float control = Math.Clamp(currntDeficit * controlAmp.X + diffDeficit * controlAmp.Y, -controlAmp.Z, controlAmp.Z);
        finalTorque = control;
        if (shouldApplyTorque) rgbd.AddTorque(axis * control, ForceMode.Acceleration);
        return control;
    }
}
