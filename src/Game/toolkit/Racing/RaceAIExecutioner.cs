/*
 * Steers an elastic opponent: each update works out where it should be on the track, measures its
 * gap to that point and passes on the multiplier the settings give for the gap. The target follows
 * either the player's distance or the race clock. OnRaceBegin has to run first, because the
 * multiplier is clamped to multLimits, which pin it to 1 until then.
 */
using PixelGates.Platform;

namespace ZELT.Racing;

/// <summary>Sets an opponent's speed multiplier each update so that it stays near a target position, with a wandering offset.</summary>
public sealed class RaceAIExecutioner
{
    public RaceAISettings data;
    public float targetRPO_ResetTimeNext;
    public float targetRacePosOffset;
    public (float lower, float upper) multLimits = (1f, 1f);

    public RaceAIExecutioner(RaceAISettings settings) => data = settings;

    public float maxPlayerSpeedMultiplier => data.maxPlayerSpeedMultiplier;
    public float minPlayerSpeedMultiplier => data.minPlayerSpeedMultiplier;

    public void OnRaceBegin(IAutoRacerController controller) =>
        multLimits = data.CalculatePersonalSpeedLimits(controller.PlayerTopSpeed, controller.SelfTopSpeed);

    public void OnRaceUpdate(IAutoRacerController controller)
    {
        RandomOffsetControl();
        float target;
        if (data.isMotionPlayerBased)
        {
            float travelled = controller.PlayerRaceDistanceTraveled;
            target = travelled + data.targetPositionByPlayerProgressCurve.Evaluate(travelled / controller.TotalRaceLength);
        }
        else
        {
            // With a timing target of 60 s, 15 s into a race of 2000 units gives 0.25, so the
            // target is 500 plus the curve's value at 0.25.
            float progress = (Time.time - controller.RaceStartTime) / controller.PersonalTimingTarget;
            target = progress * controller.TotalRaceLength + data.targetPositionByPlayerProgressCurve.Evaluate(progress);
        }
        // Positive when ahead of the target. With the default settings, 25 units behind is -0.5
        // standard distances, which the curve turns into about 1.21 before clamping.
        float gap = controller.SelfRaceDistanceTraveled - (target + targetRacePosOffset);
        controller.SetSpeedModifier(data.GetSpeedMultiplierForElasticAI(gap, multLimits.lower, multLimits.upper));
    }

    public void RandomOffsetControl()
    {
        float now = Time.time;
        // The reset time starts at 0, so the first update after time 0 draws an offset at once.
        if (now <= targetRPO_ResetTimeNext) return;
        targetRPO_ResetTimeNext = now + Chaos.Deviate(data.offsetResetInterval, 0.3f);
        targetRacePosOffset = RandomDraw.Range(-data.offsetRandomMax, data.offsetRandomMax);
    }
}
