/*
 * Covers how a tool's stock and used flag are kept in Prefs, and when a tool counts as unlocked.
 * Tools are made in code and bind to their stored values on the first read or write of the stock,
 * with keys built from the tool type. Each test has its own temporary store, which can be reopened
 * to imitate a restart.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Puzzle.Boosters;

public class BoosterStockTests : HeadlessEngineTest
{
    readonly TempStore store = new();

    public override void Dispose()
    {
        store.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(BoosterToolType.freeze, "freeze_count", "freeze_ever_used")]
    [InlineData(BoosterToolType.hammer, "hammer_count", "hammer_ever_used")]
    [InlineData(BoosterToolType.magnet, "magnet_count", "magnet_ever_used")]
    public void A_new_player_holds_the_initial_count_and_has_used_nothing(BoosterToolType type, string countKey, string usedKey)
    {
        var tool = BoosterTools.Tool(type);

        // Must come before the first read of Stock, since that read writes the initial count. The
        // -1 defaults below tell a missing key from a stored 0.
        Assert.False(Prefs.HasKey(countKey));
        Assert.Equal(2, tool.Stock);
        Assert.False(tool.WasUsed);
        Assert.Equal(2, Prefs.GetInt(countKey, -1));
        Assert.Equal(0, Prefs.GetInt(usedKey, -1));
    }

    /// <summary>
    /// A drop is judged on the written value before it is raised to 0: writing -3 over a stock of 0
    /// marks the tool used although the stored count stays 0. Writing an equal value still raises
    /// changeDetected once.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true, 1)]
    [InlineData(5, 2, false, 5)]
    [InlineData(2, 2, false, 2)]
    [InlineData(-3, 2, true, 0)]
    [InlineData(-3, 0, true, 0)]
    public void Only_a_decrease_marks_the_tool_used_and_the_stock_never_goes_below_zero(int written, int initial, bool used, int stored)
    {
        var tool = BoosterTools.Tool(BoosterToolType.hammer, initialCount: initial);
        int changes = 0;
        tool.changeDetected += () => changes++;

        tool.Stock = written;

        Assert.Equal(stored, tool.Stock);
        Assert.Equal(used, tool.WasUsed);
        Assert.Equal(1, changes);
        Assert.Equal(stored, Prefs.GetInt("hammer_count", -1));
    }

    [Fact]
    public void The_stock_is_bound_on_first_use_and_survives_a_restart()
    {
        var tool = BoosterTools.Tool(BoosterToolType.magnet);
        // Creating the tool stores nothing; the key appears with the first access to the stock.
        Assert.False(Prefs.HasKey("magnet_count"));

        tool.Stock = 7;
        store.Reopen();

        var later = BoosterTools.Tool(BoosterToolType.magnet, initialCount: 2);
        // The stored 7 wins over the initial count of 2, and going from 2 to 7 is an increase, so
        // the tool is still unused.
        Assert.Equal(7, later.Stock);
        Assert.True(later.WasUsed is false);
    }

    [Fact]
    public void The_used_flag_stays_set_after_the_stock_is_bought_back()
    {
        var tool = BoosterTools.Tool(BoosterToolType.freeze);
        tool.Stock -= 1;
        tool.Stock += 5;
        Assert.True(tool.WasUsed);
        Assert.Equal(6, tool.Stock);
    }

    [Theory]
    [InlineData(4, 5, false)]
    [InlineData(5, 5, true)]
    [InlineData(6, 5, true)]
    public void A_tool_unlocks_at_its_level_number(int levelNumber, int availableFromLevel, bool unlocked)
    {
        // The level number must be at least the tool's availableFromLevel, so with 5 the tool is
        // locked at level 4 and open at 5.
        SceneBuilder.Wake<LevelProgressionManager_Base>("Level counter", c => c.forceLevelNumber = levelNumber);
        var tool = BoosterTools.Tool(BoosterToolType.hammer, availableFromLevel);

        Assert.Equal(unlocked, tool.IsUnlocked);
        Assert.Equal(availableFromLevel - 1, tool.UnlockCompletionLevel);
    }

    [Fact]
    public void Without_a_level_counter_no_tool_is_unlocked()
    {
        // Even a tool available from level 1 stays locked, because there is no level number to
        // compare with.
        Assert.False(BoosterTools.Tool(BoosterToolType.freeze, 1).IsUnlocked);
    }
}
