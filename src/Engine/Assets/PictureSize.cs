/*
 * Finds a picture's dimensions without decoding pixels: the leading bytes choose between a
 * fixed-offset PNG read and a walk over JPEG segments, and unrecognised, truncated or unreadable
 * files give false.
 */
using System.Buffers.Binary;

namespace Engine.Assets;

/// <summary>Reads a PNG's or JPEG's pixel size from its header, for when no texture loader is installed.</summary>
internal static class PictureSize
{
    public static bool TryRead(string fullPath, out int width, out int height)
    {
        width = height = 0;
        try
        {
            using var s = File.OpenRead(fullPath);
            Span<byte> head = stackalloc byte[24];
            // 24 bytes reach just past the PNG height: signature 8, chunk length 4, chunk type 4,
            // width 4, height 4.
            if (s.ReadAtLeast(head, 24, throwOnEndOfStream: false) < 24) return false;
            if (head[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
                height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
                return width > 0 && height > 0;
            }
            if (head[0] == 0xFF && head[1] == 0xD8) return TryJpeg(s, out width, out height);
            return false;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>Walks the JPEG markers to the first start-of-frame, which holds the size.</summary>
    static bool TryJpeg(Stream s, out int width, out int height)
    {
        width = height = 0;
        // The signature check has already consumed 24 bytes, so go back to just after FF D8.
        s.Position = 2;
        Span<byte> marker = stackalloc byte[4];
        Span<byte> frame = stackalloc byte[5];
        while (s.ReadAtLeast(marker, 4, throwOnEndOfStream: false) == 4)
        {
            if (marker[0] != 0xFF) return false;
            byte kind = marker[1];
            int length = BinaryPrimitives.ReadUInt16BigEndian(marker[2..]);
            // C4, C8 and CC fall inside this range but are not frame headers, so they are skipped
            // like other segments.
            bool startOfFrame = kind is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (startOfFrame)
            {
                if (s.ReadAtLeast(frame, 5, throwOnEndOfStream: false) < 5) return false;
                // frame[0] is the sample precision; height comes before width.
                height = BinaryPrimitives.ReadUInt16BigEndian(frame[1..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(frame[3..]);
                return width > 0 && height > 0;
            }
            // The length counts its own two bytes, already read: 16 skips 14 more, and below 2
            // would step backwards.
            if (length < 2) return false;
            s.Position += length - 2;
        }
        return false;
    }
}
