namespace ZELT;

/// <summary>An area: a named run of levels; the last area repeats once the list is passed.</summary>
public class LevelAreaData
{
    public string areaName = "";

    /// <summary>The area's picture, as the screens load it.</summary>
    public object? icon;

    /// <summary>Left out when counting the loops past the last area.</summary>
    public bool skipFromLoop;

    /// <summary>One entry per level of the area.</summary>
    public List<object?> contentMap = new();

    public int LevelCount => contentMap.Count;
}
