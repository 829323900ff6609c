namespace Engine.Sound;

/// <summary>One channel of a <see cref="SoundPool"/>, with its own volume.</summary>
public sealed class SoundSource
{
    readonly SoundPool pool;
    IAudioVoice? voice;
    float volume = 1f;

    internal SoundSource(SoundPool pool)
    {
        this.pool = pool;
    }

    /// <summary>The clip played last.</summary>
    public AudioClip? Clip { get; private set; }

    /// <summary>0..1, clamped; multiplied by the pool's volume. Applies at once to a sound playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = MusicSource.Clamp01(value);
            ApplyVolume();
        }
    }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    /// <summary>Order of the last start, for reusing the oldest.</summary>
    internal long StartedOrder { get; private set; }

    public void Stop() => voice?.Stop();

    internal void Play(AudioClip clip, float shotVolume, long order, IAudioBackend backend)
    {
        voice ??= backend.CreateVoice();
        Clip = clip;
        volume = MusicSource.Clamp01(shotVolume);
        StartedOrder = order;
        voice.Play(clip, false, pool.HeardVolume * volume);
    }

    internal void ApplyVolume() => voice?.SetVolume(pool.HeardVolume * volume);

    internal void Unbind()
    {
        voice?.Stop();
        voice?.Dispose();
        voice = null;
    }
}
