using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Shows (appear) or hides (disappear) one UI element over a set time, driving a progress value through an
/// easing curve into the element's effect. The kinds decide what the value does.
/// </summary>
public class Transition : Behaviour
{
    public enum State
    {
        Inactive = 0,
        Transitioning = 1,
        Active = 2,
    }

    /// <summary>Maps linear progress to the applied value; none applies the progress as it is.</summary>
    public AnimationCurve? transitionCurve;

    public RoutineHandle transitionBaseRoutine;
    public bool useRealTime;
    public bool log;
    public State state;
    public float inTime = 0.25f;
    public float outTime = 0.15f;

    // The completion callbacks still owed: the running show or hide's, and those of the ones it replaced.
    Action? owedCallbacks;

    protected virtual void EnsureInit() { }

    protected virtual void AppearStart() { }

    /// <summary>Applies the show value.</summary>
    protected virtual void AppearProgress(float p) { }

    protected virtual void AppearEnd() => gameObject.SetActive(true);

    protected virtual void DissappearStart() { }

    /// <summary>Applies the visibility value of a hide: 1 shown, 0 hidden.</summary>
    protected virtual void DissappearProgress(float p) { }

    protected virtual void DissappearEnd() => gameObject.SetActive(false);

    public void Appear(Action? onComplete)
    {
        EnsureInit();
        state = State.Transitioning;
        AppearStart();
        if (log) Log.Info("AppearStart");
        // One element runs one animation: a newer show or hide replaces the running one, and the replaced
        // one's callback runs when the newer one ends, since its caller waits for it.
        Replace(onComplete);
        transitionBaseRoutine = Centralizer.DoProgressive(inTime, t => AppearProgress(Curve(t)), () =>
        {
            AppearProgress(Curve(1f));
            AppearEnd();
            state = State.Active;
            PayOwedCallbacks();
            if (log) Log.Info("AppearEnd");
        }, useRealTime);
    }

    public void Dissapear(Action? onComplete)
    {
        EnsureInit();
        state = State.Transitioning;
        DissappearStart();
        if (log) Log.Info("DisAppearStart");
        Replace(onComplete);
        transitionBaseRoutine = Centralizer.DoProgressive(outTime, t => DissappearProgress(Curve(1f - t)), () =>
        {
            DissappearProgress(0f);
            DissappearEnd();
            state = State.Inactive;
            PayOwedCallbacks();
        }, useRealTime);
    }

    /// <summary>Shows the element at once; the callbacks of a running or replaced show or hide are dropped.</summary>
    public void ForceAppear()
    {
        EnsureInit();
        state = State.Active;
        AppearProgress(1f);
        AppearEnd();
        StopRunning();
    }

    /// <summary>Hides the element at once; the callbacks of a running or replaced show or hide are dropped.</summary>
    public void ForceDissapear()
    {
        EnsureInit();
        state = State.Inactive;
        DissappearProgress(0f);
        DissappearEnd();
        StopRunning();
    }

    public void TransitionActive(bool enable, Action? onComplete)
    {
        if (enable) Appear(onComplete);
        else Dissapear(onComplete);
    }

    public void ForceActive(bool enable)
    {
        if (enable) ForceAppear();
        else ForceDissapear();
    }

    float Curve(float t) => transitionCurve?.Evaluate(t) ?? t;

    void Replace(Action? onComplete)
    {
        var owed = transitionBaseRoutine.IsRunning ? owedCallbacks : null;
        StopRunning();
        owedCallbacks = owed + onComplete;
    }

    void PayOwedCallbacks()
    {
        var owed = owedCallbacks;
        owedCallbacks = null;
        owed?.Invoke();
    }

    void StopRunning()
    {
        if (transitionBaseRoutine.IsRunning) Centralizer.Instance.StopRoutine(transitionBaseRoutine);
        transitionBaseRoutine = default;
        owedCallbacks = null;
    }
}
