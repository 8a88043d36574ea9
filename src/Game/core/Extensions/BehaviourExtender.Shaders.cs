using PixelGates.Platform;

namespace ZELT;

public static partial class BehaviourExtender
{
    /// <summary>Logs once each, in the order first met, the shaders of the enabled renderers of the active objects; marks the one named <paramref name="shader"/>.</summary>
    public static void SearchShader(this Behaviour behaviour, string shader)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var renderer in GameObject.FindObjectsOfType<Renderer>())
        {
            if (!renderer.enabled || renderer.sharedMaterial is not { } material) continue;
            string name = material.shader.name;
            if (seen.Add(name)) Log.Info(name == shader ? name + " (searched)" : name);
        }
    }
}
