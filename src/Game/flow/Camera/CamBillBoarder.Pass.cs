using PixelGates.Platform;

namespace ZELT;

public sealed partial class CamBillBoarder
{
    /// <summary>The billboards' last turn of the frame: after the engine's own animation (agents, tweens, animators), before drawing.</summary>
    sealed class Pass : IFrameSystem
    {
        readonly List<CamBillBoarder> enabled = new();

        public FramePhase Phase => FramePhase.Animate;
        public int StepOrder => FrameSystemOrder.Application;

        public void Add(CamBillBoarder billboard)
        {
            if (!enabled.Contains(billboard)) enabled.Add(billboard);
        }

        public void Remove(CamBillBoarder billboard) => enabled.Remove(billboard);

        public void Step()
        {
            for (int i = 0; i < enabled.Count; i++) enabled[i].Face();
        }

        public void Reset() => enabled.Clear();
    }
}
