/*
 * Holds the playback of one animator layer: a current state and, during a fade, a next one, each
 * with a normalized time in which 1 is one full length. Bind comes first; then the animator's step
 * calls Advance, possibly BeginFade, then Sample and EndStep. A non-null next is what marks a
 * running fade, and Advance moves it into current when the fade time is used up.
 */
namespace PixelGates.Platform;

/// <summary>What one layer of an animator is playing: its state and time, and the state it fades into.</summary>
internal sealed class AnimatorLayerPlayback
{
    public AnimatorControllerLayer layer = null!;
    public float weight;

    public AnimatorState? current;
    public float currentTime;

    public AnimatorState? next;
    public float nextTime;
    public float fadeDuration;
    public float fadeElapsed;

    // A state entered between steps (by Play or CrossFade) is sampled at its entry time in the next step
    // instead of one step later.
    bool currentJustEntered;
    bool nextJustEntered;

    public bool inTransition => next is not null;

    /// <summary>
    /// Also rebinds a playback that has already run: the weight returns to the layer's default, and
    /// Enter resets the time and drops any fade.
    /// </summary>
    public void Bind(AnimatorControllerLayer controllerLayer)
    {
        layer = controllerLayer;
        weight = controllerLayer.defaultWeight;
        next = null;
        Enter(controllerLayer.defaultState, 0f);
    }

    /// <summary>
    /// Cuts off a running fade and raises a negative time to 0. A null state, as from a layer
    /// without states, leaves the layer idle, since Advance and Sample return early.
    /// </summary>
    public void Enter(AnimatorState? state, float normalizedTime)
    {
        current = state;
        currentTime = Math.Max(0f, normalizedTime);
        currentJustEntered = true;
        next = null;
    }

    /// <summary>
    /// With nothing to fade from, or no duration, the state is entered at once. A fade begun during
    /// another replaces next and counts from 0 again, while current plays on.
    /// </summary>
    public void BeginFade(AnimatorState state, float duration, float normalizedTime)
    {
        if (current is null || duration <= 0f)
        {
            Enter(state, normalizedTime);
            return;
        }
        next = state;
        nextTime = Math.Max(0f, normalizedTime);
        nextJustEntered = true;
        fadeDuration = duration;
        fadeElapsed = 0f;
    }

    /// <summary>Advances the states by <paramref name="deltaTime"/> seconds and finishes a fade that ran out.</summary>
    public void Advance(float deltaTime, Animator animator)
    {
        if (current is null) return;
        if (!currentJustEntered) currentTime = AdvanceTime(current, currentTime, deltaTime, animator);

        if (next is null) return;
        // The fade clock waits along with the new state, so its first sample has blend 0. A 1 s
        // fade stepped by 0.25 s then blends at 0.25, 0.5 and 0.75 and completes on the fourth
        // advance.
        if (!nextJustEntered)
        {
            nextTime = AdvanceTime(next, nextTime, deltaTime, animator);
            fadeElapsed += deltaTime;
        }
        if (fadeElapsed >= fadeDuration)
        {
            current = next;
            // Carries over the time reached during the fade, so the state plays on instead of
            // starting again.
            currentTime = nextTime;
            next = null;
        }
    }

    /// <summary>Ends a step: states entered during it advance from the next one on.</summary>
    public void EndStep()
    {
        currentJustEntered = false;
        nextJustEntered = false;
    }

    static float AdvanceTime(AnimatorState state, float normalizedTime, float deltaTime, Animator animator)
    {
        float speed = state.speed;
        if (state.speedParameter is { } p) speed *= animator.GetFloat(p);
        float length = state.length;
        // A state without length counts as played through from its first advance, and the division
        // below is avoided.
        if (length <= 0f) return Math.Max(normalizedTime, 1f);
        // A 2 s state at speed 1.5 gains 0.075 in a 0.1 s step. Time runs on past 1, so exit times
        // above 1 can be reached; a negative speed stops at 0.
        return Math.Max(0f, normalizedTime + deltaTime * speed / length);
    }

    public void Sample(Animator animator)
    {
        if (current is null || weight <= 0f) return;
        if (next is null)
        {
            SampleState(animator, current, currentTime, weight);
            return;
        }
        // The two weights add up to the layer's weight throughout the fade.
        float blend = fadeDuration > 0f ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 1f;
        SampleState(animator, current, currentTime, weight * (1f - blend));
        SampleState(animator, next, nextTime, weight * blend);
    }

    static void SampleState(Animator animator, AnimatorState state, float normalizedTime, float weight)
    {
        var clip = state.motion;
        if (clip is null) return;
        // At time 2.25 a looping clip is sampled at 0.25, while another clip holds its end at 1.
        float t = clip.isLooping ? normalizedTime - MathF.Floor(normalizedTime) : Math.Min(normalizedTime, 1f);
        clip.Sample(animator, t, weight);
    }

    public AnimatorStateInfo Info(AnimatorState? state, float normalizedTime) =>
        state is null
            ? default
            : new AnimatorStateInfo(state.name, normalizedTime, state.length, state.speed, state.motion?.isLooping ?? false);
}
