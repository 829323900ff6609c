using Engine.Sound;
using Microsoft.Xna.Framework.Audio;

namespace Engine.MonoGame;

/// <summary>A voice over one sound effect instance at a time; falls back to a silent voice for clips loaded
/// silently or once the device is gone.</summary>
internal sealed class MonoGameVoice(MonoGameAudioBackend backend) : IAudioVoice
{
    SoundEffectInstance? instance;
    IAudioVoice? silentVoice;
    bool silentPlaying; // which of the two is the live one

    public bool IsPlaying
    {
        get
        {
            if (silentPlaying) return silentVoice!.IsPlaying;
            if (instance == null || instance.IsDisposed) return false;
            try { return instance.State == SoundState.Playing; }
            catch (Exception ex) when (MonoGameAudioBackend.IsDeviceFailure(ex)) { backend.Fail(ex); return false; }
        }
    }

    public void Play(AudioClip clip, bool loop, float volume)
    {
        DropInstance();
        if (clip.Handle is SoundEffect effect && !effect.IsDisposed && backend.EnsureDevice())
        {
            try
            {
                instance = effect.CreateInstance();
                instance.IsLooped = loop;
                instance.Volume = Clamp(volume);
                instance.Play();
                silentPlaying = false;
                return;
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
        silentVoice ??= backend.Silent.CreateVoice();
        silentVoice.Play(clip, loop, volume);
        silentPlaying = true;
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
        instance = null;
        if (old == null || old.IsDisposed) return;
        try
        {
            old.Stop();
            old.Dispose();
        }
        catch (Exception ex) when (MonoGameAudioBackend.IsDeviceFailure(ex)) { backend.Fail(ex); }
    }

    static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
