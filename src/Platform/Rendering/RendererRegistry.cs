using System.Runtime.InteropServices;

namespace PixelGates.Platform;

/// <summary>
/// The renderers that are enabled on active objects, so that drawing walks no scene tree. Each entry keeps the
/// renderer's culling sphere beside it, so that drawing leaves out the renderers of a sphere off the screen without
/// reading them.
/// </summary>
internal static class RendererRegistry
{
    internal readonly struct Entry
    {
        public readonly Renderer renderer;
        public readonly CullingSphere? sphere;

        public Entry(Renderer renderer)
        {
            this.renderer = renderer;
            sphere = renderer.cullingSphere;
        }
    }

    static readonly List<Entry> entries = new();

    static RendererRegistry() => Engine.Resetting += Clear;

    internal static int Count => entries.Count;

    internal static ReadOnlySpan<Entry> All => CollectionsMarshal.AsSpan(entries);

    internal static void Add(Renderer r)
    {
        if (r.registryIndex >= 0) return;
        r.registryIndex = entries.Count;
        entries.Add(new Entry(r));
    }

    /// <summary>Swaps the last renderer into the gap: draw order comes from sorting, not from this list.</summary>
    internal static void Remove(Renderer r)
    {
        int i = r.registryIndex;
        if (i < 0) return;
        int last = entries.Count - 1;
        var moved = entries[last];
        entries[i] = moved;
        moved.renderer.registryIndex = i;
        entries.RemoveAt(last);
        r.registryIndex = -1;
    }

    /// <summary>Takes a registered renderer's new culling sphere into its entry.</summary>
    internal static void SphereChanged(Renderer r)
    {
        if (r.registryIndex >= 0) entries[r.registryIndex] = new Entry(r);
    }

    static void Clear()
    {
        foreach (var e in entries) e.renderer.registryIndex = -1;
        entries.Clear();
    }
}
