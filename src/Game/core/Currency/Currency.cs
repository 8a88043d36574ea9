using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The front the game calls for every balance: read, transaction, spend, earn and a request for more.
/// Made on first use; the build flavour's free spending applies here.
/// </summary>
public static class Currency
{
    static CurrencyManager<CurrencyType>? _coinMan;

    static Currency() => Engine.Resetting += () =>
    {
        _coinMan = null;
        onResourceRequested = null;
    };

    /// <summary>Raised by <see cref="RequestMore"/>.</summary>
    public static event Action<CurrencyType>? onResourceRequested;

    /// <summary>The manager; made on first use with the starting balances of coins, combat currency and tokens.</summary>
    public static CurrencyManager<CurrencyType> coinMan
    {
        get
        {
            if (_coinMan is not null) return _coinMan;
            var manager = new CurrencyManager<CurrencyType>();
            manager.EnsureInit(CurrencyType.BASE, 0);
            manager.EnsureInit(CurrencyType.CORE, BuildSpecManager.initialCoinBonus);
            manager.EnsureInit(CurrencyType.TOKEN, 10);
            _coinMan = manager;
            return manager;
        }
    }

    public static double Balance(CurrencyType type) => coinMan.GetBalance(type);

    /// <summary>Adds a signed amount; refused silently below zero; negative amounts are ignored while spending is free.</summary>
    public static void Transaction(CurrencyType type, double value)
    {
        if (value < 0 && BuildSpecManager.disableCoinReduction) return;
        coinMan.ChangeBy(type, value);
    }

    /// <summary>
    /// Takes <paramref name="value"/>: false, changing nothing, when it is above the balance (or negative, or not a
    /// number); true without a change while spending is free.
    /// </summary>
    public static bool Spend(CurrencyType type, double value)
    {
        if (BuildSpecManager.disableCoinReduction) return true;
        // A negative spend would earn; it is refused like an unaffordable one.
        if (!(value >= 0) || value > Balance(type)) return false;
        return coinMan.ChangeBy(type, -value);
    }

    public static bool Spend(double value) => Spend(CurrencyType.BASE, value);

    public static void Earn(CurrencyType type, double value) => coinMan.ChangeBy(type, value);

    public static void Earn(double value) => Earn(CurrencyType.BASE, value);

    public static void RequestMore(CurrencyType type) => onResourceRequested?.Invoke(type);
}
