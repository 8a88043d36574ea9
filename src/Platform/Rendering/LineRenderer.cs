using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// A strip through points, drawn as a flat ribbon that faces the camera. Width and colour run from the start
/// values at the first point to the end values at the last; the colour is multiplied with the material's.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] points = new Vector3[4];
    int count;

    /// <summary>Points are world positions when true, else local to the object's transform.</summary>
    public bool useWorldSpace = true;

    /// <summary>Closes the strip from the last point back to the first.</summary>
    public bool loop;

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;

    public float widthMultiplier
    {
        get => startWidth;
        set => startWidth = endWidth = value;
    }

    /// <summary>The number of points; growing it adds points at the origin.</summary>
    public int positionCount
    {
        get => count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            if (value > count) Array.Clear(points, count, value - count);
            count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return points[index];
    }

    /// <summary>Replaces every point: the count becomes the array's length.</summary>
    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        positionCount = positions.Length;
        Array.Copy(positions, points, positions.Length);
    }

    /// <summary>Copies the points into <paramref name="destination"/> and returns how many were copied.</summary>
    public int GetPositions(Vector3[] destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        int n = Math.Min(destination.Length, count);
        Array.Copy(points, destination, n);
        return n;
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    internal Vector3 WorldPoint(int index) => useWorldSpace ? points[index] : transform.TransformPoint(points[index]);

    internal override bool HasGeometry => count >= 2;

    void CheckIndex(int index)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), $"Index {index} is outside the {count} points of the line.");
    }
}
