using System.Buffers.Binary;
using Engine.MonoGame;
using Engine.Sound;
using Game.Tests.Core;
using EngineAudio = Engine.Sound.Audio;

namespace Game.Tests.Audio;

/// <summary>
/// The sounds packaged under res/Audio, found as the game finds them and read through the sound layer's own
/// loader and decoder: every kind has one, the music and the weather are long loops that join without a click,
/// and nothing reaches full scale.
/// </summary>
public class ShippedClipTests
{
    const float MusicSeconds = 60f;
    const float WeatherSeconds = 20f;

    static readonly AudioClipType[] Music = [AudioClipType.Common, AudioClipType.YuanQuNight, AudioClipType.Typing];

    static readonly AudioClipType[] Weather = [AudioClipType.DaFeng, AudioClipType.TaiFeng, AudioClipType.Rain, AudioClipType.XiaoYu];

    static readonly Lazy<Dictionary<AudioClipType, string>> Files = new(PackagedFiles);

    public static TheoryData<AudioClipType> Kinds() => new(Enum.GetValues<AudioClipType>().Where(k => k != AudioClipType.None));

    public static TheoryData<AudioClipType, float> Loops()
    {
        var data = new TheoryData<AudioClipType, float>();
        foreach (var kind in Music) data.Add(kind, MusicSeconds);
        foreach (var kind in Weather) data.Add(kind, WeatherSeconds);
        return data;
    }

    [Fact]
    public void Every_kind_but_None_has_a_packaged_clip_the_sound_layer_loads()
    {
        var missing = Enum.GetValues<AudioClipType>().Where(k => k != AudioClipType.None && !Files.Value.ContainsKey(k));
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_clip_decodes_to_its_stated_length_and_no_sample_reaches_full_scale(AudioClipType kind)
    {
        var path = Files.Value[kind];
        Assert.True(ClipLength.TryRead(path, out var seconds), path);

        var (samples, channels, rate) = Decode(path);

        Assert.InRange(samples.Length / channels / (float)rate, seconds - 0.01f, seconds + 0.01f);
        Assert.Equal(0, samples.Count(s => s is short.MaxValue or short.MinValue));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Music_and_weather_are_long_loops_whose_end_runs_into_their_start(AudioClipType kind, float minimumSeconds)
    {
        var path = Files.Value[kind];
        Assert.True(ClipLength.TryRead(path, out var seconds), path);
        Assert.True(seconds >= minimumSeconds, $"{path} lasts {seconds:0.0} s");

        var (samples, channels, rate) = Decode(path);

        // A click at the loop point is a jump from the last sample to the first far larger than the steps the
        // sound takes on either side of it.
        int frames = samples.Length / channels;
        int near = rate / 100;
        int largestNearby = 0, join = 0;
        for (int c = 0; c < channels; c++)
        {
            join = Math.Max(join, Math.Abs(samples[c] - samples[(frames - 1) * channels + c]));
            for (int f = 1; f < near; f++)
            {
                largestNearby = Math.Max(largestNearby, Math.Abs(samples[f * channels + c] - samples[(f - 1) * channels + c]));
                int g = frames - f;
                largestNearby = Math.Max(largestNearby, Math.Abs(samples[g * channels + c] - samples[(g - 1) * channels + c]));
            }
        }
        Assert.True(join <= largestNearby * 1.5, $"{path}: the loop point jumps by {join}, the largest step near it is {largestNearby}");
    }

    /// <summary>The file of each kind, as the game's own clip list loads it through the device backend (silent when
    /// this machine has no sound device, which still reads every file's header).</summary>
    static Dictionary<AudioClipType, string> PackagedFiles()
    {
        var previous = EngineAudio.Backend;
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        EngineAudio.Backend = new MonoGameAudioBackend();
        try
        {
            var clips = AuditionManager.PackagedClips();
            Assert.Empty(log.Errors);
            return clips.ToDictionary(s => s.type, s => s.clip!.SourcePath!);
        }
        finally
        {
            EngineAudio.Backend = previous;
        }
    }

    /// <summary>16-bit samples, interleaved: OGG through the game's streaming decoder, WAV from its data chunk.</summary>
    static (short[] Samples, int Channels, int Rate) Decode(string path)
    {
        if (path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
        {
            using var reader = new OggPcmReader(path, loop: false);
            var bytes = new List<byte>();
            var block = new byte[16384 * reader.FrameBytes];
            int got;
            while ((got = reader.Read(block)) > 0) bytes.AddRange(block.AsSpan(0, got));
            return (ToShorts(bytes.ToArray()), reader.Channels, reader.SampleRate);
        }
        var wav = File.ReadAllBytes(path);
        Assert.True(wav.AsSpan(0, 4).SequenceEqual("RIFF"u8) && wav.AsSpan(8, 4).SequenceEqual("WAVE"u8), path);
        int channels = 0, rate = 0, at = 12;
        while (at + 8 <= wav.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(at + 4));
            var body = wav.AsSpan(at + 8, Math.Min(size, wav.Length - at - 8));
            if (wav.AsSpan(at, 4).SequenceEqual("fmt "u8))
            {
                Assert.True(BinaryPrimitives.ReadUInt16LittleEndian(body) == 1 && BinaryPrimitives.ReadUInt16LittleEndian(body[14..]) == 16,
                    path + " is not 16-bit PCM");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
            }
            else if (wav.AsSpan(at, 4).SequenceEqual("data"u8))
            {
                return (ToShorts(body.ToArray()), channels, rate);
            }
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException(path + " has no data chunk");
    }

    static short[] ToShorts(byte[] pcm)
    {
        var samples = new short[pcm.Length / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(pcm.AsSpan(2 * i));
        return samples;
    }
}
