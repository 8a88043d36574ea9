/*
 * Checks three widgets on freshly built game objects: text labels filled from an array, an index
 * stepped by two buttons, and a button that tints its graphics together. The cases concentrate on
 * the ends of the ranges, such as null or surplus data and a step past the first or last index.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Flow;

public class UIItemTests : FlowFixture
{
    [Theory]
    [InlineData(null, new[] { "", "", "" })]
    [InlineData(new[] { "a" }, new[] { "a", "", "" })]
    [InlineData(new[] { "a", "b", "c", "d" }, new[] { "a", "b", "c" })]
    public void SetDataFillsLabelsInOrderAndEmptiesTheRest(string[]? data, string[] shown)
    {
        var item = new GameObject("item").AddComponent<UIItem>();
        for (int i = 0; i < 3; i++)
        {
            var label = new GameObject($"label {i}", item.transform).AddComponent<Label>();
            // Old text makes the padding visible: with one entry of data, the second and third
            // label must be overwritten with an empty string, not merely left alone.
            label.text = "old";
            item.texts.Add(label);
        }

        item.SetData(data);

        Assert.Equal(shown, item.texts.Select(l => l.text));
    }

    [Theory]
    [InlineData(false, 4, true, 4)]
    [InlineData(false, 0, false, 0)]
    [InlineData(true, 4, true, 0)]
    [InlineData(true, 0, false, 4)]
    [InlineData(false, 2, true, 3)]
    public void SelectionStepsWithinItsRange(bool loop, int start, bool next, int expected)
    {
        var selection = new NextPrevButtonSelection
        {
            shouldLoop = loop,
            nextButton = new GameObject("next").AddComponent<Button>(),
            prevButton = new GameObject("prev").AddComponent<Button>(),
        };
        var reported = new List<int>();
        selection.onIndexChanged += reported.Add;
        selection.Init(5, start);

        (next ? selection.nextButton : selection.prevButton).onClick.Invoke();

        // Init reports the start index before any click, and a click at the end of a non-looping
        // range reports again without moving, so start 4 with next gives 4, 4.
        Assert.Equal(new[] { start, expected }, reported);
        // Five entries make 4 the last index. Without looping, the button that points past an end
        // is switched off.
        Assert.Equal(loop || expected != 4, selection.nextButton.interactable);
        Assert.Equal(loop || expected != 0, selection.prevButton.interactable);
    }

    [Fact]
    public void CompositeButtonTintsEveryGraphicTogether()
    {
        var go = new GameObject("button");
        go.AddComponent<Image>();
        new GameObject("icon", go.transform).AddComponent<Image>();
        new GameObject("caption", go.transform).AddComponent<Label>();
        var button = go.AddComponent<CompositeButton>();
        var colors = button.colors;

        button.interactable = false;
        // The count of three includes the image on the button's own object besides the two
        // children.
        Assert.Equal(3, button.allDisableGraphics!.Length);
        Assert.All(button.allDisableGraphics, g => Assert.Equal(colors.disabledColor, g.color));

        button.interactable = true;
        Assert.All(button.allDisableGraphics, g => Assert.Equal(colors.normalColor, g.color));
    }
}
