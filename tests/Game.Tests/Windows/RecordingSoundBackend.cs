/*
 * Logs clip names instead of making sound: every voice keeps a reference to its backend and
 * appends to that one list on Play, which CountOf then searches.
 */
using Engine.Sound;

namespace Game.Tests.Windows;

/// <summary>A sound backend that remembers every clip it was asked to play.</summary>
sealed class RecordingSoundBackend : IAudioBackend
{
    readonly List<string> played = [];

    public IReadOnlyList<string> Played => played;

    public bool IsAudible => true;

    /// <summary>
    /// The file is only tested for existence, not read; "Click" plus any extension becomes the name
    /// "Click".
    /// </summary>
    public AudioClip? LoadClip(string fullPath) =>
        File.Exists(fullPath) ? new AudioClip(Path.GetFileNameWithoutExtension(fullPath), 0.2f, new object()) { SourcePath = fullPath } : null;

    public IAudioVoice CreateVoice() => new Voice(this);

    public void Release(AudioClip clip) { }

    public int CountOf(string clipName) => played.Count(p => p == clipName);

    sealed class Voice(RecordingSoundBackend owner) : IAudioVoice
    {
        public bool IsPlaying { get; private set; }

        public void Play(AudioClip clip, bool loop, float volume)
        {
            owner.played.Add(clip.Name);
            // Nothing times the clip out, so this stays true until Stop or Dispose, looping or
            // not.
            IsPlaying = true;
        }

        public void SetVolume(float volume) { }

        public void Stop() => IsPlaying = false;

        public void Dispose() => IsPlaying = false;
    }
}
