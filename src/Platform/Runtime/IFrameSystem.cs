namespace PixelGates.Platform;

/// <summary>An engine system stepped at one point of every frame and cleared when the engine resets.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }
    void Step();
    void Reset();
}
