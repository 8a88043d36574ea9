namespace PixelGates.Platform;

/// <summary>The desktop has no consent dialog; <see cref="Open"/> and <see cref="Close"/> act one out.</summary>
public sealed class DesktopConsentDialog : IConsentDialog
{
    public bool isOpen { get; private set; }

    public event Action? onConsentOpened;
    public event Action? onConsentClosed;

    public void Open()
    {
        if (isOpen) return;
        isOpen = true;
        onConsentOpened?.Invoke();
    }

    public void Close()
    {
        if (!isOpen) return;
        isOpen = false;
        onConsentClosed?.Invoke();
    }
}
