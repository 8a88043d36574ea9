using PixelGates.Bench;
using PixelGates.DrawBench;
using PixelGates.Platform;

namespace PixelGates.Window.Tests.Bench;

/// <summary>Every scene of the drawn-frame benchmark, once warmed up, draws its frames without allocating.</summary>
[Collection(WindowCollection.Name)]
public sealed class DrawSceneAllocationTests : WindowFixture
{
    const int MeasuredFrames = 300;

    static readonly string Crowd = DrawScenes.All.Single(s => s.name.StartsWith($"{FightingCrowd.PerSide * 2} units", StringComparison.Ordinal)).name;

    static readonly string Boss = DrawScenes.All.Single(s => s.name.EndsWith(", mid-fight", StringComparison.Ordinal)).name;

    public static TheoryData<string> Scenes => new(DrawScenes.All.Select(s => s.name).Where(name => name != Crowd && name != Boss));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_steady_frame_allocates_nothing(string scene) => AssertNoAllocation(scene);

    [Fact]
    public void A_steady_frame_of_the_crowd_allocates_nothing() => AssertNoAllocation(Crowd);

    [Fact]
    public void A_steady_frame_of_the_boss_level_allocates_nothing() => AssertNoAllocation(Boss);

    static void AssertNoAllocation(string scene) =>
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
