namespace PixelGates.Platform;

/// <summary>
/// A set of the 32 object layers as bits (bit i = layer i), plus the process-wide layer names.
/// Layers 0 "Default", 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water" and 5 "UI" are built in;
/// the project's own (<see cref="ProjectLayers"/>) are named from the start; the game names more with <see cref="SetLayerName"/>.
/// </summary>
public struct LayerMask
{
    public const int LayerCount = 32;

    static readonly string[] names = CreateBuiltInNames();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        for (int i = 0; i < LayerCount; i++)
            if (names[i] == layerName) return i;
        return -1;
    }

    /// <summary>The name of a layer; empty for an unnamed layer or an index outside 0..31.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < LayerCount ? names[layer] : "";

    /// <summary>The mask of the named layers; names no layer has are left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names one of the game's layers; an empty name clears it. Built-in names cannot change.</summary>
    public static void SetLayerName(int layer, string layerName)
    {
        if (layer is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), "Layer must be between 0 and 31.");
        if (IsBuiltIn(layer)) throw new ArgumentException($"Layer {layer} is the built-in layer '{names[layer]}' and cannot be renamed.", nameof(layer));
        layerName ??= "";
        int owner = NameToLayer(layerName);
        if (owner >= 0 && owner != layer) throw new ArgumentException($"Layer name '{layerName}' is already used by layer {owner}.", nameof(layerName));
        names[layer] = layerName;
    }

    static bool IsBuiltIn(int layer) => layer is 0 or 1 or 2 or 4 or 5;

    static string[] CreateBuiltInNames()
    {
        var n = new string[LayerCount];
        Array.Fill(n, "");
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        ProjectLayers.NameLayers(n);
        return n;
    }

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
