using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// The agents filed by ground cells a given number of times as wide as the widest pair's reach, so that the agents
/// that may touch one agent are found among the nine cells around it rather than among all of them. Callers still test each pair and
/// take the shortlist in the order of the whole list, so crowds part exactly as they would pair by pair.
/// </summary>
internal sealed class NearbyAgents
{
    readonly GroundCells cells = new();
    Vector3[] positions = new Vector3[64];

    /// <summary>Whether the last build filed the agents; when not (odd radii or positions), every pair must be tried.</summary>
    public bool Filed => cells.Filed;

    /// <summary>The widest reach of any pair: two of the largest radius.</summary>
    public float MaxReach { get; private set; }

    /// <summary>The width of a cell: an agent that moved less than half of what it exceeds the widest reach by is still found.</summary>
    public float CellSize => cells.CellSize;

    public void Build(List<NavigationAgent> agents, float reachesPerCell)
    {
        int count = agents.Count;
        float largest = 0f;
        if (positions.Length < count) positions = new Vector3[Math.Max(count, positions.Length * 2)];
        for (int i = 0; i < count; i++)
        {
            float r = agents[i].radius;
            // A negative radius squares to a reach again in the pair test: only plain radii are filed.
            if (!(r >= 0f) || float.IsInfinity(r)) largest = float.NaN;
            largest = MathF.Max(largest, r);
            positions[i] = agents[i].transform.position;
        }
        MaxReach = 2f * largest;
        cells.Build(positions.AsSpan(0, count), reachesPerCell * MaxReach);
    }

    /// <summary>Fills <paramref name="after"/> with the agents past <paramref name="index"/> in the nine cells around it, ascending.</summary>
    public void Later(int index, List<int> after) => cells.Later(index, after);
}
