namespace Engine.MonoGame;

/// <summary>How the game window starts.</summary>
public sealed class DesktopHostOptions
{
    public required string Title { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool FullScreen { get; init; }

    /// <summary>Drawn under everything each frame.</summary>
    public Color ClearColor { get; init; } = Color.Black;

    public required string ReadOnlyDataPath { get; init; }

    public required string PersistentDataPath { get; init; }

    public string Version { get; init; } = "0.0.0";

    /// <summary>The game's fonts, parsed already by the caller (so a damaged font is reported before a window
    /// opens, and no font is parsed twice); the host takes them over. Loaded from the read-only folder when null.</summary>
    public FontStashFontBackend? Fonts { get; init; }

    /// <summary>Builds the game into the runtime once the device, fonts and texture loader exist.</summary>
    public Action<Runtime>? Entry { get; init; }

    /// <summary>Prints how long the first frame took from process start and, with <see cref="Interactive"/>, how long
    /// until the screen a player first acts on was shown, then quits (start-up measurement).</summary>
    public bool MeasureStartup { get; init; }

    /// <summary>Whether the screen a player first acts on (the title) is open, asked after each presented frame.</summary>
    public Func<bool>? Interactive { get; init; }
}
