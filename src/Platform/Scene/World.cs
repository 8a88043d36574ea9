/*
 * Keeps the roots of the active and kept scenes and drives each behaviour from creation to
 * destruction. A new behaviour enters the lists in OnComponentAdded; RefreshEnabledState wakes and
 * enables it and queues its start, RunStarts marks it started, and only then do the per-frame
 * passes call it. Destroy only queues: FlushDestroys does the work through DestroyNow, and Compact
 * then drops dead behaviours from the lists. The state is static and unlocked, and callbacks may
 * re-enter these methods, so flags are set before the callback they guard.
 */
namespace PixelGates.Platform;

/// <summary>
/// Everything that lives: scenes and their roots, behaviours in creation order, queued destroys,
/// and the wake suspension used while a template or scene is being built.
/// </summary>
internal static class World
{
    /// <summary>
    /// Destroyed behaviours stay listed until Compact runs, so readers must check IsDestroyed.
    /// </summary>
    internal static readonly List<Behaviour> behaviours = new();
    // The behaviours whose type has each per-frame callback, in creation order: a crowd's many others cost the frame nothing.
    static readonly List<Behaviour> updaters = new();
    static readonly List<Behaviour> lateUpdaters = new();
    static readonly List<Behaviour> fixedUpdaters = new();
    static readonly List<Behaviour> pendingStart = new();
    static readonly List<EngineObject> destroyQueue = new();
    /// <summary>
    /// The due time is on the scaled game clock, so a time scale of 0 holds these destroys back.
    /// </summary>
    static readonly List<(EngineObject obj, double at)> delayedDestroys = new();
    static readonly List<Behaviour> pendingWake = new();
    /// <summary>
    /// Counts nested builds; only the outermost EndBuild wakes the waiting behaviours.
    /// </summary>
    static int buildDepth;
    /// <summary>
    /// Set when a behaviour dies, so that Compact can skip its four scans in frames without deaths.
    /// </summary>
    static bool behavioursDirty;

    internal static Scene ActiveScene = new("Untitled", -1);
    internal static readonly Scene KeptScene = new("DontDestroyOnLoad", -1);

    internal static void Reset()
    {
        // Comes first so that OnDisable and OnDestroy still run; whatever those callbacks queue is
        // dropped by the clears below.
        DestroyAllNow();
        behaviours.Clear();
        updaters.Clear();
        lateUpdaters.Clear();
        fixedUpdaters.Clear();
        pendingStart.Clear();
        destroyQueue.Clear();
        delayedDestroys.Clear();
        pendingWake.Clear();
        buildDepth = 0;
        behavioursDirty = false;
        ActiveScene = new Scene("Untitled", -1);
    }

    static void DestroyAllNow()
    {
        // Loops over a copy because DestroyNow takes each root out of the scene's own list.
        foreach (var scene in new[] { ActiveScene, KeptScene })
            foreach (var root in scene.roots.ToArray())
                DestroyNow(root);
        KeptScene.roots.Clear();
    }

    // ---- Roots ----

    internal static void AddRoot(GameObject go)
    {
        // An object that already has a scene keeps it, so a kept object becoming a root again
        // returns to KeptScene.
        go.sceneRef ??= ActiveScene;
        if (!go.sceneRef.roots.Contains(go)) go.sceneRef.roots.Add(go);
    }

    internal static void RemoveRoot(GameObject go) => go.sceneRef?.roots.Remove(go);

    internal static int RootIndex(GameObject go) => go.sceneRef?.roots.IndexOf(go) ?? -1;

    internal static void KeepAcrossLoads(GameObject go)
    {
        if (!go.IsAlive()) return;
        var root = go.transform.root.gameObject;
        if (root != go) Log.Warning($"Only root objects survive loads; keeping '{root.name}', the root of '{go.name}'.");
        if (root.sceneRef == KeptScene) return;
        // Must precede the change of sceneRef, which RemoveRoot uses to find the list to remove
        // from.
        RemoveRoot(root);
        root.sceneRef = KeptScene;
        KeptScene.roots.Add(root);
    }

    /// <summary>Destroys every root of the active scene and makes <paramref name="next"/> active.</summary>
    internal static void ReplaceActiveScene(Scene next)
    {
        var old = ActiveScene;
        foreach (var root in old.roots.ToArray()) DestroyNow(root);
        old.roots.Clear();
        old.isLoaded = false;
        // Switched last, so callbacks of the dying objects still find the old scene as the active
        // one.
        ActiveScene = next;
    }

