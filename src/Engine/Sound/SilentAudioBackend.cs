using System.Diagnostics;

namespace Engine.Sound;

/// <summary>
/// Plays nothing but keeps the bookkeeping honest: clips get their real length from the file header and a voice
/// reports playing for that long, so game code that waits for music to end behaves the same headless.
/// Used by tests and tools, and by the device backend when there is no sound device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    static readonly Stopwatch Wall = Stopwatch.StartNew();

    /// <param name="clock">Seconds, for how long voices play. By default the running frame loop's unscaled time
    /// (sound ignores the game's time scale), or the wall clock when there is no frame loop.</param>
    public SilentAudioBackend(Func<double>? clock = null)
    {
        Clock = clock ?? DefaultClock;
    }

    public Func<double> Clock { get; }

    public bool IsAudible => false;

    public AudioClip? LoadClip(string fullPath)
    {
        if (!File.Exists(fullPath)) return null;
        if (!ClipLength.TryRead(fullPath, out var seconds))
        {
            Log.Error("Cannot read sound (not a WAV or Vorbis OGG file): " + fullPath);
            return null;
        }
        return new AudioClip(Path.GetFileNameWithoutExtension(fullPath), seconds) { SourcePath = fullPath };
    }

    public IAudioVoice CreateVoice() => new SilentVoice(Clock);

    public void Release(AudioClip clip) { }

    static double DefaultClock() => Runtime.Current?.UnscaledTime ?? Wall.Elapsed.TotalSeconds;
}
