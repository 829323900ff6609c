using System.Buffers.Binary;
using Engine.Rendering;

namespace Engine.MonoGame;

/// <summary>
/// Reads only the size of a picture from its header (PNG IHDR, or a JPEG frame header), so headless tests lay out
/// real sprites without decoding pixels or needing a graphics device.
/// </summary>
public sealed class HeadlessTextureLoader : ITextureLoader
{
    static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public ITexture? Load(string fullPath)
    {
        try
        {
            using var stream = File.OpenRead(fullPath);
            if (TryReadSize(stream, out var width, out var height)) return new HeadlessTexture(fullPath, width, height);
            Log.Error("Not a PNG or JPEG picture: " + fullPath);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Could not load picture " + fullPath, ex);
            return null;
        }
    }

    public ITexture? Create(string name, int width, int height, byte[] premultipliedRgba) => new HeadlessTexture(name, width, height);

    public void Release(ITexture texture)
    {
        if (texture is HeadlessTexture t) t.Released = true;
    }

    /// <summary>Reads the pixel size from a PNG or JPEG header. Returns false for anything else or a truncated header.</summary>
    public static bool TryReadSize(Stream stream, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        var n = ReadUpTo(stream, head);
        if (n >= 24 && head[..8].SequenceEqual(PngSignature) && head.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            width = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
            height = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
            return width > 0 && height > 0;
        }
        if (n >= 2 && head[0] == 0xFF && head[1] == 0xD8)
        {
            stream.Position = 2;
            return TryReadJpegSize(stream, out width, out height);
        }
        return false;
    }

    // Walks the JPEG segments up to the first start-of-frame marker, which carries the size.
    static bool TryReadJpegSize(Stream stream, out int width, out int height)
    {
        width = height = 0;
        Span<byte> seg = stackalloc byte[7];
        while (true)
        {
            int b = stream.ReadByte();
            if (b < 0) return false;
            if (b != 0xFF) continue;
            int marker;
            do marker = stream.ReadByte(); while (marker == 0xFF);
            if (marker < 0) return false;
            // Markers without a length.
            if (marker == 0x01 || (marker >= 0xD0 && marker <= 0xD9)) continue;
            if (ReadUpTo(stream, seg[..2]) < 2) return false;
            int length = BinaryPrimitives.ReadUInt16BigEndian(seg[..2]);
            if (length < 2) return false;
            bool isFrame = marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;
            if (isFrame)
            {
                if (ReadUpTo(stream, seg[..5]) < 5) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(seg.Slice(1, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(seg.Slice(3, 2));
                return width > 0 && height > 0;
            }
            stream.Seek(length - 2, SeekOrigin.Current);
        }
    }

    static int ReadUpTo(Stream stream, Span<byte> buffer)
    {
        int total = 0;
        while (total < buffer.Length)
        {
            int n = stream.Read(buffer[total..]);
            if (n == 0) break;
            total += n;
        }
        return total;
    }
}
