using PixelGates.Platform;
using ZELT.Shop;

namespace ZELT.BattleBot;

using ShopWidget = ZELT.Shop.Shop;

/// <summary>
/// The weapon catalogue: every entry by kind and id, the persisted default weapon, combat power per entry, and the
/// weapon offers of the shop. One instance lives across scene loads; later copies remove themselves.
/// </summary>
public class WeaponInfoManager : ShopPanelContentProvider
{
    public static WeaponInfoManager? Instance { get; private set; }

    /// <summary>Raised when a weapon offer is bought, with the entry that the player now owns.</summary>
    public event Action<BattleItemInfo>? onWeaponBought;

    public List<DefaultWeapon> defaultWeapons = new() { new DefaultWeapon(BattleItemTypes.PeaShooter, 0, 1) };
    public List<WeaponTypeListUp> weaponInfos = new();

    public readonly Dictionary<BattleItemTypes, Dictionary<int, BattleItemInfo>> weaponData = new();
    public readonly Dictionary<BattleItemTypes, WeaponTypeListUp> weaponTypeListUps = new();
    public readonly List<BattleItemInfo> allWeaponsDisplay = new();
    public readonly ChancedList<BattleItemInfo> clist = new();

    static HardData<int>? defaultWeaponType;
    static HardData<int>? defaultWeaponID;

    static WeaponInfoManager() => Engine.Resetting += () =>
    {
        Instance = null;
        defaultWeaponType = null;
        defaultWeaponID = null;
    };

    public override int ShopPanelLoadSequence => 1;
    public override (int min, int max) MinMaxOfferOnShop => (2, 3);

    /// <summary>Always 0: offers are the same in every wave.</summary>
    public int waveIndex => 0;

    /// <summary>Weapon offers drawn per shop visit, whatever range the panel asks for.</summary>
    public const int OffersPerVisit = 4;

    protected override void Awake()
    {
        if (!LastingInstance.Claim(this, Instance)) return;
        Instance = this;
        Init();
    }

    /// <summary>Registers every kind and entry, gives weapons an analyser at level 1, and links each id to the next.</summary>
    void Init()
    {
        foreach (var list in weaponInfos)
        {
            weaponTypeListUps[list.type] = list;
            var byId = new Dictionary<int, BattleItemInfo>();
            weaponData[list.type] = byId;
            foreach (var entry in list.weaponInfos)
            {
                entry.weaponType = list.type;
                entry.rigIndex = (int)list.type * 100 + entry.weaponID;
                if (list.type.HasProfile() && entry.primary is not null) entry.analyzer = new WeaponAnalyser(entry.primary, 1);
                if (entry.spritePath.Length > 0 && entry.sprite is null) entry.sprite = Sprite.FromFile(ContentFiles.Resolve(entry.spritePath));
                byId[entry.weaponID] = entry;
                allWeaponsDisplay.Add(entry);
            }
        }
        foreach (var byId in weaponData.Values)
            foreach (var entry in byId.Values)
                entry.nextItem = byId.GetValueOrDefault(entry.weaponID + 1);
    }

    /// <summary>Gives the catalogue its content before it wakes.</summary>
    public void Configure(WeaponCatalogueFile file)
    {
        defaultWeapons = file.defaultWeapons;
        weaponInfos = file.weaponInfos;
    }

    public BattleItemInfo? GetEntry(BattleItemTypes type, int id) =>
        weaponData.TryGetValue(type, out var byId) && byId.TryGetValue(id, out var entry) ? entry : null;

    /// <summary>
    /// The persisted default weapon. A stored kind and id that the catalogue no longer holds fall back to the first
    /// default weapon (and are stored so), so a changed catalogue never leaves the player without a weapon.
    /// </summary>
    public BattleItemInfo? DefaultWeapon
    {
        get
        {
            EnsureDefaultWeaponKeys();
            var entry = GetEntry((BattleItemTypes)defaultWeaponType!.value, defaultWeaponID!.value);
            if (entry is not null || defaultWeapons.Count == 0) return entry;
            var first = defaultWeapons[0];
            Log.Warning($"Stored default weapon {defaultWeaponType.value}/{defaultWeaponID.value} is not in the catalogue; using {first.weaponType}/{first.id}");
            defaultWeaponType.value = (int)first.weaponType;
            defaultWeaponID.value = first.id;
            return GetEntry(first.weaponType, first.id);
        }
        set
        {
            if (value is null) return;
            EnsureDefaultWeaponKeys();
            defaultWeaponType!.value = (int)value.weaponType;
            defaultWeaponID!.value = value.weaponID;
        }
    }

