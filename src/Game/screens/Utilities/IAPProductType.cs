namespace ZELT;

/// <summary>What an in-app product is: used up, kept for good, or renewed.</summary>
public enum IAPProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
