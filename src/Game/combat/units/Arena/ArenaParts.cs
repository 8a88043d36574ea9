using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Lit boxes, the one primitive the arena and its units are drawn from.</summary>
public static class ArenaParts
{
    /// <summary>A lit box under <paramref name="parent"/>, at a local position and size.</summary>
    public static MeshRenderer Box(string name, Transform parent, Vector3 localPosition, Vector3 size, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.transform.localScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Cube();
        // The box's own material: a hit's flash writes to it without copying it first.
        renderer.material = Lit(color);
        return renderer;
    }

    public static Material Lit(Color color) => new(Shader.Lit) { color = color };

    /// <summary>A wall or obstacle: a solid box on the "Environment" layer.</summary>
    public static GameObject Block(string name, Transform parent, ArenaBox box, Color color)
    {
        var renderer = Box(name, parent, box.Centre, box.Size, color);
        var go = renderer.gameObject;
        go.layer = ProjectLayers.EnvironmentLayer;
        go.AddComponent<BoxCollider>().size = Vector3.One;
        return go;
    }
}
