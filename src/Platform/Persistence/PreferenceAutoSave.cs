namespace PixelGates.Platform;

/// <summary>
/// Writes the preference store a moment after it changes, so a setting or a reward survives a crash
/// without a write per change: changes within <see cref="Delay"/> share one write. After a failed write
/// the next try waits <see cref="RetryDelay"/>, so a folder that can't be written is not hammered.
/// </summary>
public sealed class PreferenceAutoSave : IFrameSystem
{
    public const double Delay = 0.5;
    public const double RetryDelay = 30;

    double? dirtySince;

    public FramePhase Phase => FramePhase.EndOfFrame;

    public int StepOrder => FrameSystemOrder.PreferenceSave;

    public void Step()
    {
        var store = Prefs.OpenStore;
        if (store is null || !store.IsDirty)
        {
            dirtySince = null;
            return;
        }
        double now = Time.realtimeSinceStartupAsDouble;
        dirtySince ??= now;
        if (now - dirtySince.Value < (store.LastSaveFailed ? RetryDelay : Delay)) return;
        store.Save();
        dirtySince = null;
    }

    public void Reset() => dirtySince = null;
}
