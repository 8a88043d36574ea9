using System.Numerics;

/// <summary>A point on the board plane in cells from the board's centre: x along world X, z along world Z.</summary>
[Serializable]
public struct BoardPoint
{
    public float x;
    public float z;

    public BoardPoint(float x, float z)
    {
        this.x = x;
        this.z = z;
    }

    public readonly Vector3 ToLocal() => new(x, 0f, z);
}
