using PixelGates.Platform;
using ShopWidget = ZELT.Shop.Shop;

namespace ZELT.BattleBot;

/// <summary>The arena shop panel as content: the sections it fills, its card budget per section, and whether one pick closes it.</summary>
[Serializable]
public class ShopPanelSettings : IContentRecord
{
    public const string ContentPath = "arena/shop.json";

    public List<ShopWidget.Sections> sections = new() { ShopWidget.Sections.Shop };
    public int totalBudget = 5;
    public bool isSingleChoiceType;

    public static ShopPanelSettings Load(string relativePath = ContentPath) => ContentFiles.LoadJson<ShopPanelSettings>(relativePath);

    ContentRanges IContentRecord.Ranges => ShopContentRanges.Shop;

    public void Validate(ContentErrors errors)
    {
        if (errors.Require(sections is not null, "sections", "is missing"))
            errors.Require(sections!.Count > 0, "sections", "is empty; the shop needs a section to show");
        errors.Require(totalBudget >= 0, "totalBudget", $"is {totalBudget}, expected 0 or more");
    }
}
