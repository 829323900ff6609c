using System.Buffers.Binary;

namespace Engine.Tests.Audio;

/// <summary>Sound files made in code, and the one real Vorbis file kept as a fixture.</summary>
static class TestSounds
{
    /// <summary>0.75 s of a 440 Hz tone, mono, 11025 Hz (8268 samples), encoded by oggenc -q 0 from a WAV
    /// generated for it.</summary>
    public const float OggFixtureSeconds = 8268f / 11025f;

    public static string OggFixturePath
    {
        get
        {
            // Test output sits under tests/Engine.Tests/bin/...; walk up to the project folder.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "Resources", "fixtures", "tone.ogg");
                if (File.Exists(candidate)) return candidate;
                candidate = Path.Combine(dir.FullName, "tests", "Engine.Tests", "Resources", "fixtures", "tone.ogg");
                if (File.Exists(candidate)) return candidate;
            }
            throw new FileNotFoundException("tone.ogg fixture not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>A PCM WAV of silence. <paramref name="declaredDataSize"/> overrides the data chunk's size field,
    /// as streaming writers leave it; <paramref name="listChunkBeforeData"/> adds an odd-sized chunk that must be skipped with its pad byte.</summary>
    public static byte[] Wav(int sampleRate, int channels, int bitsPerSample, int frames,
        uint? declaredDataSize = null, bool listChunkBeforeData = false, bool zeroByteRate = false)
    {
        int blockAlign = channels * bitsPerSample / 8;
        int dataBytes = frames * blockAlign;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(0u); // patched below
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16u);
        w.Write((ushort)1);
        w.Write((ushort)channels);
        w.Write((uint)sampleRate);
        w.Write(zeroByteRate ? 0u : (uint)(sampleRate * blockAlign));
        w.Write((ushort)blockAlign);
        w.Write((ushort)bitsPerSample);
        if (listChunkBeforeData)
        {
            w.Write("LIST"u8);
            w.Write(5u);
            w.Write("INFOx"u8);
            w.Write((byte)0); // pad to even
        }
        w.Write("data"u8);
        w.Write(declaredDataSize ?? (uint)dataBytes);
        w.Write(new byte[dataBytes]);
        w.Flush();
        var bytes = ms.ToArray();
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }

    /// <summary>One Ogg page around <paramref name="body"/> (checksum left empty: lengths are read without it).</summary>
    public static byte[] OggPage(uint serial, long granule, uint sequence, byte[] body)
    {
        var lacing = new List<byte>();
        int left = body.Length;
        while (left >= 255) { lacing.Add(255); left -= 255; }
        lacing.Add((byte)left);
        if (lacing.Count > 255) throw new ArgumentException("Body too long for one page.");
        var page = new byte[27 + lacing.Count + body.Length];
        "OggS"u8.CopyTo(page);
        page[4] = 0;
        page[5] = 0;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(18), sequence);
        page[26] = (byte)lacing.Count;
        lacing.ToArray().CopyTo(page, 27);
        body.CopyTo(page, 27 + lacing.Count);
        return page;
    }

    /// <summary>The Vorbis identification packet: type 1, "vorbis", version 0, channels, sample rate, bit rates, sizes, framing.</summary>
    public static byte[] VorbisId(int sampleRate, int channels = 1)
    {
        var body = new byte[30];
        body[0] = 1;
        "vorbis"u8.CopyTo(body.AsSpan(1));
        body[11] = (byte)channels;
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(12), (uint)sampleRate);
        body[28] = 0xB8;
        body[29] = 1;
        return body;
    }
}
