namespace PixelGates.Platform;

/// <summary>
/// After each fixed step: finds the overlapping pairs in which at least one collider is a trigger and calls
/// OnTriggerEnter when a pair starts to overlap, OnTriggerStay on each step while it does, and OnTriggerExit
/// when it stops or one side leaves the world (disabled, deactivated or destroyed). Both objects' enabled
/// behaviours are called, and those of the body each collider moves with; a destroyed collider's side gets
/// nothing, a disabled or deactivated side still gets its exit. Pairs on the same object are ignored.
/// </summary>
internal sealed class TriggerSystem : IFrameSystem
{
    readonly SweepAndPrune broadphase = new();
    readonly List<ColliderPair> candidates = new();
    List<ColliderPair> current = new();
    List<ColliderPair> previous = new();
    HashSet<ColliderPair> currentSet = new();
    HashSet<ColliderPair> previousSet = new();

    public FramePhase Phase => FramePhase.FixedStep;

    public int StepOrder => FrameSystemOrder.Triggers;

    public void Step()
    {
        FindOverlaps();
        RaiseExits();
        RaiseEntersAndStays();
        (previous, current) = (current, previous);
        (previousSet, currentSet) = (currentSet, previousSet);
        current.Clear();
        currentSet.Clear();
    }

    public void Reset()
    {
        candidates.Clear();
        current.Clear();
        previous.Clear();
        currentSet.Clear();
        previousSet.Clear();
        broadphase.Clear();
        PhysicsWorld.Clear();
    }

    void FindOverlaps()
    {
        candidates.Clear();
        broadphase.FindCandidates(PhysicsWorld.colliders, candidates);
        for (int i = 0; i < candidates.Count; i++)
        {
            var pair = candidates[i];
            if (!pair.first.Overlaps(pair.second)) continue;
            current.Add(pair);
            currentSet.Add(pair);
        }
        candidates.Clear();
    }

    void RaiseExits()
    {
        for (int i = 0; i < previous.Count; i++)
            if (!currentSet.Contains(previous[i])) Raise(previous[i], ContactPhase.Exit);
    }

    void RaiseEntersAndStays()
    {
        for (int i = 0; i < current.Count; i++)
            Raise(current[i], previousSet.Contains(current[i]) ? ContactPhase.Stay : ContactPhase.Enter);
    }

    static void Raise(in ColliderPair pair, ContactPhase kind)
    {
        Deliver(pair.first, pair.second, kind);
        Deliver(pair.second, pair.first, kind);
    }

    static void Deliver(Collider self, Collider other, ContactPhase phase) => PhysicsMessages.Deliver(self, PhysicsMessage.Trigger(other, phase));
}
