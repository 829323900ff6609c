using NVorbis;

namespace Engine.MonoGame;

/// <summary>Decodes a whole Vorbis file to 16-bit little-endian PCM, the form a sound effect buffer takes.</summary>
internal static class OggDecoder
{
    /// <summary>Effects are mono or stereo; a file with more channels keeps its first two.</summary>
    public static (byte[] Pcm, int SampleRate, int Channels) Decode(string fullPath)
    {
        using var reader = new VorbisReader(fullPath);
        int sourceChannels = reader.Channels;
        int channels = Math.Min(sourceChannels, 2);
        if (channels < 1 || reader.SampleRate <= 0) throw new InvalidDataException("No audio in " + fullPath);

        long frames = Math.Max(0, reader.TotalSamples);
        using var pcm = new MemoryStream((int)Math.Min(frames * channels * 2, int.MaxValue));
        var floats = new float[4096 * sourceChannels];
        var shorts = new byte[4096 * channels * 2];
        int read;
        while ((read = reader.ReadSamples(floats, 0, floats.Length)) > 0)
        {
            int frameCount = read / sourceChannels;
            int o = 0;
            for (int f = 0; f < frameCount; f++)
            {
                for (int c = 0; c < channels; c++)
                {
                    float v = floats[f * sourceChannels + c];
                    short s = (short)Math.Clamp((int)MathF.Round(v * 32767f), short.MinValue, short.MaxValue);
                    shorts[o++] = (byte)s;
                    shorts[o++] = (byte)(s >> 8);
                }
            }
            pcm.Write(shorts, 0, o);
        }
        return (pcm.ToArray(), reader.SampleRate, channels);
    }
}
