namespace PixelGates.Platform;

/// <summary>
/// A change over time made by <see cref="Tweens"/> and advanced once per frame by the tween runner.
/// Configure it right after creation (<see cref="TweenSettings"/>). It plays from the next frame on and reads
/// its start value when its delay is over. A tween added to a <see cref="Sequence"/> is driven by the sequence only.
/// </summary>
public abstract class Tween
{
    /// <summary>Slack for float clocks, so that 0.1 s added three times reaches 0.3 s.</summary>
    internal const double TimeEpsilon = 1e-5;

    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal AnimationCurve? easeCurve;
    internal bool relative;
    internal bool unscaled;
    internal object? target;
    internal object? id;
    internal Action? onStart, onUpdate, onComplete, onKill;

    internal Sequence? owner;
    internal int bornFrame = -1;
    internal bool paused;
    internal bool started;
    internal bool ended;
    bool reachedEnd;
    bool showingStart;
    double position;
    int loop;

    private protected Tween(float duration, Ease defaultEase)
    {
        this.duration = Tweens.CheckSeconds(duration, nameof(duration));
        ease = defaultEase;
    }

    /// <summary>False once the tween completed or was killed.</summary>
    public bool IsActive => !ended;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => !ended && !paused;

    /// <summary>Seconds of one loop (delay and other loops not included).</summary>
    public float Duration => duration;

    /// <summary>Seconds played since the delay ended, over all loops so far.</summary>
    public float Elapsed => (float)Math.Max(0.0, position - delay);

    public object? Target => target;
    public object? Id => id;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and raises completion.</summary>
    public void Kill(bool complete = false)
    {
        if (ended) return;
        if (complete)
        {
            JumpToEnd();
            if (ended) return;
        }
        End(completed: false);
    }

    /// <summary>Jumps to the end value and completes (the end of one loop for endless loops).</summary>
    public void Complete()
    {
        if (ended || owner is not null) return;
        JumpToEnd();
    }

    public void Pause()
    {
        if (owner is null) paused = true;
    }

    public void Play()
    {
        if (owner is null) paused = false;
    }

    // ---- Timeline ----

    /// <summary>Loop count in force: endless loops of a zero-length tween would never end, so they play once.</summary>
    internal int EffectiveLoops => loops < 0 && duration <= 0f ? 1 : loops;

    internal bool IsInfinite => EffectiveLoops < 0;

    /// <summary>Seconds from the start of the delay to the end of the last loop.</summary>
    internal double Span => IsInfinite ? double.PositiveInfinity : delay + (double)duration * EffectiveLoops;

    internal bool TargetDestroyed => target is EngineObject { IsDestroyed: true };

    internal void Advance(float seconds)
    {
        if (seconds <= 0f && started) return;
        MoveTo(position + seconds);
    }

    /// <summary>
    /// Shows the state at <paramref name="time"/> seconds of the timeline (delay included). Moving forward raises
    /// start, update and completion; moving backward (inside a yoyo sequence) only shows values.
    /// </summary>
    internal void MoveTo(double time)
    {
        if (ended) return;
        bool forward = time >= position;
        if (forward && reachedEnd)
        {
            position = time;
            return;
        }
        position = time;
        double play = time - delay;
        if (play < -TimeEpsilon)
        {
            // Played back past its start: show the start, once (a rewound tween already does).
            if (started && !forward && !showingStart)
            {
                loop = 0;
                reachedEnd = false;
                showingStart = true;
                RenderLoop(0, 0f);
            }
            return;
        }
        if (!started)
        {
            Begin();
            if (ended) return;
        }

        int total = EffectiveLoops;
        int index;
        float fraction;
        bool atEnd = total >= 0 && (duration <= 0f || play >= (double)duration * total - TimeEpsilon);
        if (atEnd)
        {
            index = total - 1;
            fraction = 1f;
        }
        else
        {
            index = (int)Math.Min(int.MaxValue, Math.Max(0.0, Math.Floor((play + TimeEpsilon) / duration)));
            fraction = (float)Math.Clamp((play - (double)index * duration) / duration, 0.0, 1.0);
        }

        if (index != loop)
        {
            // Finish the loop in progress first, so sequences raise what lies at its end.
            if (forward && index > loop)
            {
                RenderLoop(loop, 1f);
                if (ended) return;
                OnLoopStart(index);
            }
            loop = index;
        }
        showingStart = false;
        RenderLoop(index, fraction);
        if (ended) return;
        Fire(onUpdate);
        reachedEnd = atEnd;
        if (atEnd && forward && !ended) Finish();
    }

