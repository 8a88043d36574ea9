/*
 * Tests the strip of level cells shown for an area: which cells carry boss marks, which background
 * each cell has, and how the strip slides to keep the focus in view. Strip builds the canvas,
 * window, root and cell template by hand; Init then fills the strip and the following frames play
 * the slide. Level indices passed in start at zero, while the texts count from one.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class AreaProgressTests : HeadlessEngineTest
{
    /// <summary>
    /// Three separate instances, so a reference comparison tells which state a cell is in.
    /// </summary>
    readonly Sprite completed = Sprite.FromTexture(new Texture2D(1, 1)), current = Sprite.FromTexture(new Texture2D(1, 1)), uncleared = Sprite.FromTexture(new Texture2D(1, 1));

    /// <summary>
    /// BossKind returns 2 for the boss, 1 for the mini boss and 0 for neither. With 12 levels the
    /// marks fall on 6 and 12. A miniBossLevel of 0 means none, since i + 1 is never 0.
    /// </summary>
    [Theory]
    [InlineData(12, 6, 12)]
    [InlineData(9, 0, 9)]
    [InlineData(10, 5, 10)]
    public void Boss_marks_fall_on_the_last_level_and_mini_boss_on_the_middle_from_ten_levels(int count, int miniBossLevel, int bossLevel)
    {
        for (int i = 0; i < count; i++)
        {
            int expected = i + 1 == bossLevel ? 2 : i + 1 == miniBossLevel ? 1 : 0;
            Assert.Equal(expected, ElevatorStyle_ProgressLevelItem.BossKind(i, count));
        }
    }

    /// <summary>
    /// The root hangs under the window because the strip's width is weighed against the window's.
    /// Its height of 7 is an arbitrary non-zero value that would reveal a slide that resets y.
    /// </summary>
    ElevatorStyle_AreaProgressBox Strip(float windowWidth)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var window = new GameObject("Window", canvas.transform).AddComponent<RectTransform>();
        window.sizeDelta = new Vector2(windowWidth, 100f);
        var root = new GameObject("Root", window.transform).AddComponent<RectTransform>();
        root.anchoredPosition = new Vector2(0f, 7f);
        var layout = root.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 10f;
        var label = new GameObject("Progress", canvas.transform).AddComponent<Label>();
        var box = new GameObject("Strip").AddComponent<ElevatorStyle_AreaProgressBox>();
        box.root = root;
        box.layoutGroup = layout;
        box.progText = label;
        // The callback builds one cell, 100 wide, so with the spacing of 10 a strip of n levels is
        // 100n + 10(n - 1) wide.
        box.itemTemplate.SetReference(new Template("cell", go =>
        {
            go.AddComponent<RectTransform>().sizeDelta = new Vector2(100f, 100f);
            var cell = go.AddComponent<ElevatorStyle_ProgressLevelItem>();
            cell.bgObject = go.AddComponent<Image>();
            cell.levelNumberText = new GameObject("Number", go.transform).AddComponent<Label>();
            cell.bossIndicator = new GameObject("Boss", go.transform);
            cell.miniBossIndicator = new GameObject("MiniBoss", go.transform);
            cell.combpletedBG = completed;
            cell.currentBG = current;
            cell.unclearedBG = uncleared;
        }));
        return box;
    }

    [Fact]
    public void The_strip_shows_the_progress_line_marks_and_then_makes_the_next_level_current()
    {
        var box = Strip(300f);
        box.Init(0, 8);
        Assert.Equal("Level 1/8", box.progText!.text);
        Assert.Equal(8, box.items.Count);
        Assert.Equal("1", box.items[0].levelNumberText!.text);
        Assert.True(box.items[7].bossIndicator!.activeSelf);
        // Eight levels are fewer than ten, so the middle cell gets no mini-boss mark.
        Assert.False(box.items[3].miniBossIndicator!.activeSelf);
        Assert.Same(current, box.items[0].bgObject!.sprite);
        Assert.Same(uncleared, box.items[1].bgObject!.sprite);

        Engine.Frames(30);

        Assert.Same(completed, box.items[0].bgObject!.sprite);
        Assert.Same(current, box.items[1].bgObject!.sprite);
        // Only the backgrounds and the view move on to the next level; the index given to Init
        // stays as it was.
        Assert.Equal(0, box.currentIndex);
        Assert.Equal(box.endPos, box.focusPosition);
        // The strip (8 × 100 + 7 × 10 = 870 wide) follows the focus and keeps its height.
        Assert.Equal(870f * 0.5f - box.focusPosition.X, box.root!.anchoredPosition.X, 3);
        Assert.Equal(7f, box.root.anchoredPosition.Y);
    }

    [Fact]
    public void On_the_last_level_the_view_does_not_slide_and_cells_keep_their_colours()
    {
        var box = Strip(300f);
        // Index 7 is the last of 8, so there is no next cell to slide to or to make current.
        box.Init(7, 8);
        Engine.Frames(30);
        Assert.Equal(box.startPos, box.endPos);
        Assert.Same(current, box.items[7].bgObject!.sprite);
        Assert.Same(completed, box.items[6].bgObject!.sprite);
    }

    [Fact]
    public void A_strip_narrower_than_its_window_stays_at_zero_and_no_levels_place_nothing()
    {
        // The window of 2000 is wider than the 870 of the strip, so there is nothing to scroll and
        // the offset is zero, even with the focus on the third cell.
        var box = Strip(2000f);
        box.Init(2, 8);
        Engine.Frames(5);
        Assert.Equal(0f, box.root!.anchoredPosition.X);

        var empty = Strip(100f);
        empty.Init(0, 0);
        Engine.Frames(3);
        Assert.Empty(empty.items);
        // Half the content width less the focus: 1000 / 2 - 200 = 300.
        Assert.Equal(300f, ElevatorStyle_AreaProgressBox.CalcContentRootPosition(100f, 1000f, new Vector2(200f, 0f)));
    }
}
