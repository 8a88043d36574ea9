namespace PixelGates.Platform;

/// <summary>The material properties the built-in shaders read.</summary>
public static class ShaderProperty
{
    /// <summary>Colour: the base colour (<see cref="Material.color"/>). All shaders.</summary>
    public const string Color = "_Color";

    /// <summary>Colour: a second tint multiplied with <see cref="Color"/> (white when unset). All shaders.</summary>
    public const string BaseColor = "_Base_Color";

    /// <summary>Float: brightens the surface by this much (0 = off, 1 = the full highlight). All shaders.</summary>
    public const string Emission = "_Emission";

    /// <summary>Colour: light the surface gives off, added after lighting (values above 1 glow harder). All shaders.</summary>
    public const string EmissionColor = "_EmissionColor";

    /// <summary>
    /// Colour: a hit flash laid over the shaded surface, by its alpha (transparent black = no flash). All shaders.
    /// </summary>
    public const string FlashColor = "_FlashColor";

    /// <summary>
    /// Vector (minX, maxZ, maxX, minZ) in world units: the clipped shader draws only where
    /// minX ≤ x ≤ maxX and minZ ≤ z ≤ maxZ. Unset means nothing is clipped.
    /// </summary>
    public const string Limits = "_Limits";

    /// <summary>Texture: the surface's picture, multiplied with the colour (meshes with texture coordinates).</summary>
    public const string MainTex = "_MainTex";

    /// <summary>
    /// Texture: painted coverage in its blue channel (0 bare, 1 fully painted), placed over the mesh's texture
    /// coordinates by <see cref="AnchorX"/>, <see cref="AnchorY"/>, <see cref="Scaling"/> and <see cref="TexRot"/>.
    /// Shown only while <see cref="PaintMode"/> is 1.
    /// </summary>
    public const string PaintTex = "_PaintTex";

    /// <summary>Float: 1 shows the paint of <see cref="PaintTex"/>, 0 hides it.</summary>
    public const string PaintMode = "_PaintMode";

    /// <summary>Colour: the colour fully painted pixels take (white when unset).</summary>
    public const string PaintColor = "_PaintColor";

    /// <summary>Floats: the paint texture's offset in mesh texture coordinates.</summary>
    public const string AnchorX = "_AnchorX";
    public const string AnchorY = "_AnchorY";

    /// <summary>Float: mesh texture coordinates per paint texture coordinate, about the centre (1 when unset).</summary>
    public const string Scaling = "_Scaling";

    /// <summary>Float: the paint texture's turn about its centre, in revolutions (counter-clockwise).</summary>
    public const string TexRot = "_TexRot";

    /// <summary>How much <see cref="Emission"/> = 1 adds to each colour channel.</summary>
    public const float EmissionGain = 0.35f;
}
