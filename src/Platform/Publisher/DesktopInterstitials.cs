namespace PixelGates.Platform;

/// <summary>Interstitials on the desktop: an overlay that closes after <see cref="adSeconds"/> real seconds or when dismissed.</summary>
public sealed class DesktopInterstitials : IInterstitials
{
    bool ready;

    public DesktopInterstitials(AdReadiness readiness) => ready = readiness.interstitialReady;

    /// <summary>Real seconds an interstitial lasts.</summary>
    public float adSeconds { get; set; } = 3f;

    public void SetReady(bool isReady) => ready = isReady;

    public bool IsReady(string placement) => ready;

    public bool Show(string placement, Action? onClose)
    {
        if (!ready)
        {
            Log.Warning($"Interstitial '{placement}' is not ready.");
            return false;
        }
        bool started = Engine.GetOrAddSystem<AdOverlay>().TryShow("Advertisement", "Closes in", adSeconds,
            _ => AdCallbacks.Run(onClose, placement, "close"));
        if (!started) Log.Warning($"Interstitial '{placement}' refused: another ad is showing.");
        return started;
    }
}
