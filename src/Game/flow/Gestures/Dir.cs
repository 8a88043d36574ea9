namespace ZELT;

/// <summary>The four directions of a swipe.</summary>
public enum Dir
{
    UP = 0,
    DOWN = 1,
    LEFT = 2,
    RIGHT = 3,
}
