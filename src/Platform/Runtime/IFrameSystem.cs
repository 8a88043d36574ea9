namespace PixelGates.Platform;

/// <summary>An engine system stepped at one point of every frame and cleared when the engine resets.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    /// <summary>Place within its phase, ascending (<see cref="FrameSystemOrder"/>); equal orders keep the order they were added in.</summary>
    int StepOrder { get; }

    void Step();
    void Reset();
}
