using System.Text.Json;
using PixelGates.Platform;

namespace PixelGates.Game.Tests.Puzzle;

/// <summary>A temporary content folder with placeholder level files, for catalogues written by a test.</summary>
public sealed class CatalogueFolder : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("pixel-gates-catalogue-").FullName;

    public CatalogueFolder() => ContentFiles.OverrideRoot(Root);

    /// <summary>"levels/L{n}.json", created as an empty file of the folder.</summary>
    public string Level(int n) => File("levels/L" + n + ".json", "{}");

    public string File(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, text);
        return relativePath;
    }

    /// <summary>Writes <paramref name="catalogue"/> (an anonymous object) as the catalogue file and loads it.</summary>
    public LevelControlData_SO Load(object catalogue)
    {
        File(LevelControlData_SO.ContentPath, JsonSerializer.Serialize(catalogue));
        return LevelControlData_SO.Load();
    }

    /// <summary>One group per entry: its first level number and its levels' random-loop flags.</summary>
    public object Groups(params (int first, bool[] random)[] groups)
    {
        int n = 0;
        return groups.Select(g => new
        {
            type = "Content_01",
            isFeatured = false,
            firstOccurenceLevelNo = g.first,
            levels = g.random.Select(r => new { canJoinRandomPool = r, data = Level(++n) }).ToArray(),
        }).ToArray();
    }

    public void Dispose()
    {
        ContentFiles.OverrideRoot(null);
        Directory.Delete(Root, recursive: true);
    }
}
