namespace Engine.Sound;

/// <summary>
/// A fixed set of one-shot channels. A new sound takes a free channel, or the one started longest ago when all
/// are busy: effects cut each other off instead of piling up without bound.
/// </summary>
public sealed class SoundPool
{
    public const int DefaultSize = 8;

    readonly IAudioBackend? fixedBackend;
    readonly SoundSource[] sources;
    float volume = 1f;
    bool mute;
    long order;

    /// <param name="backend">The backend to play on; null follows <see cref="Audio.Backend"/>.</param>
    public SoundPool(int size = DefaultSize, IAudioBackend? backend = null)
    {
        if (size < 1) throw new ArgumentOutOfRangeException(nameof(size), "A sound pool needs at least one channel.");
        fixedBackend = backend;
        sources = new SoundSource[size];
        for (int i = 0; i < size; i++) sources[i] = new SoundSource(this);
    }

    public IReadOnlyList<SoundSource> Sources => sources;

    /// <summary>Volume of all effects, 0..1 clamped, times each channel's own.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = MusicSource.Clamp01(value);
            foreach (var s in sources) s.ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            foreach (var s in sources) s.ApplyVolume();
        }
    }

    internal float HeardVolume => mute ? 0f : volume;

    /// <summary>Plays the clip once at <paramref name="volume"/> (0..1) on a free or the oldest channel.
    /// Returns the channel, or null for a null clip.</summary>
    public SoundSource? PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return null;
        SoundSource? pick = null;
        foreach (var s in sources)
        {
            if (!s.IsPlaying) { pick = s; break; }
            if (pick == null || s.StartedOrder < pick.StartedOrder) pick = s;
        }
        pick!.Play(clip, volume, ++order, fixedBackend ?? Audio.Backend);
        return pick;
    }

    public void StopAll()
    {
        foreach (var s in sources) s.Stop();
    }

    internal void Unbind()
    {
        if (fixedBackend != null) return;
        foreach (var s in sources) s.Unbind();
    }
}
