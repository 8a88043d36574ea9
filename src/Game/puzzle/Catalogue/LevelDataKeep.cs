using PixelGates.Platform;

/// <summary>One designed level of a group: its level file and whether it may come back in the random loop.</summary>
[Serializable]
public class LevelDataKeep
{
    public bool canJoinRandomPool;

    /// <summary>The level file, relative to the content folder ("levels/level-001.json").</summary>
    public string data = "";

    public void Validate(ContentErrors errors) => RequireLevelFile(errors, "data", data);

    /// <summary>A level reference must name a file of the content folder.</summary>
    internal static void RequireLevelFile(ContentErrors errors, string field, string? path)
    {
        if (!errors.Require(!string.IsNullOrWhiteSpace(path), field, "is empty, expected a level file such as \"levels/level-001.json\""))
            return;
        errors.Require(ContentFiles.Exists(path!), field, $"names \"{path}\", which is not a file of the content folder");
    }
}
