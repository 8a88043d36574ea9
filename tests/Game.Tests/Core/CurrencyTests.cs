/*
 * Tests the Currency facade and the CurrencyManager behind it: starting balances per build
 * flavour, storage in Prefs, spending rules and change listeners. Each test gets its own TempStore
 * and a freshly started engine, and a currency's balance is loaded or created on first use. Stored
 * values and build flavours must therefore be set up before the first balance call. Changes that
 * would go below zero or are not numbers are refused; accepted ones are saved and reach listeners
 * as signed differences.
 */
using PixelGates.Platform;
using ZELT;
using BuildType = ZELT.BuildSpecManager.BuildType;

namespace PixelGates.Game.Tests;

public sealed class CurrencyTests : IDisposable
{
    readonly TempStore store = new();
    readonly LogCapture log = new();

    public CurrencyTests() => Engine.Start(new HeadlessHost(0.1f));

    /// <summary>
    /// Tears down in reverse order of set-up, so the engine is reset while the log and the store
    /// are still in place.
    /// </summary>
    public void Dispose()
    {
        Engine.Reset();
        log.Dispose();
        store.Dispose();
    }

    /// <summary>
    /// Adds a BuildSpecManager of the given type to the running engine. In the theories a null type
    /// means that no manager is added, which is a case of its own: CORE then starts at 100, not at
    /// the 0 of PRODUCTION.
    /// </summary>
    static void Flavour(BuildType type) => new Template("build flavour", go => go.AddComponent<BuildSpecManager>().buildType = type).Instantiate();

