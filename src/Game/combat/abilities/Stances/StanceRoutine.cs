using System.Collections;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A routine that its stance keeps and starts again for each execution, so that running an ability makes no
/// garbage: each resume runs <see cref="Step"/>, which goes on from the phase it left and says what to wait for.
/// Its waits are kept too, one per slot, and made again only when their seconds change.
/// </summary>
public abstract class StanceRoutine : IEnumerator
{
    readonly WaitSeconds?[] waits = new WaitSeconds?[4];
    object? current;

    /// <summary>Where the routine goes on at its next resume; 0 at its start.</summary>
    protected int phase;

    /// <summary>The stance execution this run belongs to, given by <see cref="Arm"/>.</summary>
    protected int executionID;

    public object? Current => current;

    public bool MoveNext() => Step();

    /// <summary>Back to its start, for the next execution.</summary>
    public void Reset()
    {
        phase = 0;
        current = null;
    }

    /// <summary>Back to its start for the execution <paramref name="id"/>, ready to be started.</summary>
    public StanceRoutine Arm(int id)
    {
        Reset();
        executionID = id;
        OnArm();
        return this;
    }

    /// <summary>Clears what a run kept for itself, before the next run.</summary>
    protected virtual void OnArm() { }

    /// <summary>Runs on to the next wait (true) or to the end (false).</summary>
    protected abstract bool Step();

    /// <summary>Waits for the next frame.</summary>
    protected bool NextFrame()
    {
        current = null;
        return true;
    }

    /// <summary>Waits <paramref name="seconds"/> of game time, with the wait kept in <paramref name="slot"/> (0 to 3).</summary>
    protected bool WaitFor(int slot, float seconds)
    {
        var wait = waits[slot];
        if (wait is null || wait.seconds != seconds) waits[slot] = wait = new WaitSeconds(seconds);
        current = wait;
        return true;
    }

    /// <summary>
    /// One frame of <see cref="AbilityMoves.FaceFor"/>: the unit faces the target until the clock runs out; false
    /// (and nothing done) once it has.
    /// </summary>
    protected bool Facing(BattleUnit unit, BattleUnit? target, QTimer clock)
    {
        if (clock.IsTimeOut) return false;
        if (target is not null) AbilityMoves.Face(unit, target.transform.position);
        return NextFrame();
    }
}
