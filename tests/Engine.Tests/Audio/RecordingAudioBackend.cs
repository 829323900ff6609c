/*
 * Stands in for a sound device, keeping created voices and released clips in call order for tests
 * to inspect.
 */
using Engine.Sound;

namespace Engine.Tests.Audio;

sealed class RecordingAudioBackend : IAudioBackend
{
    public List<RecordingVoice> Voices { get; } = [];

    public List<AudioClip> Released { get; } = [];

    public bool IsAudible => true;

    /// <summary>
    /// Nothing is decoded: an existing file gives a one-second clip whatever it holds, a missing
    /// one null.
    /// </summary>
    public AudioClip? LoadClip(string fullPath) =>
        File.Exists(fullPath) ? new AudioClip(Path.GetFileNameWithoutExtension(fullPath), 1f, new object()) { SourcePath = fullPath } : null;

    public IAudioVoice CreateVoice()
    {
        var v = new RecordingVoice();
        Voices.Add(v);
        return v;
    }

    public void Release(AudioClip clip) => Released.Add(clip);
}
