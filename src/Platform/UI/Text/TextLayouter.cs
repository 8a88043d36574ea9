
namespace PixelGates.Platform;

/// <summary>
/// Lays rich-text runs out in a rectangle: measures with font metrics, breaks lines at newlines and (when
/// wrapping) at spaces or, for a word longer than the line, between characters; lines share a baseline across
/// sizes; alignment places lines and the block. Transparent runs are laid out like any other.
/// </summary>
public static class TextLayouter
{
    [ThreadStatic] static List<LaidGlyph>? scratch;

    public static void Layout(IReadOnlyList<TextRun> runs, TextSettings settings, IFontMetrics metrics, SpriteSet? sprites, TextLayout output)
    {
        output.Clear();
        var items = scratch ??= new List<LaidGlyph>();
        items.Clear();
        Measure(runs, settings, metrics, sprites, items);

        bool wrap = settings.wrapping && settings.width > 0f;
        int i = 0, n = items.Count;
        float top = 0f;
        while (true)
        {
            int start = i, end = -1, next = n;
            bool newline = false;
            int lastSpace = -1;
            float x = 0f;
            for (; i < n; i++)
            {
                var g = items[i];
                if (g.codepoint == '\n')
                {
                    end = i;
                    next = i + 1;
                    newline = true;
                    break;
                }
                if (IsSpace(g.codepoint)) lastSpace = i;
                else if (wrap && i > start && x + g.width > settings.width + 1e-3f)
                {
                    // Break at the last space of the line, or inside a word too long for it.
                    if (lastSpace > start) { end = lastSpace; next = lastSpace + 1; }
                    else
                    {
                        end = i;
                        next = i;
                        output.splitsWord = true;
                    }
                    break;
                }
                x += g.width;
            }
            if (end < 0) end = n;
            top += EmitLine(items, start, end, top, settings, metrics, output);
            if (!newline && next >= n) break;
            i = next;
        }
        output.height = top;
        Align(settings, output);
    }

    /// <summary>Turns the runs into unplaced glyphs with their advances and styles.</summary>
    static void Measure(IReadOnlyList<TextRun> runs, TextSettings settings, IFontMetrics metrics, SpriteSet? sprites, List<LaidGlyph> items)
    {
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float size = (run.size ?? settings.fontSize) * settings.sizeScale;
            var color = run.color ?? default;
            if (run.isSprite)
            {
                float aspect = sprites?[run.sprite]?.aspect ?? 1f;
                items.Add(new LaidGlyph { codepoint = 0, sprite = run.sprite, width = size * aspect, height = size, fontSize = size, color = color, hasColor = run.color.HasValue });
                continue;
            }
            foreach (var rune in run.text.EnumerateRunes())
            {
                int cp = rune.Value;
                if (cp == '\r') continue;
                float advance = cp == '\n' ? 0f : metrics.Advance(cp, size);
                items.Add(new LaidGlyph { codepoint = cp, sprite = -1, width = advance, fontSize = size, color = color, hasColor = run.color.HasValue });
            }
        }
    }

    /// <summary>Places glyphs [start, end) on a line whose top is <paramref name="top"/>; answers the line's height.</summary>
    static float EmitLine(List<LaidGlyph> items, int start, int end, float top, TextSettings settings, IFontMetrics metrics, TextLayout output)
    {
        float lineHeight = 0f, ascent = 0f;
        for (int i = start; i < end; i++)
        {
            float size = items[i].fontSize;
            lineHeight = MathF.Max(lineHeight, MathF.Max(metrics.LineHeight(size), items[i].height));
            ascent = MathF.Max(ascent, metrics.Ascent(size));
        }
        if (end == start)
        {
            // An empty line keeps the height of the size it was typed in.
            float size = start < items.Count ? items[start].fontSize : settings.fontSize * settings.sizeScale;
            lineHeight = metrics.LineHeight(size);
            ascent = metrics.Ascent(size);
        }

        float baseline = top + ascent;
        var line = new TextLine { firstGlyph = output.glyphList.Count, glyphCount = end - start, y = top, height = lineHeight, baseline = baseline };
        float x = 0f, inkWidth = 0f;
        for (int i = start; i < end; i++)
        {
            var g = items[i];
            g.x = x;
            g.y = g.isSprite
                ? baseline - metrics.Ascent(g.fontSize) + (metrics.LineHeight(g.fontSize) - g.height) * 0.5f
                : baseline - metrics.Ascent(g.fontSize);
            x += g.width;
            if (!IsSpace(g.codepoint) || g.isSprite) inkWidth = x;
            output.glyphList.Add(g);
        }
        line.width = inkWidth;
        output.lineList.Add(line);
        output.width = MathF.Max(output.width, inkWidth);
        return lineHeight;
    }

    /// <summary>Moves lines and glyphs to the alignment inside the rectangle.</summary>
    static void Align(TextSettings settings, TextLayout output)
    {
        float dy = (settings.height - output.height) * settings.alignment.Vertical();
        float h = settings.alignment.Horizontal();
        var glyphs = output.glyphList;
        var lines = output.lineList;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float dx = (settings.width - line.width) * h;
            line.x += dx;
            line.y += dy;
            line.baseline += dy;
            lines[l] = line;
            for (int i = line.firstGlyph; i < line.firstGlyph + line.glyphCount; i++)
            {
                var g = glyphs[i];
                g.x += dx;
                g.y += dy;
                glyphs[i] = g;
            }
        }
    }

    static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000;
}
