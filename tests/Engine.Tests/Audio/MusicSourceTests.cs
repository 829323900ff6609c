/*
 * Checks MusicSource against a recording backend, comparing what the source reports with what its
 * voice was told. Most tests use their own source and backend; the last goes through the static
 * Audio class and must put its shared state back.
 */
using Engine.Sound;

namespace Engine.Tests.Audio;

public class MusicSourceTests
{
    readonly RecordingAudioBackend backend = new();
    readonly AudioClip day = new("day", 60f);
    readonly AudioClip night = new("night", 60f);

    /// <summary>
    /// Each use also asserts that the source has created exactly one voice, so replays and clip
    /// changes must reuse it.
    /// </summary>
    RecordingVoice Voice => Assert.Single(backend.Voices);

    /// <summary>
    /// NaN needs its own case because it fails every comparison, so a plain range clamp would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void VolumeIsClampedAndReachesThePlayingVoice(float set, float expected)
    {
        var music = new MusicSource(backend) { Clip = day };
        music.Play();
        music.Volume = set;
        Assert.Equal(expected, music.Volume);
        Assert.Equal(expected, Voice.Volume);
    }

    [Fact]
    public void MuteSilencesWithoutStoppingAndUnmuteRestoresTheVolume()
    {
        var music = new MusicSource(backend) { Clip = day, Volume = 0.7f };
        music.Play();
        music.Mute = true;
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, Voice.Volume);
        // The source keeps the volume that was set while the voice gets 0; unmuting depends on
        // that stored value.
        Assert.Equal(0.7f, music.Volume);

        music.Mute = false;
        Assert.Equal(0.7f, Voice.Volume);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void AClipSetWhileSilentIsTheOneThatPlays(bool mute, float volume)
    {
        var music = new MusicSource(backend) { Clip = day, Mute = mute, Volume = volume };
        music.Play();

        music.Clip = night;
        Assert.Same(night, music.Clip);
        Assert.False(music.IsPlaying); // a new clip waits for Play
        music.Play();
        // Both settings are restored, so the same ending serves the muted case and the zero-volume
        // case.
        music.Mute = false;
        music.Volume = 1f;

        Assert.Same(night, Voice.Clip);
        Assert.True(music.IsPlaying);
        Assert.Equal(1f, Voice.Volume);
    }

    [Fact]
    public void PlayStartsFromTheTopWithTheLoopFlagAndSettingTheSameClipKeepsItGoing()
    {
        var music = new MusicSource(backend) { Clip = day, Loop = false };
        music.Play();
        music.Clip = day;
        Assert.True(music.IsPlaying);
        music.Play();
        // Two explicit Play calls make two starts; assigning the same clip in between adds none.
        Assert.Equal(2, Voice.Plays);
        Assert.False(Voice.Loop);
        music.Stop();
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void PlayWithoutAClipDoesNothing()
    {
        var music = new MusicSource(backend);
        music.Play();
        Assert.False(music.IsPlaying);
        // No voice is created until there is a clip to play.
        Assert.Empty(backend.Voices);
    }

    [Fact]
    public void ChangingTheBackendMovesMusicThatWasPlaying()
    {
        // The backend is shared by the whole process, so the old one is kept for the finally
        // block.
        var before = Engine.Sound.Audio.Backend;
        try
        {
            var first = new RecordingAudioBackend();
            Engine.Sound.Audio.Backend = first;
            Engine.Sound.Audio.Music.Clip = day;
            Engine.Sound.Audio.Music.Play();

            // The switch alone must stop the old voice and start the same clip on the new backend,
            // with no second Play.
            Engine.Sound.Audio.Backend = backend;

            Assert.False(Assert.Single(first.Voices).IsPlaying);
            Assert.Same(day, Voice.Clip);
            Assert.True(Engine.Sound.Audio.Music.IsPlaying);
        }
        finally
        {
            // Stopped and cleared before the old backend returns, or the switch would carry the
            // music over to it.
            Engine.Sound.Audio.Music.Stop();
            Engine.Sound.Audio.Music.Clip = null;
            Engine.Sound.Audio.Backend = before;
        }
    }
}
