using PixelGates.Platform;

namespace ZELT.Shop;

/// <summary>A card for a levelled offer: "LVL n", the offer's title, its second description and level dots.</summary>
public class LevelUpPanel : UIShopItem
{
    public Label? des2;
    public readonly List<Image> levelDots = new();

    public override void LoadData(Shop shop, ShopItemData data) => base.LoadData(shop, data);

    public override void Refresh()
    {
        base.Refresh();
        if (data is null) return;
        if (titleText is not null) titleText.text = "LVL " + data.level;
        if (descriptionText is not null) descriptionText.text = data.title;
        if (des2 is not null) des2.text = data.description2;
        int lit = Math.Min(LitDotCount(data.level), levelDots.Count);
        for (int i = 0; i < levelDots.Count; i++) levelDots[i].enabled = i < lit;
    }

    /// <summary>A dot per level past the last full five, plus one per full five: level 7 lights 3, level 10 lights 2.</summary>
    public static int LitDotCount(int level) => level <= 0 ? 0 : level % 5 + level / 5;
}