    // ---- Components and life cycle ----

    internal static void OnComponentAdded(Component c)
    {
        c.OnAdded();
        if (c is not Behaviour b) return;
        behaviours.Add(b);
        if (b.callbacks.update) updaters.Add(b);
        if (b.callbacks.lateUpdate) lateUpdaters.Add(b);
        if (b.callbacks.fixedUpdate) fixedUpdaters.Add(b);
        // Outside a build, Awake and OnEnable can run before this method returns.
        if (buildDepth > 0) pendingWake.Add(b);
        else RefreshEnabledState(b);
    }

    /// <summary>While building, new behaviours wait to wake until the whole tree is configured.</summary>
    internal static void BeginBuild() => buildDepth++;

    internal static void EndBuild()
    {
        if (buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild.");
        // With two nested builds the depth goes 2, 1, 0: the first EndBuild returns here and the
        // second wakes everything.
        if (--buildDepth > 0) return;
        // Indexed because an Awake may run a build of its own, whose EndBuild walks and clears
        // this same list; Count is then 0 and this loop ends.
        for (int i = 0; i < pendingWake.Count; i++)
        {
            var b = pendingWake[i];
            if (!b.IsDestroyed) RefreshEnabledState(b);
        }
        pendingWake.Clear();
    }

    /// <summary>
    /// Compares the state the behaviour should have with enabledState and calls back only on a
    /// change, so repeated calls with nothing changed do nothing.
    /// </summary>
    internal static void RefreshEnabledState(Behaviour b)
    {
        if (b.IsDestroyed) return;
        bool active = b.gameObject.activeInHierarchy;
        if (!b.awoken)
        {
            // Waking depends on the object being active, not on b.enabled: a disabled behaviour on
            // an active object still gets Awake.
            if (!active || buildDepth > 0) return;
            b.awoken = true;
            Invoke(b, static x => x.InvokeAwake());
            if (b.IsDestroyed) return;
            // Awake may have switched its own object off, so the earlier reading can be stale.
            active = b.gameObject.activeInHierarchy;
        }
        bool shouldRun = active && b.enabled;
        if (shouldRun && !b.enabledState)
        {
            b.enabledState = true;
            Invoke(b, static x => x.InvokeOnEnable());
            // A behaviour switched off and on before its first start is still in the queue; the
            // flag prevents a second entry.
            if (!b.started && !b.queuedForStart && !b.IsDestroyed)
            {
                b.queuedForStart = true;
                pendingStart.Add(b);
            }
        }
        else if (!shouldRun && b.enabledState)
        {
            b.enabledState = false;
            Routines.StopAll(b);
            Invoke(b, static x => x.InvokeOnDisable());
        }
    }

    /// <summary>
    /// Logs an exception instead of passing it on, so one failing behaviour does not stop the rest
    /// of the pass. Flags set beforehand stay set: an Awake that throws is not tried again.
    /// </summary>
    internal static void Invoke(Behaviour b, Action<Behaviour> callback)
    {
        try
        {
            callback(b);
        }
        catch (Exception e)
        {
            Log.Error($"{b.GetType().Name} on '{b.gameObject.name}': {e}");
        }
    }

    // ---- Frame steps ----

    internal static void RunStarts()
    {
        // Starts may create behaviours that start in this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            // Cleared before the checks, so a behaviour skipped for being disabled can be queued
            // again when it is next enabled.
            b.queuedForStart = false;
            if (b.IsDestroyed || b.started || !b.enabledState) continue;
            b.started = true;
            Invoke(b, static x => x.InvokeStart());
        }
        pendingStart.Clear();
    }

