using System.Numerics;

namespace ZELT;

/// <summary>A discrete PID term: no time step enters, so gains are per physics step.</summary>
[Serializable]
public sealed class PID_CS
{
    /// <summary>Proportional, integral and derivative gains.</summary>
    public Vector3 factors;
    public float prev_e, e_sum, e, e_delta, feedback;

    public float GetFeedback(float current, float target)
    {
        e = target - current;
        e_delta = e - prev_e;
        e_sum += e;
        prev_e = e;
        feedback = factors.X * e + factors.Y * e_sum + factors.Z * e_delta;
        return feedback;
    }
}
