using PixelGates.Platform;
using ZELT;

/// <summary>A stack place for voxel groups: its transform gives position and axes; <see cref="userCount"/> groups use it.</summary>
[Serializable]
public class GridCenter : BoolValent
{
    public Transform? center;
    public int userCount;
}
