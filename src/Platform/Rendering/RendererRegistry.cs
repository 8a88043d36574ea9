namespace PixelGates.Platform;

/// <summary>The renderers that are enabled on active objects, so that drawing walks no scene tree.</summary>
internal static class RendererRegistry
{
    static readonly List<Renderer> renderers = new();

    static RendererRegistry() => Engine.Resetting += Clear;

    internal static List<Renderer> All => renderers;

    internal static void Add(Renderer r)
    {
        if (r.registryIndex >= 0) return;
        r.registryIndex = renderers.Count;
        renderers.Add(r);
    }

    /// <summary>Swaps the last renderer into the gap: draw order comes from sorting, not from this list.</summary>
    internal static void Remove(Renderer r)
    {
        int i = r.registryIndex;
        if (i < 0) return;
        int last = renderers.Count - 1;
        var moved = renderers[last];
        renderers[i] = moved;
        moved.registryIndex = i;
        renderers.RemoveAt(last);
        r.registryIndex = -1;
    }

    static void Clear()
    {
        foreach (var r in renderers) r.registryIndex = -1;
        renderers.Clear();
    }
}
