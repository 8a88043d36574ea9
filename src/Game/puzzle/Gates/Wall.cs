using PixelGates.Platform;

/// <summary>A piece of the frame around the board.</summary>
public class Wall : Bound
{
    public MeshRenderer rend = null!;

    public void SetColor(Color color) => rend.material.color = color;
}
