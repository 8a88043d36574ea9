/*
 * Lays out a full-screen picker in the popups layer, with a title, nine numbered cells and a
 * continue button, and passes them to a HackLevelLoader before activating it. It answers to
 * UIState.HackPanel, the state that both result panels queue when the player leaves them.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Builds the level-jump panel: a row of level buttons and a continue button, shown only in builds with the picker on.</summary>
public static class LevelJumperBuilder
{
    const int ButtonCount = 9;

    public static HackLevelLoader Build(ScreenCanvas screen)
    {
        var rect = UiKit.InactiveFill("Level Jumper", screen.popups.transform);
        var go = rect.gameObject;
        var root = UiKit.Fill("Root", go.transform);
        UiKit.Image(root, new Color(0.08f, 0.09f, 0.14f, 0.95f), raycast: true);
        var title = UiKit.Rect("Selected", root.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(1000f, 120f));
        var selected = UiKit.Text(title, "Selected Level: 1", 70f, UiPalette.White);
        var row = UiKit.Rect("Levels", root.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400f, 150f));
        for (int i = 0; i < ButtonCount; i++)
        {
            // Integer division makes the fifth cell the centre: 9 / 2 is 4, so x runs from -600 to
            // 600 in steps of 150. An even count would sit off centre, as 8 gives -600 to 450.
            var cell = UiKit.Rect("Level " + i, row.transform, new Vector2(0.5f, 0.5f), new Vector2((i - ButtonCount / 2) * 150f, 0f), new Vector2(130f, 130f));
            UiKit.Image(cell, UiPalette.White, UiSprites.DiscLocked, raycast: true);
            cell.gameObject.AddComponent<Button>();
            UiKit.FillText("Number", cell.transform, "1", 54f, UiPalette.White);
        }
        var (continueButton, _) = UiKit.Button("Continue", root.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -300f), new Vector2(560f, 180f), UiPalette.Green, "Continue", 70f);
        var panel = go.AddComponent<HackLevelLoader>();
        panel.state = UIState.HackPanel;
        // This is the row, not the object named Root: its children are the level cells alone,
        // without the title or continue button.
        panel.root = row.transform;
        panel.selectedIndexText = selected;
        panel.continueButton = continueButton;
        panel.selected = UiSprites.DiscWon;
        // Matches the sprite each cell is built with, so the cells start out unselected.
        panel.normal = UiSprites.DiscLocked;
        go.SetActive(true);
        return panel;
    }
}