    void RenderLoop(int index, float fraction) =>
        Render(loopType == LoopType.Yoyo && (index & 1) == 1 ? 1f - fraction : fraction);

    void Begin()
    {
        started = true;
        Capture();
        Fire(onStart);
    }

    void Finish()
    {
        if (owner is not null)
        {
            // A sequence may play this tween again on its next loop; it ends with the sequence.
            OnCompleting();
            Fire(onComplete);
            return;
        }
        End(completed: true);
    }

    void JumpToEnd()
    {
        if (!started)
        {
            Begin();
            if (ended) return;
        }
        if (IsInfinite)
        {
            Render(1f);
            if (!ended) End(completed: true);
        }
        else if (!reachedEnd)
        {
            MoveTo(Math.Max(position, Span));
        }
    }

    internal void End(bool completed)
    {
        if (ended) return;
        ended = true;
        if (completed)
        {
            OnCompleting();
            Fire(onComplete);
        }
        Fire(onKill);
        OnEnded(silently: false);
    }

    /// <summary>Ends without callbacks or value changes (a destroyed target, an engine reset, a failure).</summary>
    internal void KillSilently()
    {
        if (ended) return;
        ended = true;
        OnEnded(silently: true);
    }

    /// <summary>Back to the start of the timeline, showing the start value; start values read so far are kept.</summary>
    internal virtual void Rewind()
    {
        if (!started || ended) return;
        ResetClock();
        Render(0f);
    }

    /// <summary>Back to a tween made but not started, with the settings of a new one: a kept tween played again.</summary>
    private protected void Rearm(float newDuration, Ease defaultEase)
    {
        duration = Tweens.CheckSeconds(newDuration, nameof(newDuration));
        delay = 0f;
        loops = 1;
        loopType = default;
        ease = defaultEase;
        easeCurve = null;
        relative = false;
        unscaled = false;
        id = null;
        onStart = onUpdate = onComplete = onKill = null;
        paused = false;
        started = false;
        ended = false;
        reachedEnd = false;
        showingStart = false;
        position = 0;
        loop = 0;
    }

    private protected void ResetClock()
    {
        position = 0;
        loop = 0;
        reachedEnd = false;
        showingStart = true;
    }

    internal bool Matches(object key) => ReferenceEquals(target, key) || (id is not null && id.Equals(key));

    /// <summary>Kills this tween (or, in a sequence, the tweens inside) when its target or id is <paramref name="key"/>.</summary>
    internal virtual int KillMatching(object key, bool complete)
    {
        if (ended || !Matches(key)) return 0;
        Kill(complete);
        return 1;
    }

    internal virtual bool IsTweening(object key) => !ended && Matches(key);

    // ---- What a kind of tween supplies ----

    /// <summary>Reads the start value when the tween starts.</summary>
    private protected abstract void Capture();

    /// <summary>Shows the state at progress <paramref name="t"/> (0..1 of one loop, before easing).</summary>
    private protected abstract void Render(float t);

    private protected virtual void OnLoopStart(int index) { }

    private protected virtual void OnCompleting() { }

    private protected virtual void OnEnded(bool silently) { }

    private protected float Eased(float t) => easeCurve is null ? Easing.Evaluate(ease, t) : easeCurve.Evaluate(t);

    private protected static void Fire(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"Tween callback failed: {e}");
        }
    }
}
