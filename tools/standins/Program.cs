using Engine;
using Engine.MonoGame;
using Engine.Rendering;

namespace StandIns;

/// <summary>
/// Draws a stand-in for every location background data/resources.md lists and writes it under res/ at the path the
/// tables name: <c>dotnet run --project tools/standins [-- path-prefix ...]</c>. Pictures are drawn with the game's
/// own renderer.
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
            const int width = BackgroundPainter.Width, height = BackgroundPainter.Height;
            var output = Path.Combine(root, "res", picture.Path + ".png");
            PngWriter.WriteFile(output, Render(picture, width, height), width, height);
            bytes += new FileInfo(output).Length;
            Console.Out.WriteLine($"{picture.Path}  {width}x{height}");
        }
        Console.Out.WriteLine($"standins: {pictures.Count} pictures, {bytes / 1024} KB under {Path.Combine(root, "res")}");
        return 0;
    }

    static byte[] Render(Picture picture, int width, int height)
    {
        var options = new OffscreenOptions
        {
            Width = width,
            Height = height,
            ClearColor = Color.Clear,
            Entry = runtime => runtime.DrawStep += renderer => BackgroundPainter.Draw(new Paint(renderer, 1), picture),
        };
        using var session = OffscreenRenderer.Shared.Open(options);
        session.Step(options.FrameDelta, 1);
        return session.ReadPixels();
    }
}
