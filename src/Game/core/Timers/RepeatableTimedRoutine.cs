using System.Collections;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A routine that calls its step every frame with the game seconds since it began, for a given time, then its end.
/// It is made once and restarted for every run, so an effect that plays again and again (a hit's flash or punch)
/// makes no routine and no closure per run.
/// </summary>
public sealed class RepeatableTimedRoutine : IEnumerator
{
    readonly Action<float> step;
    readonly Action end;
    float duration, elapsed;
    bool begun;

    public RepeatableTimedRoutine(Action<float> step, Action end)
    {
        this.step = step;
        this.end = end;
    }

    /// <summary>Winds it back to its start for a run of <paramref name="seconds"/>; answers itself to start as a routine.</summary>
    public IEnumerator Restart(float seconds)
    {
        duration = seconds;
        elapsed = 0f;
        begun = false;
        return this;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        if (begun) elapsed += Time.deltaTime;
        begun = true;
        if (elapsed < duration)
        {
            step(elapsed);
            return true;
        }
        end();
        return false;
    }

    public void Reset() => Restart(duration);
}
