namespace PixelGates.Platform;

/// <summary>
/// The engine's clocks for the current frame. Game time is real time scaled by <see cref="timeScale"/>;
/// inside a fixed step <see cref="deltaTime"/> reads the fixed step.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    static float scale = 1f;
    static double gameTime, unscaledGameTime, fixedTimeValue, realTime;
    static float delta, unscaledDelta;
    internal static bool inFixedStep;

    /// <summary>Game seconds of this frame (the fixed step inside fixed callbacks).</summary>
    public static float deltaTime => inFixedStep ? fixedDeltaTime : delta;

    /// <summary>Real seconds of this frame, ignoring the time scale.</summary>
    public static float unscaledDeltaTime => unscaledDelta;

    public static float time => (float)gameTime;
    public static double timeAsDouble => gameTime;
    public static float unscaledTime => (float)unscaledGameTime;
    public static double unscaledTimeAsDouble => unscaledGameTime;

    /// <summary>Real seconds since the engine started.</summary>
    public static float realtimeSinceStartup => (float)realTime;
    public static double realtimeSinceStartupAsDouble => realTime;

    public static float fixedTime => (float)fixedTimeValue;

    /// <summary>Game seconds between fixed steps.</summary>
    public static float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Real seconds a fixed step stands for at the current time scale.</summary>
    public static float fixedUnscaledDeltaTime => scale > 0f ? fixedDeltaTime / scale : 0f;

    /// <summary>Longest game time that fixed steps catch up in one frame.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static int frameCount { get; private set; }

    public static float timeScale
    {
        get => scale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more.");
            scale = value;
        }
    }

    internal static void Reset()
    {
        scale = 1f;
        gameTime = unscaledGameTime = fixedTimeValue = realTime = 0;
        delta = unscaledDelta = 0f;
        inFixedStep = false;
        fixedDeltaTime = DefaultFixedDeltaTime;
        maximumDeltaTime = 1f / 3f;
        frameCount = 0;
    }

    /// <summary>Advances the clocks by one frame of <paramref name="realSeconds"/>.</summary>
    internal static void Advance(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds)) realSeconds = 0f;
        frameCount++;
        unscaledDelta = realSeconds;
        delta = realSeconds * scale;
        realTime += realSeconds;
        unscaledGameTime += realSeconds;
        gameTime += delta;
    }

    internal static void AdvanceFixed() => fixedTimeValue += fixedDeltaTime;
}
