using PixelGates.Platform;

namespace ZELT.Shop;

/// <summary>
/// One offer of a shop: what it costs, what the card shows, and the owner that decides whether a purchase
/// goes through. Buying is two-step: the owner applies the effect and runs the confirm action, which pays.
/// </summary>
public class ShopItemData
{
    public CurrencyType currencyType = CurrencyType.BASE;
    public double price;
    public string title = "";
    public string description = "";
    public string description2 = "";
    public Sprite? icon;
    public int level;

    /// <summary>Whether the card's indicator shows; may be empty.</summary>
    public Func<bool>? ShouldEnableIndicator;

    /// <summary>Raised with (this offer, the confirm action, the skip action); the listener runs confirm to buy.</summary>
    public event Action<ShopItemData, Action, Action?>? onConfirmedSelection;

    public bool CanBuy => Currency.Balance(currencyType) >= price;

    public bool IsUpgrade => level > 1;

    public bool HasConfirmListener => onConfirmedSelection is not null;

    /// <summary>
    /// Asks the owner to confirm when the price is affordable; too little balance runs the skip action only.
    /// The confirm action pays once: a second call, or a balance that fell short meanwhile, grants nothing more.
    /// </summary>
    public void Buy(Action? onBuyConfirmed, Action? onBuySkipped)
    {
        if (!CanBuy)
        {
            onBuySkipped?.Invoke();
            return;
        }
        var listeners = onConfirmedSelection;
        if (listeners is null) return;
        bool paid = false;
        void Confirm()
        {
            if (paid) return;
            if (!Currency.Spend(currencyType, price))
            {
                Log.Warning($"Could not pay {price} {currencyType} for {title}");
                return;
            }
            paid = true;
            onBuyConfirmed?.Invoke();
        }
        listeners(this, Confirm, onBuySkipped);
    }
}
