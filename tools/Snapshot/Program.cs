using System.Reflection;
using Engine;
using Engine.MonoGame;
using Engine.Rendering;
using Engine.Templates;
using Engine.UI;

namespace Snapshot;

/// <summary>
/// Draws one template offscreen to a PNG, so a layout can be looked at without starting the game:
/// <c>dotnet run --project tools/Snapshot -- UIPanel/MapPanel /tmp/map.png</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] is "--help" or "-h")
        {
            Console.Out.WriteLine(SnapshotOptions.Usage);
            return 0;
        }
        RegisterTemplates();
        if (args.Length == 1 && args[0] == "--list")
        {
            foreach (var name in TemplateRegistry.Names) Console.Out.WriteLine(name);
            return 0;
        }
        if (!SnapshotOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("Snapshot: " + error);
            Console.Error.WriteLine(SnapshotOptions.Usage);
            return 2;
        }

        var path = ResolvePath(options!.Template);
        if (path == null)
        {
            Console.Error.WriteLine($"Snapshot: no template \"{options.Template}\". Registered: {string.Join(", ", TemplateRegistry.Names)}");
            return 2;
        }

        bool built = false;
        try
        {
            // Must precede anything that starts MonoGame in this process.
            OffscreenRenderer.PrepareEnvironment();
            var settings = new OffscreenOptions
            {
                Width = options.Width,
                Height = options.Height,
                Frames = options.Frames,
                ClearColor = Palette.Screen,
                Entry = _ => built = TemplateRegistry.Build(path, MakeCanvas()) != null,
            };
            using var session = OffscreenRenderer.Shared.Open(settings);
            session.Step(settings.FrameDelta, settings.Frames);
            if (options.Crop is { } crop)
                PngWriter.WriteFile(options.OutputPath, crop.Apply(session.ReadPixels(), options.Width), crop.Width, crop.Height);
            else
                session.SavePng(options.OutputPath);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine("Snapshot: could not draw offscreen: " + ex.Message);
            return 1;
        }
        if (!built)
        {
            Console.Error.WriteLine($"Snapshot: template \"{path}\" did not build (see the log above)");
            return 1;
        }
        Console.Out.WriteLine($"Snapshot: {path} -> {Path.GetFullPath(options.OutputPath)} ({options.Width}x{options.Height}, {options.Frames} frames)");
        return 0;
    }

    /// <summary>Every registrar the game declares.</summary>
    static void RegisterTemplates() => TemplateRegistry.RegisterFrom(GameAssembly());

    static Assembly GameAssembly() => Assembly.Load(new AssemblyName("Game"));

    /// <summary>A full path as given, or a bare class name looked up under the window folder.</summary>
    static string? ResolvePath(string template)
    {
        if (TemplateRegistry.Has(template)) return template;
        var panel = TemplateRegistry.PanelFolder + "/" + template;
        return TemplateRegistry.Has(panel) ? panel : null;
    }

    /// <summary>The screen-space canvas the game's windows live on: 1920x1080 reference, scaled to the picture.</summary>
    static Node MakeCanvas()
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        return canvas;
    }
}
