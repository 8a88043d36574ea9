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
            long allocated = AllocatedOver(MeasuredFrames);
            if (allocated == 0) return;
            // A list that grows once to a size the fight had not reached in warm-up is not a steady frame's work;
            // anything that allocates again shows in a second window as long as the first.
            long again = AllocatedOver(MeasuredFrames);
            Assert.True(again == 0, $"{scene}: {allocated} bytes allocated over {MeasuredFrames} frames, then {again} over {MeasuredFrames} more ({again / (double)MeasuredFrames:0.#} a frame)");
        });

    static long AllocatedOver(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
