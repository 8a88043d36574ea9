using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The arena's follow camera: where it sits from the player, how softly it follows, and its view angle.</summary>
[Serializable]
public sealed class ArenaCamera
{
    public float[] offset = { 0f, 14f, -10f };
    public float damping = 0.2f;
    public float fieldOfView = 45f;

    public Vector3 Offset => new(offset[0], offset[1], offset[2]);

    public void Validate(ContentErrors errors)
    {
        if (errors.Require(offset is { Length: 3 }, "offset", "expected three numbers (x, y, z)"))
            errors.Require(offset[1] > 0f, "offset", $"has height {offset[1]}, expected the camera above the floor");
        errors.Require(damping >= 0f, "damping", $"is {damping}, expected 0 or more");
        errors.Require(fieldOfView is > 1f and < 179f, "fieldOfView", $"is {fieldOfView}, expected between 1 and 179 degrees");
    }
}
