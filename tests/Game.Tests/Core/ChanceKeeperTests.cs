/*
 * Checks that ChanceKeeper reports a roll made before Init, and that Init turns its options into a
 * weighted list that Roll then draws from.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public class ChanceKeeperTests
{
    [Fact]
    public void RollBeforeInitLogsAndGivesNoObject()
    {
        using var log = new LogCapture();
        Assert.Null(new ChanceKeeper().Roll());
        Assert.Equal(new[] { (LogLevel.Error, "Chance Manager not initialized...") }, log.Messages);
    }

    [Fact]
    public void InitBuildsANormalisedListWithTheKeepersWindowAndStrength()
    {
        Engine.Start(new HeadlessHost(0.1f));
        try
        {
            var a = new GameObject("a");
            var b = new GameObject("b");
            // Option a sets no chance, yet 0.25 and 0.75 are expected, so it counts as 1: 1 / (1 +
            // 3) and 3 / (1 + 3).
            var keeper = new ChanceKeeper
            {
                options = { new ObjectChance { sceneObject = a }, new ObjectChance { sceneObject = b, chance = 3f } },
            };

            keeper.Init();
            // A draw of 1 is the whole total, which only b's running sum reaches.
            using var draws = new ForcedDraws(1f);

            Assert.Equal(new[] { 0.25f, 0.75f }, keeper.clist!.chancesOriginal);
            Assert.Equal(10, keeper.clist.pseudoSize);
            Assert.Equal(10f, keeper.clist.tightnessFactor);
            Assert.Same(b, keeper.Roll());
        }
        finally
        {
            Engine.Reset();
        }
    }
}
