namespace ZELT;

/// <summary>The game's currencies; <see cref="BASE"/> are the coins.</summary>
public enum CurrencyType
{
    FREE = -1,
    BASE = 0,
    CORE = 1,
    TOKEN = 2,
    STAR = 3,
    ENERGY = 4,
    KEY = 5,
}
