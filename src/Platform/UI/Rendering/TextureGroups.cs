namespace PixelGates.Platform;

/// <summary>
/// Orders a stretch of interface draws so that draws of one texture come together, as one draw call: each draw
/// joins the last group of its texture unless it overlaps a draw of a group after that one, and then starts a
/// group of its own. Draws that do not overlap touch different pixels, so changing their order changes nothing
/// drawn; draws that overlap keep their order. Allocates nothing once its lists have grown.
/// </summary>
internal sealed class TextureGroups
{
    struct Group
    {
        public uint texture;
        public int first, last;
        public Rect bounds;
    }

    readonly List<Group> groups = new();
    readonly List<Rect> boxes = new();
    /// <summary>Per draw, the next draw of its group (-1 after the last).</summary>
    readonly List<int> next = new();

    /// <summary>Draws added since the last <see cref="Clear"/>.</summary>
    public int Count => boxes.Count;

    /// <summary>How many groups (draw calls) the draws fall into.</summary>
    public int GroupCount => groups.Count;

    /// <summary>Adds the next draw in painting order; <paramref name="box"/> holds every pixel it may touch.</summary>
    public void Add(uint texture, Rect box)
    {
        int index = boxes.Count;
        boxes.Add(box);
        next.Add(-1);
        for (int g = groups.Count - 1; g >= 0; g--)
        {
            var group = groups[g];
            if (group.texture == texture)
            {
                next[group.last] = index;
                group.last = index;
                group.bounds = Union(group.bounds, box);
                groups[g] = group;
                return;
            }
            if (Overlaps(group, box)) break;
        }
        groups.Add(new Group { texture = texture, first = index, last = index, bounds = box });
    }

    /// <summary>Writes the draws' indices in the order to draw them.</summary>
    public void Order(List<int> order)
    {
        order.Clear();
        for (int g = 0; g < groups.Count; g++)
            for (int i = groups[g].first; i >= 0; i = next[i]) order.Add(i);
    }

    public void Clear()
    {
        groups.Clear();
        boxes.Clear();
        next.Clear();
    }

    bool Overlaps(in Group group, Rect box)
    {
        if (!Overlap(group.bounds, box)) return false;
        for (int i = group.first; i >= 0; i = next[i])
            if (Overlap(boxes[i], box)) return true;
        return false;
    }

    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    static Rect Union(Rect a, Rect b)
    {
        float x0 = MathF.Min(a.xMin, b.xMin), y0 = MathF.Min(a.yMin, b.yMin);
        return new Rect(x0, y0, MathF.Max(a.xMax, b.xMax) - x0, MathF.Max(a.yMax, b.yMax) - y0);
    }
}
