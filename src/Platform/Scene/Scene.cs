/*
 * Pairs a scene's identity with its live root list; SceneManager creates a new instance for each
 * build, reloads included.
 */
namespace PixelGates.Platform;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    public string name { get; }
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; } = true;

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public int rootCount => roots.Count;

    /// <summary>
    /// Returns a snapshot, so roots may be added or removed while it is iterated.
    /// </summary>
    public GameObject[] GetRootGameObjects() => roots.ToArray();

    public override string ToString() => $"Scene '{name}' ({buildIndex})";
}
