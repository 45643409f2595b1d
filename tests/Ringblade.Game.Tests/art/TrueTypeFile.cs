/*
 * Parses just enough of a TrueType file to answer which characters it covers and how wide they
 * are. The constructor does all the reading: it finds the tables in the directory, loads the
 * advances, then merges the supported cmap subtables into one dictionary. Has and Advance are then
 * plain lookups on that data. Numbers in the file are big-endian, and a font without a cmap fails
 * the running test.
 */
using System.Buffers.Binary;

namespace Ringblade.Game.Tests.Art;

/// <summary>
/// Reads from a TrueType file which characters it has a glyph for (its cmap, formats 4 and 12), and how far
/// each glyph advances (hmtx, scaled as the text renderer scales it: by the line height from hhea).
/// </summary>
internal sealed class TrueTypeFile
{
    /// <summary>
    /// Codepoint to glyph index. Glyph 0 means a missing character and is not stored, so having a
    /// key is the same as having a glyph.
    /// </summary>
    private readonly Dictionary<int, int> mapped = new();
    /// <summary>
    /// Advance widths in font units by glyph index; empty if hhea or hmtx is absent, which makes
    /// Advance return 0.
    /// </summary>
    private readonly int[] advances = Array.Empty<int>();
    private readonly int lineUnits = 1;

    public TrueTypeFile(byte[] ttf)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(4));
        int cmap = -1, hhea = -1, hmtx = -1;
        for (int i = 0; i < tables; i++)
        {
            // The directory starts at byte 12 with 16 bytes per record: the tag first, the table's
            // offset at byte 8.
            int record = 12 + i * 16;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(record + 8));
            switch (System.Text.Encoding.ASCII.GetString(ttf, record, 4))
            {
                case "cmap":
                    cmap = offset;
                    break;
                case "hhea":
                    hhea = offset;
                    break;
                case "hmtx":
                    hmtx = offset;
                    break;
            }
        }
        if (hhea >= 0 && hmtx >= 0)
        {
            // The descender is normally negative, so subtracting it adds: 1900 and -500 give 2400
            // units.
            lineUnits = BinaryPrimitives.ReadInt16BigEndian(ttf.AsSpan(hhea + 4)) - BinaryPrimitives.ReadInt16BigEndian(ttf.AsSpan(hhea + 6));
            advances = new int[BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(hhea + 34))];
            for (int g = 0; g < advances.Length; g++)
            {
                // An hmtx entry is four bytes, the advance followed by the left side bearing,
                // which is skipped.
                advances[g] = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(hmtx + g * 4));
            }
        }
        Assert.True(cmap >= 0, "the font has no cmap table");
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(cmap + 2));
        for (int i = 0; i < subtables; i++)
        {
            // Subtable offsets count from the start of cmap, not of the file. Other formats are
            // passed over, and where two subtables map the same character the later one wins.
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(cmap + 4 + i * 8 + 4));
            int format = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(offset));
            if (format == 4)
            {
                ReadFormat4(ttf, offset);
            }
            else if (format == 12)
            {
                ReadFormat12(ttf, offset);
            }
        }
    }

    public bool Has(int codepoint) => mapped.ContainsKey(codepoint);

    /// <summary>
    /// How far a character advances when the font is baked at <paramref name="baseSize"/> pixels: whole pixels,
    /// as the baked font keeps them; 0 for a character the font lacks.
    /// </summary>
    public int Advance(int codepoint, int baseSize)
    {
        if (!mapped.TryGetValue(codepoint, out int glyph) || advances.Length == 0)
        {
            return 0;
        }
        // Glyphs beyond the last hmtx entry share its advance, as the format allows for runs of
        // equal width.
        int units = advances[Math.Min(glyph, advances.Length - 1)];
        // The cast drops the fraction: 1100 units at size 32 with a line of 2400 is 14.67, so 14
        // pixels.
        return (int)(units * (float)baseSize / lineUnits);
    }

    private void ReadFormat4(byte[] ttf, int at)
    {
        // The file stores twice the segment count. Four parallel arrays follow, with two padding
        // bytes after the first, hence the extra 2 in starts.
        int segments = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(at + 6)) / 2;
        int ends = at + 14;
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(ends + s * 2));
            int start = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(starts + s * 2));
            int delta = BinaryPrimitives.ReadInt16BigEndian(ttf.AsSpan(deltas + s * 2));
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(ranges + s * 2));
            // 0xFFFF belongs to the closing segment and is no character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph arithmetic wraps at 65536: 0xF000 plus a delta of 0x1100 gives
                    // 0x10100, which becomes glyph 256.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts in bytes from its own slot in the ranges array, so
                    // that slot's address is part of the sum.
                    int address = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(address));
                    // A stored 0 means no glyph; adding the delta would turn it into a false one.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }
                if (glyph != 0)
                {
                    mapped[c] = glyph;
                }
            }
        }
    }

    private void ReadFormat12(byte[] ttf, int at)
    {
        long groups = BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(at + 12));
        for (int g = 0; g < groups; g++)
        {
            int group = at + 16 + g * 12;
            long start = BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(group));
            long end = BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(group + 4));
            long glyph = BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(group + 8));
            // The upper bound keeps a huge group from running on, so characters from 0x30000 up
            // are reported as missing. The long counters hold any unsigned 32-bit value without
            // overflow.
            for (long c = start; c <= end && c < 0x30000; c++)
            {
                if (glyph + (c - start) != 0)
                {
                    mapped[(int)c] = (int)(glyph + (c - start));
                }
            }
        }
    }
}
