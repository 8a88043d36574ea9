using PixelGates.Platform;

namespace ZELT.Shop;

/// <summary>
/// A card shop of named sections; one section shows at a time. Offers come from outside, cards are made from
/// <see cref="uiItemTemplate"/> under <see cref="contentroot"/>, and every purchase is reported on <see cref="onShopChoice"/>.
/// </summary>
public class Shop : Behaviour
{
    public enum Sections
    {
        Shop = 1,
        Upgrade = 2,
        Ability_New = 3,
    }

    /// <summary>One pick closes the shop's offer (the panel unbinds every card); otherwise several may be bought.</summary>
    public bool isSingleChoiceType;
    public TemplateRef<UIShopItem> uiItemTemplate = new();
    public Transform? contentroot;

    public readonly List<ShopSection> sections = new();
    public readonly Dictionary<Sections, ShopSection> sectionDic = new();

    public event Action<ShopItemData>? onShopChoice;

    public bool IsInitialized { get; private set; }
    public int currentSectionIndex { get; private set; }

    public ShopSection? CurrentSection =>
        currentSectionIndex >= 0 && currentSectionIndex < sections.Count ? sections[currentSectionIndex] : null;

    public void AddToSection(Sections section, IEnumerable<ShopItemData> items)
    {
        if (sectionDic.TryGetValue(section, out var existing)) existing.items.AddRange(items);
        else AddSection(section, items);
    }

    public int AddSection(Sections section, IEnumerable<ShopItemData> items)
    {
        var created = new ShopSection(section, contentroot, this);
        created.items.AddRange(items);
        sections.Add(created);
        sectionDic[section] = created;
        return sections.Count - 1;
    }

    public int GetItemCountForSection(Sections section) => sectionDic.TryGetValue(section, out var s) ? s.items.Count : 0;

    /// <summary>Empties every section's offers; sections and cards stay until the next sync.</summary>
    public void Reset()
    {
        IsInitialized = false;
        foreach (var section in sections) section.items.Clear();
    }

    public void Init(int loadIndex)
    {
        if (sections.Count == 0)
        {
            Log.Error("No sections added to shop");
            return;
        }
        foreach (var section in sections)
        {
            section.SyncItems();
            section.ShowAll(false);
        }
        Load(loadIndex);
        IsInitialized = true;
    }

    /// <summary>Shows one section alone; a negative index means the current one, an index past the sections does nothing.</summary>
    public void Load(int sectionIndex)
    {
        if (sectionIndex < 0) sectionIndex = currentSectionIndex;
        if (sectionIndex < 0 || sectionIndex >= sections.Count) return;
        foreach (var section in sections) section.ShowAll(false);
        var chosen = sections[sectionIndex];
        chosen.SyncItems();
        chosen.ShowAll(true);
        chosen.RefreshAll();
        currentSectionIndex = sectionIndex;
    }

    public void Unload() => CurrentSection?.ShowAll(false);

    public void RefreshAndRebindCurrentSection()
    {
        var section = CurrentSection;
        if (section is null) return;
        section.RefreshAll();
        section.SetButtonBinds(true);
    }

    public void SetButtonBindsForCurrentSection(bool bind) => CurrentSection?.SetButtonBinds(bind);

    public void ReportChoice(ShopItemData data) => onShopChoice?.Invoke(data);
}
