/*
 * Checks the mapping between layer numbers and names, the bit masks built from names, and which
 * renamings are refused. The name table is shared by the whole process, so a name set in one test
 * would be visible to the next unless Dispose cleared it. Lookups are tested in both directions,
 * since a rename has to change both.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class LayerMaskTests : IDisposable
{
    // Layer names are process-wide; these tests use layers 8 and 9 and clear them afterwards.
    public void Dispose()
    {
        LayerMask.SetLayerName(8, "");
        LayerMask.SetLayerName(9, "");
    }

    [Theory]
    [InlineData(0, "Default")]
    [InlineData(1, "TransparentFX")]
    [InlineData(2, "Ignore Raycast")]
    [InlineData(3, "")]
    [InlineData(4, "Water")]
    [InlineData(5, "UI")]
    [InlineData(31, "")]
    [InlineData(32, "")]
    [InlineData(-1, "")]
    public void Built_in_layers_have_their_names(int layer, string name)
    {
        Assert.Equal(name, LayerMask.LayerToName(layer));
        // Unnamed layers share the empty name, which maps to −1 and not back to a layer, so the
        // reverse lookup is skipped for them.
        if (name != "") Assert.Equal(layer, LayerMask.NameToLayer(name));
    }

    [Theory]
    [InlineData("Nope")]
    [InlineData("")]
    [InlineData("default")] // names are case-sensitive
    public void Unknown_names_have_no_layer(string name) => Assert.Equal(-1, LayerMask.NameToLayer(name));

    /// <summary>
    /// Each known name contributes the bit of its layer: Water is 4 and UI is 5, giving 16 + 32 =
    /// 48. Unknown names add nothing, and an empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Default" }, 1)]
    [InlineData(new[] { "Water", "UI" }, (1 << 4) | (1 << 5))]
    [InlineData(new[] { "UI", "Nope" }, 1 << 5)]
    [InlineData(new string[0], 0)]
    public void GetMask_sets_the_bits_of_known_names(string[] names, int mask) => Assert.Equal(mask, LayerMask.GetMask(names));

    [Fact]
    public void Game_layers_can_be_named_renamed_and_cleared()
    {
        LayerMask.SetLayerName(8, "Pick");
        Assert.Equal(8, LayerMask.NameToLayer("Pick"));
        Assert.Equal(1 << 8, LayerMask.GetMask("Pick"));

        // Renaming replaces the old name, so "Pick" must stop resolving.
        LayerMask.SetLayerName(8, "Board");
        Assert.Equal(-1, LayerMask.NameToLayer("Pick"));
        Assert.Equal("Board", LayerMask.LayerToName(8));

        LayerMask.SetLayerName(8, "");
        Assert.Equal("", LayerMask.LayerToName(8));
    }

    /// <summary>
    /// Layers 0, 2 and 5 are refused because of the layer, whereas 9 is a free game layer refused
    /// because Water already belongs to layer 4.
    /// </summary>
    [Theory]
    [InlineData(0, "Mine")]
    [InlineData(2, "Mine")]
    [InlineData(5, "Mine")]
    [InlineData(9, "Water")] // a name can belong to one layer only
    public void Built_in_layers_and_taken_names_are_refused(int layer, string name) =>
        Assert.Throws<ArgumentException>(() => LayerMask.SetLayerName(layer, name));

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Layers_outside_the_range_are_refused(int layer) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(layer, "x"));

    [Fact]
    public void Converts_to_and_from_int()
    {
        LayerMask mask = 1 << 9;
        int value = mask;
        Assert.Equal(1 << 9, value);
        Assert.Equal(1 << 9, mask.value);
        // The default raycast mask leaves out the Ignore Raycast bit, 1 << 2.
        Assert.Equal(0, Physics.DefaultRaycastLayers & LayerMask.GetMask("Ignore Raycast"));
    }
}
