using PixelGates.Platform;

namespace ZELT;

/// <summary>One level of a content list: its label, the scene that holds it and its content.</summary>
public class LevelContentMapItem
{
    /// <summary>The designer's label of the level.</summary>
    public int levelNumber;

    /// <summary>Build index of the scene that holds the level.</summary>
    public int sceneIndex;

    /// <summary>A template placed into the scene, or a data object the level reads.</summary>
    public object? content;

    public Template? ContentTemplate => content as Template;

    public object? ContentData => content is Template ? null : content;
}
