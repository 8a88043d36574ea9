namespace PixelGates.Platform;

/// <summary>Yield to resume a routine after this many real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds
{
    public readonly float seconds;
    public WaitRealSeconds(float seconds) => this.seconds = seconds;
}
