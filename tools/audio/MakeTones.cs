// Writes the stand-in sounds of res/Audio/: one short generated WAV per sound kind, named after the kind, so
// every path through the sound service plays something until recorded sounds replace them.
// Run from the repository root: dotnet run tools/audio/MakeTones.cs  (or tools/audio/make-tones.sh).
// The output is deterministic (fixed noise seed), so running it again changes no file.

using System.Text;

// Samples per second for the synthesis and for the WAV header, so the two must share it. A
// frequency has to stay below half of it, about 5512 Hz, or it folds back to a lower pitch; the
// highest used is the 2600 Hz of Ticks.
const int Rate = 11025;
var outDir = args.Length > 0 ? args[0] : Path.Combine("res", "Audio");
Directory.CreateDirectory(outDir);

// One generator feeds all noisy sounds, and its state carries over from one to the next. Adding,
// removing or reordering a noisy entry in the table, or changing its length, therefore alters the
// noise of those after it.
var noise = new Noise(20240117);

var sounds = new (string Name, Func<float[]> Make)[]
{
    // ---- music (looped) ----
    ("Common", () => Arpeggio([220f, 261.63f, 329.63f, 392f, 329.63f, 261.63f, 293.66f, 246.94f], 0.5f, 0.36f)),
    ("YuanQuNight", () => Arpeggio([146.83f, 174.61f, 220f, 174.61f, 130.81f, 164.81f, 196f, 164.81f], 0.5f, 0.32f)),
    ("Typing", () => Ticks(1.2f, 0.12f, 0.35f)),
    // ---- weather ambience ----
    ("DaFeng", () => Wind(0.8f, 0.25f, 0.02f)),
    ("Rain", () => Wind(0.8f, 0.2f, 0.5f)),
    ("TaiFeng", () => Wind(0.8f, 0.35f, 0.01f)),
    ("XiaoYu", () => Wind(0.8f, 0.12f, 0.6f)),
    // ---- effects ----
    ("Click", () => Tone(0.05f, 1200f, 1200f, 0.35f, decay: 60f)),
    ("JianShen", () => Mix(Thud(0.16f, 90f, 0.6f), Delay(Thud(0.16f, 90f, 0.6f), 0.22f))),
    ("Cat", () => Glide(0.38f, [620f, 880f, 520f], 0.3f)),
    ("GetMoney", () => Mix(Tone(0.12f, 988f, 988f, 0.3f, decay: 18f), Delay(Tone(0.2f, 1319f, 1319f, 0.3f, decay: 14f), 0.08f))),
    ("Gun", () => Burst(0.22f, 0.7f, 26f, 0.15f)),
    ("BaoXiang", () => Chime(0.5f, [784f, 988f, 1175f], 0.25f)),
    ("Hit_BoJi", () => Mix(Thud(0.14f, 120f, 0.55f), Burst(0.06f, 0.25f, 60f, 0.5f))),
    ("Hit_RuiQi", () => Swish(0.16f, 0.45f, rising: true)),
    ("Hit_DunQi", () => Mix(Thud(0.2f, 75f, 0.7f), Burst(0.08f, 0.3f, 45f, 0.3f))),
    ("BeKilled", () => Tone(0.42f, 420f, 90f, 0.35f, decay: 5f)),
    ("BaoXiang_ZaWuDui", () => Rustle(0.35f, 0.35f, 5)),
    ("BaoXiang_TuDui", () => Mix(Rustle(0.3f, 0.3f, 3), Thud(0.18f, 70f, 0.35f))),
    ("BaoXiang_GuiZi", () => Mix(Glide(0.3f, [180f, 240f, 200f], 0.15f), Delay(Thud(0.1f, 140f, 0.4f), 0.28f))),
    ("BaoXiang_KuFang", () => Mix(Glide(0.45f, [110f, 150f, 120f], 0.18f), Delay(Chime(0.3f, [523f, 659f], 0.15f), 0.3f))),
    ("Hit_Miss", () => Swish(0.22f, 0.3f, rising: false)),
    ("JiaoBuSheng", () => Mix(Thud(0.1f, 100f, 0.35f), Delay(Thud(0.1f, 95f, 0.3f), 0.28f))),
    ("EnemyAppear", () => Mix(Tone(0.2f, 440f, 440f, 0.3f, decay: 4f), Delay(Tone(0.28f, 330f, 330f, 0.3f, decay: 4f), 0.2f))),
    ("AddBaoLuZhi", () => Tone(0.3f, 300f, 700f, 0.3f, decay: 4f)),
    ("Radar", () => Mix(Tone(0.6f, 1050f, 1000f, 0.3f, decay: 7f), Delay(Tone(0.3f, 1050f, 1000f, 0.12f, decay: 12f), 0.25f))),
    ("Push", () => Mix(Swish(0.18f, 0.25f, rising: false), Thud(0.16f, 85f, 0.45f))),
    ("Dang", () => Chime(0.45f, [523f, 1410f, 2270f], 0.3f, decay: 9f)),
};

