/*
 * Checks how a sound pool shares a fixed number of channels among one-shot sounds. The pool plays
 * through a recording backend, whose Voices list shows what volume and loop flag reached each
 * voice and lets a test end a sound by hand. Voices are indexed in the order their channels were
 * first used.
 */
using Engine.Sound;

namespace Engine.Tests.Audio;

public class SoundPoolTests
{
    readonly RecordingAudioBackend backend = new();

    static AudioClip Clip(string name) => new(name, 1f);

    [Fact]
    public void AFreeChannelIsTakenBeforeAnyIsCutOff()
    {
        var pool = new SoundPool(3, backend);
        var a = pool.PlayOneShot(Clip("a"))!;
        var b = pool.PlayOneShot(Clip("b"))!;
        backend.Voices[0].Finish(); // "a" ended

        var c = pool.PlayOneShot(Clip("c"))!;

        // The channel that ended is taken again, though the pool of three still has one it has not
        // used.
        Assert.Same(a, c);
        Assert.True(b.IsPlaying);
        Assert.Equal("b", b.Clip!.Name);
    }

    [Fact]
    public void WhenAllAreBusyTheOldestIsReused()
    {
        var pool = new SoundPool(3, backend);
        var first = pool.PlayOneShot(Clip("1"))!;
        var second = pool.PlayOneShot(Clip("2"))!;
        pool.PlayOneShot(Clip("3"));

        Assert.Same(first, pool.PlayOneShot(Clip("4")));
        Assert.Same(second, pool.PlayOneShot(Clip("5")));
        // Sound 4 replaced 1 and 5 replaced 2, each in its own slot, while 3 was left alone.
        Assert.Equal(["4", "5", "3"], pool.Sources.Select(s => s.Clip!.Name));
        Assert.All(backend.Voices, v => Assert.False(v.Loop));
    }

    [Fact]
    public void EachChannelKeepsItsOwnVolumeUnderThePoolsVolumeAndMute()
    {
        var pool = new SoundPool(2, backend) { Volume = 0.5f };
        var loud = pool.PlayOneShot(Clip("loud"), 1f)!;
        var soft = pool.PlayOneShot(Clip("soft"), 0.2f)!;
        // A voice gets channel volume times pool volume: 1 × 0.5 and 0.2 × 0.5.
        Assert.Equal(0.5f, backend.Voices[0].Volume, 5);
        Assert.Equal(0.1f, backend.Voices[1].Volume, 5);

        soft.Volume = 4f; // clamped
        Assert.Equal(1f, soft.Volume);
        Assert.Equal(0.5f, backend.Voices[1].Volume, 5);

        pool.Mute = true;
        Assert.All(backend.Voices, v => Assert.Equal(0f, v.Volume));
        Assert.True(loud.IsPlaying);
        pool.Mute = false;
        Assert.Equal(0.5f, backend.Voices[0].Volume, 5);
    }

    [Fact]
    public void ANullClipPlaysNothing()
    {
        var pool = new SoundPool(2, backend);
        Assert.Null(pool.PlayOneShot(null));
        // No voice exists yet, so building the pool creates none up front.
        Assert.Empty(backend.Voices);
    }
}
