/// <summary>The axes along which the player may drag a block.</summary>
public enum MovementDirection
{
    Any = 0,
    Horizontal = 1,
    Vertical = 2,
}
