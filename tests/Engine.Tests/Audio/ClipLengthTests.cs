/*
 * Checks that ClipLength finds a sound's duration in WAV and Ogg Vorbis data and refuses anything
 * else. Most inputs are built in memory by TestSounds, so odd headers can be made on purpose; the
 * path-based tests write them to a temporary folder first. One test reads a real Ogg file instead.
 */
using Engine.Sound;
using Engine.Tests.Services;

namespace Engine.Tests.Audio;

public class ClipLengthTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the fixed file names below do not
    /// collide between cases.
    /// </summary>
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The expected length is frames divided by sample rate: 22050 / 44100 = 0.5. Where the
    /// declared size is unknown, zero or too large, the bytes really present decide: 2000 / 8000 =
    /// 0.25. An empty byte rate has to be made good from the other format fields.
    /// </summary>
    public static TheoryData<string, byte[], float> Wavs => new()
    {
        { "mono 8-bit", TestSounds.Wav(8000, 1, 8, 8000), 1f },
        { "stereo 16-bit", TestSounds.Wav(44100, 2, 16, 22050), 0.5f },
        { "no samples", TestSounds.Wav(22050, 1, 16, 0), 0f },
        { "odd chunk before data", TestSounds.Wav(16000, 1, 16, 4000, listChunkBeforeData: true), 0.25f },
        { "streamed, size unknown", TestSounds.Wav(8000, 1, 16, 2000, declaredDataSize: uint.MaxValue), 0.25f },
        { "streamed, size zero", TestSounds.Wav(8000, 1, 16, 2000, declaredDataSize: 0), 0.25f },
        { "size past the end", TestSounds.Wav(8000, 1, 16, 2000, declaredDataSize: 1_000_000), 0.25f },
        { "byte rate left empty", TestSounds.Wav(8000, 2, 16, 4000, zeroByteRate: true), 0.5f },
    };

    [Theory]
    [MemberData(nameof(Wavs))]
    public void WavLengthComesFromDataSizeAndByteRate(string why, byte[] wav, float seconds)
    {
        var path = temp.File("a.wav");
        File.WriteAllBytes(path, wav);
        Assert.True(ClipLength.TryRead(path, out var got), why);
        Assert.Equal(seconds, got, 4);
    }

    [Fact]
    public void RealVorbisFileLengthIsItsSampleCount()
    {
        Assert.True(ClipLength.TryRead(TestSounds.OggFixturePath, out var seconds));
        Assert.Equal(TestSounds.OggFixtureSeconds, seconds, 3);
    }

    [Fact]
    public void OggLengthSkipsTrailingPagesWithoutAGranuleAndOtherStreams()
    {
        const int rate = 10000;
        using var ms = new MemoryStream();
        ms.Write(TestSounds.OggPage(7, 0, 0, TestSounds.VorbisId(rate)));
        ms.Write(TestSounds.OggPage(7, 0, 1, new byte[40]));
        ms.Write(TestSounds.OggPage(7, 15000, 2, new byte[300]));
        // The last granule of the stream under test, and so the one that counts: 25000 samples at
        // 10000 a second give 2.5 seconds.
        ms.Write(TestSounds.OggPage(7, 25000, 3, new byte[300]));
        // A page that ends no packet carries granule -1; several large ones push the last real granule
        // more than two pages' reach back from the end.
        for (uint i = 0; i < 4; i++) ms.Write(TestSounds.OggPage(7, -1, 4 + i, new byte[255 * 254]));
        // Counting this page would give 90 seconds, so the reader has to compare stream serials as
        // well as granules.
        ms.Write(TestSounds.OggPage(99, 900000, 0, new byte[10])); // another logical stream
        // Writing left the position at the end of the stream.
        ms.Position = 0;
        Assert.True(ClipLength.TryReadOgg(ms, out var seconds));
        Assert.Equal(2.5f, seconds, 4);
    }

    /// <summary>
    /// Two cases are cut by length: 36 bytes end a WAV just before its data chunk, and 30 bytes end
    /// an Ogg page two bytes into its body, after a 27-byte header and one segment length.
    /// </summary>
    public static TheoryData<string, byte[]> NotSounds => new()
    {
        { "empty", [] },
        { "text", "hello, not a sound at all"u8.ToArray() },
        { "RIFF but not WAVE", [.. "RIFF"u8, 4, 0, 0, 0, .. "AVI "u8] },
        { "WAV without data chunk", TestSounds.Wav(8000, 1, 8, 10)[..36] },
        { "Ogg but not Vorbis", [.. TestSounds.OggPage(1, 0, 0, [.. "OpusHead"u8, 1, 1, 0, 0, 0x80, 0xBB, 0, 0, 0, 0, 0])] },
        { "Ogg page cut short", TestSounds.OggPage(1, 0, 0, TestSounds.VorbisId(8000))[..30] },
    };

    [Theory]
    [MemberData(nameof(NotSounds))]
    public void AnythingElseIsRefused(string why, byte[] bytes)
    {
        var path = temp.File("x.bin");
        File.WriteAllBytes(path, bytes);
        Assert.False(ClipLength.TryRead(path, out _), why);
    }
}
