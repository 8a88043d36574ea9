/// <summary>The side of the board a gate sits on, which is also the way a block leaves through it.</summary>
public enum Direction
{
    left = 0,
    right = 1,
    up = 2,
    down = 3,
}