foreach (var (name, make) in sounds)
{
    var path = Path.Combine(outDir, name + ".wav");
    // The sound is built even when its file is already there, so the noise generator moves on by
    // the same amount on each run, whatever files exist.
    var bytes = Wav(make());
    if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) continue;
    File.WriteAllBytes(path, bytes);
    Console.WriteLine($"wrote {path} ({bytes.Length} bytes)");
}
return 0;

// ---- building blocks (samples -1..1) ----

float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

// A short fade at both ends keeps clips from clicking.
float Edge(int i, int n) => Math.Min(1f, Math.Min(i, n - 1 - i) / (Rate * 0.004f));

float[] Tone(float seconds, float fromHz, float toHz, float volume, float decay)
{
    var s = Buffer(seconds);
    double phase = 0;
    for (int i = 0; i < s.Length; i++)
    {
        float t = i / (float)Rate;
        float hz = fromHz + (toHz - fromHz) * (i / (float)s.Length);
        // The phase is summed step by step because the pitch moves; multiplying the current pitch
        // by the time would sweep too far. BeKilled falls from 420 to 90 Hz and passes 255 Hz
        // halfway.
        phase += 2 * Math.PI * hz / Rate;
        s[i] = (float)Math.Sin(phase) * volume * MathF.Exp(-decay * t) * Edge(i, s.Length);
    }
    return s;
}

float[] Glide(float seconds, float[] hz, float volume)
{
    var s = Buffer(seconds);
    double phase = 0;
    for (int i = 0; i < s.Length; i++)
    {
        float u = i / (float)s.Length * (hz.Length - 1);
        // With three pitches, the middle of the sound sits at u = 1. The cap keeps k + 1 inside
        // the array should rounding lift u to the last index; hz needs at least two entries.
        int k = Math.Min((int)u, hz.Length - 2);
        float f = hz[k] + (hz[k + 1] - hz[k]) * (u - k);
        phase += 2 * Math.PI * f / Rate;
        float env = MathF.Sin(MathF.PI * i / s.Length);
        s[i] = (float)(Math.Sin(phase) + 0.3 * Math.Sin(2 * phase)) * volume * env;
    }
    return s;
}

float[] Thud(float seconds, float hz, float volume)
{
    var s = Buffer(seconds);
    double phase = 0;
    for (int i = 0; i < s.Length; i++)
    {
        float t = i / (float)Rate;
        phase += 2 * Math.PI * hz * (1 - 0.4f * i / s.Length) / Rate;
        s[i] = (float)Math.Sin(phase) * volume * MathF.Exp(-18f * t) * Edge(i, s.Length);
    }
    return s;
}

float[] Burst(float seconds, float volume, float decay, float lowPass)
{
    var s = Buffer(seconds);
    float y = 0;
    for (int i = 0; i < s.Length; i++)
    {
        float t = i / (float)Rate;
        // y moves a fraction of the way to each new noise value, which smooths the noise. A higher
        // lowPass means a smaller fraction and a duller sound: 0.15 gives 0.85. Wind uses its
        // lowPass directly as the fraction, so there a higher value is brighter.
        y += (noise.Next() - y) * Math.Clamp(1f - lowPass, 0.05f, 1f);
        s[i] = y * volume * MathF.Exp(-decay * t) * Edge(i, s.Length);
    }
    return s;
}

float[] Swish(float seconds, float volume, bool rising)
{
    var s = Buffer(seconds);
    float y = 0;
    for (int i = 0; i < s.Length; i++)
    {
        float u = i / (float)s.Length;
        // The smoothing fraction slides between 0.1 and 0.9, so a rising swish opens from dull to
        // bright and a falling one closes.
        float a = rising ? 0.1f + 0.8f * u : 0.9f - 0.8f * u;
        y += (noise.Next() - y) * a;
        s[i] = y * volume * MathF.Sin(MathF.PI * u);
    }
    return s;
}

float[] Rustle(float seconds, float volume, int grains)
{
    var s = Buffer(seconds);
    for (int g = 0; g < grains; g++)
    {
        var grain = Burst(0.05f, volume * (0.6f + 0.4f * noise.Next01()), 50f, 0.4f);
        // Grains start at even steps, 0.07 s apart for five in 0.35 s, plus up to 0.02 s of random
        // delay. The loop below cuts off a grain that would run past the end.
        int at = (int)(s.Length * g / (float)grains + noise.Next01() * 0.02f * Rate);
        for (int i = 0; i < grain.Length && at + i < s.Length; i++) s[at + i] += grain[i];
    }
    return s;
}

