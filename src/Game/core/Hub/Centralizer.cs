using System.Collections;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The update hub: repeating updates by id, delayed actions on game or real time, and progress routines.
/// One scene object, made on first use and kept across scene loads; its per-frame pass, in its own slot before
/// the behaviours' updates, is the only place where queued work runs.
/// </summary>
public sealed partial class Centralizer : Behaviour
{
    public const string ObjectName = "Centralization Manager";
    const int DelayedCapacity = 10000;

    static Centralizer? instance;

    // Ids outlive a hub that was destroyed, so an old id can never name a new hub's entry.
    static int actCount;
    static long delayedActIDCounter;

    readonly List<long> updateableKey = new();
    readonly List<UpdateableAction> updateableActions = new();
    readonly List<long> trashList = new();
    int queuedDelayedActs;
    // Each slot names the queueing it was made for, so a handle queued again before the slot is cleared
    // (a reusable handle requeued from its own action) is held once, by its new slot.
    readonly List<QueuedSlot> delayedActions = new(DelayedCapacity);

    readonly record struct QueuedSlot(DelayedAct handle, long actID)
    {
        public bool IsCurrent => handle.queued && handle.actID == actID;
    }

    bool inRepeatingPass;
    bool inDelayedPass;
    bool delayedDirty;

    static Centralizer() => Engine.Resetting += ResetStatics;

    static void ResetStatics()
    {
        instance = null;
        actCount = 0;
        delayedActIDCounter = 0;
    }

    /// <summary>The hub; made when none exists or the last one was destroyed.</summary>
    public static Centralizer Instance => Init();

    /// <summary>Delayed actions left after the last pass (for inspection).</summary>
    public int QueuedDelayedActs => queuedDelayedActs;

    /// <summary>Repeating updates registered (for inspection).</summary>
    public int RepeatingCount => updateableKey.Count;

    /// <summary>Makes the hub when none is alive and returns it.</summary>
    public static Centralizer Init()
    {
        if (instance.IsAlive()) return instance!;
        var go = new GameObject(ObjectName);
        // Kept at once rather than on its first frame: a load asked for in this frame must not take queued work with it.
        GameObject.DontDestroyOnLoad(go);
        instance = go.AddComponent<Centralizer>();
        Engine.GetOrAddSystem<Pass>();
        return instance;
    }

    static Centralizer? Existing => instance.IsAlive() ? instance : null;

    // ---- Repeating updates ----

    /// <summary>
    /// Runs <paramref name="act"/> every <paramref name="timeGap"/> game seconds while <paramref name="owner"/> is
    /// alive and active; first after <paramref name="initialGap"/>, or once inside this call when that is 0 or less.
    /// Returns the id, or -1 when refused.
    /// </summary>
    public static int Add_Update(Behaviour? owner, Action? act, float timeGap, float initialGap)
    {
        if (!owner.IsAlive())
        {
            Log.Error("Tried to add null mono behaviour on unified update manager!");
            return -1;
        }
        if (act is null)
        {
            Log.Error("Tried to add null action on unified update manager!");
            return -1;
        }
        var hub = Init();
        var entry = new UpdateableAction(owner!, act, timeGap, initialGap);
        hub.updateableActions.Add(entry);
        hub.updateableKey.Add(actCount);
        return actCount++;
    }

    /// <summary>Removes the repeating update with this id; false when it is not registered.</summary>
    public static bool Remove_Update(long key)
    {
        var hub = Existing;
        if (hub is null) return false;
        int index = hub.updateableKey.IndexOf(key);
        if (index < 0) return false;
        if (hub.inRepeatingPass)
        {
            // Lists stay put while the pass walks them; the entry is skipped now and removed at the pass's end.
            var entry = hub.updateableActions[index];
            if (entry.removed) return false;
            entry.removed = true;
            hub.trashList.Add(key);
            return true;
        }
        hub.updateableKey.RemoveAt(index);
        hub.updateableActions.RemoveAt(index);
        return true;
    }

    // ---- Delayed actions ----

