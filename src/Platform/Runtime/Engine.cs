namespace PixelGates.Platform;

/// <summary>
/// Runs the frame: input and clocks, starts, fixed steps, updates, routines, late updates, animation,
/// destroys, render. Everything runs on the thread that calls <see cref="Frame"/>.
/// </summary>
public static class Engine
{
    static readonly List<IFrameSystem> systems = new();
    static IHost? host;

    public static IHost Host => host ?? throw new InvalidOperationException("The engine has no host; call Engine.Start first.");

    public static bool IsRunning => host is not null;

    /// <summary>True while a frame is being run (scene loads then wait for its end).</summary>
    public static bool InFrame { get; private set; }

    /// <summary>Raised when the engine resets, so that static state elsewhere can be cleared.</summary>
    public static event Action? Resetting;

    /// <summary>Raised once when the engine shuts down, before objects are destroyed; cleared by a reset.</summary>
    public static event Action? Quitting;

    /// <summary>Clears every object, clock, system and scene, then runs on <paramref name="newHost"/>.</summary>
    public static void Start(IHost newHost)
    {
        // Starting again on the same host keeps it open (tests reuse one window).
        Reset(disposeHost: host != newHost);
        host = newHost;
        quitRequested = false;
        GetOrAddSystem<PreferenceAutoSave>();
        host.Open();
        var (w, h) = host.ScreenSize;
        Screen.Set(w, h);
    }

    public static void AddSystem(IFrameSystem system)
    {
        if (!systems.Contains(system)) Insert(system);
    }

    public static T GetOrAddSystem<T>() where T : class, IFrameSystem, new()
    {
        foreach (var s in systems)
            if (s is T t) return t;
        var created = new T();
        Insert(created);
        return created;
    }

    public static void RemoveSystem(IFrameSystem system) => systems.Remove(system);

    /// <summary>The systems in the order they step: by phase, then by order, then as added.</summary>
    public static IReadOnlyList<IFrameSystem> Systems => systems;

    /// <summary>Keeps the list sorted by phase and order, a newcomer going after its equals.</summary>
    static void Insert(IFrameSystem system)
    {
        int at = systems.Count;
        while (at > 0 && StepsAfter(systems[at - 1], system)) at--;
        systems.Insert(at, system);
    }

    static bool StepsAfter(IFrameSystem a, IFrameSystem b) =>
        a.Phase > b.Phase || (a.Phase == b.Phase && a.StepOrder > b.StepOrder);

    /// <summary>Runs one frame.</summary>
    public static void Frame()
    {
        var h = Host;
        long started = DrawProfile.Now();
        InFrame = true;
        try
        {
            float real = h.BeginFrame(Input.frame);
            var (w, hh) = h.ScreenSize;
            Screen.Set(w, hh);
            Time.Advance(real);
            Input.pointerClaimedByUI = false;
            StepSystems(FramePhase.Input);

            World.RunStarts();
            RunFixedSteps();
            StepSystems(FramePhase.BeforeUpdate);
            World.RunUpdates();
            Routines.ResumeAll();
            World.RunLateUpdates();
            StepSystems(FramePhase.Animate);
            World.FlushDestroys();
            // A scene built now starts before it is first drawn: what its Start hides or sets up never flashes.
            if (SceneManager.ApplyPendingLoad()) World.RunStarts();
            StepSystems(FramePhase.EndOfFrame);
        }
        finally
        {
            InFrame = false;
        }
        DrawProfile.Lap(FrameStage.Update, started);
        h.Render();
    }

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public static void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    static volatile bool quitRequested;

    /// <summary>
    /// Asks <see cref="Run"/> to end after the current frame, as the window's close button does; safe from any
    /// thread (a termination signal arrives on its own).
    /// </summary>
    public static void RequestQuit() => quitRequested = true;

    /// <summary>Runs frames until the host asks to close or a quit is requested, then shuts down.</summary>
    public static void Run()
    {
        while (!Host.ShouldClose && !quitRequested) Frame();
        Shutdown();
    }

    static float fixedAccumulator;

    static void RunFixedSteps()
    {
        if (Time.timeScale <= 0f) return;
        fixedAccumulator = MathF.Min(fixedAccumulator + Time.deltaTime, Time.maximumDeltaTime + Time.fixedDeltaTime);
        float step = Time.fixedDeltaTime;
        if (step <= 0f) return;
        while (fixedAccumulator >= step - 1e-6f)
        {
            fixedAccumulator -= step;
            Time.AdvanceFixed();
            Time.inFixedStep = true;
            try
            {
                World.RunFixedUpdates();
                StepSystems(FramePhase.FixedStep);
            }
            finally
            {
                Time.inFixedStep = false;
            }
        }
    }

    static void StepSystems(FramePhase phase)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (s.Phase != phase) continue;
            try
            {
                s.Step();
            }
            catch (Exception e)
            {
                Log.Error($"{s.GetType().Name} failed: {e}");
            }
        }
    }

    /// <summary>Ends the run: raises <see cref="Quitting"/>, destroys everything and closes the host.</summary>
    public static void Shutdown()
    {
        if (host is null) return;
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"Quit handler failed: {e}");
        }
        World.Reset();
        Prefs.SaveIfOpen();
        host.Dispose();
        host = null;
    }

    /// <summary>Drops all objects and state (tests start from here); the host is closed unless told otherwise.</summary>
    public static void Reset(bool disposeHost = true)
    {
        World.Reset();
        Routines.Reset();
        SceneManager.Reset();
        RenderPasses.Reset();
        foreach (var s in systems) s.Reset();
        Resetting?.Invoke();
        Quitting = null;
        Time.Reset();
        Input.Reset();
        fixedAccumulator = 0f;
        if (disposeHost) host?.Dispose();
        host = null;
    }
}
