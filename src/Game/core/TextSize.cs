namespace WinterSurvival.Core;

/// <summary>The game's font sizes in canvas units (1920x1080 reference). The font's nominal size spans ascender to
/// descender, so a Chinese glyph is about 0.7 of it wide: Body 26 draws characters about 18 units wide.</summary>
public static class TextSize
{
    /// <summary>Captions, details, counts on icons.</summary>
    public const float Small = 22;

    /// <summary>Running text, list names, button captions.</summary>
    public const float Body = 26;

    /// <summary>Emphasised values, section headings.</summary>
    public const float Large = 32;

    /// <summary>Window titles.</summary>
    public const float Title = 40;

    /// <summary>Big numbers and banners (day counter, results).</summary>
    public const float Huge = 56;
}
