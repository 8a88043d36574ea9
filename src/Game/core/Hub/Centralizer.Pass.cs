using PixelGates.Platform;

namespace ZELT;

public sealed partial class Centralizer
{
    /// <summary>
    /// The hub's pass has its own slot in the frame, before every behaviour's update: what falls due runs before any
    /// update of the frame, whichever object happened to be made first.
    /// </summary>
    sealed class Pass : IFrameSystem
    {
        public FramePhase Phase => FramePhase.BeforeUpdate;
        public int StepOrder => FrameSystemOrder.Application;

        public void Step()
        {
            if (Existing is { isActiveAndEnabled: true } hub) hub.RunPass();
        }

        public void Reset() { }
    }

    void RunPass()
    {
        RunRepeatingPass();
        RunDelayedPass();
    }
}
