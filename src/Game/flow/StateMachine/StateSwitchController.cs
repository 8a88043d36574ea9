using PixelGates.Platform;

namespace ZELT;

/// <summary>Turns scene objects on and off by state; no transitions, callbacks or refusals.</summary>
public class StateSwitchController<T> where T : struct, Enum
{
    T _current;
    readonly Dictionary<T, List<GameObject>> switchBoard = new();

    public T currentState => _current;

    public void AddState(T state, List<GameObject> activeList)
    {
        if (!switchBoard.TryAdd(state, activeList))
            Log.Error($"{state} state already exists");
    }

    /// <summary>Makes <paramref name="state"/> current: every other state's objects off, then its own on.</summary>
    public void SwtichState(T state)
    {
        _current = state;
        foreach (var (key, list) in switchBoard)
        {
            if (EqualityComparer<T>.Default.Equals(key, state)) continue;
            foreach (var go in list)
                if (go.IsAlive()) go.SetActive(false);
        }
        if (!switchBoard.TryGetValue(state, out var own))
        {
            Log.Error($"{state} state dont exist");
            return;
        }
        foreach (var go in own)
            if (go.IsAlive()) go.SetActive(true);
    }
}
