using System.Collections;
using PixelGates.Platform;

namespace ZELT;

public sealed partial class TimeManager
{
    /// <summary>Freezes and thaws time over real time from the scale and fixed step captured when it was made.</summary>
    public sealed class TimeFreezer
    {
        /// <summary>The behaviour its routines run on.</summary>
        public readonly Behaviour host;
        public readonly float startScale;
        public readonly float fixedDelta;
        /// <summary>When set, a completed thaw restores scale 1 and step 0.02 s rather than the captured values.</summary>
        public readonly bool fullResetTimeScale;

        /// <summary>The running freeze routine, if any.</summary>
        public RoutineHandle freezingRoutine { get; private set; }

        public TimeFreezer(Behaviour host, bool fullResetTimeScale = true)
        {
            this.host = host ?? throw new ArgumentNullException(nameof(host));
            this.fullResetTimeScale = fullResetTimeScale;
            startScale = Time.timeScale;
            fixedDelta = Time.fixedDeltaTime;
        }

        public bool IsTimeScaled => Time.timeScale != 1f;

        /// <summary>Whether its host can run routines now.</summary>
        internal bool CanRun => host.IsAlive() && host.isActiveAndEnabled;

        /// <summary>Scale falls linearly from the captured scale to 0 over <paramref name="timeSpan"/> real seconds.</summary>
        public void GradualFreeze(float timeSpan, Action? onComplete) =>
            freezingRoutine = host.StartRoutine(FreezeRoutine(timeSpan, onComplete));

        /// <summary>Stops a running freeze; scale rises from 0 to the captured scale over <paramref name="timeSpan"/> real seconds.</summary>
        public void Defrost(float timeSpan, Action? onComplete)
        {
            if (freezingRoutine.IsRunning) host.StopRoutine(freezingRoutine);
            freezingRoutine = default;
            host.StartRoutine(ThawRoutine(timeSpan, onComplete));
        }

        IEnumerator FreezeRoutine(float timeSpan, Action? onComplete)
        {
            var progress = new RealProgress(timeSpan);
            for (float p = progress.Value; p < 1f; p = progress.Value)
            {
                SetScale(startScale * (1f - Math.Clamp(p, 0f, 1f)));
                yield return null;
            }
            SetScale(0f);
            onComplete?.Invoke();
        }

        IEnumerator ThawRoutine(float timeSpan, Action? onComplete)
        {
            var progress = new RealProgress(timeSpan);
            for (float p = progress.Value; p < 1f; p = progress.Value)
            {
                // Always from 0, wherever the freeze had got to.
                SetScale(startScale * Math.Clamp(p, 0f, 1f));
                yield return null;
            }
            if (fullResetTimeScale) SetNormalTime();
            else
            {
                Time.timeScale = startScale;
                Time.fixedDeltaTime = fixedDelta;
            }
            onComplete?.Invoke();
        }

        void SetScale(float scale)
        {
            Time.timeScale = scale;
            Time.fixedDeltaTime = fixedDelta * scale;
        }
    }
}
