/// <summary>The ways a level can be lost.</summary>
public enum DeadEndType
{
    NONE = 0,
    SPACE = 1,
    MOVE = 2,
    TIME = 3,
    WILL = 4,
}
