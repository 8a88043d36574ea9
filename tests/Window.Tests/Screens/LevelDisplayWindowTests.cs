/*
 * Sets up a level in play from single managers and canvas elements, then judges it by pixels read
 * back from the window. The test points saves and preferences at a temporary folder, queues the UI
 * states that lead into play, and waits until board and picture are ready. Next it starts a
 * freeze, cuts the time left, and renders once at the red peak of the timer's pulse and once after
 * freeze and pulse have ended. Each wait watches game state, so the steps must keep their order.
 */
using System.Numerics;
using PixelGates.Platform;
using PixelGates.Window.Tests.UI;
using ZELT;

namespace PixelGates.Window.Tests.Screens;

/// <summary>A level in play in the window: board and picture, with the timer, the freeze bar and the heart counter over them.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelDisplayWindowTests : WindowFixture
{
    const int W = 540, H = 960;

    static string CapturePath(string name) => Path.Combine(AppContext.BaseDirectory, "captures", name + ".png");

    /// <summary>
    /// The position is an offset from the centre of the canvas, which here has one unit per pixel.
    /// On the 540 × 960 screen the heart at (-215, 420) is centred on (55, 900), so its 56 pixels
    /// span x 27..83.
    /// </summary>
    static RectTransform Element(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = center;
        return rt;
    }

    static T Wake<T>(string name, Action<T> configure, Transform? parent = null) where T : Behaviour, new() =>
        ZELT.ConfiguredObject.Wake(name, configure, parent);

    /// <summary>
    /// The three colour tests leave room for blended edges but do not overlap. The heart's colour
    /// is about (230, 56, 69), which counts as red and not as white, so a white digit can be
    /// counted on top of it. The freeze bar's is about (51, 217, 242), which counts as cyan.
    /// </summary>
    static bool IsRed(Color32 c) => c.r > 200 && c.g < 90 && c.b < 90;
    static bool IsWhite(Color32 c) => c.r > 200 && c.g > 200 && c.b > 200;
    static bool IsCyan(Color32 c) => c.r < 90 && c.g > 170 && c.b > 170;

    [Fact]
    public void Timer_pulses_red_and_the_freeze_bar_empties_over_the_level_in_play()
    {
        var data = Directory.CreateTempSubdirectory("pixel-gates-display-window-").FullName;
        using var content = new global::PixelGates.Tests.SampleContent();
        DataFolder.Override(data);
        Prefs.Use(new PreferenceStore(Path.Combine(data, "prefs.json")));
        try
        {
            InWindow(host =>
            {
                FontLibrary.defaultFontPath = CanvasScene.FontPath;
                new GameObject("UI State Manager").AddComponent<UIStateMan>();
                // Level 12: hearts count from level 10 on.
                Wake<LevelProgressionManager_Base>("Level Counter", c => c.forceLevelNumber = 12);
                new GameObject("Level Gameplay Manager").AddComponent<LevelGameplayManager>();
                var stage = PictureStage.Open(LevelTemplates.Get("levels/sample-02.json")!.GetComponent<ZELT.Pixellate.PixelLevelSetup>()!, startNow: false);
                var handler = new GameObject("Dead End Handler").AddComponent<DeadEndAndReviveHandler>();

                var canvas = new GameObject("In-Level Canvas").AddComponent<Canvas>();
                var hearts = Wake<HeartlessPanelController>("Hearts", p =>
                {
                    p.hearts = new TimedAutoFillResource { timer_key = "WINDOW_HEARTS", max_inventory = 5 };
                    p.limitlessHeartRecharge = new TimeRecharge { timer_key = "WINDOW_LIMITLESS" };
                }, canvas.transform);
                var heartIcon = Element("Heart", canvas.transform, new Vector2(-215, 420), new Vector2(56, 56)).gameObject.AddComponent<Image>();
                heartIcon.color = new Color(0.9f, 0.22f, 0.27f, 1f);
                var tracker = Wake<HeartTracker>("Heart Tracker", t =>
                {
                    var count = Element("Count", canvas.transform, new Vector2(-215, 420), new Vector2(56, 56)).gameObject.AddComponent<Label>();
                    count.fontSize = 34;
                    count.alignment = TextAnchor.MiddleCenter;
                    t.heartCounterText = count;
                }, canvas.transform);
                var display = Wake<TimerVisualController>("Timer", t =>
                {
                    var label = Element("Time", canvas.transform, new Vector2(0, 410), new Vector2(220, 80)).gameObject.AddComponent<Label>();
                    label.fontSize = 56;
                    label.alignment = TextAnchor.MiddleCenter;
                    t.timerText = label;
                    var barObject = Element("Freeze Bar", canvas.transform, new Vector2(0, 350), new Vector2(300, 20)).gameObject;
                    // The object stays inactive until BarUI has its image, so the bar never
                    // becomes active with barImage unset.
                    barObject.SetActive(false);
                    var bar = barObject.AddComponent<BarUI>();
                    bar.barImage = barObject.AddComponent<Image>();
                    bar.barImage.color = new Color(0.2f, 0.85f, 0.95f, 1f);
                    barObject.SetActive(true);
                    t.freezeBar = bar;
                }, canvas.transform);

                Engine.Frame();
                hearts.hearts.Consume(1);
                GameStateManager<UIState>.QueueStateSwitch(UIState.Home);
                GameStateManager<UIState>.QueueStateSwitch(UIState.ReadyUp);
                GameStateManager<UIState>.QueueStateSwitch(UIState.Game);
                InputManager.SetInputInitialized_External();
                // Freezing starts only when the blocks can be touched and the picture has finished
                // revealing. TrueForAll is also true for an empty list, so this wait alone does
                // not prove that the board has blocks.
                RunUntil(() => PuzzleBoardManager.currentBoard is { } board && board.Blocks.TrueForAll(b => b.IsTangible) && !stage.grid.IsRevealing);

                display.StartFreeze(5f);
                // At a ratio of 0.6 the fill ends near x 120 + 0.6 × 300 = 300, between the two
                // points sampled below. The ratio may go on falling during the next wait; the
                // point at x 140 stays filled while the ratio is above 20 / 300, about 0.07.
                RunUntil(() => display.FreezeRatio <= 0.6f);
                handler.GetDeadEnd(DeadEndType.TIME)!.LifeValue = 10f;
                // The short time left makes the label pulse. Green below 0.1 is at most 25 of 255,
                // well under the limit of 90 in IsRed, so the label is caught near its reddest.
                RunUntil(() => display.timerText!.color.g < 0.1f);

                // Render runs one more frame before it reads the pixels, so the picture is one
                // step later than the state the wait saw.
                var peak = CanvasScene.Render(host, CapturePath("level-display-pulse"));
                // The timer label spans x 160..380 and y 860..940 of the game screen.
                Assert.InRange(peak.Count(IsRed, 160, 20, 380, 100), 150, 220 * 80);
                Assert.Equal(0, peak.Count(IsWhite, 160, 20, 380, 100));
                // The freeze bar (x 120..420, y 820..840) is filled only over its left part.
                Assert.True(IsCyan(peak.At(new Vector2(140, 830))), "the bar's start is filled");
                Assert.False(IsCyan(peak.At(new Vector2(410, 830))), "the bar's end is empty");
                // The heart counter shows 4 in white over the red heart.
                Assert.Equal("4", tracker.heartCounterText!.text);
                // The upper limit, half of the heart's area, fails a plain white box; the lower
                // one, 20 pixels, fails a missing digit.
                Assert.InRange(peak.Count(IsWhite, 27, 32, 83, 88), 20, 56 * 56 / 2);

                RunUntil(() => !display.IsFrozen() && display.timerText!.color.g > 0.99f);
                var after = CanvasScene.Render(host, CapturePath("level-display-after"));
                Assert.InRange(after.Count(IsWhite, 160, 20, 380, 100), 150, 220 * 80);
                FontLibrary.defaultFontPath = null;
            }, W, H);
        }
        finally
        {
            // Preferences and data folder let go of the temporary folder before it is deleted.
            Prefs.Reset();
            DataFolder.Override(null);
            Directory.Delete(data, recursive: true);
        }
    }
}
