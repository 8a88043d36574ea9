/*
 * Puts an info card on the canvas over a drop that lives in the world. Init binds the card to one
 * drop, builds the position converter from the parent canvas scaler, hooks the drop's two ending
 * events and fills in icon and title. From then on LateUpdate moves the card to the drop's current
 * position. Either event runs HideUIData, which unhooks both and gives the card back to the pool,
 * so a reused card needs Init again.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The info card over a dropped weapon: its icon and title, kept over the drop until the drop moves or leaves.</summary>
public sealed class GroundDropUI : Behaviour
{
    public GameObject? root;
    public Image? icon;
    public Label? title;
    public GroundDrop? drop;
    public RectTransform? rt;
    public RectTransform? contentRoot;
    public SpaceConverter? sc;

    public void Init(GroundDrop drop)
    {
        this.drop = drop;
        rt ??= GetComponent<RectTransform>();
        var display = UIP_Game.Instance;
        if (display is not null)
        {
            contentRoot = display.GetComponent<RectTransform>();
            var scaler = display.GetComponentInParent<CanvasScaler>();
            if (scaler is not null) sc = new SpaceConverter(scaler);
            if (contentRoot is not null) transform.SetParent(contentRoot.transform, false);
        }
        transform.localScale = Vector3.One;
        transform.localRotation = Quaternion.Identity;
        // Each Init needs its HideUIData before the next one, since only the drop held at that
        // moment is unhooked.
        drop.onTransitioning += HideUIData;
        drop.onCleanedUp += HideUIData;
        ShowUIData();
        Place();
    }

    public void ShowUIData()
    {
        root?.SetActive(true);
        if (drop is not { type: DropType.BATTLE_ITEM } || WeaponInfoManager.Instance is not { } catalogue) return;
        // An item the catalogue does not list keeps GetShopItemVersion from being asked for it.
        if (catalogue.GetEntry((BattleItemTypes)drop.itemType, drop.data) is null) return;
        var item = catalogue.GetShopItemVersion((BattleItemTypes)drop.itemType, drop.data, 1);
        if (icon is not null && item.icon is not null) icon.sprite = item.icon;
        if (title is not null) title.text = item.title;
    }

    /// <summary>Unhooks from the drop and goes back to the pool.</summary>
    public void HideUIData()
    {
        if (drop is not null)
        {
            drop.onTransitioning -= HideUIData;
            drop.onCleanedUp -= HideUIData;
        }
        // Without a drop Place returns at once, so a late LateUpdate moves nothing.
        drop = null;
        Pool.Destroy(gameObject);
    }

    protected override void LateUpdate() => Place();

    void Place()
    {
        if (drop is null || sc is null || rt is null) return;
        var camera = CamKeep.main;
        if (camera is null) return;
        rt.anchoredPosition = sc.World2UIPos(drop.transform.position, camera);
    }
}
