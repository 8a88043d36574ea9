using PixelGates.Platform;

namespace ZELT;

/// <summary>The icon drawings of one reward type; a missing outline or silhouette falls back to the basic drawing.</summary>
[Serializable]
public sealed class RewardSpriteKeep
{
    public RewardType type;
    public Sprite? basic, whiteOutline, sillouhette;

    public Sprite? WhiteOutline => whiteOutline ?? basic;

    public Sprite? Sillouhette => sillouhette ?? basic;
}