    void EnsureDefaultWeaponKeys()
    {
        var first = defaultWeapons.Count > 0 ? defaultWeapons[0] : new DefaultWeapon(BattleItemTypes.PeaShooter, 0, 1);
        defaultWeaponType ??= new HardData<int>("DefaultWeaponType", (int)first.weaponType);
        defaultWeaponID ??= new HardData<int>("DefaultWeaponID", first.id);
    }

    /// <summary>Combat power of an entry at a level, with the player's weapon bonus when asked and a player exists.</summary>
    public float GetCP(BattleItemTypes type, int id, int level, bool isPlayer)
    {
        if (!type.HasProfile()) return 0f;
        var analyser = GetEntry(type, id)?.analyzer;
        if (analyser is null) return 0f;
        analyser.SetLevel(level);
        analyser.bonusScalingFraction = (isPlayer ? PlayerWeaponBonus() : null) ?? new WeaponScaling();
        return analyser.CombatPower;
    }

    static WeaponScaling? PlayerWeaponBonus() => BattleManager.Player.IsAlive() ? BattleManager.Player!.WeaponScalingBonusFromScheme : null;

    public ShopWeaponItem GetShopItemVersion(BattleItemInfo entry) => GetShopItemVersion(entry.weaponType, entry.weaponID, 1);

    public ShopWeaponItem GetShopItemVersion(BattleItemTypes type, int id, int level)
    {
        var entry = GetEntry(type, id);
        var item = new ShopWeaponItem
        {
            currencyType = CurrencyType.BASE,
            type = type,
            id = id,
            combatPower = GetCP(type, id, level, true),
            icon = entry?.sprite,
            title = entry?.title ?? "",
        };
        for (int i = 0; i < WeaponCatalogueFile.IdsPerKind; i++)
            item.rarityDescription.Add((GetEntry(type, i)?.details ?? "", id < i));
        item.description = item.rarityDescription[0].text;
        if (type.HasProfile() && StatUpgradeManager.Instance is not null && entry?.analyzer is { } analyser)
        {
            analyser.SetLevel(level);
            item.profile = analyser.profile;
            item.weaponStatInfos = analyser.GetStats();
        }
        var text = new System.Text.StringBuilder();
        foreach (var line in item.weaponStatInfos)
            text.Append(line.title).Append(" :  ").Append(line.value.CYellow()).Append(' ').Append((line.unit ?? "").CYellow()).Append('\n');
        item.description2 = text.ToString();
        return item;
    }

    /// <summary>The first entry of every weapon kind but the enemies', flagged as a starting weapon.</summary>
    public List<BattleItemInfo> GetInitialWeaponList()
    {
        var list = new List<BattleItemInfo>();
        foreach (var kind in weaponInfos)
        {
            if (kind.type == BattleItemTypes.Enemy || kind.weaponInfos.Count == 0) continue;
            kind.weaponInfos[0].isUnlockedAsInitialWeapon = true;
            list.Add(kind.weaponInfos[0]);
        }
        return list;
    }

    /// <summary>Entries with a profile allowed in the area; with a positive <paramref name="maxLevel"/>, none above that level.</summary>
    public List<BattleItemInfo> GetDropbableItems(int currentAreaNumber, int inAreaLevelNumber, int maxLevel)
    {
        var list = new List<BattleItemInfo>();
        foreach (var entry in allWeaponsDisplay)
        {
            if (entry.primary is null || entry.minAreaForDrop > currentAreaNumber) continue;
            if (maxLevel > 0 && entry.weaponID + 1 > maxLevel) continue;
            list.Add(entry);
        }
        return list;
    }

    /// <summary>The offer weight of an id: 30b − b² − 100 with b = 12 − 10 × id, kept within 0..200 (116 for id 0, 0 above).</summary>
    public static float GetProbabilitiesOfItemLevel(int weaponID)
    {
        float b = 12 - 10 * weaponID;
        return Math.Clamp(30f * b - b * b - 100f, 0f, 200f);
    }

