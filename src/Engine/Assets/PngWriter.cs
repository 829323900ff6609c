/*
 * Builds a whole PNG in memory as signature, IHDR, one IDAT with all compressed rows, then IEND;
 * each chunk goes through WriteChunk, which adds the length and a table-driven checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Assets;

/// <summary>Writes an RGBA picture as a PNG: enough to hand generated pictures to a texture loader that only reads files.</summary>
internal static class PngWriter
{
    static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Expected width * height * 4 bytes.", nameof(rgba));
        using var output = new MemoryStream();
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], height);
        ihdr[8] = 8; // bits per channel
        ihdr[9] = 6; // RGBA
        // Bytes 10 to 12 stay zero: deflate compression, standard filtering, no interlacing.
        WriteChunk(output, "IHDR"u8, ihdr);

        using var raw = new MemoryStream();
        // Disposing the compressor before raw is copied writes out its last data and checksum;
        // leaveOpen keeps raw open.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Each row carries its own filter byte, so 32 pixels take 129 bytes before
                // compression.
                z.WriteByte(0); // no filter
                z.Write(rgba.Slice(y * width * 4, width * 4));
            }
        }
        WriteChunk(output, "IDAT"u8, raw.ToArray());
        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        output.Write(four);
        output.Write(type);
        output.Write(data);
        // The checksum covers type and data but not the length, so the state runs through both
        // calls and is inverted once at the end.
        uint crc = Crc(0xFFFFFFFFu, type);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        output.Write(four);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts, one per bit: 128 becomes 1 after seven, and the eighth makes
            // table[128] 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
