namespace Engine.Sound;

/// <summary>One playing channel of a backend. Every call is safe with no sound device.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts the clip from its beginning, replacing whatever this voice played.</summary>
    void Play(AudioClip clip, bool loop, float volume);

    /// <summary>Changes the volume (0..1) of what is playing now.</summary>
    void SetVolume(float volume);

    void Stop();

    /// <summary>True from <see cref="Play"/> until the clip ends (never, when looping) or <see cref="Stop"/>.</summary>
    bool IsPlaying { get; }
}
