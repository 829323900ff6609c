using System.Buffers.Binary;

namespace Engine.MonoGame;

/// <summary>
/// Checks a font file's table directory and table checksums before the rasteriser sees it: the rasteriser reads
/// through raw pointers, and a file cut short or overwritten makes it read past the end and bring the process down
/// instead of failing with a message.
/// </summary>
internal static class FontFileCheck
{
    // The tables the rasteriser reads to measure and draw a TrueType outline.
    static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "loca", "glyf", "maxp"];

    /// <summary>Why the bytes are not a whole TrueType font, or null when they are.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "the file is empty or too short to be a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version == Tag("ttcf")) return "a font collection (.ttc) cannot be used; use a single .ttf or .otf";
        if (version != 0x00010000 && version != Tag("true") && version != Tag("OTTO")) return "the file is not a TrueType or OpenType font";
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (count == 0 || 12 + count * 16 > font.Length) return "the font's table directory is cut short";

        var found = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var entry = font.Slice(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            uint checksum = BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > font.Length) return "the font's table '" + tag + "' lies past the end of the file (the file is cut short)";
            if (Checksum(font.Slice((int)offset, (int)length), tag == "head") != checksum) return "the font's table '" + tag + "' is damaged";
            found.Add(tag);
        }
        // A CFF-outline font carries no glyf/loca; the rest are needed by either kind.
        bool cff = found.Contains("CFF ");
        foreach (var tag in Required)
        {
            if (cff && tag is "loca" or "glyf") continue;
            if (!found.Contains(tag)) return "the font has no '" + tag + "' table";
        }
        return null;
    }

    static uint Tag(string tag) => BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(tag));

    /// <summary>The OpenType table checksum: the sum of big-endian 32-bit words, the last one padded with zeros;
    /// in 'head' the whole-file adjustment at byte 8 counts as zero.</summary>
    static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        int whole = table.Length & ~3;
        for (int i = 0; i < whole; i += 4)
        {
            if (isHead && i == 8) continue;
            sum += BinaryPrimitives.ReadUInt32BigEndian(table[i..]);
        }
        if (whole < table.Length)
        {
            Span<byte> last = stackalloc byte[4];
            last.Clear();
            table[whole..].CopyTo(last);
            sum += BinaryPrimitives.ReadUInt32BigEndian(last);
        }
        return sum;
    }
}
