using System.ComponentModel;
using System.Diagnostics;

namespace PixelGates.Platform;

/// <summary>
/// Opens web addresses in the system's browser. Only absolute http and https addresses are opened; anything
/// else is refused and logged. The address goes to the opener as one argument, never through a shell.
/// </summary>
public static class UrlOpener
{
    static readonly Action<string> systemLauncher = LaunchWithSystem;

    /// <summary>What opens a checked address; tests replace it to capture instead of launching.</summary>
    public static Action<string> Launcher { get; set; } = systemLauncher;

    /// <summary>Puts the system's launcher back.</summary>
    public static void ResetLauncher() => Launcher = systemLauncher;

    /// <summary>Opens <paramref name="url"/>; false when it was refused or could not be opened.</summary>
    public static bool Open(string? url)
    {
        if (!TryParseWebAddress(url, out var uri))
        {
            Log.Warning($"Refused to open '{PrintableText.Of(url)}': only absolute http or https addresses are opened.");
            return false;
        }
        try
        {
            Launcher(uri.AbsoluteUri);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"Could not open '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    internal static bool TryParseWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    static void LaunchWithSystem(string address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        using var process = Process.Start(start);
    }
}
