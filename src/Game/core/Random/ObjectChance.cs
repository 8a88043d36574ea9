using PixelGates.Platform;

namespace ZELT;

/// <summary>A weighted scene object of a <see cref="ChanceKeeper"/>.</summary>
[Serializable]
public class ObjectChance
{
    public GameObject? sceneObject;
    public float chance = 1f;
}
