using System.Numerics;
using PixelGates.Platform;

/// <summary>The scene pieces of the picture: a grid cell (a dim tile with a seat for its voxel) and a voxel cube.</summary>
public static class PictureTemplates
{
    /// <summary>Colour of a cell that no voxel fills yet.</summary>
    public static readonly Color EmptyCellColor = new(0.16f, 0.17f, 0.22f, 1f);

    static readonly Material emptyCell = new() { name = "Empty cell", color = EmptyCellColor };

    /// <summary>A cell of the picture grid: a thin tile behind the station where its voxel sits.</summary>
    public static Template Cell(float size = 1f) => new("PixelCell", go =>
    {
        var tile = new GameObject("Tile", go.transform);
        tile.transform.localPosition = new Vector3(0f, 0f, size * 0.5f);
        tile.transform.localScale = new Vector3(size * 0.92f, size * 0.92f, size * 0.1f);
        var renderer = tile.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Cube();
        renderer.sharedMaterial = emptyCell;
        var station = new GameObject("Station", go.transform).transform;
        var item = go.AddComponent<ColorBoardPixelItem>();
        item.voxelStationPoint = station;
        item.rend = renderer;
    });

    /// <summary>A voxel: a cube whose renderer takes its group's colour material.</summary>
    public static Template Voxel(float size = 1f) => new("Voxel", go =>
    {
        go.transform.localScale = new Vector3(size * 0.9f);
        go.AddComponent<MeshRenderer>().mesh = Mesh.Cube();
    });
}
