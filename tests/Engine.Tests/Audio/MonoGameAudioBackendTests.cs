using Engine.Sound;
using Engine.MonoGame;
using Engine.Tests.Services;
using Microsoft.Xna.Framework.Audio;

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
        if (backend.IsAudible) Assert.IsType<SoundEffect>(ogg.Handle);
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
}
