namespace Engine.Templates;

/// <summary>
/// The colours, spacings and text sizes the shared builders (<see cref="Look"/>, <see cref="Ui"/>) draw with. A game
/// puts its own in <see cref="Current"/> before it builds a screen; until then the builders use these plain greys.
/// </summary>
public sealed class Theme
{
    /// <summary>The theme the builders use.</summary>
    public static Theme Current { get; set; } = new();

    // ---- surfaces, darkest first ----

    /// <summary>Behind everything (the clear colour of a screen).</summary>
    public Color Screen { get; init; } = Color.Hex("#1C1C1C");

    /// <summary>Wells inside a window: lists, bars' tracks, text boxes.</summary>
    public Color Inset { get; init; } = Color.Hex("#1A1A1A");

    /// <summary>A window's body.</summary>
    public Color Window { get; init; } = Color.Hex("#2A2A2A");

    /// <summary>A window's title bar.</summary>
    public Color TitleBar { get; init; } = Color.Hex("#3A3A3A");

    /// <summary>A list row or card on a window.</summary>
    public Color Cell { get; init; } = Color.Hex("#333333");

    /// <summary>The rim around windows and cards.</summary>
    public Color Rim { get; init; } = Color.Hex("#5A5A5A");

    /// <summary>Thin separating lines.</summary>
    public Color Divider { get; init; } = Color.Hex("#444444");

    /// <summary>The full-screen dim behind a modal window.</summary>
    public Color Backdrop { get; init; } = new(0, 0, 0, 0.6f);

    /// <summary>A tab's face, and the face of the tab that is on.</summary>
    public Color TabFace { get; init; } = Color.Hex("#242424");

    public Color TabSelected { get; init; } = Color.Hex("#3F3F3F");

    // ---- accents ----

    /// <summary>Selection and focus: a tab's edge, the title bar's edge, an icon without a picture.</summary>
    public Color Accent { get; init; } = Color.Hex("#9FB4C8");

    /// <summary>The primary button.</summary>
    public Color AccentDeep { get; init; } = Color.Hex("#4A6A88");

    /// <summary>The danger button and the close button.</summary>
    public Color DangerDeep { get; init; } = Color.Hex("#8C3B3B");

    /// <summary>The confirming button.</summary>
    public Color Confirm { get; init; } = Color.Hex("#3E7A4E");

    /// <summary>The secondary button.</summary>
    public Color Neutral { get; init; } = Color.Hex("#4A4A4A");

    /// <summary>A bar's fill unless the layout gives one.</summary>
    public Color Ok { get; init; } = Color.Hex("#7FAF7F");

    // ---- text ----

    public Color Text { get; init; } = Color.Hex("#F0F0F0");

    /// <summary>Details and captions.</summary>
    public Color TextDim { get; init; } = Color.Hex("#B0B0B0");

    /// <summary>Outline under text drawn on busy or bright ground.</summary>
    public Color TextShadow { get; init; } = Color.Hex("#101010");

    // ---- spacings and sizes, in canvas units ----

    /// <summary>Between neighbouring pieces.</summary>
    public float Gap { get; init; } = 12;

    /// <summary>Inside a window's body, and inside cards.</summary>
    public float Pad { get; init; } = 24;

    /// <summary>A window rim's width.</summary>
    public int RimWidth { get; init; } = 2;

    public float TitleBarHeight { get; init; } = 72;

    /// <summary>Square icon buttons, and the close button's hit area.</summary>
    public float IconButton { get; init; } = 64;

    /// <summary>The icon in a list cell.</summary>
    public float CellIcon { get; init; } = 72;

    public float TabHeight { get; init; } = 60;

    // ---- text sizes (the font's nominal size, ascender to descender) ----

    /// <summary>Captions, details, counts on icons.</summary>
    public float SmallSize { get; init; } = 22;

    /// <summary>Running text, list names.</summary>
    public float BodySize { get; init; } = 26;

    /// <summary>Button captions, emphasised values.</summary>
    public float LargeSize { get; init; } = 32;

    /// <summary>Window titles.</summary>
    public float TitleSize { get; init; } = 40;
}
