/*
 * Checks a sound backend that makes no audible output yet loads clips and tracks which voices are
 * playing. Each test builds its backend over a clock that reads the field now, so a test moves
 * time by assigning that field. Sound files are written to a temporary folder, which Dispose
 * removes after the test.
 */
using Engine.Sound;
using Engine.Tests.Services;

namespace Engine.Tests.Audio;

public class SilentAudioBackendTests : IDisposable
{
    readonly TempFolder temp = new();
    double now;

    public void Dispose() => temp.Dispose();

    SilentAudioBackend Backend() => new(() => now);

    [Fact]
    public void LoadsWavAndOggWithTheirLengths()
    {
        var wavPath = temp.File("click.wav");
        // 11025 frames at 22050 Hz give the 0.5 s expected below.
        File.WriteAllBytes(wavPath, TestSounds.Wav(22050, 1, 16, 11025));
        var backend = Backend();

        var wav = backend.LoadClip(wavPath);
        var ogg = backend.LoadClip(TestSounds.OggFixturePath);

        Assert.NotNull(wav);
        Assert.Equal("click", wav.Name);
        Assert.Equal(0.5f, wav.LengthSeconds, 4);
        Assert.NotNull(ogg);
        Assert.Equal("tone", ogg.Name);
        Assert.Equal(TestSounds.OggFixtureSeconds, ogg.LengthSeconds, 3);
        Assert.False(backend.IsAudible);
    }

    [Fact]
    public void AOneShotPlaysForTheClipsLengthAndALoopUntilStopped()
    {
        var backend = Backend();
        var clip = new AudioClip("c", 2f);
        var shot = backend.CreateVoice();
        var loop = backend.CreateVoice();
        shot.Play(clip, loop: false, volume: 1);
        loop.Play(clip, loop: true, volume: 1);

        // Both voices start at 0 with a 2 s clip, so 1.9 and 2.1 sit on either side of its end.
        now = 1.9;
        Assert.True(shot.IsPlaying);
        now = 2.1;
        Assert.False(shot.IsPlaying);
        now = 100;
        Assert.True(loop.IsPlaying);
        loop.Stop();
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void MissingFileIsNullQuietlyAndABadOneIsNullWithItsPathLogged()
    {
        var bad = temp.File("bad.ogg");
        File.WriteAllText(bad, "not audio");
        using var log = new LogCapture();
        var backend = Backend();

        // The missing file goes first, so that the log can be seen empty before the bad file
        // writes to it.
        Assert.Null(backend.LoadClip(temp.File("none.wav")));
        Assert.Empty(log.Errors);
        Assert.Null(backend.LoadClip(bad));
        Assert.Contains(log.Errors, e => e.Contains(bad));
    }
}
