using Engine;
using Engine.MonoGame;
using Engine.Rendering;

namespace StandIns;

/// <summary>
/// Draws a stand-in for every picture data/resources.md lists and writes it under res/ at the path the tables
/// name: <c>dotnet run --project tools/standins [-- path-prefix ...]</c>. Pictures are drawn with the game's own
/// renderer and font, several times larger, and shrunk so edges come out smooth.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        OffscreenRenderer.PrepareEnvironment();
        var root = PackagedResources.RequireRoot();
        var pictures = Catalog.Load(root)
            .Where(p => args.Length == 0 || args.Any(a => p.Path.StartsWith(a, StringComparison.Ordinal)))
            .ToList();
        long bytes = 0;
        foreach (var picture in pictures)
        {
            var (width, height, scale) = picture.Style switch
            {
                PictureStyle.Portrait => (PortraitPainter.Width, PortraitPainter.Height, 2),
                _ => (TilePainter.Size, TilePainter.Size, 4),
            };
            var output = Path.Combine(root, "res", picture.Path + ".png");
            var rgba = Render(picture, width * scale, height * scale, scale);
            if (scale > 1) rgba = Shrink(rgba, width * scale, height * scale, scale);
            PngWriter.WriteFile(output, rgba, width, height);
            bytes += new FileInfo(output).Length;
            Console.Out.WriteLine($"{picture.Path}  {width}x{height}  {picture.Group}  {picture.Name} [{picture.Glyph}]");
        }
        Console.Out.WriteLine($"standins: {pictures.Count} pictures, {bytes / 1024} KB under {Path.Combine(root, "res")}");
        return 0;
    }

    static byte[] Render(Picture picture, int width, int height, int scale)
    {
        var options = new OffscreenOptions
        {
            Width = width,
            Height = height,
            ClearColor = Color.Clear,
            Entry = runtime => runtime.DrawStep += renderer =>
            {
                var paint = new Paint(renderer, scale);
                switch (picture.Style)
                {
                    case PictureStyle.Portrait: PortraitPainter.Draw(paint, picture); break;
                    default: TilePainter.Draw(paint, picture); break;
                }
            },
        };
        using var session = OffscreenRenderer.Shared.Open(options);
        session.Step(options.FrameDelta, 1);
        return session.ReadPixels();
    }

    /// <summary>Box-filters a supersampled picture down, averaging in premultiplied alpha so clear pixels add no dark fringe.</summary>
    static byte[] Shrink(byte[] rgba, int width, int height, int factor)
    {
        int w = width / factor, h = height / factor, n = factor * factor;
        var result = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < factor; dy++)
                    for (int dx = 0; dx < factor; dx++)
                    {
                        int i = ((y * factor + dy) * width + x * factor + dx) * 4;
                        float alpha = rgba[i + 3] / 255f;
                        r += rgba[i] * alpha; g += rgba[i + 1] * alpha; b += rgba[i + 2] * alpha; a += alpha;
                    }
                int o = (y * w + x) * 4;
                if (a > 0)
                {
                    result[o] = (byte)Math.Clamp(MathF.Round(r / a), 0, 255);
                    result[o + 1] = (byte)Math.Clamp(MathF.Round(g / a), 0, 255);
                    result[o + 2] = (byte)Math.Clamp(MathF.Round(b / a), 0, 255);
                }
                result[o + 3] = (byte)Math.Clamp(MathF.Round(a / n * 255), 0, 255);
            }
        return result;
    }
}
