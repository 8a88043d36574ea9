/*
 * Checks curve evaluation between, at and beyond the keys, and the JSON form of a curve. Keyframe
 * arguments are time, value, incoming slope and outgoing slope, and a segment blends the two
 * values with the outgoing slope of its left key and the incoming slope of its right one. The
 * static curves are shared by all rows of the points test and must stay unchanged, so the wrap
 * test builds its own curve before setting modes.
 */
namespace PixelGates.Platform.Tests;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Both values are 0, so only the slopes count: halfway, 0.125 · 1 − 0.125 · (−1) = 0.25.
    /// </summary>
    static readonly AnimationCurve Bump = new(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 0f, -1f, 0f));
    /// <summary>
    /// Flat slopes at both ends give 3t² − 2t³, so t = 0.25 gives 0.1875 − 0.03125 = 0.15625.
    /// </summary>
    static readonly AnimationCurve Smooth = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    static readonly AnimationCurve Line = AnimationCurve.Linear(0f, 0f, 2f, 4f);
    static readonly AnimationCurve Three = new(new Keyframe(0f, 1f), new Keyframe(2f, 5f, 3f, -2f), new Keyframe(1f, 3f, 2f, 2f));

    public static TheoryData<string, float, float> Points => new()
    {
        { "bump", 0f, 0f },
        { "bump", 0.5f, 0.25f },   // the slopes alone lift the middle
        { "bump", 1f, 0f },
        { "smooth", 0.25f, 0.15625f },
        { "smooth", 0.5f, 0.5f },
        { "line", 0.5f, 1f },
        { "line", 1.5f, 3f },
        { "three", 1f, 3f },       // exact at a middle key (keys given out of order are sorted)
        { "three", 2f, 5f },
        { "three", 1.5f, 3.875f }, // 0.5·3 + 0.125·2 + 0.5·5 − 0.125·3
        { "three", -4f, 1f },      // clamped before the first key
        { "three", 9f, 5f },       // and after the last
    };

    /// <summary>
    /// Any name not listed falls through to Three, so a new curve needs its own arm here as well as
    /// its rows.
    /// </summary>
    static AnimationCurve Named(string name) => name switch
    {
        "bump" => Bump,
        "smooth" => Smooth,
        "line" => Line,
        _ => Three,
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Hermite_segments_pass_through_the_keys(string curve, float time, float expected) =>
        Assert.Equal(expected, Named(curve).Evaluate(time), 5);

    [Theory]
    [InlineData(CurveWrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(CurveWrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, -0.25f, 0.25f)]
    [InlineData(CurveWrapMode.PingPong, 2.25f, 0.25f)]
    [InlineData(CurveWrapMode.Clamp, 1.25f, 1f)]
    [InlineData(CurveWrapMode.Clamp, -0.25f, 0f)]
    public void Wrap_modes_repeat_the_curve_outside_its_keys(CurveWrapMode mode, float time, float expected)
    {
        // Value equals time on this line, so each expected number is the wrapped time itself:
        // ping-pong takes 1.25 to 2 − 1.25 = 0.75, and 2.25 to 0.25 because it repeats every 2.
        // Both modes are set as rows fall on either side of the keys.
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.preWrapMode = mode;
        curve.postWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Constant_empty_and_single_key_curves()
    {
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.4f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.4f));
        // A lone key holds everywhere, even before its own time.
        Assert.Equal(7f, new AnimationCurve(new Keyframe(2f, 7f)).Evaluate(0.4f));
    }

    [Fact]
    public void Json_form_loads_keys_tangents_and_wrap_modes()
    {
        var curve = AnimationCurve.FromJson("""
            {
              "preWrapMode": "Clamp",
              "postWrapMode": "PingPong",
              "keys": [
                { "time": 0, "value": 0, "outTangent": 1 },
                { "time": 1, "value": 0, "inTangent": -1 }
              ]
            }
            """);
        Assert.Equal(2, curve.length);
        // The second key gives no outTangent, so the 0 expected here is the default for a left-out
        // slope.
        Assert.Equal(new Keyframe(1f, 0f, -1f, 0f), curve[1]);
        Assert.Equal(CurveWrapMode.PingPong, curve.postWrapMode);
        // Ping-pong folds 1.5 back to 0.5, the middle of the bump.
        Assert.Equal(0.25f, curve.Evaluate(1.5f), 5);
    }

    /// <summary>
    /// Each row holds only the start of its message. Field names are case-sensitive, 1e39 is valid
    /// JSON but beyond a float, and keys out of time order are refused here although the
    /// constructor sorts them. An unknown field is reported ahead of the missing keys.
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("[]", "the curve must be a JSON object")]
    [InlineData("{}", "keys: missing")]
    [InlineData("""{ "keys": 3 }""", "keys: expected an array")]
    [InlineData("""{ "keys": [ 1 ] }""", "keys[0]: expected an object")]
    [InlineData("""{ "keys": [ { "value": 1 } ] }""", "keys[0].time: missing")]
    [InlineData("""{ "keys": [ { "time": 0 } ] }""", "keys[0].value: missing")]
    [InlineData("""{ "keys": [ { "time": 0, "value": 0 }, { "time": 1, "value": "a" } ] }""", "keys[1].value: expected a number")]
    [InlineData("""{ "keys": [ { "time": 1, "value": 0 }, { "time": 0.5, "value": 1 } ] }""", "keys[1].time: 0.5 comes before")]
    [InlineData("""{ "keys": [ { "time": 1e39, "value": 0 } ] }""", "keys[0].time: 1e39 is out of range")]
    [InlineData("""{ "keys": [ { "time": 0, "value": 0, "intangent": 1 } ] }""", "keys[0].intangent: unknown field")]
    [InlineData("""{ "keys": [], "postWrapMode": "Bounce" }""", "postWrapMode: expected \"Clamp\", \"Loop\" or \"PingPong\"")]
    [InlineData("""{ "kees": [] }""", "kees: unknown field")]
    public void Json_errors_name_the_field_and_the_problem(string json, string message)
    {
        var e = Assert.Throws<FormatException>(() => AnimationCurve.FromJson(json));
        Assert.StartsWith(message, e.Message);
    }
}
