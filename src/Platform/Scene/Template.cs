using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// A named description that builds an object tree. Instantiating builds a fresh copy; its behaviours wake
/// only once the whole tree is configured, as a copy of a ready-made object would.
/// </summary>
public sealed class Template
{
    readonly Action<GameObject> build;

    public string name { get; }

    public Template(string name, Action<GameObject> build)
    {
        this.name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public GameObject Instantiate(Transform? parent = null) => Instantiate(parent, null, null, false);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(parent, position, rotation, true);

    /// <summary>Builds a copy under <paramref name="parent"/>; a given pose is in world space.</summary>
    GameObject Instantiate(Transform? parent, Vector3? position, Quaternion? rotation, bool worldPose)
    {
        World.BeginBuild();
        GameObject go;
        try
        {
            go = new GameObject(name, parent) { templateOrigin = this };
            build(go);
            // The asked-for pose wins over whatever the builder gave the root, before anything wakes.
            if (worldPose)
            {
                go.transform.rotation = rotation ?? Quaternion.Identity;
                go.transform.position = position ?? Vector3.Zero;
            }
        }
        finally
        {
            World.EndBuild();
        }
        return go;
    }

    public override string ToString() => $"Template '{name}'";
}
