using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The level's time left as minutes and seconds, pulsing red at 30 and 20 seconds and every second from 10 on,
/// and the freeze booster's look: while freeze time is left the level timer is held, and the freeze itself
/// runs down only while nothing else holds the timer.
/// </summary>
public class TimerVisualController : Behaviour
{
    const int LongPulseFirst = 30, LongPulseSecond = 20, ShortPulseFrom = 10;
    const float LongPulseUp = 0.25f, LongPulseDown = 0.5f, LongPulsePeak = 1.35f;
    const float ShortPulseUp = 0.15f, ShortPulseDown = 0.35f, ShortPulsePeak = 1.2f;

    static readonly Color PulseColor = new(1f, 0f, 0f, 1f);

    public static TimerVisualController? Instance { get; private set; }

    public Label? timerText;

    /// <summary>The level's time dead end, looked up at each level start.</summary>
    public DeadEnd? timerDeadEnd;

    public BarUI? freezeBar;

    /// <summary>The frozen look shown during a freeze.</summary>
    public List<Transition> frozenFeelTransitions = new();

    /// <summary>Freeze seconds still to run; 0 when no freeze runs.</summary>
    public float freezeTimeLeft;

    /// <summary>Length of the current freeze.</summary>
    public float maxFreezeTime;

    Func<bool> frozenBlocker = null!;
    BlockedBool? heldTimer;
    RoutineHandle freezeRoutine;

    static TimerVisualController() => Engine.Resetting += () => Instance = null;

    public float FreezeRatio => maxFreezeTime > 0f ? Math.Clamp(freezeTimeLeft / maxFreezeTime, 0f, 1f) : 0f;

    /// <summary>The blocker of the level timer: true while freeze time is left.</summary>
    public bool IsFrozen() => freezeTimeLeft > 0f;

    protected override void Awake()
    {
        Instance = this;
        frozenBlocker = IsFrozen;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (timerDeadEnd is not null) timerDeadEnd.onIntegerValueChanged -= UpdateTimer;
        heldTimer?.blockers.Remove(frozenBlocker);
    }

    // On the first frame, so that the level flow's and the dead-end handler's ready callbacks, registered as they
    // woke, run before this one.
    protected override void Start()
    {
        var states = GameStateManager<UIState>.Instance;
        if (states.IsAlive()) states!.stateAccess.AddStateEntryCallback(UIState.ReadyUp, OnReadyUp);
        else Log.Error($"{name}: no UI-state manager is alive; the timer display never follows a level");
        frozenFeelTransitions.ForceActive(false);
    }

    /// <summary>Each level start: follows the new time dead end and resets the freeze.</summary>
    public void OnReadyUp()
    {
        if (timerDeadEnd is not null) timerDeadEnd.onIntegerValueChanged -= UpdateTimer;
        var handler = DeadEndAndReviveHandler.Instance;
        timerDeadEnd = handler.IsAlive() ? handler!.GetDeadEnd(DeadEndType.TIME) : null;
        if (timerDeadEnd is null)
        {
            Log.Error("The level has no time dead end; the timer display shows nothing");
        }
        else
        {
            timerDeadEnd.onIntegerValueChanged += UpdateTimer;
            HoldTimerWhileFrozen(handler!.isTimerRunning);
            UpdateTimer(timerDeadEnd.LifeAsCount);
        }
        StopFreeze();
        frozenFeelTransitions.ForceActive(false);
    }

    /// <summary>Shows the seconds left; red pulses at 30 and 20 seconds and from 10 seconds down.</summary>
    public void UpdateTimer(int seconds)
    {
        if (timerText is null) return;
        timerText.text = TimeString.TimeString_MinSec(seconds);
        Tweens.Kill(timerText);
        if (seconds == LongPulseFirst || seconds == LongPulseSecond) Pulse(LongPulseUp, LongPulseDown, LongPulsePeak);
        else if (seconds <= ShortPulseFrom) Pulse(ShortPulseUp, ShortPulseDown, ShortPulsePeak);
        else
        {
            timerText.color = Color.white;
            timerText.transform.localScale = Vector3.One;
        }
    }

    /// <summary>Starts a freeze of <paramref name="freezeTime"/> seconds; a freeze already running starts over.</summary>
    public void StartFreeze(float freezeTime)
    {
        StopFreeze();
        freezeRoutine = StartRoutine(FreezeCountDown(freezeTime));
    }

    // The blocker goes onto each handler's flag once, however many levels start.
    void HoldTimerWhileFrozen(BlockedBool timer)
    {
        if (heldTimer == timer) return;
        heldTimer?.blockers.Remove(frozenBlocker);
        timer.blockers.Add(frozenBlocker);
        heldTimer = timer;
    }

    void StopFreeze()
    {
        if (freezeRoutine.IsRunning) StopRoutine(freezeRoutine);
        freezeTimeLeft = 0f;
    }

    IEnumerator FreezeCountDown(float freezeTime)
    {
        frozenFeelTransitions.TransitionActive(true, null);
        freezeTimeLeft = maxFreezeTime = freezeTime;
        while (freezeTimeLeft > 0f)
        {
            if (TimerRunsApartFromFreeze()) freezeTimeLeft -= Time.deltaTime;
            freezeBar?.LoadValue(freezeTimeLeft, maxFreezeTime, true, true);
            yield return null;
        }
        frozenFeelTransitions.TransitionActive(false, null);
    }

    bool TimerRunsApartFromFreeze() => heldTimer is not null && heldTimer.ValueWithoutSpecificBlocker(frozenBlocker);

    void Pulse(float up, float down, float peak)
    {
        var label = timerText!;
        var t = label.transform;
        Tweens.Sequence()
            .Append(Tweens.To(() => label.color, c => label.color = c, PulseColor, up).SetEase(Ease.OutQuad))
            .Append(Tweens.To(() => label.color, c => label.color = c, Color.white, down).SetEase(Ease.InOutSine))
            .SetTarget(label);
        Tweens.Sequence()
            .Append(Tweens.To(() => t.localScale, s => t.localScale = s, new Vector3(peak), up).SetEase(Ease.OutQuad))
            .Append(Tweens.To(() => t.localScale, s => t.localScale = s, Vector3.One, down).SetEase(Ease.InOutSine))
            .SetTarget(label);
    }
}