    public static BattleItemInfo GetEmptySlotItem() => new() { weaponType = BattleItemTypes.UnEquipped, weaponID = 0, title = "Empty" };

    /// <summary>
    /// Up to <see cref="OffersPerVisit"/> weighted draws of different entries, never the weapon the hero holds; a coin
    /// balance below its price halves an entry's weight.
    /// </summary>
    public override List<ShopItemData> GetShopLoadList(ShopWidget.Sections section, (int min, int max) minMax)
    {
        var offers = new List<ShopItemData>();
        if (section != ShopWidget.Sections.Shop) return offers;
        var candidates = GetDropbableItems(1, 0, -1);
        clist.Clear();
        double balance = Currency.Balance(CurrencyType.BASE);
        var held = HeldWeapons();
        foreach (var entry in candidates)
        {
            if (held.Contains((entry.weaponType, entry.weaponID))) continue;
            var kind = weaponTypeListUps[entry.weaponType];
            float worth = kind.baseWorth * MathF.Pow(kind.worthGainFactor, entry.weaponID);
            if (BaseLevelManager.CurrentLevelIndex == 0) worth *= 0.75f;
            entry.worth = worth;
            float weight = GetProbabilitiesOfItemLevel(entry.weaponID);
            if (balance < worth) weight *= 0.5f;
            clist.Add(entry, weight);
        }
        var offered = new HashSet<BattleItemInfo>();
        // A drawn entry's weight drops to 0; an entry of weight 0 can still come when the draw lands exactly on 0,
        // so a repeat is skipped rather than offered, within a bounded number of tries.
        for (int tries = 0; offers.Count < OffersPerVisit && tries < OffersPerVisit + clist.Count && HasWeightLeft(); tries++)
        {
            var entry = clist.Roll(0f);
            if (entry is null) break;
            if (!offered.Add(entry)) continue;
            var offer = GetShopItemVersion(entry.weaponType, entry.weaponID, 1);
            offer.level = entry.weaponID + 1;
            offer.price = entry.worth;
            offer.onConfirmedSelection += OnAbilitySelect;
            offers.Add(offer);
        }
        Log.Info(string.Format("wave {0} Probabilities: {1}, {2}, {3}, {4}", waveIndex,
            GetProbabilitiesOfItemLevel(0), GetProbabilitiesOfItemLevel(1), GetProbabilitiesOfItemLevel(2), GetProbabilitiesOfItemLevel(3)));
        return offers;
    }

    bool HasWeightLeft()
    {
        foreach (var chance in clist.chances)
            if (chance > 0f) return true;
        return false;
    }

    /// <summary>The kinds and ids the hero fights with: the living player's weapons and the stored default weapon.</summary>
    HashSet<(BattleItemTypes, int)> HeldWeapons()
    {
        var held = new HashSet<(BattleItemTypes, int)>();
        if (BattleManager.Player.IsAlive())
            foreach (var weapon in BattleManager.Player!.weaponController.availableWeapons)
                held.Add((weapon.type, weapon.id));
        if (DefaultWeapon is { } stored) held.Add((stored.weaponType, stored.weaponID));
        return held;
    }

    /// <summary>
    /// Confirms a weapon offer: the bought weapon becomes the player's weapon (stored as the default weapon for the
    /// levels to come, equipped on the living hero at once, and announced), then the confirm action pays.
    /// </summary>
    public void OnAbilitySelect(ShopItemData data, Action onBuyConfirmed, Action? onBuySkipped)
    {
        if (data is not ShopWeaponItem offer || GetEntry(offer.type, offer.id) is not { } entry)
        {
            onBuySkipped?.Invoke();
            return;
        }
        DefaultWeapon = entry;
        // The player pays for it now: the hero fights on with it in this battle, as it will start the next levels.
        if (BattleManager.Player.IsAlive()) BattleManager.Player!.weaponController.EquipOnly(new DefaultWeapon(entry.weaponType, entry.weaponID, 1));
        onWeaponBought?.Invoke(entry);
        onBuyConfirmed();
    }
}
