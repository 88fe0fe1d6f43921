/*
 * Parses the big-endian table directory of an OpenType face and works on the tables it lists,
 * keeping no state between calls. Extraction walks the collection's face offsets, compares each
 * face's family name with the one asked for, and rebuilds the first match with its tables packed
 * one after another. The character query reads the directory at offset 0, so it takes a single
 * font such as extraction returns, not a collection. A missing face gives null, but a table
 * outside the data throws.
 */
using System.Buffers.Binary;
using System.Text;

namespace Fonts;

/// <summary>
/// Reads what the font system does not tell: one face out of an OpenType collection (.ttc) as a
/// font file of its own (the font system loads single faces; faces are found by their family
/// name), and which characters a font maps.
/// </summary>
public static class FontCollection
{
    /// <summary>The face of <paramref name="family"/> as a stand-alone font, or null when the collection has none (or is not one).</summary>
    public static byte[]? ExtractFace(ReadOnlySpan<byte> collection, string family)
    {
        if (collection.Length < 12 || !collection[..4].SequenceEqual("ttcf"u8)) return null;
        var count = (int)BinaryPrimitives.ReadUInt32BigEndian(collection[8..]);
        // A count above int.MaxValue turns negative in the cast above, so this test rejects it
        // along with zero.
        if (count <= 0 || 12 + count * 4 > collection.Length) return null;
        for (var i = 0; i < count; i++)
        {
            var at = (int)BinaryPrimitives.ReadUInt32BigEndian(collection[(12 + i * 4)..]);
            // The comparison is ordinal and case-sensitive, and the first matching face wins when
            // several share a family name.
            if (FamilyOf(collection, at) == family) return Standalone(collection, at);
        }
        return null;
    }

