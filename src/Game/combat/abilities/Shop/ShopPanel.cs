using PixelGates.Platform;
using ZELT.Shop;

namespace ZELT.BattleBot;

using ShopWidget = ZELT.Shop.Shop;

/// <summary>
/// The arena's shop screen between waves: on each entry every content provider of the scene offers cards under
/// the shared budget; closing it, or the pick of a single-choice shop, returns to the game.
/// </summary>
public class ShopPanel : UIStatePanel
{
    const float LeaveBudget = 0.5f;
    const float SingleChoiceBindDelay = 0.5f;

    public ShopWidget? shop;
    public Button? closeButton;
    public List<ShopWidget.Sections> sections = new() { ShopWidget.Sections.Shop };
    public int totalBudget = 5;
    public Button? statsButton;

    public bool CouldBuyWeaponOnShopEntry { get; set; }
    public bool didBuyWeaponOnThisEntry;
    public bool didBuyTrinketOnThisEntry;
    public bool canAffordSomething;

    /// <summary>The providers the last entry asked, in the order it asked them.</summary>
    public IReadOnlyList<ShopPanelContentProvider> LastProviders { get; private set; } = Array.Empty<ShopPanelContentProvider>();

    protected override void OnAwake()
    {
        if (shop is not null) shop.onShopChoice += OnShopChoice;
        closeButton?.onClick.AddListener(LeaveToGame);
        statsButton?.onClick.RemoveAllListeners();
    }

    /// <summary>
    /// Back to the game, once however often it is asked, and on real time: a shop over a battle whose time stands
    /// still must still close.
    /// </summary>
    void LeaveToGame()
    {
        if (leaving) return;
        leaving = true;
        (UIStatePanel.CurrentPanel ?? this).TransitionTo(UIState.Game, null, null, LeaveBudget, useRealTime: true);
    }

    bool leaving;

    protected override void OnStateEntry()
    {
        base.OnStateEntry();
        leaving = false;
        if (shop is null)
        {
            Log.Error($"{name}: no shop to fill");
            return;
        }
        shop.Reset();
        // OrderBy is stable: providers of one sequence keep the order the scene search gives.
        var providers = GameObject.FindObjectsOfType<ShopPanelContentProvider>().OrderBy(p => p.ShopPanelLoadSequence).ToArray();
        LastProviders = providers;
        foreach (var section in sections)
            for (int i = 0; i < providers.Length; i++)
                providers[i].OnShopLoadRequest(this, section, i, providers.Length, totalBudget);
        if (shop.IsInitialized) shop.Load(-1);
        else shop.Init(0);
        var bindShop = shop;
        this.Add_DelayedAct(() => bindShop.SetButtonBindsForCurrentSection(true), shop.isSingleChoiceType ? SingleChoiceBindDelay : 0f, true);
    }

    void OnShopChoice(ShopItemData data)
    {
        if (shop is null) return;
        if (shop.isSingleChoiceType)
        {
            shop.SetButtonBindsForCurrentSection(false);
            LeaveToGame();
            return;
        }
        shop.RefreshAndRebindCurrentSection();
        if (data is ShopWeaponItem) didBuyWeaponOnThisEntry = true;
        else didBuyTrinketOnThisEntry = true;
    }
}
