using PixelGates.DrawBench;
using PixelGates.Platform;

namespace PixelGates.Window.Tests.Bench;

/// <summary>Every scene of the drawn-frame benchmark, once warmed up, draws its frames without allocating.</summary>
[Collection(WindowCollection.Name)]
public sealed class DrawSceneAllocationTests : WindowFixture
{
    const int MeasuredFrames = 300;

    public static TheoryData<string> Scenes => new(DrawScenes.All.Select(s => s.name));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_steady_frame_allocates_nothing(string scene)
    {
        InWindowWithFreshData(_ =>
        {
            DrawScenes.All.Single(s => s.name == scene).build();
            Engine.Frames(DrawScenes.WarmUpFrames);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Engine.Frames(MeasuredFrames);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(allocated == 0, $"{scene}: {allocated} bytes allocated over {MeasuredFrames} frames ({allocated / (double)MeasuredFrames:0.#} a frame)");
        });
    }
}
