using PixelGates.Platform;

/// <summary>One boundary edge between two cell corners, running clockwise around its filled cell (seen from above).</summary>
public readonly struct Edge : IEquatable<Edge>
{
    public readonly Vector2Int start;
    public readonly Vector2Int end;

    public Edge(Vector2Int start, Vector2Int end)
    {
        this.start = start;
        this.end = end;
    }

    public bool Equals(Edge other) => start == other.start && end == other.end;
    public override bool Equals(object? obj) => obj is Edge e && Equals(e);
    public override int GetHashCode() => HashCode.Combine(start, end);
    public override string ToString() => $"{start}->{end}";
}
