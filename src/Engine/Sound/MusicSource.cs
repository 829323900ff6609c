namespace Engine.Sound;

/// <summary>
/// The game's one music channel. Mute and volume only change what is heard: the clip keeps playing underneath,
/// and a clip set while muted is the one heard once unmuted.
/// </summary>
public sealed class MusicSource
{
    readonly IAudioBackend? fixedBackend;
    IAudioVoice? voice;
    AudioClip? clip;
    float volume = 1f;
    bool mute;

    /// <param name="backend">The backend to play on; null follows <see cref="Audio.Backend"/>.</param>
    public MusicSource(IAudioBackend? backend = null)
    {
        fixedBackend = backend;
    }

    IAudioBackend Backend => fixedBackend ?? Audio.Backend;

    /// <summary>Setting a different clip stops the one playing; call <see cref="Play"/> to start the new one.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            voice?.Stop();
            clip = value;
        }
    }

    /// <summary>Whether the next <see cref="Play"/> loops.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Clamp01(value);
            voice?.SetVolume(HeardVolume);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            voice?.SetVolume(HeardVolume);
        }
    }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    float HeardVolume => mute ? 0f : volume;

    /// <summary>Plays the clip from its start. Nothing happens without a clip.</summary>
    public void Play()
    {
        if (clip == null) return;
        voice ??= Backend.CreateVoice();
        voice.Play(clip, Loop, HeardVolume);
    }

    public void Stop() => voice?.Stop();

    /// <summary>Drops the voice of the old backend when <see cref="Audio.Backend"/> changes.</summary>
    internal void Unbind()
    {
        if (fixedBackend != null) return;
        voice?.Stop();
        voice?.Dispose();
        voice = null;
    }

    internal static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