float[] Chime(float seconds, float[] partials, float volume, float decay = 6f)
{
    var s = Buffer(seconds);
    for (int i = 0; i < s.Length; i++)
    {
        float t = i / (float)Rate;
        float v = 0;
        // Each further partial is weaker (1, 1/2, 1/3), so three can add up to 1.83 times volume.
        for (int p = 0; p < partials.Length; p++) v += MathF.Sin(2 * MathF.PI * partials[p] * t) / (p + 1);
        s[i] = v * volume * MathF.Exp(-decay * t) * Edge(i, s.Length);
    }
    return s;
}

float[] Wind(float seconds, float volume, float lowPass)
{
    var s = Buffer(seconds);
    float y = 0;
    for (int i = 0; i < s.Length; i++)
    {
        y += (noise.Next() - y) * Math.Clamp(lowPass, 0.01f, 1f);
        float swell = 0.7f + 0.3f * MathF.Sin(2 * MathF.PI * i / s.Length);
        // Strong smoothing leaves little of the noise's amplitude, so low fractions are raised
        // fourfold.
        s[i] = y * volume * swell * Edge(i, s.Length) * (lowPass < 0.1f ? 4f : 1f);
    }
    return s;
}

// Music: soft plucked notes one after the other; the loop ends where it started, so it repeats seamlessly.
float[] Arpeggio(float[] notes, float noteSeconds, float volume)
{
    var s = Buffer(notes.Length * noteSeconds);
    // Rounding down keeps the last note inside the buffer: 8 notes of 5512 samples take 44096 of
    // 44100.
    int per = (int)(noteSeconds * Rate);
    for (int n = 0; n < notes.Length; n++)
    {
        for (int i = 0; i < per; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Exp(-3.2f * t) * Math.Min(1f, i / (Rate * 0.01f));
            float w = 2 * MathF.PI * notes[n] * t;
            float v = MathF.Sin(w) + 0.25f * MathF.Sin(2 * w) + 0.5f * MathF.Sin(0.5f * w);
            s[n * per + i] += v * volume * 0.6f * env;
        }
    }
    return s;
}

float[] Ticks(float seconds, float every, float volume)
{
    var s = Buffer(seconds);
    // every must cover at least one sample, since a step of zero would keep the loop from ending.
    int step = (int)(every * Rate);
    for (int at = 0, k = 0; at < s.Length; at += step, k++)
    {
        var tick = Mix(Burst(0.018f, volume, 120f, 0.1f), Tone(0.02f, 2200f + 200f * (k % 3), 2000f, volume * 0.4f, decay: 150f));
        for (int i = 0; i < tick.Length && at + i < s.Length; i++) s[at + i] += tick[i];
    }
    return s;
}

// Sums without scaling and treats the shorter clip as silent after its end. The result can pass 1;
// Wav clips it.
float[] Mix(float[] a, float[] b)
{
    var s = new float[Math.Max(a.Length, b.Length)];
    for (int i = 0; i < s.Length; i++) s[i] = (i < a.Length ? a[i] : 0) + (i < b.Length ? b[i] : 0);
    return s;
}

float[] Delay(float[] a, float seconds)
{
    int shift = (int)(seconds * Rate);
    var s = new float[a.Length + shift];
    Array.Copy(a, 0, s, shift, a.Length);
    return s;
}

// 16-bit mono PCM in a RIFF WAVE container.
byte[] Wav(float[] samples)
{
    using var ms = new MemoryStream();
    using var w = new BinaryWriter(ms, Encoding.ASCII);
    int dataBytes = samples.Length * 2;
    w.Write("RIFF"u8);
    // RIFF counts what follows its first 8 bytes: the other 36 of the 44-byte header, then the
    // samples.
    w.Write(36 + dataBytes);
    w.Write("WAVE"u8);
    w.Write("fmt "u8);
    w.Write(16);
    // The short casts matter: they pick the 2-byte overload, and the header's fields have fixed
    // widths.
    w.Write((short)1);
    w.Write((short)1);
    w.Write(Rate);
    w.Write(Rate * 2);
    w.Write((short)2);
    w.Write((short)16);
    w.Write("data"u8);
    w.Write(dataBytes);
    // Clamping first keeps loud mixes from overflowing the cast; 32000 stays just under the limit
    // of 32767.
    foreach (var x in samples) w.Write((short)Math.Round(Math.Clamp(x, -1f, 1f) * 32000));
    w.Flush();
    return ms.ToArray();
}

// A small repeatable noise source (the runtime's Random may change between versions).
sealed class Noise(uint seed)
{
    uint state = seed;

    public float Next01()
    {
        // The sequence relies on uint arithmetic wrapping at 32 bits; in a checked context this
        // would throw.
        state = state * 1664525u + 1013904223u;
        // The upper 24 bits fit a float exactly, so the result can be 0 but never 1.
        return (state >> 8) / (float)(1 << 24);
    }

    public float Next() => Next01() * 2f - 1f;
}
