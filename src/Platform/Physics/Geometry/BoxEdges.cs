using System.Numerics;

namespace PixelGates.Platform;

/// <summary>The twelve edges of a box centred at the origin, four along each axis.</summary>
internal static class BoxEdges
{
    public const int Count = 12;

    public static void Get(Vector3 half, int index, out Vector3 start, out Vector3 end)
    {
        int axis = index / 4, corner = index % 4;
        int j = (axis + 1) % 3, k = (axis + 2) % 3;
        start = default;
        start[axis] = -half[axis];
        start[j] = (corner & 1) == 0 ? -half[j] : half[j];
        start[k] = (corner & 2) == 0 ? -half[k] : half[k];
        end = start;
        end[axis] = half[axis];
    }
}
