namespace PixelGates.Platform;

/// <summary>
/// A list of callbacks a control raises (a button's click). Listeners added or removed while it is raised take
/// effect the next time; a failing listener is logged and the others still run.
/// </summary>
public sealed class UIEvent
{
    readonly List<Action> listeners = new();
    Action[] snapshot = Array.Empty<Action>();
    bool changed;

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        changed = true;
    }

    /// <summary>Removes one registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) changed = true;
    }

    public void RemoveAllListeners()
    {
        if (listeners.Count == 0) return;
        listeners.Clear();
        changed = true;
    }

    public void Invoke()
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        var current = snapshot;
        foreach (var l in current)
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                Log.Error($"UI event listener failed: {e}");
            }
        }
    }
}
