/*
 * Checks the chunked health bar and the health controller's ratio, level label, regeneration and
 * heal pops. The bar cases need no unit: MakeBar builds a bare HPBarChunked, and InitializeMaxHP
 * or LoadValue lays out its chunks. LoadValue also fills them and keeps the layout for as long as
 * the maximum stays the same. The other cases work on a deployed unit's healthCon.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class HealthBarTests : CombatFixture
{
    /// <summary>
    /// The bar is 130 wide, of which the chunks share 120, with the first starting 5 from the left.
    /// The name is set before the layout because the chunk objects are named after it.
    /// </summary>
    static HPBarChunked MakeBar()
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var rect = UiKit.Rect("bar", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 20f));
        var bar = rect.gameObject.AddComponent<HPBarChunked>();
        bar.rootImage = UiKit.Image(rect, new Color(0f, 0f, 0f, 1f));
        bar.whiteSquareGO = HealthBarBuilder.WhiteSquare;
        bar.barName = "Hero_10000";
        return bar;
    }

    /// <summary>
    /// The last chunk holds the remainder, 120 = 50 + 50 + 20, and an exact multiple leaves no
    /// empty chunk behind. A maximum of 0 or less gives no chunks, and then no separators either,
    /// hence the Math.Max.
    /// </summary>
    [Theory]
    [InlineData(120f, new[] { 50f, 50f, 20f })]
    [InlineData(100f, new[] { 50f, 50f })]
    [InlineData(30f, new[] { 30f })]
    [InlineData(0f, new float[0])]
    [InlineData(-5f, new float[0])]
    public void A_bar_is_cut_into_chunks_of_50_with_separators_between(float max, float[] chunks)
    {
        var bar = MakeBar();
        bar.InitializeMaxHP(max, new Color(0f, 0f, 1f, 1f));
        Assert.Equal(chunks, bar.chunks.Select(c => c.maxValue));
        Assert.Equal(Math.Max(0, chunks.Length - 1), bar.seperator.Count);
        Assert.All(bar.seperator, s => Assert.Equal("seperator", s.gameObject.name));
        Assert.Equal(bar.chunks.Select((_, i) => $"Hero_10000_chnk_{i}"), bar.chunks.Select(c => c.image.gameObject.name));
        // Chunks stand side by side from the left padding: 120 of width over the maximum.
        if (chunks.Length > 1) Assert.Equal(5f + 50f * 120f / max, bar.chunks[1].image.rectTransform.anchoredPosition.X, 3);
    }

    /// <summary>
    /// The 70 fills the first chunk, leaves 20 / 50 = 0.4 for the second and nothing for the third.
    /// </summary>
    [Fact]
    public void A_value_fills_the_chunks_in_order()
    {
        var bar = MakeBar();
        bar.LoadValue(70f, 120f);
        Assert.Equal(new[] { 1f, 0.4f, 0f }, bar.chunks.Select(c => c.image.fillAmount).ToArray());
    }

    [Fact]
    public void The_same_maximum_reuses_the_layout_and_a_new_one_rebuilds_it()
    {
        var bar = MakeBar();
        bar.LoadValue(120f, 120f);
        var first = bar.chunks[0].image;
        bar.LoadValue(60f, 120f);
        Assert.Same(first, bar.chunks[0].image);
        bar.LoadValue(60f, 200f);
        Assert.Equal(4, bar.chunks.Count);
        bar.Reset();
        Assert.Empty(bar.chunks);
        // After Reset the remembered maximum is -1, which matches no positive maximum, so a later
        // load cannot mistake the emptied bar for a finished layout.
        Assert.Equal(-1f, bar.lastMaxHp);
    }

    /// <summary>
    /// Dividing 0 by 0 would give NaN, so the ratio needs its own answer for this case.
    /// </summary>
    [Fact]
    public void A_maximum_of_0_gives_a_health_ratio_of_0()
    {
        var unit = Add(MakeUnit(baseHP: 0f), TeamID.RED);
        Assert.Equal(0f, unit.healthCon!.HPRatio);
    }

    [Theory]
    [InlineData(0, "1")]
    [InlineData(1, "1")]
    [InlineData(7, "7")]
    public void The_level_label_shows_at_least_1(int level, string shown)
    {
        var unit = AddNew(TeamID.RED);
        unit.healthCon!.levelText = new GameObject("label").AddComponent<Label>();
        unit.healthCon.SetLevelNumber(level);
        Assert.Equal(shown, unit.healthCon.levelText.text);
    }

    /// <summary>
    /// The unit dies, is activated again and is deployed a second time. At 1 health a second, ten
    /// frames of 0.1 seconds must add 1 and give 51; a second registration for regeneration would
    /// give 52.
    /// </summary>
    [Fact]
    public void A_unit_regenerates_once_a_frame_however_often_it_was_deployed()
    {
        var frame = new GameObject("frame").AddComponent<CombatFrame>();
        frame.teamManager = teamManager;
        var unit = Add(MakeUnit(configure: u => u.profile.baseHPRegen = 1f), TeamID.RED);
        unit.TriggerDeath(null, true, false);
        unit.gameObject.SetActive(true);
        Add(unit, TeamID.RED);
        unit.healthCon!.SetHealth(50f);
        Engine.Frames(10);
        Assert.Equal(51f, unit.Health, 2);
    }

    /// <summary>
    /// Halves round to the even number, so 0.5 shows as "+0". The true argument marks regeneration,
    /// which heals without a pop, so the last text stays as it was. The final heal stops at the
    /// maximum of 100.
    /// </summary>
    [Fact]
    public void A_heal_shows_its_rounded_amount_and_a_regeneration_shows_nothing()
    {
        var unit = AddNew(TeamID.RED);
        unit.healthCon!.SetHealth(50f);
        unit.healthCon.Heal(0.5f, false);
        Assert.Equal("+0", unit.healthCon.lastPopContent);
        unit.healthCon.Heal(10f, true);
        Assert.Equal("+0", unit.healthCon.lastPopContent);
        unit.healthCon.Heal(100f, false);
        Assert.Equal(100f, unit.Health);
    }
}
