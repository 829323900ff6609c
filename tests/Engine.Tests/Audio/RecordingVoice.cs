/*
 * Keeps only the latest clip, loop flag and volume, plus a count of starts. No time passes here,
 * so even a clip that does not loop keeps playing until a call ends it.
 */
using Engine.Sound;

namespace Engine.Tests.Audio;

/// <summary>A voice that remembers what it was told; it "plays" until stopped or <see cref="Finish"/>ed.</summary>
sealed class RecordingVoice : IAudioVoice
{
    public AudioClip? Clip { get; private set; }
    public bool Loop { get; private set; }
    public float Volume { get; private set; }
    public int Plays { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool Disposed { get; private set; }

    public void Play(AudioClip clip, bool loop, float volume)
    {
        Clip = clip;
        Loop = loop;
        Volume = volume;
        Plays++;
        IsPlaying = true;
    }

    public void SetVolume(float volume) => Volume = volume;

    public void Stop() => IsPlaying = false;

    /// <summary>
    /// Lets a test end the clip as if it had run out.
    /// </summary>
    public void Finish() => IsPlaying = false;

    /// <summary>
    /// The recorded values stay readable after disposal.
    /// </summary>
    public void Dispose()
    {
        IsPlaying = false;
        Disposed = true;
    }
}
