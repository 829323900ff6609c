using Engine.Sound;

namespace Game.Tests.Audio;

/// <summary>A sound backend that plays nothing and remembers every start: which clip, how loud, looped or not.
/// Clips get their real length from the file, so a sound's play time is the packaged tone's.</summary>
sealed class ToneBackend : IAudioBackend
{
    public readonly List<(string Clip, float Volume, bool Loop)> Starts = [];

    public bool IsAudible => true;

    public AudioClip? LoadClip(string fullPath) =>
        File.Exists(fullPath) && ClipLength.TryRead(fullPath, out var seconds)
            ? new AudioClip(Path.GetFileNameWithoutExtension(fullPath), seconds, new object()) { SourcePath = fullPath }
            : null;

    public IAudioVoice CreateVoice() => new Voice(this);

    public void Release(AudioClip clip) { }

    public int CountOf(string clip) => Starts.Count(s => s.Clip == clip);

    sealed class Voice(ToneBackend owner) : IAudioVoice
    {
        public bool IsPlaying { get; private set; }

        public float Volume { get; private set; }

        public void Play(AudioClip clip, bool loop, float volume)
        {
            owner.Starts.Add((clip.Name, volume, loop));
            Volume = volume;
            IsPlaying = true;
        }

        public void SetVolume(float volume) => Volume = volume;

        public void Stop() => IsPlaying = false;

        public void Dispose() => IsPlaying = false;
    }
}
