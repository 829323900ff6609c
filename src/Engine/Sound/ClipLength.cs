using System.Buffers.Binary;

namespace Engine.Sound;

/// <summary>
/// Reads how long a sound lasts from its headers alone, without decoding: WAV from the data size and byte
/// rate, Vorbis OGG from the last page's granule position (the sample count) and the sample rate.
/// </summary>
public static class ClipLength
{
    /// <summary>The largest Ogg page: 27-byte header, 255 lacing values, 255 segments of 255 bytes.</summary>
    const int MaxOggPage = 27 + 255 + 255 * 255;

    /// <summary>Reads the length of a WAV or Vorbis OGG file, recognised by its first bytes.</summary>
    public static bool TryRead(string fullPath, out float seconds)
    {
        seconds = 0;
        try
        {
            using var stream = new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.RandomAccess);
            Span<byte> magic = stackalloc byte[4];
            if (stream.ReadAtLeast(magic, 4, throwOnEndOfStream: false) < 4) return false;
            stream.Position = 0;
            if (magic.SequenceEqual("RIFF"u8)) return TryReadWav(stream, out seconds);
            if (magic.SequenceEqual("OggS"u8)) return TryReadOgg(stream, out seconds);
            return false;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>Length of a RIFF WAVE stream (seekable), from its "fmt " and "data" chunks.</summary>
    public static bool TryReadWav(Stream stream, out float seconds)
    {
        seconds = 0;
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12) return false;
        if (!head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8)) return false;

        uint byteRate = 0;
        long dataSize = -1;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            long bodyStart = stream.Position;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(fmt, 16, throwOnEndOfStream: false) < 16) return false;
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[8..]);
                if (byteRate == 0)
                {
                    // Some writers leave the byte rate empty; sample rate times block size says the same.
                    uint rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
                    ushort blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                    byteRate = rate * blockAlign;
                }
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                // Streaming writers put 0 or 0xFFFFFFFF here and never come back: trust the file size then.
                long left = stream.Length - bodyStart;
                dataSize = size == 0 || size == uint.MaxValue || size > left ? left : size;
            }
            if (byteRate != 0 && dataSize >= 0) break;
            long next = bodyStart + size + (size & 1); // chunks are padded to an even size
            if (next > stream.Length) break;
            stream.Position = next;
        }
        if (byteRate == 0 || dataSize < 0) return false;
        seconds = (float)(dataSize / (double)byteRate);
        return true;
    }

    /// <summary>Length of an Ogg Vorbis stream (seekable): last granule position of the first logical
    /// stream divided by the sample rate of its identification header.</summary>
    public static bool TryReadOgg(Stream stream, out float seconds)
    {
        seconds = 0;
        long length = stream.Length;
        var first = new byte[(int)Math.Min(length, MaxOggPage)];
        stream.Position = 0;
        int got = stream.ReadAtLeast(first, first.Length, throwOnEndOfStream: false);
        if (!TryPage(first.AsSpan(0, got), out var header, out int bodyOffset)) return false;

        // The identification packet: type 1, "vorbis", version, channels, sample rate.
        var body = first.AsSpan(bodyOffset, Math.Min(header.BodyLength, got - bodyOffset));
        if (body.Length < 16 || body[0] != 1 || !body[1..7].SequenceEqual("vorbis"u8)) return false;
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(body[12..]);
        if (rate == 0) return false;

        // Walk back from the end, a window at a time, to the last page of this stream that ends a packet.
        var window = new byte[Math.Min(length, 2 * MaxOggPage)];
        long end = length;
        while (end > 0)
        {
            long start = Math.Max(0, end - window.Length);
            int count = (int)(end - start);
            stream.Position = start;
            int read = stream.ReadAtLeast(window.AsSpan(0, count), count, throwOnEndOfStream: false);
            var span = window.AsSpan(0, read);
            for (int i = span.Length - 27; i >= 0; i--)
            {
                if (span[i] != (byte)'O' || !span.Slice(i, 4).SequenceEqual("OggS"u8)) continue;
                if (!TryPage(span[i..], out var page, out _)) continue;
                if (page.Serial != header.Serial || page.Granule < 0) continue; // -1: no packet ends here
                seconds = (float)(page.Granule / (double)rate);
                return true;
            }
            if (start == 0) break;
            // Overlap by a page so one split across windows is still seen whole.
            end = start + MaxOggPage;
            if (end >= start + count) break;
        }
        return false;
    }

    readonly record struct OggPage(long Granule, uint Serial, int BodyLength);

    /// <summary>Parses a page header at the start of <paramref name="data"/>; false unless the whole page fits.</summary>
    static bool TryPage(ReadOnlySpan<byte> data, out OggPage page, out int bodyOffset)
    {
        page = default;
        bodyOffset = 0;
        if (data.Length < 27 || !data[..4].SequenceEqual("OggS"u8) || data[4] != 0) return false;
        int segments = data[26];
        if (data.Length < 27 + segments) return false;
        int bodyLength = 0;
        for (int s = 0; s < segments; s++) bodyLength += data[27 + s];
        bodyOffset = 27 + segments;
        if (data.Length < bodyOffset + bodyLength) return false;
        page = new OggPage(BinaryPrimitives.ReadInt64LittleEndian(data[6..]), BinaryPrimitives.ReadUInt32LittleEndian(data[14..]), bodyLength);
        return true;
    }
}
