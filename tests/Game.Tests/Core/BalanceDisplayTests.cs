/*
 * Checks that two separate coin labels shorten the same balance in the same way. Each case earns
 * the balance, builds a CurrencyTracker and a CoinBalanceLabel from one template under a canvas,
 * runs two frames and compares the texts, which differ only by the "Coins: " prefix.
 */
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests;

/// <summary>The puzzle's coin counter and the arena's coin label draw any balance as one short number.</summary>
public sealed class BalanceDisplayTests : HeadlessEngineTest
{
    readonly TempStore store = new();

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    [Theory]
    [InlineData(1e308, "1e308")]
    [InlineData(2.5e35, "2.5e35")]
    [InlineData(1e27, "1Oc")]
    [InlineData(123_456d, "123K")]
    [InlineData(40d, "40")]
    public void A_balance_shows_as_one_short_number_on_both_counters(double balance, string expected)
    {
        Currency.Earn(balance);
        Label tracked = null!, arena = null!;
        // Both components get their label inside the template's build step, so the targets are
        // already in place when the instance starts running.
        new Template("counters", go =>
        {
            go.AddComponent<RectTransform>();
            var tracker = go.AddComponent<CurrencyTracker>();
            tracker.coinDisplayText = tracked = new GameObject("tracker label", go.transform).AddComponent<Label>();
            arena = new GameObject("arena label", go.transform).AddComponent<Label>();
            go.AddComponent<CoinBalanceLabel>().label = arena;
        }).Instantiate(new GameObject("canvas").AddComponent<Canvas>().transform);
        Engine.Frames(2);

        Assert.Equal(expected, tracked.text);
        Assert.Equal("Coins: " + expected, arena.text);
    }
}
