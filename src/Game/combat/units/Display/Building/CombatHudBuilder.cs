/*
 * Assembles the battle's interface in code and returns handles to its panels. Build makes one
 * inactive canvas, and each helper adds a branch of rectangles, images and labels, then puts the
 * panel component that drives them on the branch's holder. Panels hook their buttons and check
 * their state as they wake, so the fields are filled before a holder is activated, and the canvas
 * is activated last. Upgrade cards and drop cards are not built up front: their build methods are
 * passed to templates.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The battle's screens over one canvas: the heads-up display (experience bar, level, pause with its panel,
/// the direction pad), the upgrade choice with its card template, the success and fail screens, the screen-edge
/// flash, and the card shown over a dropped weapon.
/// </summary>
public static class CombatHudBuilder
{
    /// <summary>
    /// The panels here are the live components under the canvas, while dropCard is a template from
    /// which cards are still to be made.
    /// </summary>
    public sealed record CombatHud(Canvas canvas, UIP_Game game, UpgradePanelManager upgrades, UIP_Success success, UIP_Fail fail, EdgeFlashUI edgeFlash, Template dropCard);

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Color XPFill = new(0.35f, 0.75f, 1f, 1f);
    static readonly Color CardFace = new(0.96f, 0.94f, 0.89f, 1f);
    // Lighter than a popup's backdrop: the frozen battle stays readable behind the upgrade choice.
    static readonly Color UpgradeBackdrop = UiPalette.Backdrop with { a = 0.4f };

    /// <summary>
    /// The card template takes its size from these, and the row that holds the cards takes its
    /// height from CardHeight, so a change here moves both together.
    /// </summary>
    public const float CardWidth = 420f;
    public const float CardHeight = 560f;

    /// <summary>
    /// The canvas is inactive throughout, so a helper that activates its own holder does not yet
    /// make it active in the scene; the final SetActive(true) does that for the whole tree at once.
    /// </summary>
    public static CombatHud Build()
    {
        var canvasObject = new GameObject("Combat Canvas");
        canvasObject.SetActive(false);
        canvasObject.AddComponent<RectTransform>();
        // UIP_Game looks for this scaler among its parents as it wakes and builds its
        // screen-to-canvas converter from it. Without it the direction pad would not follow the
        // finger.
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080f, 1920f);
        // Over the units' bars; the shop's canvas sits on top of it.
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 90;

        var game = BuildGame(canvasObject.transform);
        var upgrades = BuildUpgrades(canvasObject.transform);
        var success = BuildSuccess(canvasObject.transform);
        var fail = BuildFail(canvasObject.transform);
        var edgeFlash = BuildEdgeFlash(canvasObject.transform);
        var dropCard = new Template("Drop Card", BuildDropCard);
        canvasObject.SetActive(true);
        return new CombatHud(canvas, game, upgrades, success, fail, edgeFlash, dropCard);
    }

    /// <summary>
    /// Builds the display from the bottom bars up to the pause window, then fills the UIP_Game
    /// fields in one block. That component adds its button listeners in OnAwake and skips null
    /// buttons silently, so a button assigned after activation would do nothing when pressed.
    /// </summary>
    static UIP_Game BuildGame(Transform canvas)
    {
        var holder = UiKit.InactiveFill("Battle Display", canvas);
        var root = UiKit.Fill("Root", holder.transform);

        // The bars and the pause button sit along the bottom edge, behind the hero, so that the top of the screen,
        // where the field ahead and its spawn holes show, keeps only the coins and the shop button.
        var xp = UiKit.Rect("XP Bar", root.transform, Bottom, new Vector2(90f, 110f), new Vector2(660f, 46f));
        UiKit.Box(xp, new Color(0f, 0f, 0f, 0.45f), 23f);
        // The fill is inset by 5 on each side, so the dark box shows as a frame: 650 by 36 inside
        // 660 by 46.
        var fillRect = UiKit.Stretch("Fill", xp.transform, Vector2.Zero, Vector2.One, new Vector2(5f, 5f), new Vector2(-5f, -5f));
        var fill = UiKit.Image(fillRect, XPFill);
        // A horizontally filled image shows part of itself according to its fill amount, so the
        // bar can grow without its rectangle being resized.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var bar = xp.gameObject.AddComponent<BarUI>();
        bar.barImage = fill;
        bar.rootObject = xp.gameObject;

        var levelRect = UiKit.Rect("Level", root.transform, Bottom, new Vector2(-390f, 110f), new Vector2(190f, 80f));
        UiKit.Box(levelRect, UiPalette.Chip, 30f);
        var level = UiKit.Text(UiKit.Fill("Text", levelRect.transform), "LVL 1", 44f, UiPalette.White);

        // Starts hidden; UIP_Game shows it on the frames where the bar's visible value has reached
        // a maximum above zero.
        var ready = UiKit.Rect("Level Up Ready", root.transform, Bottom, new Vector2(0f, 180f), new Vector2(420f, 60f));
        UiKit.Text(ready, "Level up!", 46f, UiPalette.Gold);
        ready.gameObject.SetActive(false);

        var (pause, _) = UiKit.Button("Pause", root.transform, new Vector2(0f, 0f), new Vector2(110f, 250f), new Vector2(140f, 110f), UiPalette.Blue, "II", 56f);

        // Left active here, as UIP_Game hides it in OnAwake. The backdrop takes raycasts so that
        // presses beside the window do not reach the controls under it.
        var pausePanel = UiKit.Fill("Pause Panel", root.transform);
        UiKit.Image(pausePanel, UiPalette.Backdrop, raycast: true);
        var window = UiKit.Rect("Window", pausePanel.transform, Centre, Vector2.Zero, new Vector2(760f, 820f));
        UiKit.Box(window, UiPalette.Panel, 48f);
        UiKit.Text(UiKit.Rect("Title", window.transform, Top, new Vector2(0f, -110f), new Vector2(700f, 120f)), "Paused", 80f, UiPalette.Ink);
        // The three buttons are 160 apart (90, -70, -230) and 130 tall, which leaves 30 between
        // them. Keep that step when adding one.
        var (resume, _) = UiKit.Button("Resume", window.transform, Centre, new Vector2(0f, 90f), new Vector2(520f, 130f), UiPalette.Green, "Resume", 58f);
        var (restart, _) = UiKit.Button("Restart", window.transform, Centre, new Vector2(0f, -70f), new Vector2(520f, 130f), UiPalette.Gold, "Restart", 58f);
        var (menu, _) = UiKit.Button("Main Menu", window.transform, Centre, new Vector2(0f, -230f), new Vector2(520f, 130f), UiPalette.Red, "Map", 58f);

        var waveCleared = Ribbon(root.transform, "Wave Cleared", "Wave cleared!", UiPalette.Green);
        var stageCleared = Ribbon(root.transform, "Stage Cleared", "Stage cleared!", UiPalette.Gold);

        // The handle is a child of the base, so UIP_Game can move the base to where the drag began
        // and set the handle's position to the drag's travel alone. The base starts hidden and is
        // shown by StartDpad.
        var dpad = UiKit.Rect("Dpad Base", root.transform, Centre, Vector2.Zero, new Vector2(260f, 260f));
        UiKit.Box(dpad, new Color(1f, 1f, 1f, 0.18f), 130f);
        var handle = UiKit.Rect("Dpad Handle", dpad.transform, Centre, Vector2.Zero, new Vector2(110f, 110f));
        UiKit.Box(handle, new Color(1f, 1f, 1f, 0.5f), 55f);
        dpad.gameObject.SetActive(false);

        var panel = holder.gameObject.AddComponent<UIP_Game>();
        panel.state = UIState.Game;
        panel.XPBar = bar;
        panel.playerLevelText = level;
        panel.levelupReadyToggleablles.Add(ready.gameObject);
        panel.pauseButton = pause;
        panel.pausePanel = pausePanel.gameObject;
        panel.unpauseButton = resume;
        BackKeyButton.On(resume);
        panel.restartButton = restart;
        panel.mainMenuButton = menu;
        panel.waveClearedObject = waveCleared;
        panel.stageClearedObject = stageCleared;
        panel.dpadBase = dpad;
        panel.dpadHandle = handle;
        holder.gameObject.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Returns the banner already hidden. Both banners share one spot, 300 above the centre;
    /// UIP_Game hides the wave banner on entering and leaving its state and shows the stage banner
    /// from ReportStageCleared.
    /// </summary>
    static GameObject Ribbon(Transform root, string name, string text, Color colour)
    {
        var rect = UiKit.Rect(name, root, Centre, new Vector2(0f, 300f), new Vector2(820f, 180f));
        UiKit.Box(rect, colour, 90f);
        UiKit.FillText("Text", rect.transform, text, 84f, UiPalette.White);
        rect.gameObject.SetActive(false);
        return rect.gameObject;
    }

    /// <summary>
    /// Builds the level-up choice, with an empty row where the cards are to be spawned. The
    /// backdrop lies on the outer root and the title and cards under "Scaled", so whatever the
    /// panel does to its root leaves the backdrop alone.
    /// </summary>
    static UpgradePanelManager BuildUpgrades(Transform canvas)
    {
        var holder = UiKit.InactiveFill("Upgrade Panel", canvas);
        var root = UiKit.Fill("Root", holder.transform);
        UiKit.Image(root, UpgradeBackdrop, raycast: true);
        var scaled = UiKit.Rect("Scaled", root.transform, Centre, Vector2.Zero, new Vector2(1000f, 1000f));
        UiKit.Text(UiKit.Rect("Title", scaled.transform, Top, new Vector2(0f, -60f), new Vector2(1000f, 140f)), "Level up! Pick one", 76f, UiPalette.Gold);
        var cards = UiKit.Rect("Cards", scaled.transform, Centre, new Vector2(0f, -60f), new Vector2(1000f, CardHeight));
        // The group places the cards, so none carries a position of its own. Two cards need 420 +
        // 60 + 420 = 900 of the row's 1000.
        var row = cards.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 60f;
        row.childAlignment = TextAnchor.MiddleCenter;

        var panel = holder.gameObject.AddComponent<UpgradePanelManager>();
        panel.state = UIState.LevelUp_UpgradeSelect;
        panel.root = scaled.transform;
        panel.spawnPoint = cards.transform;
        panel.uiItemTemplate = new Template("Upgrade Card", BuildUpgradeCard);
        holder.gameObject.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Fills one card on the object the template supplies. The name, level and gain texts start
    /// empty, and the labels are stored on the UpgradeUIItem so that they can be written per
    /// upgrade.
    /// </summary>
    static void BuildUpgradeCard(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(CardWidth, CardHeight);
        var face = UiKit.Fill("Face", go.transform);
        UiKit.Box(face, CardFace, 40f);
        var card = go.AddComponent<UpgradeUIItem>();

        var band = UiKit.Rect("Band", go.transform, Top, new Vector2(0f, -70f), new Vector2(CardWidth, 140f));
        var bandImage = UiKit.Image(band, UiPalette.Blue);
        // The band and the gain text are registered as thematic, apart from the other parts, which
        // keep the colours given here.
        card.thematicImages.Add(bandImage);
        card.Name = UiKit.Text(UiKit.Fill("Name", band.transform), "", 52f, UiPalette.White);

        var icon = UiKit.Rect("Icon", go.transform, Centre, new Vector2(0f, 80f), new Vector2(130f, 130f));
        card.icon = UiKit.Image(icon, UiPalette.White);
        card.levelText = UiKit.Text(UiKit.Rect("Level", go.transform, Centre, new Vector2(0f, -20f), new Vector2(CardWidth, 60f)), "", 42f, UiPalette.SoftInk);
        card.Description = UiKit.Text(UiKit.Rect("Gain", go.transform, Centre, new Vector2(0f, -85f), new Vector2(CardWidth, 70f)), "", 60f, UiPalette.Ink);
        card.thematicTexts.Add(card.Description);

        var (pick, _) = UiKit.Button("Pick", go.transform, Bottom, new Vector2(0f, 70f), new Vector2(300f, 100f), UiPalette.Green, "Pick", 52f);
        card.purchaseButton = pick;
    }

    /// <summary>
    /// Puts the victory panel on a shared end window. The state must be set before the holder is
    /// activated: UIP_BasicEndScreen logs an error as it wakes if its state is neither Success nor
    /// Fail, and its primary button acts by that state.
    /// </summary>
    static UIP_Success BuildSuccess(Transform canvas)
    {
        var (holder, window) = EndWindow(canvas, "Success Screen", "Victory!", UiPalette.Green);
        var kills = CentreText(window.transform, "Kills", 140f, new Vector2(700f, 90f), "", 52f, UiPalette.Ink);
        CentreText(window.transform, "Reward Caption", 30f, new Vector2(700f, 80f), "Gems won", 44f, UiPalette.SoftInk);
        var bounty = CentreText(window.transform, "Reward", -60f, new Vector2(700f, 110f), "0", 90f, UiPalette.Purple);
        var (next, _) = UiKit.Button("Continue", window.transform, Bottom, new Vector2(0f, 120f), new Vector2(520f, 140f), UiPalette.Green, "Continue", 60f);
        var panel = holder.gameObject.AddComponent<UIP_Success>();
        panel.state = UIState.Success;
        panel.primaryButton = next;
        panel.bountyText = bounty;
        panel.killsText = kills;
        panel.showRewardOnEntry = true;
        holder.gameObject.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Here the primary button is the way back to the map, since UIP_Fail overrides the primary
    /// action to leave the battle. Retry is a separate button that gets its listener on entering
    /// the state, and only if the coins cover the cost.
    /// </summary>
    static UIP_Fail BuildFail(Transform canvas)
    {
        var (holder, window) = EndWindow(canvas, "Fail Screen", "Defeated", UiPalette.Red);
        var title = CentreText(window.transform, "Retry Title", 150f, new Vector2(700f, 90f), "", 54f, UiPalette.Ink);
        // The button's own caption is empty because the price is a second label laid over it,
        // which UIP_Fail sets on entry, for example "-250" for a cost of 250.
        var (retry, _) = UiKit.Button("Retry", window.transform, Centre, new Vector2(0f, 10f), new Vector2(520f, 140f), UiPalette.Gold, "", 60f);
        var cost = UiKit.Text(UiKit.Fill("Cost", retry.transform), "", 60f, UiPalette.White);
        var (back, _) = UiKit.Button("Back", window.transform, Bottom, new Vector2(0f, 120f), new Vector2(520f, 140f), UiPalette.Blue, "Map", 60f);
        var panel = holder.gameObject.AddComponent<UIP_Fail>();
        panel.state = UIState.Fail;
        panel.primaryButton = back;
        panel.retryLevelButton = retry;
        panel.retryCostText = cost;
        panel.retryTitleText = title;
        holder.gameObject.SetActive(true);
        return panel;
    }

    /// <summary>A label centred on its parent, <paramref name="y"/> above the middle.</summary>
    static Label CentreText(Transform parent, string name, float y, Vector2 size, string text, float fontSize, Color colour) =>
        UiKit.Text(UiKit.Rect(name, parent, Centre, new Vector2(0f, y), size), text, fontSize, colour);

    /// <summary>
    /// Builds the frame both end screens share and returns the holder still inactive. The caller
    /// has to add its panel component, set the fields and then activate the holder, or the screen
    /// stays hidden. The content goes into the returned window.
    /// </summary>
    static (RectTransform holder, RectTransform window) EndWindow(Transform canvas, string name, string heading, Color headerColour)
    {
        var holder = UiKit.InactiveFill(name, canvas);
        var root = UiKit.Fill("Root", holder.transform);
        UiKit.Image(root, UiPalette.Backdrop, raycast: true);
        var window = UiKit.Rect("Window", root.transform, Centre, Vector2.Zero, new Vector2(860f, 900f));
        UiKit.Box(window, UiPalette.Panel, 48f);
        var header = UiKit.Rect("Header", window.transform, Top, new Vector2(0f, -90f), new Vector2(860f, 180f));
        UiKit.Box(header, headerColour, 48f);
        UiKit.FillText("Title", header.transform, heading, 90f, UiPalette.White);
        return (holder, window);
    }

    /// <summary>Four red edges of the screen that glow on a hit; they take no clicks.</summary>
    static EdgeFlashUI BuildEdgeFlash(Transform canvas)
    {
        // This holder is not made inactive on its own; it relies on the canvas being inactive
        // while the animator and the flash component are joined.
        var holder = UiKit.Fill("Edge Flash", canvas);
        // Alpha is zero, so the edges are invisible until the animation raises it. Each edge is a
        // strip 60 deep, anchored to its side and stretched along it, so it fits any screen shape.
        var red = new Color(1f, 0.1f, 0.1f, 0f);
        var edges = new List<Image>
        {
            UiKit.Image(UiKit.Stretch("Top", holder.transform, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -60f)), red),
            UiKit.Image(UiKit.Stretch("Bottom", holder.transform, Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 60f)), red),
            UiKit.Image(UiKit.Stretch("Left", holder.transform, Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(60f, 0f)), red),
            UiKit.Image(UiKit.Stretch("Right", holder.transform, new Vector2(1f, 0f), Vector2.One, new Vector2(-60f, 0f)), red),
        };
        var animator = holder.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = EdgeFlashAnimation.Controller(edges);
        var flash = holder.gameObject.AddComponent<EdgeFlashUI>();
        flash.anim = animator;
        return flash;
    }

    /// <summary>
    /// Builds a weapon card in two levels: the outer object carries the component and the rectangle
    /// stored as rt, and the visible parts sit in a child. The child can therefore be switched off
    /// while the component's own object stays active.
    /// </summary>
    static void BuildDropCard(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(300f, 90f);
        var card = go.AddComponent<GroundDropUI>();
        // Raised by 90 and 90 tall, the card covers 45 to 135 above the outer rectangle's centre,
        // which keeps that point itself uncovered.
        var root = UiKit.Rect("Card", go.transform, Centre, new Vector2(0f, 90f), new Vector2(300f, 90f));
        UiKit.Box(root, UiPalette.Chip, 30f);
        card.icon = UiKit.Image(UiKit.Rect("Icon", root.transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(64f, 64f)), UiPalette.White);
        card.title = UiKit.Text(UiKit.Rect("Title", root.transform, Centre, new Vector2(35f, 0f), new Vector2(210f, 80f)), "Weapon", 36f, UiPalette.White);
        // A long weapon name shrinks on its one line rather than breaking in two.
        card.title.wrapping = false;
        card.root = root.gameObject;
        card.rt = rect;
    }
}
