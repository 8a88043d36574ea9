using PixelGates.Platform;

namespace ZELT.Racing;

/// <summary>How an elastic opponent keeps near its target: the lead it takes over the race, and how hard it closes a gap.</summary>
public sealed class RaceAISettings
{
    public bool isMotionPlayerBased = true;

    /// <summary>The opponent's lead in distance units over the player's progress fraction.</summary>
    public AnimationCurve targetPositionByPlayerProgressCurve = AnimationCurve.Linear(0f, 0f, 1f, 0f);
    public float standardDistance = 50f;

    /// <summary>The speed multiplier over the gap in standard distances (ahead positive).</summary>
    public AnimationCurve leadLagMomementumCurveAI = AnimationCurve.Linear(-1f, 1.35f, 1f, 0.8f);
    public float maxPlayerSpeedMultiplier = 1.35f;
    public float minPlayerSpeedMultiplier = 0.8f;
    public float offsetResetInterval = 3.5f;
    public float offsetRandomMax = 5f;

    /// <summary>The multiplier bounds that keep the opponent between those fractions of the player's top speed.</summary>
    public (float lower, float upper) CalculatePersonalSpeedLimits(float playerTopSpeed, float myTopSpeed) =>
        (minPlayerSpeedMultiplier * playerTopSpeed / myTopSpeed, maxPlayerSpeedMultiplier * playerTopSpeed / myTopSpeed);

    public float GetSpeedMultiplierForElasticAI(float gapFromTarget, float lower, float upper) =>
        Math.Clamp(leadLagMomementumCurveAI.Evaluate(gapFromTarget / standardDistance), lower, upper);
}
