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
        // One element runs one animation: a newer show or hide replaces the running one.
        StopRunning();
        transitionBaseRoutine = Centralizer.DoProgressive(inTime, t => AppearProgress(Curve(t)), () =>
        {
            AppearProgress(Curve(1f));
            AppearEnd();
            state = State.Active;
            onComplete?.Invoke();
            if (log) Log.Info("AppearEnd");
        }, useRealTime);
    }

    public void Dissapear(Action? onComplete)
    {
        EnsureInit();
        state = State.Transitioning;
        DissappearStart();
        if (log) Log.Info("DisAppearStart");
        StopRunning();
        transitionBaseRoutine = Centralizer.DoProgressive(outTime, t => DissappearProgress(Curve(1f - t)), () =>
        {
            DissappearProgress(0f);
            DissappearEnd();
            state = State.Inactive;
            onComplete?.Invoke();
        }, useRealTime);
    }

    public void ForceAppear()
    {
        EnsureInit();
        state = State.Active;
        AppearProgress(1f);
        AppearEnd();
        StopRunning();
    }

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

    void StopRunning()
    {
        if (transitionBaseRoutine.IsRunning) Centralizer.Instance.StopRoutine(transitionBaseRoutine);
        transitionBaseRoutine = default;
    }
}
