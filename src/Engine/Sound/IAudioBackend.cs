namespace Engine.Sound;

/// <summary>Turns sound files into clips and gives out voices to play them. No call may throw for want of a
/// sound device: a backend without one behaves as the silent backend.</summary>
public interface IAudioBackend
{
    /// <summary>False for the silent backend, and for a device backend once it found no device.</summary>
    bool IsAudible { get; }

    /// <summary>Loads a WAV or OGG file. Returns null when the file is missing (quietly) or cannot be read (logged).</summary>
    AudioClip? LoadClip(string fullPath);

    /// <summary>A new voice; a one-shot is a non-looping play on a voice.</summary>
    IAudioVoice CreateVoice();

    /// <summary>Frees what the backend holds for a clip no longer used.</summary>
    void Release(AudioClip clip);
}
