/*
 * Checks the scrolling list of level discs: which levels it covers, how discs look, the step from
 * the last won disc to the current one, the automatic scroll and the pointer to the next feature.
 * List sets the level counter, then the gameplay manager, the build settings and the panel, and
 * LoadLevelItems fills the discs from them. Discs are addressed by position in panel.items, which
 * differs from the level index once the list no longer starts at level 1. Tests that read scroll
 * or pointer positions also run engine frames, because those are applied after loading.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

public sealed class LevelsPanelTests : ScreenFixture
{
    /// <summary>The shipped catalogue (hard levels at indices 9, 14, 19 ... in order A) with a feature pool starting at level 4.</summary>
    static LevelGameplayManager Levels()
    {
        // The UI state manager comes first, so it already exists when the gameplay manager wakes.
        CreateUIStateMan();
        var catalogue = LevelControlData_SO.Load();
        catalogue.levelPools[0].isFeaturePool = true;
        catalogue.levelPools[0].firstOccurenceLevelNo = 4;
        return Wake<LevelGameplayManager>("Level Gameplay", m => m.levelDataController = catalogue);
    }

    static LevelsPanel List(int levelNumber, int discs = 50, params LevelFeatureInfo[] features)
    {
        LevelCounterAt(levelNumber);
        Levels();
        Wake<BuildSpecificSettings>("Build Settings");
        var screen = ScreenCanvas.Build();
        var panel = LevelListBuilder.Build(screen.content, features);
        // Sets how many discs are made, so it has to be in place before LoadLevelItems runs.
        panel.maxItemCount = discs;
        return panel;
    }

    static string[] Numbers(LevelsPanel panel) => panel.items.Select(i => i.levelText!.text).ToArray();

    /// <summary>
    /// The first index is the level index less 5, but not below 0. Level 13 has index 12, so the
    /// list starts at 7 and the current disc is number 5; level 3 starts at 0 and is disc 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(3, 0, 2)]
    [InlineData(6, 0, 5)]
    [InlineData(7, 1, 5)]
    [InlineData(13, 7, 5)]
    public void The_list_starts_five_levels_before_the_current_one(int levelNumber, int firstIndex, int currentDisc)
    {
        var panel = List(levelNumber);

        panel.LoadLevelItems();

        Assert.Equal(50, panel.items.Count);
        Assert.Equal(firstIndex, panel.startLevelIndex);
        Assert.Equal(Enumerable.Range(firstIndex, 50), panel.items.Select(i => i.levelIndex));
        Assert.Equal(levelNumber - 1, panel.items[currentDisc].levelIndex);
    }

    [Fact]
    public void Discs_show_their_numbers_with_a_question_mark_where_a_feature_starts_and_hard_marks()
    {
        var panel = List(13);

        panel.LoadLevelItems();

        // Index 7 is level 8; level 10 (index 9) and 15 (index 14) are hard in order A.
        Assert.Equal(new[] { "8", "9", "10", "11", "12", "13" }, Numbers(panel)[..6]);
        // Three are enough to show the pattern, since fifty discs run on to further hard levels.
        var hard = panel.items.Where(i => i.hardLevelindicator!.activeSelf).Select(i => i.levelIndex).Take(3);
        Assert.Equal(new[] { 9, 14, 19 }, hard);
        // The list starts at index 7, so disc 2 is index 9, a hard level, and disc 3 is index 10,
        // an ordinary one.
        Assert.Same(UiSprites.DiscHard, panel.items[2].roundBg!.sprite);
        Assert.Same(UiSprites.DiscLocked, panel.items[3].roundBg!.sprite);
        Assert.All(panel.items, i => Assert.False(i.giftLevelIndicator!.activeSelf));
    }

    [Fact]
    public void A_feature_start_level_shows_a_question_mark()
    {
        // At level 2 the list starts at index 0, so the fourth text belongs to level 4, where the
        // feature pool begins.
        var panel = List(2);

        panel.LoadLevelItems();

        Assert.Equal(new[] { "1", "2", "3", "?", "5" }, Numbers(panel)[..5]);
    }

    [Fact]
    public void Won_discs_are_filled_and_the_current_disc_starts_empty()
    {
        var panel = List(8);

        panel.LoadLevelItems();

        // Index 2 onward: 2..6 won, 7 current, 8 ahead.
        var fills = panel.items.Take(7).Select(i => (i.roundFill!.fillAmount, i.lineFill!.fillAmount)).ToArray();
        // The line of the last won disc stays empty, because it leads to the current disc and is
        // filled by the transition.
        Assert.Equal(new[] { (1f, 1f), (1f, 1f), (1f, 1f), (1f, 1f), (1f, 0f), (0f, 0f), (0f, 0f) }, fills);
        Assert.Equal(1f, panel.items[4].glow!.color.a);
        Assert.Equal(0f, panel.items[5].glow!.color.a);
    }

    /// <summary>
    /// The line follows 2p up to 1 and the glow 1 - 4p down to 0. At p = 0.125 that gives 0.25 and
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.125f, 0.25f, 0.5f)]
    [InlineData(0.25f, 0.5f, 0f)]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(1f, 1f, 0f)]
    public void The_won_disc_fills_its_line_in_the_first_half_and_fades_its_glow_in_the_first_quarter(float p, float line, float glowAlpha)
    {
        var panel = List(8);
        // Without a curve the progress is used as it is, so the expected values are plain
        // fractions of p.
        panel.transitionCurve = null;
        panel.LoadLevelItems();
        var previous = panel.items[4];

        previous.UpdateForPrevious(p);

        Assert.Equal(line, previous.lineFill!.fillAmount, 4);
        Assert.Equal(glowAlpha, previous.glow!.color.a, 4);
        // How far the fade has gone. The glow shrinks with it from 1 to 0.77, so at p = 0.125 the
        // scale is 0.885.
        float r = 1f - glowAlpha;
        Assert.Equal(1f + r * (0.77f - 1f), previous.GlowScale, 4);
    }

    /// <summary>
    /// Here q is 2p - 1, held at 0 up to the halfway point, so p = 0.75 gives 0.5 and a glow scale
    /// of 0.885.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 1f)]
    public void The_current_disc_lights_up_in_the_second_half(float p, float q)
    {
        var panel = List(8);
        panel.transitionCurve = null;
        panel.LoadLevelItems();
        var current = panel.items[5];

        current.UpdateForCurrent(p);

        Assert.Equal((q, q), (current.roundFill!.fillAmount, current.glow!.color.a));
        Assert.Equal(0.77f + q * 0.23f, current.GlowScale, 4);
    }

    [Fact]
    public void The_scroll_value_per_disc_is_the_offset_plus_the_step_times_one_more_than_the_disc()
    {
        var panel = new GameObject("List").AddComponent<LevelsPanel>();

        // Disc 5 gives -0.023 + 6 × 0.0263 = 0.1348. The step is counted from one, so even disc 0
        // moves one step from the offset.
        Assert.Equal(-0.023f + 6 * 0.0263f, panel.ScrollValForFocus(5), 5);
        Assert.Equal(-0.023f + 0.0263f, panel.ScrollValForFocus(0), 5);
    }

    [Fact]
    public void The_pending_scroll_is_applied_after_the_frame_s_work_and_cleared()
    {
        var panel = List(13);
        Engine.Frame();
        panel.LoadLevelItems();
        float start = panel.ScrollValForFocus(4);
        // A position far from the target, so that the final value can only come from the pending
        // scroll.
        panel.levelView!.verticalNormalizedPosition = 0.9f;

        Engine.Frame();

        Assert.Equal(start, panel.startVal);
        Assert.Equal(panel.ScrollValForFocus(5), panel.endVal);
        // A value of -1 means no scroll is waiting; otherwise the next frame would move the list
        // again.
        Assert.Equal(-1f, panel.scrollY);
        Assert.Equal(start, panel.levelView.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_auto_scroll_ends_on_the_current_disc()
    {
        var panel = List(13);
        Engine.Frame();
        panel.LoadLevelItems();
        Engine.Frame();

        panel.StartAutoScroll();
        // Seventeen frames are 1.7 seconds, enough for the scroll and the disc transition to
        // finish together.
        Engine.Frames(17);

        Assert.Equal(panel.endVal, panel.levelView!.verticalNormalizedPosition, 3);
        Assert.Equal(1f, panel.items[5].roundFill!.fillAmount);
        Assert.Equal(1f, panel.items[4].lineFill!.fillAmount);
    }

    [Fact]
    public void The_feature_pointer_traces_the_disc_of_the_next_feature_level()
    {
        var hammer = new LevelFeatureInfo(5, UiSprites.Star, "Hammer");
        // Given out of order on purpose: the panel sorts by level. Level 2 is already behind level
        // 3, so the next feature is the one at 5, on disc 4.
        var panel = List(3, 50, new LevelFeatureInfo(8, null, "Magnet"), hammer, new LevelFeatureInfo(2, null, "Freeze"));

        panel.LoadLevelItems();
        Engine.Frame();

        var pointer = panel.levelFeatureIndicator!;
        Assert.Equal(new[] { 2, 5, 8 }, panel.featureInfos.Select(f => f.level));
        Assert.Same(hammer, pointer.info);
        Assert.Same(panel.items[4], pointer.traceTarget);
        Assert.Equal("Hammer\nLVL 5", pointer.title!.text);
        Assert.True(pointer.visualRoot!.gameObject.activeSelf);
    }

    [Fact]
    public void A_feature_beyond_the_discs_shown_traces_none_and_the_pointer_waits_at_its_top_with_the_arrow_turned()
    {
        // Ten discs from index 0 reach only level 10, so the feature at 15 has no disc to trace.
        var panel = List(4, 10, new LevelFeatureInfo(15, null, "Magnet"));

        panel.LoadLevelItems();
        Engine.Frame();

        var pointer = panel.levelFeatureIndicator!;
        Assert.Null(pointer.traceTarget);
        Assert.Equal(pointer.minMaxYPos.Y, pointer.verticalRoot!.anchoredPosition.Y);
        // The bubble sits left of its anchor, so a disc far above turns the arrow clockwise, to its limit.
        Assert.Equal(360f + pointer.minMaxArrowAngle.X, pointer.arrowRoot!.transform.localEulerAngles.Z, 2);
    }

    [Fact]
    public void Without_a_coming_feature_the_pointer_hides()
    {
        var panel = List(20, 50, new LevelFeatureInfo(5, null, "Hammer"));

        panel.LoadLevelItems();
        Engine.Frame();

        Assert.False(panel.levelFeatureIndicator!.visualRoot!.gameObject.activeSelf);
    }

    [Fact]
    public void Discs_are_made_once_and_reloaded_on_later_entries()
    {
        var panel = List(3);
        panel.LoadLevelItems();
        // A copy, so that it keeps the first discs even if the second load refills the list. The
        // child count then shows that no extra objects were left under the root.
        var first = panel.items.ToList();

        panel.LoadLevelItems();

        Assert.Equal(first, panel.items);
        Assert.Equal(50, panel.levelItemRoot!.childCount);
    }
}
