using System.Numerics;
using PixelGates.Platform;

/// <summary>Draws a thin line around a block's cells, traced from its shape.</summary>
public class Outline : Behaviour
{
    public LineRenderer lineRenderer = null!;

    protected override void Awake() => lineRenderer = GetComponent<LineRenderer>()!;

    /// <summary>Traces <paramref name="shape"/> and draws it with the given line width.</summary>
    public void Generate(bool[,] shape, float width)
    {
        if (lineRenderer is null) return;
        var points = GetOutlineVertices(shape);
        lineRenderer.positionCount = points.Count;
        lineRenderer.startWidth = width;
        lineRenderer.endWidth = width;
        for (int i = 0; i < points.Count; i++) lineRenderer.SetPosition(i, points[i]);
    }

    /// <summary>The corner points of every loop as local points, the pivot cell centred on the origin, one unit per cell.</summary>
    public static List<Vector3> GetOutlineVertices(bool[,] shape)
    {
        var result = new List<Vector3>();
        foreach (var loop in EdgeDetector.GetEdges(shape, false))
            foreach (var corner in loop)
                result.Add(new Vector3(corner.x - 0.5f, 0f, corner.y - 0.5f));
        return result;
    }

    public void SetOutline(bool value)
    {
        if (lineRenderer is not null) lineRenderer.enabled = value;
    }
}
