/*
 * Walks a TrueType file's table directory and collects the four numbers that UIFont turns into
 * ascent, line height and pixel height per em. Both tables must be found for TryRead to answer
 * true; otherwise the header stays at its default.
 */
using System.Buffers.Binary;

namespace PixelGates.Platform;

/// <summary>The vertical measures of a TrueType font, from its 'head' and 'hhea' tables.</summary>
internal readonly record struct TrueTypeHeader(int unitsPerEm, int ascender, int descender, int lineGap)
{
    public static bool TryRead(ReadOnlySpan<byte> file, out TrueTypeHeader header)
    {
        header = default;
        if (file.Length < 12) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        int units = 0, asc = 0, desc = 0, gap = 0;
        bool head = false, hhea = false;
        for (int t = 0; t < tables; t++)
        {
            int rec = 12 + t * 16;
            if (rec + 16 > file.Length) return false;
            var tag = file.Slice(rec, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(rec + 8)..]);
            if (offset < 0) return false;
            // A table that runs past the file's end is skipped, so its flag stays false and the
            // read fails below.
            if (tag.SequenceEqual("head"u8) && offset + 20 <= file.Length)
            {
                units = BinaryPrimitives.ReadUInt16BigEndian(file[(offset + 18)..]);
                head = true;
            }
            else if (tag.SequenceEqual("hhea"u8) && offset + 10 <= file.Length)
            {
                asc = BinaryPrimitives.ReadInt16BigEndian(file[(offset + 4)..]);
                desc = BinaryPrimitives.ReadInt16BigEndian(file[(offset + 6)..]);
                gap = BinaryPrimitives.ReadInt16BigEndian(file[(offset + 8)..]);
                hhea = true;
            }
        }
        // The descender is signed and usually negative: 1900 and -500 give a height of 2400.
        // UIFont divides by the units, so zero is refused here.
        if (!head || !hhea || units <= 0 || asc - desc <= 0) return false;
        header = new TrueTypeHeader(units, asc, desc, gap);
        return true;
    }
}
