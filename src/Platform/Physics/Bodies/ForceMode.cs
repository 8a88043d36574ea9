namespace PixelGates.Platform;

/// <summary>How a force or torque given to a rigid body changes its motion in the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A force over the step: depends on mass (on inertia for torques).</summary>
    Force,
    /// <summary>An acceleration over the step: mass is ignored.</summary>
    Acceleration,
    /// <summary>An instant push: depends on mass (on inertia for torques).</summary>
    Impulse,
    /// <summary>An instant change of velocity: mass is ignored.</summary>
    VelocityChange,
}