    [Theory]
    [InlineData(null, 100d)]
    [InlineData(BuildType.PRODUCTION, 0d)]
    [InlineData(BuildType.QA, 5000d)]
    public void FirstRunStartingBalances(BuildType? type, double core)
    {
        if (type is { } t) Flavour(t);

        Assert.Equal(0d, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(core, Currency.Balance(CurrencyType.CORE));
        Assert.Equal(10d, Currency.Balance(CurrencyType.TOKEN));
        Assert.Equal(0d, Currency.Balance(CurrencyType.STAR));
    }

    [Theory]
    [InlineData("-50")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("lots")]
    public void AStoredBalanceThatIsNegativeOrNotANumberIsRefusedWithAWarning(string stored)
    {
        // The key is BALANCE_, the enum's full type name, an underscore and the member name;
        // renaming any of these would cut players off from their saved balances.
        Prefs.SetString("BALANCE_ZELT.CurrencyType_TOKEN", stored);

        Assert.Equal(10d, Currency.Balance(CurrencyType.TOKEN));
        // The starting value also overwrites the refused text, so a later run reads a valid
        // balance.
        Assert.Equal("10", Prefs.GetString("BALANCE_ZELT.CurrencyType_TOKEN"));
        Assert.Contains(log.Warnings, w => w.Contains("BALANCE_ZELT.CurrencyType_TOKEN"));
        Currency.Earn(CurrencyType.TOKEN, 5);
        Assert.Equal(15d, Currency.Balance(CurrencyType.TOKEN));
    }

    [Fact]
    public void AStoredBalanceOfTheWrongKindIsRefusedWithAWarningThatShowsWhatWasRead()
    {
        Prefs.SetInt("BALANCE_ZELT.CurrencyType_TOKEN", 5);

        Assert.Equal(10d, Currency.Balance(CurrencyType.TOKEN));
        Assert.Contains(log.Warnings, w => w.Contains("BALANCE_ZELT.CurrencyType_TOKEN") && w.Contains("the integer 5"));
    }

    [Fact]
    public void AStoredBalanceWinsOverTheStartingBalance()
    {
        Prefs.SetString("BALANCE_ZELT.CurrencyType_TOKEN", "3");
        Assert.Equal(3d, Currency.Balance(CurrencyType.TOKEN));
    }

    [Fact]
    public void BalancesArePersistedUnderTheirKeysAndReadInALaterRun()
    {
        Currency.Earn(40);
        Currency.Earn(CurrencyType.STAR, 1);

        Assert.Equal("40", Prefs.GetString("BALANCE_ZELT.CurrencyType_BASE"));
        Assert.Equal("1", Prefs.GetString("BALANCE_ZELT.CurrencyType_STAR"));
        store.Reopen();
        // BASE and STAR both start at 0, so the 40 and 1 read after this reset cannot be starting
        // balances.
        Engine.Reset();

        Assert.Equal(40d, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(1d, Currency.Balance(CurrencyType.STAR));
    }

    [Fact]
    public void ChangeMayReachZeroButNeverGoBelow()
    {
        var manager = Currency.coinMan;
        Currency.Earn(20);
        var heard = new List<double>();
        manager.AddListner_BalanceChanged(CurrencyType.BASE, heard.Add);

        // 20 - 21 would be -1, so the whole change is refused and listeners hear nothing.
        Assert.False(manager.ChangeBy(CurrencyType.BASE, -21));
        Assert.Equal(20d, Currency.Balance(CurrencyType.BASE));
        Assert.Empty(heard);

        Assert.True(manager.ChangeBy(CurrencyType.BASE, -20));
        Assert.Equal(0d, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(new[] { -20d }, heard);
    }

    [Fact]
    public void ListenersHearTheChangeNotTheBalance()
    {
        Currency.Earn(100);
        var heard = new List<double>();
        Currency.coinMan.AddListner_BalanceChanged(CurrencyType.BASE, heard.Add);

        Currency.Earn(40);
        Currency.Transaction(CurrencyType.BASE, -15);
        // Each use of heard.Add makes a new delegate, but delegates with the same target and
        // method are equal, so this removes the one added above.
        Currency.coinMan.RemoveListner_BalanceChanged(CurrencyType.BASE, heard.Add);
        Currency.Earn(1);

        Assert.Equal(new[] { 40d, -15d }, heard);
    }

    [Fact]
    public void AListenerOnAnUnusedCurrencyCreatesIt()
    {
        Prefs.SetString("BALANCE_ZELT.CurrencyType_KEY", "7");
        var heard = new List<double>();

        // Registering loads the stored 7 without a notification; only the later 2 is heard.
        Currency.coinMan.AddListner_BalanceChanged(CurrencyType.KEY, heard.Add);
        Currency.Earn(CurrencyType.KEY, 2);

        Assert.Equal(9d, Currency.Balance(CurrencyType.KEY));
        Assert.Equal(new[] { 2d }, heard);
    }

    /// <summary>
    /// With the QA flavour a spend succeeds without taking anything, even 30 from 20. With no
    /// flavour, negative and NaN amounts are refused, so a spend of -50 does not add coins.
    /// </summary>
    public static TheoryData<BuildType?, double, bool, double> Spends => new()
    {
        // flavour, amount, answer, balance after (from 20)
        { null, 30d, false, 20d },
        { null, 20d, true, 0d },
        { null, 5d, true, 15d },
        { BuildType.QA, 30d, true, 20d },
        { BuildType.QA, 5d, true, 20d },
        { null, -50d, false, 20d },
        { null, double.NaN, false, 20d },
    };

    [Theory]
    [MemberData(nameof(Spends))]
    public void SpendIsRefusedAboveTheBalanceAndFreeWhileCoinReductionIsOff(BuildType? type, double amount, bool expected, double after)
    {
        if (type is { } t) Flavour(t);
        Currency.Earn(20);

        Assert.Equal(expected, Currency.Spend(amount));
        Assert.Equal(after, Currency.Balance(CurrencyType.BASE));
    }

    /// <summary>
    /// Under QA a negative amount is dropped while a positive one still counts: -50 leaves 100, but
    /// 50 gives 150.
    /// </summary>
    [Theory]
    [InlineData(null, -50d, 50d)]
    [InlineData(null, -101d, 100d)]
    [InlineData(null, 50d, 150d)]
    [InlineData(BuildType.QA, -50d, 100d)]
    [InlineData(BuildType.QA, 50d, 150d)]
    public void TransactionAddsSignedAmountsUnlessRefused(BuildType? type, double amount, double after)
    {
        if (type is { } t) Flavour(t);
        Currency.Earn(100);

        Currency.Transaction(CurrencyType.BASE, amount);

        Assert.Equal(after, Currency.Balance(CurrencyType.BASE));
    }

    [Fact]
    public void ChangesThatAreNotNumbersAreRefused()
    {
        Currency.Earn(10);
        // NaN compares false with any number, so a test for a result below zero would not catch
        // it; it needs its own refusal.
        Assert.False(Currency.coinMan.ChangeBy(CurrencyType.BASE, double.NaN));
        Assert.False(Currency.coinMan.ChangeBy(CurrencyType.BASE, double.PositiveInfinity));
        Currency.Earn(double.NaN);
        Assert.Equal(10d, Currency.Balance(CurrencyType.BASE));
    }

    [Fact]
    public void RequestMoreReachesSubscribers()
    {
        var requested = new List<CurrencyType>();
        // With no subscriber yet this call must do nothing; the list later holds only STAR, so
        // requests are not kept for those who subscribe afterwards.
        Currency.RequestMore(CurrencyType.BASE);
        Currency.onResourceRequested += requested.Add;
        Currency.RequestMore(CurrencyType.STAR);
        Assert.Equal(new[] { CurrencyType.STAR }, requested);
    }

    [Fact]
    public void EnsureInitKeepsAnExistingCurrency()
    {
        var manager = new CurrencyManager<CurrencyType>();
        manager.EnsureInit(CurrencyType.ENERGY, 5);
        manager.EnsureInit(CurrencyType.ENERGY, 99);
        Assert.Equal(5d, manager.GetBalance(CurrencyType.ENERGY));
        Assert.Empty(log.Messages);
    }
}
