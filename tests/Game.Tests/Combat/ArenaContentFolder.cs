using PixelGates.Platform;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>A temporary content folder holding the shipped unit profiles and an empty arena folder for each test's files.</summary>
public abstract class ArenaContentFolder : IDisposable
{
    protected readonly string root = Directory.CreateTempSubdirectory("pixel-gates-arena-").FullName;

    protected ArenaContentFolder()
    {
        Directory.CreateDirectory(Path.Combine(root, "arena"));
        Directory.CreateDirectory(Path.Combine(root, "combat"));
        File.Copy(ContentFiles.Resolve(UnitProfiles.File), Path.Combine(root, UnitProfiles.File));
        ContentFiles.OverrideRoot(root);
    }

    public void Dispose()
    {
        ContentFiles.OverrideRoot(null);
        Directory.Delete(root, recursive: true);
    }

    protected void Write(string name, string text) => File.WriteAllText(Path.Combine(root, "arena", name + ".json"), text);
}
