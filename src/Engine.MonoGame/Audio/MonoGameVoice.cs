using Engine.Sound;
using Microsoft.Xna.Framework.Audio;

namespace Engine.MonoGame;

/// <summary>A voice over one sound effect instance (or one OGG stream) at a time; falls back to a silent voice for
/// clips loaded silently, files that cannot be read, and once the device is gone.</summary>
internal sealed class MonoGameVoice(MonoGameAudioBackend backend) : IAudioVoice
{
    SoundEffectInstance? instance;
    OggStream? stream;
    IAudioVoice? silentVoice;
    bool silentPlaying; // which of the two is the live one

    public bool IsPlaying
    {
        get
        {
            if (silentPlaying) return silentVoice!.IsPlaying;
            if (instance == null || instance.IsDisposed) return false;
            try { return stream?.IsPlaying ?? instance.State == SoundState.Playing; }
            catch (Exception ex) when (MonoGameAudioBackend.IsDeviceFailure(ex)) { backend.Fail(ex); return false; }
        }
    }

    public void Play(AudioClip clip, bool loop, float volume)
    {
        DropInstance();
        if (clip.Handle is SoundEffect or StreamedSound && backend.EnsureDevice())
        {
            try
            {
                if (TryStart(clip.Handle, loop, Clamp(volume)))
                {
                    silentPlaying = false;
                    return;
                }
            }
            catch (Exception ex) when (MonoGameAudioBackend.IsDeviceFailure(ex))
            {
                backend.Fail(ex);
                DropInstance();
            }
            catch (InstancePlayLimitException)
            {
                // Too many sounds at once: this one is skipped, as a busy mixer would.
                DropInstance();
                return;
            }
        }
        // Played silently for the clip's length, so whoever waits for its end still sees one.
        silentVoice ??= backend.Silent.CreateVoice();
        silentVoice.Play(clip, loop, volume);
        silentPlaying = true;
    }

    bool TryStart(object handle, bool loop, float volume)
    {
        switch (handle)
        {
            case StreamedSound streamed:
                stream = OggStream.Start(streamed, loop, volume, backend);
                instance = stream?.Instance;
                break;
            case SoundEffect { IsDisposed: false } effect:
                instance = effect.CreateInstance();
                instance.IsLooped = loop;
                instance.Volume = volume;
                instance.Play();
                break;
        }
        return instance != null;
    }

    public void SetVolume(float volume)
    {
        if (instance == null || instance.IsDisposed) return;
        try { instance.Volume = Clamp(volume); }
        catch (Exception ex) when (MonoGameAudioBackend.IsDeviceFailure(ex)) { backend.Fail(ex); }
    }

    public void Stop()
    {
        silentVoice?.Stop();
        silentPlaying = false;
        if (instance == null || instance.IsDisposed) return;
        try { instance.Stop(); }
        catch (Exception ex) when (MonoGameAudioBackend.IsDeviceFailure(ex)) { backend.Fail(ex); }
    }

    public void Dispose()
    {
        Stop();
        DropInstance();
    }

    void DropInstance()
    {
        var old = instance;
        var oldStream = stream;
        instance = null;
        stream = null;
        try
        {
            if (oldStream != null) oldStream.Dispose();
            else if (old is { IsDisposed: false })
            {
                old.Stop();
                old.Dispose();
            }
        }
        catch (Exception ex) when (MonoGameAudioBackend.IsDeviceFailure(ex)) { backend.Fail(ex); }
    }

    static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
