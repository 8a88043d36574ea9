using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Drives a body's speed along a direction to a ramped target with a PD term and a limit, as an acceleration each physics step.</summary>
[Serializable]
public sealed class SpeedPhysics_CS
{
    /// <summary>Proportional gain, derivative gain, acceleration limit.</summary>
    public Vector3 controlAmp = new(10f, 0f, 100f);
    public float acc_time = 1f, dcc_time = 1f;
    /// <summary>Reference top speed of the ramps; 0 or less: <see cref="topSpeed"/>.</summary>
    public float accSpeedTopSpeed;
    public float topSpeed, acc, dcc;
    public float calculatedTargetSpeeed, appliedTargeetSpeed, currentRGBD_speed, currntDeficit, previousDeficit;
    public Rigidbody? rgbd;

    public void Init(Rigidbody body, float topSpeed)
    {
        rgbd = body;
        this.topSpeed = topSpeed;
        AdjustAcc(false);
    }

    public void AdjustAcc(bool isCollision)
    {
        if (accSpeedTopSpeed <= 0f) accSpeedTopSpeed = topSpeed;
        acc = accSpeedTopSpeed / acc_time;
        dcc = accSpeedTopSpeed / dcc_time;
        if (isCollision) acc *= 0.5f;
    }

    /// <summary>The ramped target jumps to the measured speed.</summary>
    public void ForceSyncSpeed() => appliedTargeetSpeed = currentRGBD_speed;

    public void AddForceToSetSpeed(float targetSpeed, Vector3 direction)
    {
        if (rgbd is null)
        {
            Log.Error("Rigidbody is null");
            return;
        }
        calculatedTargetSpeeed = targetSpeed;
        currentRGBD_speed = Vector3.Dot(direction, rgbd.velocity);
        // A reversal slows down first, so it ramps with the slowing rate here.
        float rate = SpeedRamp.RateFor(targetSpeed, appliedTargeetSpeed, dcc, dcc, acc);
        appliedTargeetSpeed = SpeedRamp.Toward(appliedTargeetSpeed, targetSpeed, rate);
        currntDeficit = appliedTargeetSpeed - currentRGBD_speed;
        float control = currntDeficit * controlAmp.X + (currntDeficit - previousDeficit) * controlAmp.Y;
        previousDeficit = currntDeficit;
        var force = direction * control;
        if (force.Length() > controlAmp.Z) force = Vector3.Normalize(force) * controlAmp.Z;
        rgbd.AddForce(force, ForceMode.Acceleration);
    }
}
