/*
 * Holds the enabled animators in a list that the frame loop steps in order. Animators may be added
 * or removed while a step runs: removal then leaves a null gap, which the end of the step closes.
 */
namespace PixelGates.Platform;

/// <summary>Steps every enabled animator once a frame, after late update, in the order they were enabled.</summary>
internal sealed class AnimatorSystem : IFrameSystem
{
    readonly List<Animator?> animators = new();
    bool stepping;
    bool hasGaps;

    public FramePhase Phase => FramePhase.Animate;

    public int StepOrder => FrameSystemOrder.Animators;

    public void Add(Animator animator) => animators.Add(animator);

    public void Remove(Animator animator)
    {
        int i = animators.IndexOf(animator);
        if (i < 0) return;
        if (stepping)
        {
            // Keep indices stable while the loop runs; the gap is closed after it.
            animators[i] = null;
            hasGaps = true;
        }
        else animators.RemoveAt(i);
    }

    public void Step()
    {
        stepping = true;
        try
        {
            // Count is read again on each pass, so an animator added during the step is stepped in
            // the same frame.
            for (int i = 0; i < animators.Count; i++)
            {
                var a = animators[i];
                if (a is null) continue;
                try
                {
                    a.Step(Time.deltaTime);
                }
                catch (Exception e)
                {
                    // Catching per animator lets the ones after a failing one still step.
                    Log.Error($"Animator on '{a.name}' failed: {e}");
                }
            }
        }
        finally
        {
            stepping = false;
            if (hasGaps)
            {
                animators.RemoveAll(a => a is null);
                hasGaps = false;
            }
        }
    }

    public void Reset()
    {
        // If called mid-step, the emptied list also ends the running loop.
        animators.Clear();
        stepping = false;
        hasGaps = false;
    }
}
