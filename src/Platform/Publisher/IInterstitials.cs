namespace PixelGates.Platform;

/// <summary>The publisher's full-screen interstitial ads.</summary>
public interface IInterstitials
{
    bool IsReady(string placement);

    /// <summary>
    /// Shows the interstitial of <paramref name="placement"/>; <paramref name="onClose"/> runs once when it
    /// closes. False (and no callback) when it was refused.
    /// </summary>
    bool Show(string placement, Action? onClose);
}
