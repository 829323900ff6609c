using Engine.Sound;
using Microsoft.Xna.Framework.Audio;

namespace Engine.MonoGame;

/// <summary>
/// Sound through MonoGame (OpenAL): WAV files loaded whole, OGG files (the music) decoded as they play, so loading
/// them reads only their headers. A machine with no
/// sound device, or a broken audio library, is found on first use; from then on the game runs silently through
/// the silent backend, and no call throws.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    readonly SilentAudioBackend silent;
    readonly object gate = new();
    bool probed;
    bool failed;

    public MonoGameAudioBackend(SilentAudioBackend? fallback = null)
    {
        silent = fallback ?? new SilentAudioBackend();
    }

    public bool IsAudible
    {
        get
        {
            EnsureDevice();
            return !failed;
        }
    }

    internal SilentAudioBackend Silent => silent;

    internal bool Failed => failed;

    public AudioClip? LoadClip(string fullPath)
    {
        if (!File.Exists(fullPath)) return null;
        if (!EnsureDevice()) return silent.LoadClip(fullPath);
        var name = Path.GetFileNameWithoutExtension(fullPath);
        if (string.Equals(Path.GetExtension(fullPath), ".ogg", StringComparison.OrdinalIgnoreCase))
        {
            if (!ClipLength.TryRead(fullPath, out var seconds))
            {
                Log.Error("Cannot read sound (not a Vorbis OGG file): " + fullPath);
                return null;
            }
            return new AudioClip(name, seconds, new StreamedSound(fullPath)) { SourcePath = fullPath };
        }
        try
        {
            SoundEffect effect;
            using (var stream = File.OpenRead(fullPath)) effect = SoundEffect.FromStream(stream);
            effect.Name = name;
            return new AudioClip(name, (float)effect.Duration.TotalSeconds, effect) { SourcePath = fullPath };
        }
        catch (Exception ex) when (IsDeviceFailure(ex))
        {
            Fail(ex);
            return silent.LoadClip(fullPath);
        }
        catch (Exception ex)
        {
            // A damaged file, or a WAV layout MonoGame does not take: the decoders throw many kinds.
            Log.Error("Cannot read sound " + fullPath, ex);
            return null;
        }
    }

    public IAudioVoice CreateVoice() => new MonoGameVoice(this);

    public void Release(AudioClip clip)
    {
        if (clip.Handle is not SoundEffect effect || effect.IsDisposed) return;
        try { effect.Dispose(); }
        catch (Exception ex) when (IsDeviceFailure(ex)) { Fail(ex); }
    }

    /// <summary>Starts OpenAL with a tiny buffer the first time sound is needed; false once it has failed.</summary>
    internal bool EnsureDevice()
    {
        if (failed) return false;
        if (probed) return true;
        lock (gate)
        {
            if (probed) return !failed;
            try
            {
                // Any exception from the very first sound is a device or library problem, not a file's fault.
                using var probe = new SoundEffect(new byte[400], 8000, AudioChannels.Mono);
            }
            catch (Exception ex)
            {
                Fail(ex);
            }
            probed = true;
            return !failed;
        }
    }

    internal void Fail(Exception ex)
    {
        lock (gate)
        {
            if (failed) return;
            failed = true;
            probed = true;
        }
        Log.Info($"No sound device: the game runs silently ({ex.GetType().Name}: {ex.Message})");
    }

    internal static bool IsDeviceFailure(Exception ex) =>
        ex is NoAudioHardwareException or DllNotFoundException or EntryPointNotFoundException or TypeInitializationException
            or BadImageFormatException;
}
