namespace ZELT;

/// <summary>
/// A persisted upgrade level (under "ZELT_UTRACK" + id) with a value and a price per level, given as functions
/// of the level or as lists whose last entry repeats for every later level.
/// </summary>
public class UpgradeTrack<T>
{
    public readonly HardData<int> currentLevel;
    public readonly string id;
    public readonly Func<int, T> valueFunc;
    public readonly Func<int, double> costFunc;

    public CurrencyType currencyType { get; private set; }

    public UpgradeTrack(string id, Func<int, T> valueFunc, Func<int, double> costFunc, CurrencyType type = CurrencyType.BASE)
    {
        this.id = id;
        this.valueFunc = valueFunc;
        this.costFunc = costFunc;
        currencyType = type;
        currentLevel = new HardData<int>("ZELT_UTRACK" + id, 0);
    }

    public UpgradeTrack(string id, IReadOnlyList<T> valueArray, IReadOnlyList<double> costArray, CurrencyType type = CurrencyType.BASE)
        : this(id, RepeatingLast(valueArray, nameof(valueArray)), RepeatingLast(costArray, nameof(costArray)), type)
    {
    }

    public int Level => currentLevel.value;

    public T Value => valueFunc(Level);

    public T NextValue => valueFunc(Level + 1);

    /// <summary>The price of the next upgrade.</summary>
    public double Cost => costFunc(Level);

    /// <summary>Pays <see cref="Cost"/> and raises the level; an upgrade that cannot be paid changes nothing and answers false.</summary>
    public bool Upgrade()
    {
        if (!Currency.Spend(currencyType, Cost)) return false;
        currentLevel.value = Level + 1;
        return true;
    }

    static Func<int, TItem> RepeatingLast<TItem>(IReadOnlyList<TItem> items, string name)
    {
        ArgumentNullException.ThrowIfNull(items, name);
        if (items.Count == 0) throw new ArgumentException("An upgrade track needs at least one entry.", name);
        var copy = items.ToArray();
        return level => copy[Math.Clamp(level, 0, copy.Length - 1)];
    }
}
