namespace PixelGates.Platform;

/// <summary>The sprites a label can show inline with <c>&lt;sprite=N&gt;</c>, by index.</summary>
public sealed class SpriteSet
{
    readonly Sprite[] sprites;

    public SpriteSet(params Sprite[] sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        foreach (var s in sprites) ArgumentNullException.ThrowIfNull(s, nameof(sprites));
        this.sprites = (Sprite[])sprites.Clone();
    }

    public int count => sprites.Length;

    /// <summary>The sprite at <paramref name="index"/>, or null when there is none.</summary>
    public Sprite? this[int index] => index >= 0 && index < sprites.Length ? sprites[index] : null;
}