    /// <summary>Queues <paramref name="act"/> to run once after <paramref name="delay"/> seconds, with no owner.</summary>
    public static DelayedAct? Add_DelayedAct(Action? act, float delay, bool useRealTime) =>
        Queue(act, delay, useRealTime, needsBehaviour: false, owner: null);

    /// <summary>As <see cref="Add_DelayedAct"/>, but dropped without running when <paramref name="owner"/> is gone first.</summary>
    public static DelayedAct? Add_DelayedBehaviourAct(Behaviour? owner, Action? act, float delay, bool useRealTime) =>
        Queue(act, delay, useRealTime, needsBehaviour: true, owner);

    static DelayedAct? Queue(Action? act, float delay, bool useRealTime, bool needsBehaviour, Behaviour? owner)
    {
        if (act is null)
        {
            Log.Error("Tried to add null action on delayed act manager!");
            return null;
        }
        var hub = Init();
        var handle = new DelayedAct(delayedActIDCounter++, act, delay, useRealTime, needsBehaviour, owner);
        handle.queued = true;
        hub.delayedActions.Add(new QueuedSlot(handle, handle.actID));
        return handle;
    }

    /// <summary>
    /// Makes a handle that is not queued yet, for an owner that queues the same action many times with
    /// <see cref="Requeue_DelayedAct"/> and so makes no handle per queueing. With an owner, each queueing is
    /// dropped without running when the owner is gone first.
    /// </summary>
    public static DelayedAct MakeReusableAct(Behaviour? owner, Action act, bool useRealTime)
    {
        ArgumentNullException.ThrowIfNull(act);
        return new DelayedAct(-1, act, 0f, useRealTime, needsBehaviour: owner is not null, owner);
    }

