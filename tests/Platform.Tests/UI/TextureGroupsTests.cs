using PixelGates.Platform;

namespace PixelGates.Platform.Tests.UI;

public sealed class TextureGroupsTests
{
    // Draws as "texture@x": unit boxes along a row, so that draws at the same x overlap and others do not.
    public static TheoryData<string, string[], int[], int> Cases => new()
    {
        // A level road: discs and their numbers side by side gather into one call per texture.
        { "labels between images, nothing overlapping", ["disc@0", "font@0", "disc@2", "font@2", "disc@4", "font@4"], [0, 2, 4, 1, 3, 5], 2 },
        // A number over its disc stays over it, and over the disc drawn after it where they overlap.
        { "an image over an earlier label", ["disc@0", "font@0", "disc@0"], [0, 1, 2], 3 },
        { "an image over a label of the group before", ["disc@0", "font@0", "glow@2", "disc@0"], [0, 1, 2, 3], 4 },
        { "an image that joins past a group it does not touch", ["disc@0", "font@0", "glow@2", "disc@4"], [0, 3, 1, 2], 3 },
        { "one texture throughout", ["disc@0", "disc@0", "disc@2"], [0, 1, 2], 1 },
        { "nothing", [], [], 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Draws_gather_by_texture_where_no_overlapping_draw_lies_between(string layout, string[] draws, int[] expected, int calls)
    {
        var groups = new TextureGroups();
        var textures = new Dictionary<string, uint>();
        foreach (var draw in draws)
        {
            var parts = draw.Split('@');
            if (!textures.TryGetValue(parts[0], out uint id)) textures[parts[0]] = id = (uint)textures.Count + 1;
            groups.Add(id, new Rect(float.Parse(parts[1]), 0f, 1f, 1f));
        }
        var order = new List<int>();

        groups.Order(order);

        Assert.True(expected.SequenceEqual(order), $"{layout}: drawn as {string.Join(", ", order)}");
        Assert.Equal(calls, groups.GroupCount);
    }

    [Fact]
    public void Draws_that_only_touch_at_an_edge_do_not_overlap_and_cleared_groups_start_afresh()
    {
        var groups = new TextureGroups();
        groups.Add(1, new Rect(0f, 0f, 1f, 1f));
        groups.Add(2, new Rect(1f, 0f, 1f, 1f));
        groups.Add(1, new Rect(2f, 0f, 1f, 1f));
        Assert.Equal(2, groups.GroupCount);

        groups.Clear();
        groups.Add(2, new Rect(0f, 0f, 1f, 1f));
        var order = new List<int>();
        groups.Order(order);

        Assert.Equal([0], order);
        Assert.Equal(1, groups.Count);
    }
}
