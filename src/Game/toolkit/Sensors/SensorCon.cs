using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A trigger volume that keeps the distinct objects of type T inside it, each with its colliders inside in the
/// order they came; an object counts as inside while any of its colliders is. Tells subclasses when the first
/// one arrives (<see cref="BeginTrigger"/>) and when the last one leaves (<see cref="RelieveTrigger"/>).
/// Suspending relieves at once and keeps tracking; resuming begins again when anything is inside.
/// </summary>
public class SensorCon<T> : Behaviour where T : class
{
    public readonly Dictionary<T, List<Collider>> blocksInSensor = new();
    public bool suspendSensor;

    public int BreachCount => blocksInSensor.Count;
    public bool BreachExists => BreachCount > 0 && !suspendSensor;

    protected override void OnTriggerEnter(Collider other)
    {
        var block = other.transform.GetHigherComponent<T>();
        if (block is null) return;
        if (!blocksInSensor.ContainsKey(block)) OnAddNew(block);
        // A subclass may have chosen not to keep it.
        if (blocksInSensor.TryGetValue(block, out var colliders)) colliders.Add(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // A destroyed collider's object may be gone already; the lists still know which block it belonged to.
        var block = other.IsDestroyed || other.gameObject.IsDestroyed ? FindHolder(other) : other.transform.GetHigherComponent<T>();
        if (block is null || !blocksInSensor.TryGetValue(block, out var colliders)) return;
        colliders.Remove(other);
        if (colliders.Count == 0) OnRemove(block);
    }

    T? FindHolder(Collider other)
    {
        foreach (var (block, colliders) in blocksInSensor)
            if (colliders.Contains(other)) return block;
        return null;
    }

    protected virtual void OnAddNew(T block)
    {
        int before = blocksInSensor.Count;
        blocksInSensor[block] = new List<Collider>();
        if (before == 0 && !suspendSensor) BeginTrigger();
    }

    protected virtual void OnRemove(T block)
    {
        blocksInSensor.Remove(block);
        if (blocksInSensor.Count == 0) RelieveTrigger();
    }

    protected virtual void BeginTrigger() { }
    protected virtual void RelieveTrigger() { }

    public void SuspendSensor()
    {
        suspendSensor = true;
        RelieveTrigger();
    }

    public void ResumeSensor()
    {
        suspendSensor = false;
        if (blocksInSensor.Count > 0) BeginTrigger();
    }

    /// <summary>Forgets everything inside and resumes, calling no hook.</summary>
    public void Reset()
    {
        blocksInSensor.Clear();
        suspendSensor = false;
    }
}
