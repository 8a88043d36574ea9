using System.Runtime.InteropServices;

namespace PixelGates.Platform;

/// <summary>
/// The renderers that are enabled on active objects, so that drawing walks no scene tree. Renderers under a culling
/// sphere are kept with their sphere, so that drawing can leave out all of a sphere off the screen by one test.
/// </summary>
internal static class RendererRegistry
{
    /// <summary>Renderers under no culling sphere.</summary>
    static readonly List<Renderer> loose = new();
    /// <summary>Spheres with at least one renderer registered under them.</summary>
    static readonly List<CullingSphere> spheres = new();

    static RendererRegistry() => Engine.Resetting += Clear;

    internal static int Count { get; private set; }

    internal static ReadOnlySpan<Renderer> Loose => CollectionsMarshal.AsSpan(loose);

    internal static ReadOnlySpan<CullingSphere> Spheres => CollectionsMarshal.AsSpan(spheres);

    internal static void Add(Renderer r)
    {
        if (r.registryIndex >= 0) return;
        var sphere = r.cullingSphere;
        var list = loose;
        if (sphere is not null)
        {
            list = sphere.registered;
            if (list.Count == 0)
            {
                sphere.registryIndex = spheres.Count;
                spheres.Add(sphere);
            }
        }
        r.registryIndex = list.Count;
        r.registeredUnder = sphere;
        list.Add(r);
        Count++;
    }

    /// <summary>Swaps the last renderer into the gap: draw order comes from sorting, not from these lists.</summary>
    internal static void Remove(Renderer r)
    {
        int i = r.registryIndex;
        if (i < 0) return;
        var sphere = r.registeredUnder;
        var list = sphere is null ? loose : sphere.registered;
        SwapOut(list, i);
        if (i < list.Count) list[i].registryIndex = i;
        r.registryIndex = -1;
        r.registeredUnder = null;
        Count--;
        if (sphere is not null && list.Count == 0)
        {
            int s = sphere.registryIndex;
            SwapOut(spheres, s);
            if (s < spheres.Count) spheres[s].registryIndex = s;
            sphere.registryIndex = -1;
        }
    }

    static void SwapOut<T>(List<T> list, int i)
    {
        int last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
    }

    /// <summary>Files a registered renderer under its new culling sphere (or none).</summary>
    internal static void SphereChanged(Renderer r)
    {
        if (r.registryIndex < 0 || r.registeredUnder == r.cullingSphere) return;
        Remove(r);
        Add(r);
    }

    static void Clear()
    {
        foreach (var r in loose) r.registryIndex = -1;
        loose.Clear();
        foreach (var sphere in spheres)
        {
            foreach (var r in sphere.registered)
            {
                r.registryIndex = -1;
                r.registeredUnder = null;
            }
            sphere.registered.Clear();
            sphere.registryIndex = -1;
        }
        spheres.Clear();
        Count = 0;
    }
}
