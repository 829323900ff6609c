/*
 * Decodes a PNG file into four bytes per pixel and gives tests ways to probe it: single pixels,
 * colour counts and bright areas. Coordinates are in pixels from the top-left.
 */
using StbImageSharp;

namespace Render.Tests;

/// <summary>A decoded PNG, RGBA rows top to bottom.</summary>
public sealed class Picture
{
    Picture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public static Picture Load(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    public (int R, int G, int B, int A) At(int x, int y)
    {
        // Rows follow each other without padding: at width 1920, pixel (20, 20) starts at byte (20
        // * 1920 + 20) * 4 = 153680.
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        // Packs the four channels into one int, so pixels differing only in alpha count as
        // different.
        for (int i = 0; i < Rgba.Length; i += 4) seen.Add(Rgba[i] | Rgba[i + 1] << 8 | Rgba[i + 2] << 16 | Rgba[i + 3] << 24);
        return seen.Count;
    }

    /// <summary>Pixels in the rectangle whose brightest channel exceeds <paramref name="threshold"/>.</summary>
    public int BrightPixels(int x0, int y0, int x1, int y1, int threshold = 100)
    {
        int count = 0;
        // The right and bottom edges are exclusive, and parts outside the picture are skipped.
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                var (r, g, b, _) = At(x, y);
                if (Math.Max(r, Math.Max(g, b)) > threshold) count++;
            }
        return count;
    }

    /// <summary>
    /// Alpha is not compared; with the default tolerance an expected 128 accepts 122 to 134.
    /// </summary>
    public static void AssertColour((int R, int G, int B) expected, (int R, int G, int B, int A) actual, string where, int tolerance = 6)
    {
        bool close = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(close, $"{where}: expected about {expected}, got ({actual.R}, {actual.G}, {actual.B})");
    }
}
