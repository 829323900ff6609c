using NVorbis;

namespace Engine.MonoGame;

/// <summary>
/// Reads a Vorbis file as 16-bit little-endian PCM a block at a time, the form a sound buffer takes. Looping, it
/// goes on from the first sample after the last, so the join is exactly the file's own end and start.
/// </summary>
internal sealed class OggPcmReader : IDisposable
{
    readonly string path;
    readonly bool loop;
    readonly int sourceChannels;
    VorbisReader reader;
    float[] floats = [];

    /// <summary>Opens the file and reads its headers; throws when it is not a Vorbis file.</summary>
    public OggPcmReader(string fullPath, bool loop)
    {
        path = fullPath;
        reader = new VorbisReader(fullPath);
        try
        {
            sourceChannels = reader.Channels;
            // Effects are mono or stereo; a file with more channels keeps its first two.
            Channels = Math.Min(sourceChannels, 2);
            SampleRate = reader.SampleRate;
            if (Channels < 1 || SampleRate <= 0) throw new InvalidDataException("No audio in " + fullPath);
        }
        catch
        {
            reader.Dispose();
            throw;
        }
        this.loop = loop;
    }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Bytes of one frame (a sample of every channel).</summary>
    public int FrameBytes => Channels * 2;

    /// <summary>Fills <paramref name="pcm"/> with whole frames and returns the bytes written: fewer than asked only at
    /// the end of a file that does not loop, and 0 once it has ended.</summary>
    public int Read(byte[] pcm)
    {
        int wanted = pcm.Length / FrameBytes;
        if (floats.Length < wanted * sourceChannels) floats = new float[wanted * sourceChannels];
        int frames = 0;
        bool rewound = false;
        while (frames < wanted)
        {
            int got = reader.ReadSamples(floats, frames * sourceChannels, (wanted - frames) * sourceChannels) / sourceChannels;
            if (got > 0)
            {
                frames += got;
                rewound = false;
                continue;
            }
            // At the end: start again, unless nothing came since the last rewind (a file with no samples). The file is
            // opened afresh: the decoder's seek back to 0 can land a few hundred samples off, which would click.
            if (!loop || rewound) break;
            var again = new VorbisReader(path);
            reader.Dispose();
            reader = again;
            rewound = true;
        }
        int o = 0;
        for (int f = 0; f < frames; f++)
        {
            for (int c = 0; c < Channels; c++)
            {
                float v = floats[f * sourceChannels + c];
                short s = (short)Math.Clamp((int)MathF.Round(v * 32767f), short.MinValue, short.MaxValue);
                pcm[o++] = (byte)s;
                pcm[o++] = (byte)(s >> 8);
            }
        }
        return o;
    }

    public void Dispose() => reader.Dispose();
}
