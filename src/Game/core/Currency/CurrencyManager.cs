namespace ZELT;

/// <summary>
/// One persisted balance per value of <typeparamref name="T"/>, made on first use; no change may take a balance
/// below zero, and listeners per value hear the signed change.
/// </summary>
public partial class CurrencyManager<T> where T : struct, Enum
{
    readonly Dictionary<T, CurrencyNatural> naturals = new();
    readonly Dictionary<T, Action<double>?> balanceChangeEvents = new();

    /// <summary>Makes the currency when it is new, starting at <paramref name="ini"/> unless a balance is stored; otherwise nothing.</summary>
    public void EnsureInit(T id, double ini = 0)
    {
        if (!naturals.ContainsKey(id)) Create(id, ini);
    }

    // Apart from EnsureInit: a lambda capturing the id makes its closure when the method is entered, so a
    // balance read every frame would allocate one each time.
    void Create(T id, double ini)
    {
        balanceChangeEvents[id] = null;
        naturals[id] = new CurrencyNatural(id, ini, change => balanceChangeEvents[id]?.Invoke(change));
    }

    public void AddListner_BalanceChanged(T id, Action<double> onChange)
    {
        EnsureInit(id);
        balanceChangeEvents[id] += onChange;
    }

    public void RemoveListner_BalanceChanged(T id, Action<double> onChange)
    {
        EnsureInit(id);
        balanceChangeEvents[id] -= onChange;
    }

    /// <summary>Adds a signed change; false, changing nothing, when it would go below zero or is not a number.</summary>
    public bool ChangeBy(T id, double change)
    {
        EnsureInit(id);
        var natural = naturals[id];
        if (!natural.IsChangeValid(change)) return false;
        natural.ChangeValueBy(change);
        return true;
    }

    public double GetBalance(T id)
    {
        EnsureInit(id);
        return naturals[id].balance;
    }
}