    internal static void RunUpdates()
    {
        var list = updaters;
        // Behaviours added during the pass are reached too, but are skipped because only RunStarts
        // sets started.
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.started && b.enabledState && !b.IsDestroyed)
                Invoke(b, static x => x.InvokeUpdate());
        }
    }

    internal static void RunLateUpdates()
    {
        var list = lateUpdaters;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.started && b.enabledState && !b.IsDestroyed)
                Invoke(b, static x => x.InvokeLateUpdate());
        }
    }

    internal static void RunFixedUpdates()
    {
        var list = fixedUpdaters;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.started && b.enabledState && !b.IsDestroyed)
                Invoke(b, static x => x.InvokeFixedUpdate());
        }
    }

    // ---- Destroy ----

    internal static void Destroy(EngineObject? obj, float delay)
    {
        if (!obj.IsAlive()) return;
        // A zero or negative delay goes straight to the queue. Delayed requests leave
        // destroyQueued alone, so an immediate destroy can still overtake them.
        if (delay > 0f)
        {
            delayedDestroys.Add((obj!, Time.timeAsDouble + delay));
            return;
        }
        if (obj!.destroyQueued) return;
        obj.destroyQueued = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Runs queued and due destroys; called at the end of every frame.</summary>
    internal static void FlushDestroys()
    {
        // Runs backwards because RemoveAt shifts the later entries.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = delayedDestroys[i];
            // With a delay of 0.5 requested at 10, the entry stays at 10.48 and is queued at 10.5.
            // Entries whose object is already dead leave early, and Destroy ignores them.
            if (Time.timeAsDouble < at && obj.IsAlive()) continue;
            delayedDestroys.RemoveAt(i);
            Destroy(obj, 0f);
        }
        // Destroy callbacks may queue more destroys; they run in this same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            obj.destroyQueued = false;
            DestroyNow(obj);
        }
        destroyQueue.Clear();
        Compact();
    }

    /// <summary>
    /// RemoveAll shifts indexes, so calling this inside a per-frame pass would make that pass skip
    /// behaviours.
    /// </summary>
    internal static void Compact()
    {
        if (!behavioursDirty) return;
        behaviours.RemoveAll(static b => b.IsDestroyed);
        updaters.RemoveAll(static b => b.IsDestroyed);
        lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        behavioursDirty = false;
    }

    internal static void DestroyNow(EngineObject? obj)
    {
        if (!obj.IsAlive()) return;
        switch (obj)
        {
            case GameObject go:
                // The tree is destroyed before the object is unlinked, so callbacks still see it
                // in its place.
                DestroyObjectTree(go);
                var t = go.transform;
                if (t.parent is null) RemoveRoot(go);
                t.DetachFromParentForDestroy();
                break;
            // Has to stand before the Component case, which would also match a transform.
            case Transform:
                Log.Error("A transform cannot be destroyed on its own; destroy its object instead.");
                break;
            case Component c:
                c.DestroyInternal();
                c.gameObject.RemoveComponent(c);
                break;
        }
    }

    /// <summary>
    /// Destroys the object's own components first, then its children from last to first. The object
    /// and its transform are marked destroyed last, so they still count as alive during those
    /// callbacks.
    /// </summary>
    static void DestroyObjectTree(GameObject go)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is not Transform) comps[i].DestroyInternal();
        var t = go.transform;
        for (int i = t.childCount - 1; i >= 0; i--)
            DestroyObjectTree(t.GetChild(i).gameObject);
        go.transform.IsDestroyed = true;
        go.IsDestroyed = true;
    }

    internal static void DestroyBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.enabledState)
        {
            b.enabledState = false;
            Routines.StopAll(b);
            Invoke(b, static x => x.InvokeOnDisable());
        }
        // Repeated because OnDisable may have started new routines, and because the block above is
        // skipped for a behaviour that was not enabled.
        Routines.StopAll(b);
        // Set before OnDestroy, so a destroy requested from inside that callback returns at the
        // first check.
        b.IsDestroyed = true;
        behavioursDirty = true;
        // A behaviour that never woke gets no OnDestroy.
        if (b.awoken) Invoke(b, static x => x.InvokeOnDestroy());
    }

    // ---- Finding ----

    internal static GameObject? Find(string name)
    {
        foreach (var scene in Scenes())
            foreach (var root in scene.roots)
            {
                var found = FindIn(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    static GameObject? FindIn(GameObject go, string name)
    {
        // Prunes the whole branch, since nothing below an inactive object is active in the
        // hierarchy.
        if (!go.activeInHierarchy) return null;
        if (go.name == name) return go;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var f = FindIn(t.GetChild(i).gameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    internal static T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var scene in Scenes())
            foreach (var root in scene.roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    internal static T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes())
            foreach (var root in scene.roots)
                root.GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    static IEnumerable<Scene> Scenes()
    {
        // The order decides which match Find and FindObjectOfType return: the active scene wins
        // over the kept one.
        yield return ActiveScene;
        yield return KeptScene;
    }
}
