using System.Text.Json;

namespace Bare;

/// <summary>
/// What one frame of a game screen shows, in drawing order, as a bare program would draw it: pictures (by file),
/// flat colour and soft-shadow pieces as quads, and text as runs of a font size (an outline as its own run drawn
/// with the font's stroke). Written by the game's benchmark, read by the bare program.
/// </summary>
public sealed class SceneFile
{
    /// <summary>A quad's picture: flat colour, or the soft shadow the bare program makes itself.</summary>
    public const int FlatColour = -1;
    public const int SoftShadow = -2;

    public string Name { get; set; } = "";
    public int Width { get; set; }
    public int Height { get; set; }
    public float[] Clear { get; set; } = [0, 0, 0, 1];
    public List<string> Pictures { get; set; } = new();

    /// <summary>Scissor rectangles (x, y, width, height in surface pixels); items name one by index, -1 for none.</summary>
    public List<int[]> Clips { get; set; } = new();

    public List<SceneItem> Items { get; set; } = new();

    static readonly JsonSerializerOptions Options = new() { WriteIndented = false };

    public void Save(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this, Options));

    public static SceneFile Load(string path) =>
        JsonSerializer.Deserialize<SceneFile>(File.ReadAllText(path), Options) ?? throw new InvalidDataException("empty scene file " + path);
}

public sealed class SceneItem
{
    /// <summary>A picture index, <see cref="SceneFile.FlatColour"/> or <see cref="SceneFile.SoftShadow"/>; ignored for text.</summary>
    public int Picture { get; set; }

    public int Clip { get; set; } = -1;

    /// <summary>Straight-alpha colour.</summary>
    public float[] Color { get; set; } = [1, 1, 1, 1];

    /// <summary>A quad's corners on the surface: top-left, top-right, bottom-right, bottom-left (x, y each).</summary>
    public float[]? Corners { get; set; }

    /// <summary>A quad's texture region, 0..1: x, y, width, height (negative for a mirrored picture).</summary>
    public float[]? Uv { get; set; }

    /// <summary>A text run; null for a quad.</summary>
    public string? Text { get; set; }

    public float Size { get; set; }

    /// <summary>The run's top-left on the surface and its scale.</summary>
    public float X { get; set; }
    public float Y { get; set; }
    public float ScaleX { get; set; } = 1;
    public float ScaleY { get; set; } = 1;

    /// <summary>Above 0: the run's outline of this many pixels.</summary>
    public int Outline { get; set; }
}
