using System.Numerics;
using PixelGates.Platform;

/// <summary>One cell of the picture grid: where a filling voxel sits, the cell's renderer and the voxel that fills it.</summary>
public class ColorBoardPixelItem : Behaviour
{
    public Transform? voxelStationPoint;
    public Renderer? rend;
    public GameObject? occupant;

    /// <summary>True when a live voxel fills the cell.</summary>
    public bool IsFilled => occupant.IsAlive();

    /// <summary>Puts a voxel into the cell (stopping its tweens and seating it on the station), or empties the cell when none.</summary>
    public void SetOccupant(GameObject? voxel)
    {
        // The previous voxel stays where it is, only no longer held by the cell; one that went back to the pool
        // meanwhile is left where the pool keeps it.
        var station = voxelStationPoint ?? transform;
        if (occupant.IsAlive() && occupant!.transform.parent == station) occupant.transform.SetParent(null, worldPositionStays: true);
        occupant = voxel;
        if (voxel is null) return;
        Tweens.Kill(voxel.transform);
        voxel.transform.SetParent(station, worldPositionStays: false);
        voxel.transform.localPosition = Vector3.Zero;
        voxel.transform.localRotation = Quaternion.Identity;
    }

    public void SetMaterial(Material material)
    {
        if (rend is not null) rend.sharedMaterial = material;
    }
}
