namespace ZELT;

/// <summary>What a press turned out to be.</summary>
public enum GestureType
{
    UNRECOGNIZED = -1,
    PROCESSING = 0,
    SWIPE_UP = 1,
    SWIPE_DOWN = 2,
    SWIPE_LEFT = 3,
    SWIPE_RIGHT = 4,
}
