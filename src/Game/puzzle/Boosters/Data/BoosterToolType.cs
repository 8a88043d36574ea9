/// <summary>The booster tools; the value's name keys each tool's stored stock ("hammer_count").</summary>
public enum BoosterToolType
{
    none = 0,
    freeze = 1,
    hammer = 2,
    magnet = 3,
}
