using Microsoft.Xna.Framework.Audio;

namespace Engine.MonoGame;

/// <summary>
/// One play of an OGG file, decoded a little ahead of the listener: a long track costs no wait when it starts and
/// never sits in memory whole. The buffers are topped up when the sound system asks (once a frame, on the game's
/// thread); about a second is queued, so a slow frame does not starve it.
/// </summary>
internal sealed class OggStream : IDisposable
{
    const int BufferFrames = 11025;
    const int QueuedBuffers = 4;

    readonly OggPcmReader reader;
    readonly DynamicSoundEffectInstance instance;
    readonly byte[] pcm;
    readonly StreamedSound sound;
    readonly MonoGameAudioBackend backend;
    bool ended;
    bool disposed;

    OggStream(OggPcmReader reader, StreamedSound sound, MonoGameAudioBackend backend)
    {
        this.reader = reader;
        this.sound = sound;
        this.backend = backend;
        instance = new DynamicSoundEffectInstance(reader.SampleRate, reader.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        pcm = new byte[BufferFrames * reader.FrameBytes];
        instance.BufferNeeded += OnBufferNeeded;
    }

    /// <summary>Starts playing the file; null when it cannot be read (logged the first time). Device failures and a
    /// full mixer are thrown to the caller.</summary>
    public static OggStream? Start(StreamedSound sound, bool loop, float volume, MonoGameAudioBackend backend)
    {
        if (sound.Unreadable) return null;
        OggPcmReader? reader = null;
        OggStream? stream = null;
        try
        {
            reader = new OggPcmReader(sound.FullPath, loop);
            stream = new OggStream(reader, sound, backend);
            stream.instance.Volume = volume;
            stream.TopUp();
            stream.instance.Play();
            return stream;
        }
        catch (Exception ex)
        {
            if (stream != null) stream.Dispose();
            else reader?.Dispose();
            if (MonoGameAudioBackend.IsDeviceFailure(ex) || ex is InstancePlayLimitException) throw;
            Unreadable(sound, ex);
            return null;
        }
    }

    public SoundEffectInstance Instance => instance;

    /// <summary>False once a one-time play has run out of sound, or once its instance is stopped.</summary>
    public bool IsPlaying => !disposed && instance.State == SoundState.Playing && !(ended && instance.PendingBufferCount == 0);

    void OnBufferNeeded(object? sender, EventArgs e)
    {
        // Raised from inside the frame's sound update: nothing may escape into the game loop.
        try { TopUp(); }
        catch (Exception ex) when (MonoGameAudioBackend.IsDeviceFailure(ex)) { backend.Fail(ex); ended = true; }
        catch (Exception ex)
        {
            Unreadable(sound, ex);
            ended = true;
        }
    }

    // A damaged file: said once, then played silently from then on.
    static void Unreadable(StreamedSound sound, Exception ex)
    {
        if (sound.Unreadable) return;
        sound.Unreadable = true;
        Log.Error("Cannot read sound " + sound.FullPath, ex);
    }

    void TopUp()
    {
        while (!disposed && !ended && instance.PendingBufferCount < QueuedBuffers)
        {
            int bytes = reader.Read(pcm);
            if (bytes > 0) instance.SubmitBuffer(pcm, 0, bytes);
            if (bytes < pcm.Length) ended = true;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        instance.BufferNeeded -= OnBufferNeeded;
        try
        {
            instance.Stop();
            instance.Dispose();
        }
        finally
        {
            reader.Dispose();
        }
    }
}
