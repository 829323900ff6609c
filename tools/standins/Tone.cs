using Engine;

namespace StandIns;

/// <summary>Colour helpers and a stable per-name random source, so every run draws the same pictures.</summary>
public static class Tone
{
    public static Color Hsv(float hue, float saturation, float value, float alpha = 1f)
    {
        hue = ((hue % 360) + 360) % 360 / 60f;
        float c = value * saturation, x = c * (1 - MathF.Abs(hue % 2 - 1)), m = value - c;
        var (r, g, b) = (int)hue switch
        {
            0 => (c, x, 0f), 1 => (x, c, 0f), 2 => (0f, c, x), 3 => (0f, x, c), 4 => (x, 0f, c), _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m, alpha);
    }

    public static Color Shade(Color c, float factor) =>
        new(Math.Clamp(c.R * factor, 0, 1), Math.Clamp(c.G * factor, 0, 1), Math.Clamp(c.B * factor, 0, 1), c.A);

    /// <summary>FNV-1a: unlike string.GetHashCode it is the same in every process.</summary>
    public static int StableHash(string text)
    {
        uint h = 2166136261;
        foreach (var ch in text) { h ^= ch; h *= 16777619; }
        return (int)(h & 0x7FFFFFFF);
    }
}
