/*
 * Assembles the home screen in code and returns the panel that runs it together with the top bar.
 * Build creates the panel object inactive, hangs the level road, tab bar and top bar below it,
 * then adds HomePanel, fills its fields and activates the object last, so the panel wakes with
 * those references in place. The in-game backdrop sits apart, under the popups layer, and the
 * panel holds its fade. TabBar and Tab make the tab buttons, whose clicks HomeTabUIItem handles.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Builds the home screen on the screen canvas: the level road with the level's play button, the tab bar, the
/// top bar with hearts, coins, stars and settings, and the in-game backdrop that covers the switch to a level.
/// </summary>
public static class HomeScreenBuilder
{
    public sealed class Home
    {
        public required HomePanel panel;
        public required TopBarBuilder.TopBar topBar;
    }

    public static Home Build(ScreenCanvas screen, IEnumerable<LevelFeatureInfo> features, int homeUnavailableUntilLevelNumber = 1)
    {
        var rect = UiKit.InactiveFill("Home Panel", screen.content.transform);
        var go = rect.gameObject;
        // The panel's first child is its root, which home never shows; its parts have their own transitions.
        UiKit.Fill("Root", go.transform);

        var group = UiKit.Fill("Level Road", go.transform);
        var listFade = UiKit.Fade(group.gameObject, 0.3f, 0.25f);
        // The insets leave room for the fixed parts: 520 units at the bottom for the play button
        // and the 230-unit tab bar, 210 at the top for the top bar, whose lower edge is 190 below
        // the top.
        var listArea = UiKit.Stretch("List Area", group.transform, Vector2.Zero, Vector2.One, new Vector2(0f, 520f), new Vector2(0f, -210f));
        var levels = LevelListBuilder.Build(listArea, features);
        var (play, caption) = UiKit.Button("Play", group.transform, new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(640f, 210f), UiPalette.Green, "LEVEL 1", 82f);

        var tabs = TabBar(go.transform, out var tabItems);
        var top = TopBarBuilder.Build(go.transform);
        var backdrop = UiKit.Fill("In-Game Backdrop", screen.popups.transform);
        // As the first sibling the backdrop lies beneath the other popups, so a popup opened over
        // it stays visible.
        backdrop.transform.SetSiblingIndex(0);
        UiKit.Image(backdrop, new Color(0.08f, 0.09f, 0.14f), raycast: true);
        var backdropFade = UiKit.Fade(backdrop.gameObject);

        var panel = go.AddComponent<HomePanel>();
        panel.state = UIState.Home;
        panel.HOME_UNAVAILABLE_UNTIL_LEVEL_NUMBER = homeUnavailableUntilLevelNumber;
        // The items come in display order, Decor, Home, Shop, which differs from the HomeTab
        // values: Home is at index 1 but has the value 0. Find an item by its tab field, not by
        // using the tab as an index.
        panel.items.AddRange(tabItems);
        panel.levelPanel = levels;
        panel.playButton = play;
        panel.levelNumText = caption;
        panel.gamishBGTrans = backdropFade;
        panel.levelsPanelTransition = listFade;
        panel.tabTransitions.Add(tabs);
        panel.homeEnables.Add(top.root.gameObject);
        panel.homeEnables.Add(screen.sky.gameObject);
        levels.Init(panel);
        go.SetActive(true);
        return new Home { panel = panel, topBar = top };
    }

    static Transition TabBar(Transform parent, out List<HomeTabUIItem> items)
    {
        var bar = UiKit.Stretch("Tab Bar", parent, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(0f, 230f));
        UiKit.Image(bar, new Color(0.1f, 0.17f, 0.38f, 0.85f), raycast: true);
        var row = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleCenter;
        row.spacing = 20f;
        // The layout group places the tabs, so Tab passes a zero position. With one tab shown the
        // row takes 420 + 300 + 300 plus two gaps of 20, 1060 units.
        items = new List<HomeTabUIItem>
        {
            Tab(bar.transform, HomeTab.Decor, UiSprites.Palette, locked: true),
            Tab(bar.transform, HomeTab.Home, UiSprites.House, locked: false),
            Tab(bar.transform, HomeTab.Shop, UiSprites.Coin, locked: true),
        };
        var fly = bar.gameObject.AddComponent<Transition_FlyVertical>();
        fly.useAnchoredPos = true;
        // The travel of 260 exceeds the bar's height of 230, so the bar clears the screen edge
        // with 30 units to spare.
        fly.verticalInOutDists = new Vector2(-260f, -260f);
        fly.inTime = 0.3f;
        return fly;
    }

    static HomeTabUIItem Tab(Transform bar, HomeTab tab, Sprite icon, bool locked)
    {
        var rect = UiKit.Rect(tab + " Tab", bar, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 200f));
        // Fully transparent, yet it takes raycasts: the whole tab can be tapped, not just its
        // icon.
        UiKit.Image(rect, new Color(1f, 1f, 1f, 0f), raycast: true);
        // Icon, lock and title hang below this node because the shown tab scales it by 1.15; alert
        // and tease hang on the tab itself and keep their size.
        var scaleRoot = UiKit.Fill("Scale", rect.transform);
        var iconRect = UiKit.Rect("Icon", scaleRoot.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 25f), new Vector2(110f, 110f));
        UiKit.Image(iconRect, locked ? new Color(1f, 1f, 1f, 0.45f) : UiPalette.Gold, icon);
        var title = UiKit.Rect("Title", scaleRoot.transform, new Vector2(0.5f, 0f), new Vector2(0f, 35f), new Vector2(280f, 60f));
        var titleLabel = UiKit.Text(title, tab.ToString(), 55f, UiPalette.White);
        var alert = UiKit.Rect("Alert", rect.transform, new Vector2(1f, 1f), new Vector2(-60f, -30f), new Vector2(40f, 40f));
        UiKit.Image(alert, UiPalette.Red, UiSprites.Circle);
        var tease = UiKit.Rect("Tease", rect.transform, new Vector2(0.5f, 1f), new Vector2(0f, 60f), new Vector2(330f, 90f));
        UiKit.Box(tease, UiPalette.Panel, 40f);
        UiKit.FillText("Text", tease.transform, "Coming soon", 40f, UiPalette.Ink);
        if (locked)
        {
            var lockRect = UiKit.Rect("Lock", iconRect.transform, new Vector2(1f, 0f), new Vector2(-5f, 5f), new Vector2(56f, 56f));
            UiKit.Image(lockRect, UiPalette.White, UiSprites.Lock);
        }
        var item = rect.gameObject.AddComponent<HomeTabUIItem>();
        item.tab = tab;
        item.button = rect.gameObject.AddComponent<Button>();
        item.titleText = titleLabel;
        item.rect = rect;
        item.scaleRoot = scaleRoot.transform;
        item.isLockedFeature = locked;
        item.alertObject = alert.gameObject;
        item.tabTease = tease.gameObject;
        // The shown tab is the wide one.
        item.activeInactiveWidths = new Vector2(420f, 300f);
        return item;
    }
}
