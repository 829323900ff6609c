using Engine.Rendering;
using EngineGraphics = Engine.Rendering.Graphics;

namespace Engine.MonoGame;

/// <summary>
/// A runtime with no window for tests and tools: frames are stepped by hand with a chosen delta, input is
/// scripted, text is measured with the real font (no graphics device), and pictures are known by size only.
/// Each host has its own fresh writable folder, deleted on dispose.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    // Parsing the font takes a while and measuring never changes it, so every headless host shares one.
    static readonly Dictionary<string, FontStashFontBackend> SharedFonts = new(StringComparer.Ordinal);
    static readonly object FontsGate = new();

    readonly string dataFolder;

    /// <param name="readOnlyDataPath">The folder holding res/; found from the program folder upward when not given.</param>
    public HeadlessHost(string? readOnlyDataPath = null)
    {
        var root = readOnlyDataPath ?? PackagedResources.RequireRoot();
        dataFolder = Path.Combine(Path.GetTempPath(), "engine-headless-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);

        Platform = new HeadlessPlatform(dataFolder, root);
        Input = new ScriptedInput();
        Fonts = SharedFontsFor(root);
        Textures = new HeadlessTextureLoader();
        EngineGraphics.Fonts = Fonts;
        EngineGraphics.Textures = Textures;
        Runtime = new Runtime(Platform, Input);
    }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    public HeadlessPlatform Platform { get; }

    public FontStashFontBackend Fonts { get; }

    public HeadlessTextureLoader Textures { get; }

    /// <summary>Receives the draw step of each frame when set (a recording renderer in a test); null skips drawing.</summary>
    public IRenderer? Renderer { get; set; }

    /// <summary>This host's writable folder (a fresh temporary folder).</summary>
    public string DataFolder => dataFolder;

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> unscaled seconds each.</summary>
    public void Step(float dt = 1f / 30f, int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(dt, Renderer);
    }

    static FontStashFontBackend SharedFontsFor(string root)
    {
        lock (FontsGate)
        {
            if (!SharedFonts.TryGetValue(root, out var fonts))
            {
                fonts = PackagedResources.LoadFonts(root);
                SharedFonts.Add(root, fonts);
            }
            return fonts;
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