    /// <summary>
    /// Queues a handle again to run after <paramref name="delay"/> seconds, under a fresh id. Refused (false)
    /// while the handle is still queued: one handle stands for one pending run at a time.
    /// </summary>
    public static bool Requeue_DelayedAct(DelayedAct handle, float delay)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (handle.queued)
        {
            Log.Error("Tried to queue a delayed act that is still queued!");
            return false;
        }
        var hub = Init();
        handle.Rearm(delayedActIDCounter++, delay);
        handle.queued = true;
        hub.delayedActions.Add(new QueuedSlot(handle, handle.actID));
        return true;
    }

    /// <summary>
    /// Cancels a queued delayed action; with <paramref name="triggerActionOnDeQueue"/> its action runs at once.
    /// Does nothing when the handle is no longer queued.
    /// </summary>
    public static void DeQueue_DelayedAct(DelayedAct? act, bool triggerActionOnDeQueue)
    {
        var hub = Existing;
        if (hub is null || act is null || !act.queued) return;
        int index = hub.delayedActions.IndexOf(new QueuedSlot(act, act.actID));
        if (index < 0) return;
        act.queued = false;
        if (hub.inDelayedPass) hub.delayedDirty = true;
        else hub.delayedActions.RemoveAt(index);
        if (triggerActionOnDeQueue) RunDelayed(act);
    }

    // ---- Progress routines ----

    /// <summary>Reports progress 0..1 over <paramref name="tspan"/> seconds on the hub, then completes; the handle can be waited for.</summary>
    public static RoutineHandle DoProgressive(float tspan, Action<float>? onProgress, Action? onComplete, bool useRealTime) =>
        Instance.StartRoutine(DoProgressiveRoutine(tspan, onProgress, onComplete, useRealTime));

    /// <summary>The same routine on <paramref name="owner"/>: it ends early when the owner's routines are stopped.</summary>
    public static RoutineHandle DoProgressiveOnBehaviour(Behaviour owner, float tspan, Action<float>? onProgress, Action? onComplete, bool useRealTime)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.StartRoutine(DoProgressiveRoutine(tspan, onProgress, onComplete, useRealTime));
    }

    /// <summary>The progress routine itself, for callers that run it on their own behaviour.</summary>
    public static IEnumerator DoProgressiveRoutine(float tspan, Action<float>? onProgress, Action? onComplete, bool useRealTime)
    {
        var gameTimer = useRealTime ? null : new QTimer(tspan, null);
        var realTimer = useRealTime ? new QRealTimer(tspan, Time.realtimeSinceStartup) : null;
        while (true)
        {
            // A span of 0 would divide 0 by 0; it is done in its first step.
            float p = tspan > 0f ? gameTimer?.Progress ?? realTimer!.Progress : 1f;
            if (p >= 1f)
            {
                onProgress?.Invoke(1f);
                onComplete?.Invoke();
                yield break;
            }
            onProgress?.Invoke(p);
            yield return null;
        }
    }

    // ---- Tap watch ----

    /// <summary>Runs <paramref name="first"/> on the next release of the primary button and <paramref name="second"/> on its next press.</summary>
    public static void WaitForTap(Action? first, Action? second) => new TapWatch(first, second).Register(Existing);

    // ---- The pass ----

    protected override void OnDestroy()
    {
        // Its queue dies with it; a reusable handle must be free to be queued on the next hub.
        for (int i = 0; i < delayedActions.Count; i++)
            if (delayedActions[i].IsCurrent) delayedActions[i].handle.queued = false;
        delayedActions.Clear();
    }

    void RunRepeatingPass()
    {
        trashList.Clear();
        float now = Time.time;
        inRepeatingPass = true;
        try
        {
            // Entries added during the pass sit beyond the start index and wait for the next pass.
            for (int i = updateableActions.Count - 1; i >= 0; i--)
            {
                var entry = updateableActions[i];
                if (entry.removed) continue;
                if (!entry.behaviour.IsAlive())
                {
                    entry.removed = true;
                    trashList.Add(updateableKey[i]);
                    continue;
                }
                if (!entry.IsDue(now)) continue;
                entry.lastTime = now;
                try
                {
                    entry.act();
                }
                catch (Exception e)
                {
                    Log.Error(e.Message);
                    entry.removed = true;
                    trashList.Add(updateableKey[i]);
                }
            }
        }
        finally
        {
            inRepeatingPass = false;
        }
        for (int i = 0; i < trashList.Count; i++) Remove_Update(trashList[i]);
    }

    void RunDelayedPass()
    {
        int count = delayedActions.Count;
        inDelayedPass = true;
        try
        {
            // Only entries queued before the pass; removals are marks until the pass ends, so indices hold.
            for (int i = 0; i < count; i++)
            {
                var slot = delayedActions[i];
                if (!slot.IsCurrent) continue;
                var entry = slot.handle;
                if (entry.needsBehaviour && !entry.behaviourRef.IsAlive())
                {
                    Drop(entry);
                    continue;
                }
                if (entry.ClockNow() < entry.time) continue;
                Drop(entry);
                RunDelayed(entry);
            }
        }
        finally
        {
            inDelayedPass = false;
        }
        if (delayedDirty) CompactDelayed();
        queuedDelayedActs = delayedActions.Count;
    }

    void Drop(DelayedAct entry)
    {
        entry.queued = false;
        delayedDirty = true;
    }

    void CompactDelayed()
    {
        int write = 0;
        for (int read = 0; read < delayedActions.Count; read++)
        {
            var slot = delayedActions[read];
            if (slot.IsCurrent) delayedActions[write++] = slot;
        }
        delayedActions.RemoveRange(write, delayedActions.Count - write);
        delayedDirty = false;
    }

    static void RunDelayed(DelayedAct entry)
    {
        try
        {
            entry.act?.Invoke();
        }
        catch (Exception e)
        {
            var owner = entry.behaviourRef;
            string ownerText = owner is null ? "" : owner.GetType().Name;
            string objectText = owner is null ? "" : owner.name;
            Log.Error($"Delayed Error From: {ownerText}-{objectText}");
            Log.Error(e.Message);
            Log.Error(e.StackTrace ?? "");
            if (e.InnerException is { } inner) Log.Error(inner.Message);
        }
    }
}
