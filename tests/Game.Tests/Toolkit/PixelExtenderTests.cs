/*
 * Checks colour and pixel helpers: comparing colours in HSV, RGB and Lab, collecting distinct
 * colours, and reading, combining and classifying pixel arrays. The functions are called directly
 * on small inputs, without an engine. Pixel arrays come without a width and are taken as square,
 * row after row, so index = column + row × side. Several tests sit exactly on a threshold, because
 * whether equality passes is part of what they pin down.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public class PixelExtenderTests
{
    static Color Hsv(float h, float s, float v) => HsvColor.ToRgb(h, s, v);

    /// <summary>
    /// The hues differ by 0.98 when compared directly but by only 0.02 around the colour circle;
    /// the result must follow the direct difference.
    /// </summary>
    [Fact]
    public void Hsv_equivalence_compares_hue_without_wrap_around() =>
        Assert.False(Hsv(0.99f, 1f, 1f).IsEquivalentTo(Hsv(0.01f, 1f, 1f), 0.05f, 0.1f, 0.1f));

    [Fact]
    public void Hsv_equivalence_lets_a_difference_equal_to_its_tolerance_pass()
    {
        var red = new Color(1f, 0f, 0f);
        var orange = new Color(1f, 0.5f, 0f); // hue exactly 0.5 / 6
        // The hues are 0 and 0.0833, so the tolerance equals the difference and must pass, while
        // 0.08 falls just short.
        Assert.True(red.IsEquivalentTo(orange, 0.5f / 6f, 0f, 0f));
        Assert.False(red.IsEquivalentTo(orange, 0.08f, 0f, 0f));
        var grey = new Color(0.5f, 0.5f, 0.5f);
        var darker = new Color(0.4f, 0.4f, 0.4f);
        // The tolerance is written as a subtraction so that it rounds to the same float as the
        // difference of the two values; the literal 0.1 is a slightly larger number and would not
        // test equality.
        Assert.True(grey.IsEquivalentTo(darker, 0f, 0f, 0.5f - 0.4f));
        Assert.False(grey.IsEquivalentTo(darker, 0f, 0f, 0.09f));
    }

    /// <summary>
    /// The allowance is 10 / 255 ≈ 0.039: a difference of 0.03 passes and 0.04 does not. The alphas
    /// are 1 and 0, which must make no difference.
    /// </summary>
    [Theory]
    [InlineData(0.53f, true)]
    [InlineData(0.54f, false)]
    public void Rgb_equivalence_allows_tolerance_over_255_per_channel_and_ignores_alpha(float blue, bool expected) =>
        Assert.Equal(expected, new Color(0.5f, 0.5f, 0.5f, 1f).IsEquivalentTo(new Color(0.5f, 0.5f, blue, 0f), 10));

    [Fact]
    public void Similarity_is_one_for_identical_colours_and_two_thirds_when_only_value_differs_by_twice_its_tolerance()
    {
        var grey = new Color(0.6f, 0.6f, 0.6f);
        Assert.Equal(1f, grey.GetSimilarityScore(grey, 0.05f, 0.1f, 0.1f));
        // Hue and saturation match and score 1 each. The value differs by 0.4, twice its tolerance
        // of 0.2, and scores 0, so the mean is 2 / 3.
        Assert.Equal(2f / 3f, grey.GetSimilarityScore(new Color(0.2f, 0.2f, 0.2f), 0.05f, 0.1f, 0.2f), 5);
    }

    [Fact]
    public void Colour_difference_is_zero_for_a_colour_with_itself_and_about_a_hundred_for_black_against_white()
    {
        var c = new Color(0.3f, 0.7f, 0.2f, 0.4f);
        Assert.Equal(0f, PixelExtender.GetColorDifference(c, c));
        Assert.Equal(100f, PixelExtender.GetColorDifference(Color.black, Color.white), 0);
        // Alpha takes no part.
        Assert.Equal(0f, PixelExtender.GetColorDifference(c, c.WithAlpha(1f)));
    }

    [Fact]
    public void Rgb_to_lab_uses_the_srgb_matrix_and_the_d65_white()
    {
        var white = PixelExtender.RGBToXYZ(Color.white);
        // XYZ is on a scale where white has Y = 100, and XYZToLAB expects its input on that same
        // scale.
        Assert.Equal(95.05f, white.X, 2);
        Assert.Equal(100f, white.Y, 2);
        Assert.Equal(108.9f, white.Z, 1);
        var lab = PixelExtender.XYZToLAB(PixelExtender.RGBToXYZ(Color.red));
        // The vector carries L, a and b in X, Y and Z.
        Assert.Equal(53.24f, lab.X, 1);
        Assert.Equal(80.09f, lab.Y, 0);
        Assert.Equal(67.20f, lab.Z, 0);
        // Below the knee the curve is linear: black is L 0.
        Assert.Equal(0f, PixelExtender.XYZToLAB(Vector3.Zero).X, 4);
    }

    // Published CIEDE2000 test pairs (Sharma, Wu and Dalal), Lab in, difference out.
    public static TheoryData<float, float, float, float, float, float, float> ReferencePairs => new()
    {
        { 50f, 2.6772f, -79.7751f, 50f, 0f, -82.7485f, 2.0425f },
        { 50f, 3.1571f, -77.2803f, 50f, 0f, -82.7485f, 2.8615f },
        { 50f, -1.3802f, -84.2814f, 50f, 0f, -82.7485f, 1.0000f },
        { 50f, 0f, 0f, 50f, -1f, 2f, 2.3669f },
        { 50f, 2.49f, -0.001f, 50f, -2.49f, 0.0009f, 7.1792f },
        { 50f, 2.49f, -0.001f, 50f, -2.49f, 0.0011f, 7.2195f },
        { 50f, -0.001f, 2.49f, 50f, 0.0009f, -2.49f, 4.8045f },
        { 50f, 2.5f, 0f, 73f, 25f, -18f, 27.1492f },
        { 50f, 2.5f, 0f, 61f, -5f, 29f, 22.8977f },
        { 50f, 2.5f, 0f, 56f, -27f, -3f, 31.9030f },
        { 50f, 2.5f, 0f, 58f, 24f, 15f, 19.4535f },
        { 60.2574f, -34.0099f, 36.2677f, 60.4626f, -34.1751f, 39.4387f, 1.2644f },
        { 63.0109f, -31.0961f, -5.8663f, 62.8187f, -29.7946f, -4.0864f, 1.2630f },
        { 61.2901f, 3.7196f, -5.3901f, 61.4292f, 2.2480f, -4.9620f, 1.8731f },
        { 35.0831f, -44.1164f, 3.7933f, 35.0232f, -40.0716f, 1.5901f, 1.8645f },
        { 22.7233f, 20.0904f, -46.6940f, 23.0331f, 14.9730f, -42.5619f, 2.0373f },
        { 36.4612f, 47.8580f, 18.3852f, 36.2715f, 50.5065f, 21.2231f, 1.4146f },
        { 90.8027f, -2.0831f, 1.4410f, 91.1528f, -1.6435f, 0.0447f, 1.4441f },
        { 6.7747f, -0.2908f, -2.4247f, 5.8714f, -0.0985f, -2.2286f, 0.6377f },
        { 2.0776f, 0.0795f, -1.1350f, 0.9033f, -0.0636f, -0.5514f, 0.9082f },
    };

    /// <summary>
    /// Some pairs differ only in the last digit, such as b = 0.0009 against 0.0011. Their hues are
    /// nearly opposite, and crossing 180 degrees moves the mean hue to the other side, which lifts
    /// the result from 7.1792 to 7.2195.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReferencePairs))]
    public void Ciede2000_matches_the_published_reference_pairs(float l1, float a1, float b1, float l2, float a2, float b2, float expected)
    {
        // The references have four decimals; single precision stays well within one unit of the last.
        Assert.Equal(expected, PixelExtender.CIEDE2000(new Vector3(l1, a1, b1), new Vector3(l2, a2, b2)), 0.0001f);
        // The difference must not depend on the order of the colours, so each pair is also tested
        // swapped.
        Assert.Equal(expected, PixelExtender.CIEDE2000(new Vector3(l2, a2, b2), new Vector3(l1, a1, b1)), 0.0001f);
    }

    /// <summary>
    /// Red is already at full saturation, so raising it has to stop at 1. The input alpha of 0.3 is
    /// replaced by 1, not kept.
    /// </summary>
    [Fact]
    public void Change_saturation_clamps_and_gives_alpha_one() =>
        Assert.Equal(new Color(1f, 0f, 0f, 1f), new Color(1f, 0f, 0f, 0.3f).ChangeSaturation(2f));

    [Fact]
    public void Lerp_by_hue_runs_through_hue_without_wrap_around()
    {
        var mid = PixelExtender.LerpByHue(Hsv(0.9f, 1f, 1f), Hsv(0.1f, 1f, 1f), 0.5f);
        // Halfway between 0.9 and 0.1 is 0.5, a cyan; the short way round the circle would pass
        // through red.
        Assert.Equal(0.5f, HsvColor.FromRgb(mid).h, 4);
        // Red to green halfway by hue is yellow, alpha 1.
        var yellow = PixelExtender.LerpByHue(Color.red, Color.green, 0.5f);
        Assert.Equal(new Color(1f, 1f, 0f, 1f), yellow);
        // A factor above 1 is held at 1, so 7 gives the end colour.
        Assert.Equal(Color.green, PixelExtender.LerpByHue(Color.red, Color.green, 7f));
    }

    [Fact]
    public void Unique_colours_keep_the_preloaded_first_skip_faint_pixels_and_leave_the_preload_untouched()
    {
        var blue = new Color(0f, 0f, 1f);
        var red = new Color(1f, 0f, 0f);
        var nearRed = new Color(0.98f, 0f, 0f, 0.5f);
        var green = new Color(0f, 1f, 0f);
        var faint = new Color(1f, 1f, 1f, 0.05f);
        var preload = new List<Color> { blue };

        // The faint pixel has alpha 0.05, below the threshold of 0.1. The near red differs from
        // red by 0.02 in value, within its tolerance of 0.1, so it joins red, and the second red
        // adds nothing.
        var found = PixelExtender.ExtractUniqueColors(new[] { faint, red, nearRed, green, red }, preload, 0.1f, 0.05f, 0.1f, 0.1f);

        Assert.Equal(new[] { blue, red, green }, found);
        // The result also starts with blue, so this shows that the finds went into a separate list
        // and not into the caller's.
        Assert.Equal(new[] { blue }, preload);
        // Alpha equal to the threshold counts.
        Assert.Single(PixelExtender.ExtractUniqueColors(new[] { faint }, null, 0.05f, 0.05f, 0.1f, 0.1f));
    }

    [Fact]
    public void Unique_colours_by_rgb_tolerance_keep_the_first_of_each_group_with_its_own_alpha()
    {
        var first = new Color(0.5f, 0.5f, 0.5f, 0.7f);
        // The allowance is 10 / 255 ≈ 0.039, so 0.52 joins the first grey and 0.6 starts a new
        // entry. The kept colour is the first one itself, with alpha 0.7, and not a mean.
        var found = PixelExtender.ExtractUniqueColors(new[] { first, new Color(0.52f, 0.5f, 0.5f), new Color(0.6f, 0.5f, 0.5f) }, 0.1f, 10);
        Assert.Equal(new[] { first, new Color(0.6f, 0.5f, 0.5f) }, found);
    }

    /// <summary>
    /// Lengths that are no square are accepted and give a whole side without an error: √10 ≈ 3.16
    /// gives 3.
    /// </summary>
    [Theory]
    [InlineData(9, 3)]
    [InlineData(10, 3)]
    [InlineData(12, 3)] // √12 ≈ 3.46
    [InlineData(20, 4)]
    [InlineData(6, 2)] // √6 ≈ 2.449
    [InlineData(0, 0)]
    public void Side_length_is_the_rounded_square_root(int length, int side) =>
        Assert.Equal(side, PixelExtender.SideLength(length));

    [Fact]
    public void Mask_reads_by_texture_coordinate_with_rounding_and_by_row_and_column()
    {
        var mask = new bool[16];
        // Sixteen entries make a side of 4, so this is column 2, row 2, index 10. A coordinate of
        // 0.5 × 4 reaches it.
        mask[2 + 2 * 4] = true;
        Assert.True(PixelExtender.IsPixelMaskIndexSolid(mask, new Vector2(0.5f, 0.5f), -1));
        Assert.True(PixelExtender.IsPixelMaskIndexSolid(mask, 2, 2));
        // 0.375 × 4 = 1.5 rounds to even: column 2.
        Assert.True(PixelExtender.IsPixelMaskIndexSolid(mask, new Vector2(0.375f, 0.375f)));
        // Coordinates are not clamped: 1 × 4 gives column 4 and row 4, index 20, beyond the 16
        // entries.
        Assert.Throws<IndexOutOfRangeException>(() => PixelExtender.IsPixelMaskIndexSolid(mask, new Vector2(1f, 1f)));
    }

    [Fact]
    public void Pixel_solidity_needs_alpha_above_a_half()
    {
        var pixels = new[] { new Color(1, 1, 1, 0.5f), new Color(1, 1, 1, 0.51f), default, default };
        Assert.False(PixelExtender.IsPixelSolid(pixels, 0, 0));
        // Four pixels make a side of 2. The whole-number form takes the row first, so (0, 1) is
        // index 1, whereas the vector below gives the column first and reaches the same pixel.
        Assert.True(PixelExtender.IsPixelSolid(pixels, 0, 1));
        Assert.True(PixelExtender.IsPixelSolid(pixels, new Vector2(0.5f, 0f)));
    }

    [Fact]
    public void Channel_activity_marks_entries_at_or_above_the_threshold()
    {
        var colors = new[] { new Color(0.5f, 0, 0, 0), new Color(0.49f, 1, 0, 1) };
        Assert.Equal(new[] { true, false }, PixelExtender.MapChannelActivity(colors, TexChannel.R, 0.5f));
        Assert.Equal(new[] { false, true }, PixelExtender.MapChannelActivity(colors, TexChannel.A, 0.5f));
        // A channel value outside the enum matches nothing and leaves the entries false, even at a
        // threshold of 0, which the colours would otherwise meet.
        Assert.Equal(new[] { false, false }, PixelExtender.MapChannelActivity(colors, (TexChannel)7, 0f));
        Assert.Equal(1, PixelExtender.CountActivePixels(new[] { false, true, false }));
        Assert.Equal(0, PixelExtender.CountActivePixels(Array.Empty<bool>()));
    }

    [Fact]
    public void Set_operations_pick_pixels_by_alpha()
    {
        var a = new Color(1, 0, 0, 1);
        var b = new Color(0, 0, 1, 1);
        // A visible green with alpha 0, so that a result holding it instead of the default would
        // show that a clear pixel had been copied.
        var none = new Color(0, 1, 0, 0);
        // The four positions cover the cases in order: both solid, only the first, only the
        // second, neither.
        var first = new[] { a, a, none, none };
        var second = new[] { b, none, b, none };

        Assert.Equal(new[] { default, a, default, default }, PixelExtender.CalcPixelSubstraction(first, second, 0.5f));
        // Where both are solid the first array's colour wins, here and in the intersection.
        Assert.Equal(new[] { a, a, b, default }, PixelExtender.CalcPixelUnion(first, second, 0.5f));
        Assert.Equal(new[] { a, default, default, default }, PixelExtender.CalcPixelIntersect(first, second, 0.5f));
    }

    [Fact]
    public void Exposure_levels_mark_pixels_next_to_a_clear_one()
    {
        var solid = new Color(1, 1, 1, 1);
        var target = Enumerable.Repeat(solid, 9).ToArray();
        var nothingLocked = new Color[9];
        // The pixels on the rim of this 3 × 3 square also give 2, so the edge of the texture does
        // not count as a clear neighbour.
        Assert.All(PixelExtender.MapPixelExpositionLevels(target, nothingLocked, 0.5f), level => Assert.Equal(2, level));

        target[4] = default;
        // Clear pixels give 0 and those beside one give 1. The corners touch the cleared centre
        // only diagonally and stay at 2.
        Assert.Equal(new[] { 2, 1, 2, 1, 0, 1, 2, 1, 2 }, PixelExtender.MapPixelExpositionLevels(target, nothingLocked, 0.5f));

        var locked = new Color[9];
        // Index 1 touches the cleared centre and was 1 before; being solid in the locked array
        // brings it back to 2.
        locked[1] = solid;
        Assert.Equal(2, PixelExtender.MapPixelExpositionLevels(target, locked, 0.5f)[1]);
    }

    [Fact]
    public void Revolve_and_sub_uv_turn_about_the_texture_centre()
    {
        // The angle is given in turns: 0.25 is a quarter, which takes (1, 0) to (0, 1).
        var turned = new Vector2(1f, 0f).Revolve(0.25f);
        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(1f, turned.Y, 5);

        // Measured from the centre the point is (0.25, 0). Scaled by 2 it is (0.5, 0), the quarter
        // turn makes it (0, 0.5), and adding the centre back gives (0.5, 1).
        var uv = VisualExtender.TranslateToSubUV(new Vector2(0.75f, 0.5f), new Vector2(0f, 0f), 2f, 0.25f);
        Assert.Equal(0.5f, uv.X, 5);
        Assert.Equal(1f, uv.Y, 5);
    }
}
