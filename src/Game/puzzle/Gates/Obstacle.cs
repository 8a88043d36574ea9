using PixelGates.Platform;

/// <summary>A single blocked cell inside the board.</summary>
public class Obstacle : Behaviour
{
    public MeshRenderer rend = null!;

    public void SetColor(Color color) => rend.material.color = color;

    /// <summary>Snaps onto the nearest cell centre and occupies that cell.</summary>
    public void Init(BoardData data)
    {
        var snapped = data.SnappedPosition(transform.position);
        var cell = data.Position2Cell(snapped);
        transform.position = snapped;
        if (data.IsOnBoard(cell)) data.Add(cell);
        else Log.Error($"Obstacle '{name}' stands off the board at cell {cell}");
    }
}
