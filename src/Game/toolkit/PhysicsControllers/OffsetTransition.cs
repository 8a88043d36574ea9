/*
 * Turns the seed into a clamped ideal offset, derives a wanted rate from the remaining gap, then
 * ramps the actual rate towards it and integrates that into the current offset. Offset, rate and
 * freeze timer carry over between calls, so each gliding offset needs its own instance, stepped
 * with the time elapsed.
 */
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A target offset that glides towards where a seed in −1..1 asks, with its own rate and acceleration, and
/// that can freeze for a while on its way back to the middle.
/// </summary>
[Serializable]
public sealed class OffsetTransition
{
    public float maxOffset = 1f;
    public float diffClampOffset = 5f;
    public float increaseRate = 1f, decreaseRate = 1f, inverseRate = 1f;
    public float increaseAcc = 1000f, decreaseAcc = 1000f, inverseAcc = 1000f;
    public float maxFreezeTime;
    public float rateTransitionSmoothing = 5f;
    public float currentTargetOffset, idealOffset, frozenFor;
    public QTimer? timer;
    public float rate, idealRate;
    public bool isIncreasing, isSpeedInversion;
    public float sign;
    public float diff;

    public float SetCurrentTargetOffset(float offsetSeed, float frameTime)
    {
        idealOffset = Math.Clamp(maxOffset * offsetSeed, -MathF.Abs(maxOffset), MathF.Abs(maxOffset));
        isSpeedInversion = false;
        if (currentTargetOffset * idealOffset < 0f)
        {
            isIncreasing = true;
            isSpeedInversion = true;
        }
        else isIncreasing = idealOffset != 0f && MathF.Abs(idealOffset) >= MathF.Abs(currentTargetOffset);

        // Full strength from a gap of diffClampOffset upwards, proportional below it: with 5, a
        // gap of 2 gives 0.4.
        float c = Math.Clamp((idealOffset - currentTargetOffset) / diffClampOffset, -1f, 1f);

        // Here rate is still the previous call's, so the timer is armed only while already moving
        // towards the ideal's side.
        if (idealOffset * rate > 0f && maxFreezeTime > 0f && maxOffset != 0f)
        {
            // At half of maxOffset the span is half of maxFreezeTime; a running timer yields only
            // to a longer one.
            float span = MathF.Abs(currentTargetOffset) * maxFreezeTime / MathF.Abs(maxOffset);
            if (timer is null || span > timer.TimeLeft) timer = new QTimer(span);
        }
        bool frozen = timer is not null && !timer.IsTimeOut;
        frozenFor = frozen ? timer!.TimeLeft : 0f;

        // The freeze acts only when shrinking without changing sides; crossing or increasing
        // ignores it.
        if (isSpeedInversion) c *= inverseRate;
        else if (isIncreasing) c *= increaseRate;
        else if (frozen) c = 0f;
        else c *= decreaseRate;
        idealRate = c;

        float accel = (rate * c < 0f ? inverseAcc : MathF.Abs(c) < MathF.Abs(rate) ? decreaseAcc : increaseAcc) * frameTime;
        float change = c - rate;
        // Landing exactly on c when within one step keeps the rate from oscillating around it.
        rate = MathF.Abs(change) <= accel ? c : rate + MathF.Sign(change) * accel;

        diff = rate * frameTime;
        currentTargetOffset += diff;
        return currentTargetOffset;
    }
}
