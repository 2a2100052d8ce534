using System.Buffers.Binary;

namespace SliceShot.Platform.Ui;

/// <summary>
/// The few tables of a TrueType font that give a character's advance: the character map (format 4, the Windows
/// Unicode one), the horizontal header and the horizontal metrics. A font is scaled so that its ascent to its
/// descent fills the line, as its glyphs are rasterised.
/// </summary>
internal sealed class TrueTypeTables
{
    private readonly byte[] data;
    private readonly int cmap;
    private readonly int hmtx;
    private readonly int metricsCount;
    private readonly float lineUnits;

    private TrueTypeTables(byte[] data)
    {
        this.data = data;
        int tables = U16(4);
        int? cmapAt = null, hheaAt = null, hmtxAt = null;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + (16 * i);
            string tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8)));
            switch (tag)
            {
                case "cmap": cmapAt = offset; break;
                case "hhea": hheaAt = offset; break;
                case "hmtx": hmtxAt = offset; break;
            }
        }

        if (cmapAt == null || hheaAt == null || hmtxAt == null)
        {
            throw new InvalidDataException("The font lacks its character map or its horizontal metrics.");
        }

        cmap = UnicodeSubtable(cmapAt.Value);
        hmtx = hmtxAt.Value;
        lineUnits = S16(hheaAt.Value + 4) - S16(hheaAt.Value + 6);
        metricsCount = U16(hheaAt.Value + 34);
        if (lineUnits <= 0f || metricsCount == 0)
        {
            throw new InvalidDataException("The font's line height or metrics count is not positive.");
        }
    }

    public static TrueTypeTables Read(byte[] data) => new(data);

    /// <summary>The advance of a character as a share of the line's height.</summary>
    public float Advance(int codepoint)
    {
        int glyph = Math.Min(Glyph(codepoint), metricsCount - 1);
        return U16(hmtx + (4 * glyph)) / lineUnits;
    }

    private int UnicodeSubtable(int at)
    {
        int count = U16(at + 2);
        for (int i = 0; i < count; i++)
        {
            int record = at + 4 + (8 * i);
            int platform = U16(record);
            int encoding = U16(record + 2);
            int sub = at + checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4)));
            if (((platform == 3 && encoding == 1) || platform == 0) && U16(sub) == 4)
            {
                return sub;
            }
        }

        throw new InvalidDataException("The font has no Unicode character map of format 4.");
    }

    /// <summary>The glyph of a character through the format 4 map; 0 (the missing glyph) when it has none.</summary>
    private int Glyph(int codepoint)
    {
        int segments = U16(cmap + 6) / 2;
        int ends = cmap + 14;
        int starts = ends + (2 * segments) + 2;
        int deltas = starts + (2 * segments);
        int rangeOffsets = deltas + (2 * segments);
        for (int i = 0; i < segments; i++)
        {
            if (codepoint > U16(ends + (2 * i)))
            {
                continue;
            }

            int start = U16(starts + (2 * i));
            if (codepoint < start)
            {
                return 0;
            }

            int delta = S16(deltas + (2 * i));
            int rangeAt = rangeOffsets + (2 * i);
            int rangeOffset = U16(rangeAt);
            if (rangeOffset == 0)
            {
                return (codepoint + delta) & 0xFFFF;
            }

            int glyph = U16(rangeAt + rangeOffset + (2 * (codepoint - start)));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

    private int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at));
}
