using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Queries against the active walkable area (the latest baked <see cref="NavigationSurface"/>). The grid has one
/// kind of area, so any area mask with a bit set accepts it; a mask of 0 accepts nothing.
/// </summary>
public static class Navigation
{
    public const int AllAreas = -1;

    static readonly List<NavigationSurface> surfaces = new();

    static Navigation() => Engine.Resetting += surfaces.Clear;

    /// <summary>The grid agents walk on now, or none when no surface is baked.</summary>
    public static NavigationGrid? activeGrid => surfaces.Count == 0 ? null : surfaces[^1].grid;

    internal static void Register(NavigationSurface surface)
    {
        surfaces.Remove(surface);
        surfaces.Add(surface);
    }

    internal static void Unregister(NavigationSurface surface) => surfaces.Remove(surface);

    /// <summary>The nearest point of the walkable area within <paramref name="maxDistance"/> of <paramref name="sourcePosition"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavigationHit hit, float maxDistance, int areaMask = AllAreas)
    {
        hit = default;
        var grid = activeGrid;
        if (grid is null || areaMask == 0 || !grid.SamplePosition(sourcePosition, maxDistance, out var point, out float distance)) return false;
        hit = new NavigationHit { position = point, distance = distance, hit = true };
        return true;
    }

    /// <summary>
    /// Where a move from <paramref name="position"/> by <paramref name="step"/> ends on the active walkable area,
    /// sliding along walls (see <see cref="NavigationGrid.MoveAlong"/>); the free move when no area is baked.
    /// </summary>
    public static Vector3 MoveAlong(Vector3 position, Vector3 step) =>
        activeGrid is { } grid ? grid.MoveAlong(position, step) : position + step;

    /// <summary>As <see cref="MoveAlong"/>, along the straight line only (see <see cref="NavigationGrid.MoveStraight"/>).</summary>
    public static Vector3 MoveStraight(Vector3 position, Vector3 step) =>
        activeGrid is { } grid ? grid.MoveStraight(position, step) : position + step;

    /// <summary>A path over the active area; see <see cref="NavigationGrid.CalculatePath"/>.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavigationPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        var grid = activeGrid;
        return grid is not null && areaMask != 0 && grid.CalculatePath(from, to, path);
    }
}
