using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The one place that changes the global time scale and, with it, the fixed physics step: gradual freeze
/// and thaw over real time, a forced reset and slow motion. Its transitions run on real time, so they go on
/// while game time slows or stops. Also the wall-clock time base of the timed resources.
/// </summary>
public sealed partial class TimeManager : Behaviour
{
    const float NormalFixedStep = 0.02f;

    static TimeManager() => Engine.Resetting += () =>
    {
        Instance = null;
        Freezer = null;
    };

    /// <summary>The manager whose object woke last.</summary>
    public static TimeManager? Instance { get; private set; }

    /// <summary>The freezer that <see cref="Freeze"/> and <see cref="Defrost"/> work through.</summary>
    public static TimeFreezer? Freezer { get; private set; }

    /// <summary>The time scale is not exactly 1 (a freeze, thaw or slow motion is on or under way).</summary>
    public static bool IsTimeScaled => Time.timeScale != 1f;

    protected override void Awake()
    {
        Instance = this;
        Freezer = new TimeFreezer(this);
    }

    protected override void OnDestroy() => SetNormalTime();

    /// <summary>Brings the time scale to 0 over <paramref name="timeSpan"/> real seconds; false, doing nothing, when time is already scaled or no manager can run it.</summary>
    public static bool Freeze(float timeSpan, Action? onComplete = null)
    {
        if (IsTimeScaled) return false;
        if (Freezer is not { CanRun: true } freezer) return false;
        freezer.GradualFreeze(timeSpan, onComplete);
        return true;
    }

    /// <summary>Thaws over <paramref name="timeSpan"/> real seconds when time is scaled; otherwise calls <paramref name="onComplete"/> at once.</summary>
    public static void Defrost(float timeSpan, Action? onComplete = null)
    {
        if (!IsTimeScaled)
        {
            onComplete?.Invoke();
            return;
        }
        if (Freezer is { CanRun: true } freezer)
        {
            freezer.Defrost(timeSpan, onComplete);
            return;
        }
        // Nothing can run a thaw: time must not stay frozen, so it is normal at once.
        SetNormalTime();
        onComplete?.Invoke();
    }

    /// <summary>Normal time at once and a fresh freezer; a running freeze or thaw goes on to its end.</summary>
    public static void ForceDeFrost()
    {
        SetNormalTime();
        Freezer = Instance.IsAlive() ? new TimeFreezer(Instance!) : null;
    }

    /// <summary>
    /// A routine for the caller to run: eases the time scale to <paramref name="slowScale"/> over durations.X real
    /// seconds (reporting 0 → 1), holds it durations.Y seconds (reporting 1 once), eases back over durations.Z
    /// (reporting 1 → 0), then restores the scale and calls <paramref name="onComplete"/>.
    /// </summary>
    public static IEnumerator SlowMo(Vector3 durations, float slowScale, Action<float>? onScaleRatioChange = null, Action? onComplete = null)
    {
        float s0 = Time.timeScale;
        float f0 = Time.fixedDeltaTime;

        var easeIn = new RealProgress(durations.X);
        for (float p = easeIn.Value; p < 1f; p = easeIn.Value)
        {
            Time.timeScale = s0 + (slowScale - s0) * Math.Clamp(p, 0f, 1f);
            Time.fixedDeltaTime = f0 * Time.timeScale;
            onScaleRatioChange?.Invoke(p);
            yield return null;
        }
        onScaleRatioChange?.Invoke(1f);
        Time.timeScale = slowScale;
        Time.fixedDeltaTime = f0 * slowScale;
        yield return new WaitRealSeconds(durations.Y);

        var easeOut = new RealProgress(durations.Z);
        for (float p = easeOut.Value; p < 1f; p = easeOut.Value)
        {
            Time.timeScale = slowScale + (s0 - slowScale) * Math.Clamp(p, 0f, 1f);
            onScaleRatioChange?.Invoke(1f - p);
            yield return null;
        }
        onScaleRatioChange?.Invoke(0f);
        Time.timeScale = s0;
        Time.fixedDeltaTime = f0 * s0;
        onComplete?.Invoke();
    }

    static void SetNormalTime()
    {
        Time.timeScale = 1f;
        Time.fixedDeltaTime = NormalFixedStep;
    }
}
