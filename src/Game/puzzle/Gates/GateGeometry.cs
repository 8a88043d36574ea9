using System.Numerics;
using PixelGates.Platform;

/// <summary>Where a gate faces and which board cells lie along it, from its yaw and its position on the board plane.</summary>
public static class GateGeometry
{
    /// <summary>The side a gate of this world yaw (degrees) sits on: it faces into the board.</summary>
    public static Direction DirectionOfYaw(float yaw)
    {
        float a = (yaw + 360f) % 360f;
        if (a < 0f) a += 360f;
        if (a >= 45f && a < 135f) return Direction.left;
        if (a >= 135f && a < 225f) return Direction.up;
        if (a >= 225f && a < 315f) return Direction.right;
        return Direction.down;
    }

    /// <summary>The unit vector out of the board through a gate on this side.</summary>
    public static Vector3 OutwardOf(Direction direction) => direction switch
    {
        Direction.left => new Vector3(-1, 0, 0),
        Direction.up => new Vector3(0, 0, 1),
        Direction.right => new Vector3(1, 0, 0),
        _ => new Vector3(0, 0, -1),
    };

    /// <summary>The <paramref name="length"/> cells along a gate at world (X, Z) = <paramref name="position"/>, in increasing order.</summary>
    public static Vector2Int[] AdjacentCells(Direction direction, int length, Vector3 position, BoardData data)
    {
        var cells = new Vector2Int[Math.Max(length, 0)];
        float s = data.UnitScale;
        float across = (position.X - data.Bounds.left) / s;
        float along = (position.Z - data.Bounds.down) / s;
        float half = length / 2f;
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i] = direction switch
            {
                Direction.left => new Vector2Int(Round(across), Round(along - half + i)),
                Direction.right => new Vector2Int(Round(across - 1), Round(along - half + i)),
                Direction.up => new Vector2Int(Round(across - half + i), Round(along - 1)),
                _ => new Vector2Int(Round(across - half + i), Round(along)),
            };
        }
        return cells;
    }

    static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
