namespace Engine.Sound;

/// <summary>A voice that plays for the clip's length without making a sound.</summary>
internal sealed class SilentVoice(Func<double> clock) : IAudioVoice
{
    AudioClip? clip;
    bool loop;
    double startedAt;

    public bool IsPlaying
    {
        get
        {
            if (clip == null) return false;
            if (loop) return clip.LengthSeconds > 0;
            // A clock that went back (a new frame loop in the same process) counts as still playing.
            return clock() - startedAt < clip.LengthSeconds;
        }
    }

    public void Play(AudioClip clip, bool loop, float volume)
    {
        this.clip = clip;
        this.loop = loop;
        startedAt = clock();
    }

    public void SetVolume(float volume) { }

    public void Stop() => clip = null;

    public void Dispose() => clip = null;
}
