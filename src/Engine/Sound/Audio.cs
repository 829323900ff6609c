namespace Engine.Sound;

/// <summary>
/// The game's sound: the backend the host chose (silent until it chooses one), the one music channel and
/// the pool of effect channels.
/// </summary>
public static class Audio
{
    static readonly object Gate = new();
    static IAudioBackend backend = new SilentAudioBackend();
    static MusicSource? music;
    static SoundPool? sounds;

    /// <summary>Set by the host at start-up. Changing it moves music that was playing onto the new backend.</summary>
    public static IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (Gate)
            {
                if (ReferenceEquals(backend, value)) return;
                bool musicWasPlaying = music?.IsPlaying ?? false;
                music?.Unbind();
                sounds?.Unbind();
                backend = value;
                if (musicWasPlaying) music!.Play();
            }
        }
    }

    public static MusicSource Music
    {
        get { lock (Gate) return music ??= new MusicSource(); }
    }

    public static SoundPool Sounds
    {
        get { lock (Gate) return sounds ??= new SoundPool(); }
    }

    /// <summary>Loads a sound file by full path through the backend; see <see cref="Engine.Assets.Resources.LoadClip"/> for res/ paths.</summary>
    public static AudioClip? LoadClip(string fullPath) => Backend.LoadClip(fullPath);

    /// <summary>Plays an effect once on the shared pool.</summary>
    public static SoundSource? PlayOneShot(AudioClip? clip, float volume = 1f) => Sounds.PlayOneShot(clip, volume);
}
