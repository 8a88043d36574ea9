using System.Numerics;

namespace PixelGates.Platform.Tests;

public sealed class TweenAllocationTests : EngineFixture
{
    [Fact]
    public void A_frame_with_50_running_tweens_allocates_nothing()
    {
        float shade = 0f;
        for (int i = 0; i < 50; i++)
        {
            var t = new GameObject($"tweened {i}").transform;
            switch (i % 6)
            {
                case 0: t.TweenMove(new Vector3(i, 1f, 2f), 1f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.TweenScale(1.2f, 0.375f).SetLoops(-1, LoopType.Yoyo).SetEase(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f)); break;
                case 2: t.TweenRotateAdditiveZ(360f, 0.5f).SetLoops(-1); break;
                case 3: t.TweenRotate(new Vector3(0f, 90f, 0f), 0.7f).SetLoops(-1, LoopType.Yoyo).SetUpdate(unscaled: true); break;
                case 4: Tweens.To(() => new Color(shade, 0f, 0f), c => shade = c.r, Color.red, 0.25f).SetLoops(-1, LoopType.Yoyo); break;
                default: Tweens.Sequence().Append(t.TweenPunchScale(new Vector3(0.5f), 1f, 1, 1f)).AppendInterval(0.5f).SetLoops(-1); break;
            }
        }
        Engine.Frames(30); // past every first loop, so later loops are steady state

        long before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Frames(20);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
