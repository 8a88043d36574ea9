using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>A box of the arena standing on the floor: a wall or an obstacle, placed by its centre on the ground.</summary>
[Serializable]
public sealed class ArenaBox
{
    public float x;
    public float z;
    public float width = 1f;
    public float depth = 1f;
    public float height = 1f;

    public Vector3 Centre => new(x, height / 2f, z);

    public Vector3 Size => new(width, height, depth);

    public void Validate(ContentErrors errors)
    {
        errors.Require(width > 0f, "width", $"is {width}, expected more than 0");
        errors.Require(depth > 0f, "depth", $"is {depth}, expected more than 0");
        errors.Require(height > 0f, "height", $"is {height}, expected more than 0");
    }
}
