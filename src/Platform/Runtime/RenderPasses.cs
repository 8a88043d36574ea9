namespace PixelGates.Platform;

/// <summary>The passes the window host draws; headless hosts ignore them.</summary>
public static class RenderPasses
{
    static readonly List<IRenderPass> passes = new();
    static bool sorted = true;

    public static void Add(IRenderPass pass)
    {
        if (passes.Contains(pass)) return;
        passes.Add(pass);
        sorted = false;
    }

    public static void Remove(IRenderPass pass) => passes.Remove(pass);

    /// <summary>Call after a pass's order changed.</summary>
    public static void Invalidate() => sorted = false;

    /// <summary>The passes in drawing order (sorted in place; stable for equal orders).</summary>
    public static IReadOnlyList<IRenderPass> InOrder()
    {
        if (!sorted)
        {
            // Insertion sort keeps registration order among equal orders and allocates nothing.
            for (int i = 1; i < passes.Count; i++)
            {
                var p = passes[i];
                int j = i - 1;
                while (j >= 0 && DrawsAfter(passes[j], p))
                {
                    passes[j + 1] = passes[j];
                    j--;
                }
                passes[j + 1] = p;
            }
            sorted = true;
        }
        return passes;
    }

    static bool DrawsAfter(IRenderPass a, IRenderPass b) =>
        a.Order > b.Order || (a.Order == b.Order && a.SubOrder > b.SubOrder);

    internal static void Reset()
    {
        passes.Clear();
        sorted = true;
    }
}
