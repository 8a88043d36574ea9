/*
 * Creates the objects seen during play and wires them to two components: GamePanel, which holds
 * the buttons, labels, progress bar, phase marks and prompts, and TimerVisualController, which
 * holds the clock text and the freeze effects. Both sit on the same outer object, which stays
 * inactive until every reference is set and is activated last. Bar and Prompt are the shared
 * recipes, each used twice. The transitions are only created and stored here; playing them is left
 * to the components that receive them.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Builds the in-level display over the board: pause and restart, the level label with the clock, the
/// progress bar with its phase marks, the freeze look, and the hard-level and congratulation prompts.
/// </summary>
public static class InLevelDisplayBuilder
{
    const int PhaseMarks = 3;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Color Ice = new(0.55f, 0.85f, 1f);

    public static GamePanel Build(ScreenCanvas screen)
    {
        var rect = UiKit.InactiveFill("Game Panel", screen.content.transform);
        var go = rect.gameObject;
        var root = UiKit.Fill("Root", go.transform).transform;
        var panel = go.AddComponent<GamePanel>();
        // The builder sets the state itself, before activation, so the panel already knows which
        // state it belongs to when it wakes.
        panel.state = UIState.Game;

        var top = UiKit.Stretch("Top", root, new Vector2(0f, 1f), Vector2.One, new Vector2(30f, -420f), new Vector2(-30f, -20f));
        panel.coreItemTransitions.Add(UiKit.Fade(top.gameObject, 0.25f, 0.15f));
        panel.pauseButton = UiKit.IconButton("Pause", top.transform, new Vector2(0f, 1f), new Vector2(80f, -90f), 130f, UiPalette.Purple, UiSprites.Pause);
        panel.restartButton = UiKit.IconButton("Restart", top.transform, Vector2.One, new Vector2(-80f, -90f), 130f, UiPalette.Blue, UiSprites.Restart);

        var label = UiKit.Rect("Level", top.transform, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(600f, 100f));
        panel.levelsText = UiKit.Text(label, "Level 1", 72f, UiPalette.White);
        panel.levelsText.spriteSet = new SpriteSet(UiSprites.DiscHard);

        var clockChip = UiKit.Rect("Clock", top.transform, new Vector2(0.5f, 1f), new Vector2(0f, -175f), new Vector2(300f, 110f));
        UiKit.Box(clockChip, UiPalette.Chip, 55f);
        var clockIcon = UiKit.Rect("Icon", clockChip.transform, new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(80f, 80f));
        UiKit.Image(clockIcon, UiPalette.White, UiSprites.Clock);
        var timeText = UiKit.Stretch("Time", clockChip.transform, Vector2.Zero, Vector2.One, new Vector2(90f, 0f), new Vector2(-10f, 0f));
        panel.timerText = UiKit.Text(timeText, "0:00", 62f, UiPalette.White);
        // A separate layer over the clock chip, so one fade can show and hide the freeze bar
        // without touching the icon or the time. The bar's centre is 70 units below the chip's,
        // whose half height is 55, so it hangs just beneath.
        var freezeLook = UiKit.Fill("Freeze Look", clockChip.transform);
        var freezeBar = Bar(freezeLook.transform, "Freeze Bar", Centre, new Vector2(0f, -70f), new Vector2(260f, 18f), Ice);

        panel.progressBar = Bar(top.transform, "Progress", new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(640f, 44f), UiPalette.Gold);
        var marks = UiKit.Rect("Phase Marks", top.transform, new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(300f, 70f));
        // A row that centres the marks a level shows (one per phase).
        var row = marks.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleCenter;
        row.spacing = 30f;
        // The layout group decides the final places. With three marks shown, its 60-unit marks and
        // 30-unit gaps give the same x values as set here: -90, 0 and 90. With fewer active, it
        // centres those that remain.
        for (int i = 0; i < PhaseMarks; i++)
        {
            var mark = UiKit.Rect("Phase " + (i + 1), marks.transform, Centre, new Vector2((i - 1) * 90f, 0f), new Vector2(60f, 60f));
            panel.phaseIndicator.Add(UiKit.Image(mark, UiPalette.White, UiSprites.Ring));
        }
        // A finished phase's ring fills.
        panel.phaseActiveSprite = UiSprites.Circle;
        // The same ring the marks are built with, so a mark looks unfinished from the start.
        panel.phaseInactiveSprite = UiSprites.Ring;

        var frost = UiKit.ScreenBackdrop("Frost", root);
        // No raycast is asked for, unlike the success panel's backdrop: an image this large that
        // caught taps would block the board during a freeze.
        UiKit.Image(frost, new Color(Ice.r, Ice.g, Ice.b, 0.18f));
        var frostFade = UiKit.Fade(frost.gameObject);
        var freezeFade = UiKit.Fade(freezeLook.gameObject);

        // Both prompts have fixed wording. The hard-level one joins a list, while the
        // congratulation has a single field of its own.
        panel.hardLevelTransitions.Add(Prompt(root, "Hard Prompt", "Hard Level!", UiPalette.HardRed));
        panel.congratsPromptTransition = Prompt(root, "Congrats Prompt", "Awesome!", UiPalette.Green);

        // On the panel's own object, which is awake from the start: the root wakes only when a level is first played.
        var timer = go.AddComponent<TimerVisualController>();
        // The same label that GamePanel.timerText holds, so both components refer to one clock
        // text, and replacing it means updating both.
        timer.timerText = panel.timerText;
        timer.freezeBar = freezeBar;
        // The screen tint and the bar under the clock go into one list, so the freeze look is
        // handled as a whole.
        timer.frozenFeelTransitions.Add(frostFade);
        timer.frozenFeelTransitions.Add(freezeFade);
        go.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Builds a dark track with a fill inset by 4 units on each side, so a 640 by 44 bar has a 632
    /// by 36 fill. The corner radius is half the height, which rounds the ends fully at either size
    /// in use.
    /// </summary>
    static BarUI Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var rect = UiKit.Rect(name, parent, anchor, position, size);
        UiKit.Box(rect, new Color(0f, 0f, 0f, 0.35f), size.Y / 2f);
        var fillRect = UiKit.Stretch("Fill", rect.transform, Vector2.Zero, Vector2.One, new Vector2(4f, 4f), new Vector2(-4f, -4f));
        var image = UiKit.Image(fillRect, fill);
        // A filled image shows a share of itself from its fill amount, so progress can change
        // without resizing the rect and losing the inset.
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        var bar = rect.gameObject.AddComponent<BarUI>();
        bar.barImage = image;
        // The root is the track, with the fill as its child, so hiding it hides the whole bar.
        bar.rootObject = rect.gameObject;
        return bar;
    }

    /// <summary>A big ribbon in the middle of the screen that pops in and out.</summary>
    static Transition Prompt(Transform root, string name, string text, Color colour)
    {
        var rect = UiKit.Rect(name, root, Centre, new Vector2(0f, 200f), new Vector2(800f, 220f));
        UiKit.Box(rect, colour, 110f);
        UiKit.FillText("Text", rect.transform, text, 100f, UiPalette.White);
        return UiKit.Pop(rect.gameObject, 0.3f, 0.2f);
    }
}