    /// <summary>The characters of the Basic Multilingual Plane a single-face font maps to a glyph (its Windows Unicode cmap).</summary>
    public static bool[] BmpCharacters(ReadOnlySpan<byte> font)
    {
        const uint cmapTag = 0x636D6170; // 'cmap'
        var has = new bool[0x10000];
        foreach (var t in Tables(font, 0))
        {
            if (t.Tag != cmapTag) continue;
            var cmap = font.Slice(t.Offset, t.Length);
            var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
            for (var i = 0; i < count; i++)
            {
                var r = cmap.Slice(4 + i * 8, 8);
                // Platform 3 with encoding 1 is Windows Unicode BMP; only its format 4 subtable is
                // read, and without one the result stays all false.
                if (BinaryPrimitives.ReadUInt16BigEndian(r) != 3 || BinaryPrimitives.ReadUInt16BigEndian(r[2..]) != 1) continue;
                var sub = cmap[(int)BinaryPrimitives.ReadUInt32BigEndian(r[4..])..];
                if (BinaryPrimitives.ReadUInt16BigEndian(sub) != 4) continue;
                var segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
                var ends = sub[14..];
                // Two padding bytes follow the end codes, hence 16 rather than 14: with 3 segments
                // the ends fill bytes 14 to 19 and the starts begin at 22.
                var starts = sub[(16 + segments * 2)..];
                var deltas = sub[(16 + segments * 4)..];
                var ranges = sub[(16 + segments * 6)..];
                for (var s = 0; s < segments; s++)
                {
                    int end = BinaryPrimitives.ReadUInt16BigEndian(ends[(s * 2)..]), start = BinaryPrimitives.ReadUInt16BigEndian(starts[(s * 2)..]);
                    var delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(s * 2)..]);
                    var range = BinaryPrimitives.ReadUInt16BigEndian(ranges[(s * 2)..]);
                    // 0xFFFF is left out because the format's closing segment ends there and
                    // stands for no character.
                    for (var c = start; c <= end && c < 0xFFFF; c++)
                    {
                        int glyph;
                        if (range == 0) glyph = (c + delta) & 0xFFFF;
                        else
                        {
                            // The stored offset counts from its own entry in the range array, so s
                            // * 2 is added: segment 1, range 4, third character gives 2 + 4 + 4 =
                            // 10.
                            var at = s * 2 + range + (c - start) * 2;
                            glyph = at + 2 <= ranges.Length ? BinaryPrimitives.ReadUInt16BigEndian(ranges[at..]) : 0;
                            // Glyph 0 means missing and must be tested before the delta, which
                            // would make it look mapped. The sum wraps modulo 65536.
                            if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                        }
                        if (glyph != 0) has[c] = true;
                    }
                }
                return has;
            }
        }
        return has;
    }

    /// <summary>
    /// Offset counts from the start of the whole data, even for a face inside a collection.
    /// </summary>
    private readonly record struct Table(uint Tag, uint Checksum, int Offset, int Length);

    private static List<Table> Tables(ReadOnlySpan<byte> data, int at)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 4)..]);
        var tables = new List<Table>(count);
        for (var i = 0; i < count; i++)
        {
            var r = data.Slice(at + 12 + i * 16, 16);
            var t = new Table(BinaryPrimitives.ReadUInt32BigEndian(r), BinaryPrimitives.ReadUInt32BigEndian(r[4..]),
                (int)BinaryPrimitives.ReadUInt32BigEndian(r[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(r[12..]));
            // Values of 2^31 or more become negative in the casts, and the sum is taken as long so
            // it cannot overflow; callers can then slice without checking again.
            if (t.Offset < 0 || t.Length < 0 || (long)t.Offset + t.Length > data.Length) throw new InvalidDataException("a table lies outside the file");
            tables.Add(t);
        }
        return tables;
    }

    /// <summary>The family name (name id 1, Windows Unicode) of the face whose header is at <paramref name="at"/>.</summary>
    private static string? FamilyOf(ReadOnlySpan<byte> data, int at)
    {
        const uint name = 0x6E616D65; // 'name'
        foreach (var t in Tables(data, at))
        {
            if (t.Tag != name) continue;
            var n = data.Slice(t.Offset, t.Length);
            int count = BinaryPrimitives.ReadUInt16BigEndian(n[2..]), strings = BinaryPrimitives.ReadUInt16BigEndian(n[4..]);
            for (var i = 0; i < count; i++)
            {
                var r = n.Slice(6 + i * 12, 12);
                var platform = BinaryPrimitives.ReadUInt16BigEndian(r);
                var id = BinaryPrimitives.ReadUInt16BigEndian(r[6..]);
                if (platform != 3 || id != 1) continue;
                int length = BinaryPrimitives.ReadUInt16BigEndian(r[8..]), offset = BinaryPrimitives.ReadUInt16BigEndian(r[10..]);
                return Encoding.BigEndianUnicode.GetString(n.Slice(strings + offset, length));
            }
        }
        return null;
    }

    /// <summary>
    /// Copies the face's tables unchanged, so their checksums still hold; only the offsets are
    /// rewritten.
    /// </summary>
    private static byte[] Standalone(ReadOnlySpan<byte> data, int at)
    {
        var tables = Tables(data, at);
        var header = 12 + tables.Count * 16;
        var size = header + tables.Sum(t => (t.Length + 3) & ~3);
        var font = new byte[size];
        // The 12 header bytes can be kept as they are because the number of tables stays the same.
        data.Slice(at, 12).CopyTo(font);
        var next = header;
        for (var i = 0; i < tables.Count; i++)
        {
            var t = tables[i];
            var r = font.AsSpan(12 + i * 16, 16);
            BinaryPrimitives.WriteUInt32BigEndian(r, t.Tag);
            BinaryPrimitives.WriteUInt32BigEndian(r[4..], t.Checksum);
            BinaryPrimitives.WriteUInt32BigEndian(r[8..], (uint)next);
            BinaryPrimitives.WriteUInt32BigEndian(r[12..], (uint)t.Length);
            data.Slice(t.Offset, t.Length).CopyTo(font.AsSpan(next));
            // Rounds up to a multiple of 4, so 5 bytes take 8; this must match the size sum above.
            // The gap stays zero from the array's allocation.
            next += (t.Length + 3) & ~3;
        }
        return font;
    }
}
