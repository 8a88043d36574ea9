using System.Buffers;

namespace ZELT;

/// <summary>
/// The listeners of an event that many objects join and leave often: joining and leaving make no garbage, where a
/// delegate event copies its whole list on every join. Raising calls the listeners present when it starts, in the
/// order they joined; one that joined twice is called twice and leaves one at a time, last first.
/// </summary>
public sealed class ListenerList<T>
{
    readonly List<Action<T>> listeners = new();

    public int Count => listeners.Count;

    /// <summary>Listeners it holds before it must grow.</summary>
    public int Capacity => listeners.Capacity;

    /// <summary>Makes room for <paramref name="capacity"/> listeners at once.</summary>
    public void EnsureCapacity(int capacity) => listeners.EnsureCapacity(capacity);

    public void Add(Action<T>? listener)
    {
        if (listener is not null) listeners.Add(listener);
    }

    public void Remove(Action<T>? listener)
    {
        if (listener is null) return;
        int index = listeners.LastIndexOf(listener);
        if (index >= 0) listeners.RemoveAt(index);
    }

    public void Clear() => listeners.Clear();

    /// <summary>Calls every listener with <paramref name="arg"/>; listeners may join or leave meanwhile.</summary>
    public void Invoke(T arg)
    {
        int count = listeners.Count;
        if (count == 0) return;
        var snapshot = ArrayPool<Action<T>>.Shared.Rent(count);
        listeners.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++) snapshot[i](arg);
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Action<T>>.Shared.Return(snapshot);
        }
    }
}
