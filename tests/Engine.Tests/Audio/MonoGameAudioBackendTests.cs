using Engine.MonoGame;
using Engine.Tests.Services;

namespace Engine.Tests.Audio;

/// <summary>Runs with or without a sound device: either way clips load with their lengths and nothing throws.</summary>
public class MonoGameAudioBackendTests : IDisposable
{
    readonly TempFolder temp = new();

    public MonoGameAudioBackendTests()
    {
        // OpenAL's null driver takes the real decoding path on a machine with no sound card, when audio was not
        // started earlier in this process; otherwise the backend falls back to silence, which is tested too.
        NativeEnvironment.Set("ALSOFT_DRIVERS", "null", overwrite: false);
    }

    public void Dispose() => temp.Dispose();

    [Fact]
    public void LoadsAndPlaysWavAndOggWhateverTheDevice()
    {
        var wavPath = temp.File("step.wav");
        File.WriteAllBytes(wavPath, TestSounds.Wav(22050, 2, 16, 5512));
        using var log = new LogCapture();
        var backend = new MonoGameAudioBackend();

        var wav = backend.LoadClip(wavPath);
        var ogg = backend.LoadClip(TestSounds.OggFixturePath);

        Assert.NotNull(wav);
        Assert.NotNull(ogg);
        Assert.Equal(5512f / 22050f, wav.LengthSeconds, 3);
        Assert.Equal(TestSounds.OggFixtureSeconds, ogg.LengthSeconds, 2);
        var voice = backend.CreateVoice();
        voice.Play(ogg, loop: true, volume: 0.5f);
        voice.SetVolume(2f);
        voice.Play(wav, loop: false, volume: 1f);
        voice.Stop();
        Assert.False(voice.IsPlaying);
        voice.Dispose();
        backend.Release(wav);
        backend.Release(ogg);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ADamagedFileIsNullWithItsPathLoggedAndAMissingOneQuietlyNull()
    {
        var bad = temp.File("bad.wav");
        File.WriteAllBytes(bad, TestSounds.Wav(8000, 1, 16, 100)[..30]);
        using var log = new LogCapture();
        var backend = new MonoGameAudioBackend();

        Assert.Null(backend.LoadClip(temp.File("none.ogg")));
        Assert.Empty(log.Errors);
        Assert.Null(backend.LoadClip(bad));
        Assert.Contains(log.Errors, e => e.Contains(bad));
    }

    [Fact]
    public void AnOggIsDecodedOnlyWhenPlayedSoADamagedOneLoadsThenPlaysSilentlyWithOneLogLine()
    {
        // The second page holds the comment and setup headers; the first and last, all the length needs, stay whole.
        var bytes = File.ReadAllBytes(TestSounds.OggFixturePath);
        int second = 27 + bytes[26] + bytes[27];
        Array.Clear(bytes, second + 40, 200);
        var path = temp.File("spoiled.ogg");
        File.WriteAllBytes(path, bytes);
        using var log = new LogCapture();
        var backend = new MonoGameAudioBackend();

        var clip = backend.LoadClip(path);
        Assert.NotNull(clip);
        Assert.Equal(TestSounds.OggFixtureSeconds, clip.LengthSeconds, 2);
        Assert.Empty(log.Errors);

        var voice = backend.CreateVoice();
        voice.Play(clip, loop: false, volume: 1f);
        voice.Play(clip, loop: false, volume: 1f);

        Assert.True(voice.IsPlaying); // silently, for the clip's length
        if (backend.IsAudible) Assert.Single(log.Errors, e => e.Contains(path));
        voice.Dispose();
    }

    [Fact]
    public void ALoopingOggReadsOnFromItsFirstSampleAfterItsLast()
    {
        byte[] once;
        using (var reader = new OggPcmReader(TestSounds.OggFixturePath, loop: false))
        {
            var whole = new List<byte>();
            var block = new byte[1000 * reader.FrameBytes];
            int got;
            while ((got = reader.Read(block)) > 0) whole.AddRange(block.AsSpan(0, got));
            once = whole.ToArray();
            Assert.Equal(0, reader.Read(block));
        }
        Assert.Equal((int)Math.Round(TestSounds.OggFixtureSeconds * 11025) * 2, once.Length);

        using var looping = new OggPcmReader(TestSounds.OggFixturePath, loop: true);
        // Blocks that do not divide the file, so the join falls inside one.
        var played = new byte[once.Length * 2 + 700 * looping.FrameBytes];
        var part = new byte[777 * looping.FrameBytes];
        for (int at = 0; at < played.Length; at += part.Length)
        {
            Assert.Equal(part.Length, looping.Read(part));
            part.AsSpan(0, Math.Min(part.Length, played.Length - at)).CopyTo(played.AsSpan(at));
        }

        Assert.Equal(once, played[..once.Length]);
        Assert.Equal(once, played[once.Length..(2 * once.Length)]);
        Assert.Equal(once[..(700 * looping.FrameBytes)], played[(2 * once.Length)..]);
    }
}
