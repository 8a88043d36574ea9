using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>A velocity that slows down by itself, speeds up with input, and never goes past its top speed.</summary>
[Serializable]
public sealed class VelocityKeeper
{
    public float maxInput = 1f;
    public float inputGain = 1f;
    public float maxSpeed = 1f;
    public float decceleration = 0.5f;
    internal Vector3 velocity;

    public Vector3 Velocity => velocity;

    /// <summary>Slows the velocity by <see cref="decceleration"/> over this frame; it stops rather than reverses.</summary>
    public Vector3 UpdateWithoutAcceleration()
    {
        float speed = velocity.Length();
        float step = decceleration * Time.deltaTime;
        velocity = speed > step ? SceneVectors.Normalized(velocity) * (speed - step) : Vector3.Zero;
        return velocity;
    }

    /// <summary>Slows down, then adds the input (its length over <see cref="maxInput"/> is its strength, up to 1), capped at <see cref="maxSpeed"/>.</summary>
    public Vector3 UpdateWithAcceleration(Vector3 travelInput)
    {
        var direction = SceneVectors.Normalized(travelInput);
        float strength = maxInput > 0f ? Math.Clamp(travelInput.Length() / maxInput, 0f, 1f) : 0f;
        UpdateWithoutAcceleration();
        var before = velocity;
        var added = direction * strength * inputGain * Time.deltaTime;
        velocity += added;
        Log.Info($"Inside {direction * strength} => {added}, {before}");
        velocity = SceneVectors.Normalized(velocity) * MathF.Min(maxSpeed, velocity.Length());
        return velocity;
    }
}
