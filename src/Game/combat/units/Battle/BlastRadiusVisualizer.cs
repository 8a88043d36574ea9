/*
 * Sizes a blast's ground ring with one routine, which Init restarts on each use; the routine only
 * scales the ring and leaves its removal to whoever spawned it.
 */
using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The ring on the ground where a blast will land: it grows from its first radius to the blast's over the scaling time.</summary>
public sealed class BlastRadiusVisualizer : Behaviour
{
    public void Init(float blastDelay, float radius, float initialRadius, float scalingTime)
    {
        // A ring reused from the pool may still be running its last routine, and two would both
        // write the scale.
        StopAllRoutines();
        StartRoutine(Blast(blastDelay, radius, initialRadius, scalingTime));
    }

    IEnumerator Blast(float blastDelay, float radius, float initialRadius, float scalingTime)
    {
        if (initialRadius < 0f) initialRadius = radius;
        transform.localScale = new Vector3(2f * (scalingTime < 0f ? radius : initialRadius));
        if (scalingTime < 0f) scalingTime = 0f;
        // A negative delay is raised to the scaling time, so the wait below comes out as 0.
        if (scalingTime > blastDelay) blastDelay = scalingTime;
        float wait = blastDelay - scalingTime;
        var timer = new QTimer(scalingTime);
        while (scalingTime > 0f && !timer.IsTimeOut)
        {
            // The scale is a diameter: from radius 1 to 3, half way gives 2 × (1 + 2 × 0.5) = 4.
            transform.localScale = new Vector3(2f * (initialRadius + (radius - initialRadius) * Math.Clamp(timer.Progress, 0f, 1f)));
            yield return null;
        }
        if (scalingTime > 0f) transform.localScale = new Vector3(2f * radius);
        if (wait > 0f) yield return new WaitSeconds(wait);
    }
}
