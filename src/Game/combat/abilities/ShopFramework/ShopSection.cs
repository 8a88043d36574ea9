/*
 * Keeps a section's cards in step with its offers. Changes to the offer list reach the cards only
 * when Shop runs SyncItems, from Init or Load. Synced cards have unbound buy buttons until
 * SetButtonBinds(true).
 */
using PixelGates.Platform;

namespace ZELT.Shop;

/// <summary>One named section of a shop: its offers and the cards that show them, card i for offer i.</summary>
public class ShopSection
{
    public readonly Shop shop;
    public readonly Shop.Sections name;
    public readonly List<ShopItemData> items = new();
    public readonly Transform? contentRoot;
    public readonly List<UIShopItem> uIShopItems = new();

    public ShopSection(Shop.Sections name, Transform? contentRoot, Shop shop)
    {
        this.name = name;
        this.contentRoot = contentRoot;
        this.shop = shop;
    }

    /// <summary>Destroys surplus cards, reuses the rest in order and makes the missing ones from the shop's template.</summary>
    public void SyncItems()
    {
        // Trimming from the end keeps the other cards' indexes: with 5 cards and 3 offers, cards 4
        // and 3 go.
        while (uIShopItems.Count > items.Count)
        {
            var last = uIShopItems[^1];
            uIShopItems.RemoveAt(uIShopItems.Count - 1);
            if (last.IsAlive()) GameObject.Destroy(last.gameObject);
        }
        for (int i = 0; i < items.Count; i++)
        {
            if (i < uIShopItems.Count)
            {
                // LoadData also clears the purchased flag and unbinds the button, even when the
                // offer is unchanged.
                uIShopItems[i].LoadData(shop, items[i]);
                continue;
            }
            var card = shop.uiItemTemplate.Instantiate_T(contentRoot);
            if (card is null)
            {
                Log.Error($"{shop.name}: the card template has no shop item; offer {items[i].title} is not shown");
                // Stopping here keeps card i on offer i; the next sync retries from this offer.
                return;
            }
            card.LoadData(shop, items[i]);
            uIShopItems.Add(card);
        }
    }

    public void ShowAll(bool show)
    {
        foreach (var card in uIShopItems)
            if (card.IsAlive()) card.gameObject.SetActive(show);
    }

    public void RefreshAll()
    {
        foreach (var card in uIShopItems)
            if (card.IsAlive()) card.Refresh();
    }

    /// <summary>
    /// Binding replaces earlier listeners, so repeated calls don't stack purchases.
    /// </summary>
    public void SetButtonBinds(bool bind)
    {
        foreach (var card in uIShopItems)
            if (card.IsAlive()) card.SetSelectionButtonBind(bind);
    }
}
