using PixelGates.Platform;

/// <summary>The design palette: a design colour is an index into <see cref="materials"/>.</summary>
public class Lists
{
    public Material[] materials = Array.Empty<Material>();

    /// <summary>One lit material per palette colour.</summary>
    public static Lists FromPalette(BoardPalette palette)
    {
        var colors = palette.ToColors();
        var materials = new Material[colors.Length];
        for (int i = 0; i < colors.Length; i++)
            materials[i] = new Material(Shader.Lit) { name = $"Design {i}", color = colors[i] };
        return new Lists { materials = materials };
    }

    /// <summary>The material of a design colour, wrapping around the palette; null for an empty palette.</summary>
    public Material? ForIndex(int colorIndex) =>
        materials.Length == 0 ? null : materials[((colorIndex % materials.Length) + materials.Length) % materials.Length];
}
