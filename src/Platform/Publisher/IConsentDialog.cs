namespace PixelGates.Platform;

/// <summary>The publisher's privacy consent dialog, which pauses ads while it is open.</summary>
public interface IConsentDialog
{
    bool isOpen { get; }
    event Action? onConsentOpened;
    event Action? onConsentClosed;
}
