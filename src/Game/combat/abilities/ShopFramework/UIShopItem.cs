using PixelGates.Platform;

namespace ZELT.Shop;

/// <summary>The card of one offer: its texts, price, icon, and the buy button that starts the two-step purchase.</summary>
public class UIShopItem : Behaviour
{
    public Label? titleText;
    public Label? descriptionText;
    public Label? priceText;
    public Button? buyButton;
    public Image? iconImage;
    public GameObject? purchaseDoneLock;
    public GameObject? indicator1;

    public bool purchased;
    public Shop? shop;
    public ShopItemData? data;

    public virtual void LoadData(Shop shop, ShopItemData data)
    {
        this.shop = shop;
        this.data = data;
        purchased = false;
        // A reused card must not buy its previous offer before its owner binds it again.
        SetSelectionButtonBind(false);
        Refresh();
    }

    public virtual void Refresh()
    {
        if (data is null) return;
        if (indicator1 is not null && data.ShouldEnableIndicator is { } shouldShow) indicator1.SetActive(shouldShow());
        if (titleText is not null) titleText.text = data.title;
        if (descriptionText is not null) descriptionText.text = data.description;
        if (priceText is not null) priceText.text = data.price.IdleFormatter();
        if (iconImage is not null) iconImage.sprite = data.icon;
        purchaseDoneLock?.SetActive(purchased);
        if (buyButton is not null && shop is not null && !shop.isSingleChoiceType) buyButton.gameObject.SetActive(!purchased);
    }

    public void Unload() => gameObject.SetActive(false);

    /// <summary>
    /// Binding: the button buys once, and only while the card is not bought and the price is affordable.
    /// Unbinding: not interactable, no listeners.
    /// </summary>
    public void SetSelectionButtonBind(bool bind)
    {
        if (buyButton is null) return;
        buyButton.onClick.RemoveAllListeners();
        if (!bind || data is null)
        {
            buyButton.interactable = false;
            return;
        }
        buyButton.interactable = !purchased && Currency.Balance(data.currencyType) >= data.price;
        var offer = data;
        buyButton.onClick.AddListener(() =>
        {
            // A press that reaches a bought card (a click queued before the rebind) must not buy again.
            if (purchased) return;
            offer.Buy(OnBought, null);
        });

        void OnBought()
        {
            purchased = true;
            if (shop.IsAlive()) shop!.ReportChoice(offer);
        }
    }

    public void ReBindSelectionButton() => SetSelectionButtonBind(true);
}
