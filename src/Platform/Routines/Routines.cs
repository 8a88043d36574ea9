using System.Collections;

namespace PixelGates.Platform;

/// <summary>
/// Runs the routines of all behaviours once per frame. Records are pooled, so starting and running
/// routines that yield null or a cached wait allocates nothing in steady state.
/// </summary>
internal static class Routines
{
    static readonly List<Routine> active = new();
    static readonly Stack<Routine> pool = new();
    static bool dirty;

    internal static int ActiveCount => active.Count;

    internal static void Reset()
    {
        foreach (var r in active) r.Clear();
        active.Clear();
        dirty = false;
    }

    internal static RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!owner.IsAlive() || !owner.isActiveAndEnabled)
        {
            Log.Warning($"Routine not started: '{owner.name}' ({owner.GetType().Name}) is inactive or destroyed.");
            return default;
        }
        var r = pool.Count > 0 ? pool.Pop() : new Routine();
        r.owner = owner;
        r.running = true;
        r.stack.Add(body);
        owner.routineCount++;
        active.Add(r);
        var handle = new RoutineHandle(r);
        Step(r);
        return handle;
    }

    internal static void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning) Finish(handle.routine!);
    }

    internal static void StopAll(Behaviour owner)
    {
        if (owner.routineCount == 0) return;
        for (int i = 0; i < active.Count; i++)
            if (active[i].running && active[i].owner == owner) Finish(active[i]);
    }

    static void Finish(Routine r)
    {
        if (!r.running) return;
        r.running = false;
        if (r.owner is not null) r.owner.routineCount--;
        dirty = true;
    }

    /// <summary>Resumes every routine whose wait is over; routines started this frame wait for the next.</summary>
    internal static void ResumeAll()
    {
        int frame = Time.frameCount;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.running && r.yieldFrame < frame && IsReady(r)) Step(r);
        }
        if (dirty) Compact();
    }

    // Clocks add float frame steps; without a little slack 3 × 0.1 s would fall short of 0.3 s.
    const double ClockSlack = 1e-5;

    static bool IsReady(Routine r) => r.wait switch
    {
        Routine.Wait.NextFrame => true,
        Routine.Wait.GameTime => Time.timeAsDouble + ClockSlack >= r.wakeAt,
        Routine.Wait.RealTime => Time.realtimeSinceStartupAsDouble + ClockSlack >= r.wakeAt,
        Routine.Wait.Until => Evaluate(r, true),
        Routine.Wait.While => Evaluate(r, false),
        Routine.Wait.Other => !r.other.IsRunning,
        _ => true,
    };

    static bool Evaluate(Routine r, bool wanted)
    {
        try
        {
            return r.condition!() == wanted;
        }
        catch (Exception e)
        {
            Fail(r, e);
            return false;
        }
    }

    /// <summary>Advances the routine to its next yield, descending into and returning from nested routines.</summary>
    static void Step(Routine r)
    {
        while (r.running)
        {
            var top = r.stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(r, e);
                return;
            }
            if (!r.running) return; // stopped from inside its own step
            if (!moved)
            {
                r.stack.RemoveAt(r.stack.Count - 1);
                if (r.stack.Count == 0)
                {
                    Finish(r);
                    return;
                }
                continue; // the parent goes on in the same frame
            }
            if (SetWait(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it goes on at once (a nested routine was pushed).</summary>
    static bool SetWait(Routine r, object? yielded)
    {
        r.yieldFrame = Time.frameCount;
        r.condition = null;
        switch (yielded)
        {
            case null:
                r.wait = Routine.Wait.NextFrame;
                return true;
            case WaitSeconds w:
                r.wait = Routine.Wait.GameTime;
                r.wakeAt = Time.timeAsDouble + w.seconds;
                return true;
            case WaitRealSeconds w:
                r.wait = Routine.Wait.RealTime;
                r.wakeAt = Time.realtimeSinceStartupAsDouble + w.seconds;
                return true;
            case WaitUntil w:
                r.wait = Routine.Wait.Until;
                r.condition = w.condition;
                return true;
            case WaitWhile w:
                r.wait = Routine.Wait.While;
                r.condition = w.condition;
                return true;
            case RoutineHandle h:
                r.wait = Routine.Wait.Other;
                r.other = h;
                return true;
            case IEnumerator nested:
                r.stack.Add(nested);
                return false;
            default:
                r.wait = Routine.Wait.NextFrame;
                return true;
        }
    }

    static void Fail(Routine r, Exception e)
    {
        var owner = r.owner;
        Log.Error($"Routine of {owner?.GetType().Name} on '{owner?.name}' failed and was stopped: {e}");
        Finish(r);
    }

    static void Compact()
    {
        int w = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.running) active[w++] = r;
            else
            {
                r.Clear();
                pool.Push(r);
            }
        }
        active.RemoveRange(w, active.Count - w);
        dirty = false;
    }
}
