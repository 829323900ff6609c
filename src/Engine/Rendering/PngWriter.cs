/*
 * Builds a PNG in one pass: signature, IHDR, a single IDAT holding the zlib-compressed rows, then
 * IEND. Encode and WriteFile only supply a destination stream and leave the work to Write, which
 * sends each chunk through WriteChunk for its length and checksum. Compressed data is gathered in
 * memory first, because a chunk's length precedes its data.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>Writes RGBA pixels as a PNG. Our own small writer, so saving a picture does not depend on what the
/// graphics backend can encode.</summary>
public static class PngWriter
{
    static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Writes top-down rows of straight-alpha RGBA bytes.</summary>
    public static void Write(Stream output, ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        if (rgba.Length < width * height * 4) throw new ArgumentException("Fewer pixels than the size says.", nameof(rgba));

        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], height);
        ihdr[8] = 8;  // bits per channel
        ihdr[9] = 6;  // RGBA
        // Compression, filter method and interlace are all 0, the standard values; the filter type
        // itself is chosen per row below.
        ihdr[10] = ihdr[11] = ihdr[12] = 0;
        WriteChunk(output, "IHDR"u8, ihdr);

        using var compressed = new MemoryStream();
        // The inner using must end before the buffer is read: disposing the stream writes the last
        // compressed data, and leaveOpen keeps the MemoryStream usable.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = width * 4;
            var row = new byte[stride + 1];
            for (int y = 0; y < height; y++)
            {
                // Filter "Sub": flat screen areas compress far better than unfiltered rows.
                row[0] = 1;
                var src = rgba.Slice(y * stride, stride);
                // Each byte stores its difference from the same channel one pixel left; the first
                // pixel has no neighbour and subtracts 0. Differences wrap modulo 256: 5 after 250
                // stores 11, and a reader gets 250 + 11 = 261, which is 5 again.
                for (int i = 0; i < stride; i++)
                    row[i + 1] = (byte)(src[i] - (i >= 4 ? src[i - 4] : 0));
                z.Write(row);
            }
        }
        // GetBuffer may be longer than what was written, so it is cut to Length.
        WriteChunk(output, "IDAT"u8, compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
    }

    /// <summary>The PNG bytes of top-down straight-alpha RGBA rows.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        using var output = new MemoryStream();
        Write(output, rgba, width, height);
        return output.ToArray();
    }

    public static void WriteFile(string path, ReadOnlySpan<byte> rgba, int width, int height)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var file = File.Create(path);
        Write(file, rgba, width, height);
    }

    static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        // The checksum covers type and data but not the length. It runs across both spans, so the
        // inversion is applied only at the start and the end.
        uint crc = Crc(0xFFFFFFFFu, type);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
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
            // Eight shift steps per entry, using the bit-reversed CRC-32 polynomial, let Crc
            // handle a whole byte per lookup.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
