namespace PixelGates.Platform;

/// <summary>Yield to resume a routine after this many game seconds (paused while the time scale is 0).</summary>
public sealed class WaitSeconds
{
    public readonly float seconds;
    public WaitSeconds(float seconds) => this.seconds = seconds;
}
