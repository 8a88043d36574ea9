namespace ZELT.Pathing;

/// <summary>A run of a path's points with its length, kept for the editor's tooling.</summary>
public sealed class Branch
{
    public float length;
    public List<int> indices;

    public Branch(float length, List<int> indices)
    {
        this.length = length;
        this.indices = indices;
    }
}
