/*
 * Tests the weighted choice of one child object out of several, and the randomizer that triggers
 * such choices for a group. The helper builds a selector with one active child per weight; a
 * selection leaves the winner active and switches the others off. An untouched selector thus still
 * shows every child active, which is how the tests tell that no selection took place.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class VariationTests : HeadlessEngineTest
{
    static VariationSelector Selector(string id, params float[] weights) => Selector(null, id, weights);

    static VariationSelector Selector(Transform? parent, string id, params float[] weights)
    {
        var selector = new GameObject("selector " + id, parent).AddComponent<VariationSelector>();
        selector.selectionID = id;
        for (int i = 0; i < weights.Length; i++)
            selector.variationOdds.Add(new ObjectChance { sceneObject = new GameObject("v" + i, selector.transform), chance = weights[i] });
        return selector;
    }

    static bool[] Active(VariationSelector s) => s.variationOdds.Select(o => o.sceneObject!.activeSelf).ToArray();

    /// <summary>
    /// With all weights zero the first variation still wins. The draws are not forced here, hence
    /// the 20 repeats.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void Only_the_first_variation_can_win(float a, float b, float c)
    {
        var selector = Selector("x", a, b, c);
        for (int i = 0; i < 20; i++)
        {
            selector.SelectVariation();
            Assert.Equal(new[] { true, false, false }, Active(selector));
        }
    }

    [Fact]
    public void A_draw_picks_by_weight_and_exactly_one_stays_active()
    {
        // As a share of the total weight 4, 0.9 is 3.6. The first two variations end at 1 and 2,
        // so the third is hit.
        using var draws = new ForcedDraws(0.9f);
        var selector = Selector("x", 1f, 1f, 2f);

        selector.SelectVariation();

        Assert.Equal(new[] { false, false, true }, Active(selector));
    }

    [Fact]
    public void No_variations_fall_through()
    {
        // An empty list must end in a logged error, not an exception.
        Selector("x").SelectVariation();

        Assert.Contains("Fallen Through!!", log.Errors);
    }

    [Fact]
    public void A_selector_picks_on_its_first_frame_only_when_asked()
    {
        var keep = Selector("x", 0f, 1f);
        var pick = Selector("x", 0f, 1f);
        pick.reSelectOnStart = true;
        Engine.Frame();

        Assert.Equal(new[] { true, true }, Active(keep));
        Assert.Equal(new[] { false, true }, Active(pick));
    }

    [Fact]
    public void The_randomizer_reaches_its_group_below_it_by_exact_id()
    {
        // The weights 0 and 1 make a selection visible, since it would switch v0 off. Different
        // case, an empty id or a place outside the root must each keep a selector untouched.
        var root = new GameObject("root").AddComponent<ObjectVariationRandomizer>();
        root.selectionID = "A";
        var same = Selector(root.transform, "A", 0f, 1f);
        var lower = Selector(root.transform, "a", 0f, 1f);
        var empty = Selector(root.transform, "", 0f, 1f);
        var outside = Selector("A", 0f, 1f);

        root.RandomizeSelections();

        Assert.Equal(new[] { false, true }, Active(same));
        Assert.All(new[] { lower, empty, outside }, s => Assert.Equal(new[] { true, true }, Active(s)));
    }
}
