/*
 * Turns the world's non-trigger colliders into a NavigationGrid in two passes. The first sorts
 * them by layer, where one collider may be both floor and obstacle, and merges the floors' bounds
 * into the grid's extent. The second casts a ray down each cell for its floor height, then tests a
 * box above that height against the obstacles. A cell holds one height, so only the topmost floor
 * counts.
 */
using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Bakes the walkable grid from the colliders taking part in the world: the floors' bounds give the grid's extent;
/// each cell's floor is where a ray down its centre first meets a floor, and the cell is blocked when an obstacle
/// overlaps the agent's column above that floor, grown by the agent's radius.
/// </summary>
public static class NavigationBaker
{
    public static NavigationGrid Bake(NavigationBakeSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!(settings.cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(settings), settings.cellSize, "the cell size must be positive");
        var floors = new List<Collider>();
        var obstacles = new List<Collider>();
        Bounds? extent = null;
        foreach (var collider in PhysicsWorld.colliders)
        {
            if (collider.isTrigger) continue;
            int bit = 1 << collider.gameObject.layer;
            var bounds = collider.bounds;
            if ((settings.floorLayers & bit) != 0)
            {
                floors.Add(collider);
                if (extent is { } e)
                {
                    e.Encapsulate(bounds);
                    extent = e;
                }
                else extent = bounds;
            }
            if ((settings.obstacleLayers & bit) != 0) obstacles.Add(collider);
        }
        if (extent is not { } area)
        {
            Log.Warning("Navigation bake found no floor colliders; the walkable area is empty.");
            return new NavigationGrid(Vector2.Zero, 0, 0, settings.cellSize);
        }
        float size = settings.cellSize;
        // The small slack stops rounding from adding a column: a quotient of 40.00001 gives 40,
        // not 41. A floor without width still gets one.
        int columns = Math.Max(1, (int)MathF.Ceiling(area.size.X / size - 1e-4f));
        int rows = Math.Max(1, (int)MathF.Ceiling(area.size.Z / size - 1e-4f));
        var grid = new NavigationGrid(new Vector2(area.min.X, area.min.Z), columns, rows, size, 0f, settings.maxClimb);
        // The ray overshoots the floors by 1 at both ends: for floors from 0 to 3 it runs from 4
        // down to -1.
        float top = area.max.Y + 1f, drop = area.size.Y + 2f;
        // With height 2 and climb 0.3 the box is 1.7 tall, from 0.3 to 2 above the floor, so
        // climbable ledges don't block.
        float columnHeight = MathF.Max(settings.agentHeight - settings.maxClimb, 0.01f);
        var half = new Vector3(size * 0.5f + settings.agentRadius, columnHeight * 0.5f, size * 0.5f + settings.agentRadius);
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
            {
                var centre = grid.CentreXZ(column, row);
                bool floor = Physics.Raycast(new Vector3(centre.X, top, centre.Y), -Vector3.UnitY, out var hit, drop,
                    settings.floorLayers, QueryTriggerInteraction.Ignore);
                if (!floor)
                {
                    // Cells start out walkable, so a gap in the floor must be cleared explicitly.
                    grid.SetWalkable(column, row, false);
                    continue;
                }
                grid.SetHeight(column, row, hit.point.Y);
                var box = new BoxShape(new Vector3(centre.X, hit.point.Y + settings.maxClimb + half.Y, centre.Y), Quaternion.Identity, half);
                grid.SetWalkable(column, row, !Blocked(box, obstacles));
            }
        return grid;
    }

    static bool Blocked(in BoxShape box, List<Collider> obstacles)
    {
        var boxBounds = new Bounds(box.center, box.halfExtents * 2f);
        // The cheap bounds test spares distant obstacles the exact overlap test.
        foreach (var obstacle in obstacles)
            if (obstacle.bounds.Intersects(boxBounds) && obstacle.Overlaps(box)) return true;
        return false;
    }
}
