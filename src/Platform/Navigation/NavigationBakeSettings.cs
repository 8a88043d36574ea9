namespace PixelGates.Platform;

/// <summary>What the walkable area is baked from, and for which agents.</summary>
public sealed class NavigationBakeSettings
{
    /// <summary>The side of one grid cell in world units.</summary>
    public float cellSize = NavigationGrid.DefaultCellSize;

    /// <summary>Layers whose colliders are floor: a cell is walkable where a ray from above meets one of them first.</summary>
    public int floorLayers = Physics.AllLayers;

    /// <summary>Layers whose colliders block a cell when they stand in the agent's column above its floor.</summary>
    public int obstacleLayers = Physics.AllLayers;

    /// <summary>Obstacles are grown by this much, so an agent's centre kept on walkable cells keeps its body clear.</summary>
    public float agentRadius = 0.25f;

    public float agentHeight = 2f;

    /// <summary>The largest step up or down between neighbouring cells (also how far above the floor an obstacle starts to count).</summary>
    public float maxClimb = 0.3f;
}
