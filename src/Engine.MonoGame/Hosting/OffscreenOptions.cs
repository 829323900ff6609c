namespace Engine.MonoGame;

/// <summary>What an offscreen picture is made of.</summary>
public sealed class OffscreenOptions
{
    public int Width { get; init; } = 1920;

    public int Height { get; init; } = 1080;

    /// <summary>Frames stepped before the picture is taken (animations and layouts settle over frames); counted
    /// after <see cref="WaitUntil"/> holds when that is set.</summary>
    public int Frames { get; init; } = 1;

    /// <summary>Frames are stepped until this holds (a start-up that reads files finishes after a number of frames
    /// no one can know), at most for <see cref="WaitLimit"/>, before the <see cref="Frames"/> are counted.</summary>
    public Func<bool>? WaitUntil { get; init; }

    /// <summary>Wall time <see cref="WaitUntil"/> is waited for before the picture is taken anyway.</summary>
    public TimeSpan WaitLimit { get; init; } = TimeSpan.FromMinutes(1);

    /// <summary>Game time of each frame; fixed so that pictures come out the same every run.</summary>
    public float FrameDelta { get; init; } = 1f / 30f;

    public Color ClearColor { get; init; } = Color.Black;

    /// <summary>Builds the scene into the fresh runtime; runs on the GPU thread before the first frame.</summary>
    public Action<Runtime>? Entry { get; init; }

    /// <summary>The folder holding res/; found from the program folder upward when not given.</summary>
    public string? ReadOnlyDataPath { get; init; }

    /// <summary>Writable folder of the session's platform; a fresh temporary folder when not given.</summary>
    public string? PersistentDataPath { get; init; }

    public string Version { get; init; } = "0.0.0";

    /// <summary>Fonts parsed already by the caller, drawn with the offscreen device; the renderer's own fonts of
    /// the read-only folder when null. They stay the caller's.</summary>
    public FontStashFontBackend? Fonts { get; init; }

    internal void Validate()
    {
        if (Width <= 0 || Height <= 0 || Width > 8192 || Height > 8192)
            throw new ArgumentOutOfRangeException(nameof(Width), $"Picture size {Width}x{Height} is outside 1x1 to 8192x8192.");
        if (Frames < 1) throw new ArgumentOutOfRangeException(nameof(Frames), "At least one frame must be drawn.");
        if (!(FrameDelta >= 0)) throw new ArgumentOutOfRangeException(nameof(FrameDelta), "A frame cannot last a negative time.");
    }
}
