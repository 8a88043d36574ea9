namespace PixelGates.Platform;

/// <summary>
/// Tweens, intervals and callbacks laid out on one timeline and played as a single tween (with its own delay,
/// loops, ease and time source). Build it before it starts. The tweens in it are driven by it only; their own time
/// source and pausing do not apply. A restarting loop puts them back to their start values; a yoyo loop plays them
/// backwards, showing values only: callbacks fire going forward.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<SequenceEntry> entries = new();
    double joinAt;
    double lastTime = -1;

    internal Sequence() : base(0f, Ease.Linear) { }

    /// <summary>Adds <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Place(duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start of the tween added last, so the two run together.</summary>
    public Sequence Join(Tween tween) => Place(joinAt, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds of the sequence.</summary>
    public Sequence Insert(float atTime, Tween tween) => Place(Tweens.CheckSeconds(atTime, nameof(atTime)), tween);

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        duration += Tweens.CheckSeconds(seconds, nameof(seconds));
        return this;
    }

    /// <summary>Moves everything added so far later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckOpen();
        Tweens.CheckSeconds(seconds, nameof(seconds));
        for (int i = 0; i < entries.Count; i++) entries[i] = entries[i] with { At = entries[i].At + seconds };
        joinAt += seconds;
        duration += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once the sequence reaches the end of everything added so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        entries.Add(new SequenceEntry(duration, null, callback));
        return this;
    }

    Sequence Place(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.owner is not null) throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        if (tween.started || tween.ended) throw new ArgumentException("Only a tween that has not started can join a sequence.", nameof(tween));
        if (tween.IsInfinite)
        {
            Log.Warning("An endless tween in a sequence plays one loop.");
            tween.loops = 1;
        }
        tween.owner = this;
        entries.Add(new SequenceEntry(at, tween, null));
        joinAt = at;
        duration = (float)Math.Max(duration, at + tween.Span);
        return this;
    }

    void CheckOpen()
    {
        if (started || ended) throw new InvalidOperationException("A sequence cannot change once it has started.");
        if (owner is not null) throw new InvalidOperationException("A sequence cannot change once it is inside another sequence.");
    }

    private protected override void Capture() { }

    private protected override void Render(float t)
    {
        double time = Eased(t) * (double)duration;
        if (time >= lastTime) PlayForward(time);
        else PlayBackward(time);
        lastTime = time;
    }

    void PlayForward(double time)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Tween is { } tween)
            {
                if (tween.ended) continue;
                if (tween.TargetDestroyed)
                {
                    tween.KillSilently();
                    continue;
                }
                double local = time - entry.At;
                if (local >= -TimeEpsilon || tween.started) tween.MoveTo(local);
            }
            else
            {
                // Callback times are moved back by the clock slack, so one is reached once and not a frame late.
                double at = entry.At - TimeEpsilon;
                if (at > lastTime && at <= time) Fire(entry.Callback);
            }
            if (ended) return;
        }
    }

    void PlayBackward(double time)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var tween = entries[i].Tween;
            if (tween is null || tween.ended || !tween.started) continue;
            if (tween.TargetDestroyed)
            {
                tween.KillSilently();
                continue;
            }
            tween.MoveTo(time - entries[i].At);
            if (ended) return;
        }
    }

    private protected override void OnLoopStart(int index)
    {
        if (loopType == LoopType.Restart)
        {
            RewindEntries();
            lastTime = -1;
        }
        else if ((index & 1) == 0)
        {
            lastTime = -1;
        }
    }

    internal override void Rewind()
    {
        if (!started || ended) return;
        ResetClock();
        RewindEntries();
        lastTime = -1;
    }

    /// <summary>Last to first, so where two tweens share a value the earlier one's start is what remains.</summary>
    void RewindEntries()
    {
        for (int i = entries.Count - 1; i >= 0; i--) entries[i].Tween?.Rewind();
    }

    private protected override void OnEnded(bool silently)
    {
        foreach (var entry in entries)
        {
            if (entry.Tween is not { } tween) continue;
            if (silently) tween.KillSilently();
            else tween.End(completed: false);
        }
    }

    internal override int KillMatching(object key, bool complete)
    {
        if (ended) return 0;
        if (Matches(key))
        {
            Kill(complete);
            return 1;
        }
        int killed = 0;
        foreach (var entry in entries)
            if (entry.Tween is { } tween) killed += tween.KillMatching(key, complete);
        return killed;
    }

    internal override bool IsTweening(object key)
    {
        if (ended) return false;
        if (Matches(key)) return true;
        foreach (var entry in entries)
            if (entry.Tween is { } tween && tween.IsTweening(key)) return true;
        return false;
    }
}
