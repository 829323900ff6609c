using cfg;

namespace WinterSurvival.Config;

/// <summary>
/// The two-part texts of some rows ("first|second"), read so that a cell lacking its second part still shows
/// something sensible instead of failing at display.
/// </summary>
public static class RowTexts
{
    /// <summary>
    /// The parts of a "first|second" cell. A missing or blank part takes its fallback; a blank cell gives both
    /// fallbacks. Anything after a second '|' belongs to the second part.
    /// </summary>
    public static (string First, string Second) SplitPair(string? text, string firstFallback, string secondFallback)
    {
        if (string.IsNullOrWhiteSpace(text)) return (firstFallback, secondFallback);
        var cut = text.IndexOf('|');
        var first = cut < 0 ? text : text[..cut];
        var second = cut < 0 ? "" : text[(cut + 1)..];
        return (string.IsNullOrWhiteSpace(first) ? firstFallback : first, string.IsNullOrWhiteSpace(second) ? secondFallback : second);
    }

    /// <summary>Whether the buff has a serious form (its <c>SeriousDes</c> is not blank).</summary>
    public static bool HasSeriousForm(BuffSetting buff) => !string.IsNullOrWhiteSpace(buff.SeriousDes);

    /// <summary>The serious name and description of a buff; a part the cell lacks is the plain name or description.</summary>
    public static (string Name, string Des) SeriousNameAndDes(BuffSetting buff) => SplitPair(buff.SeriousDes, buff.Name, buff.Des);

    /// <summary>The day and night backgrounds of a scene (names under "Pos/"), or null when the cell is blank;
    /// a cell with one picture uses it by day and by night.</summary>
    public static (string Day, string Night)? SceneBackgrounds(SceneSetting scene)
    {
        if (string.IsNullOrWhiteSpace(scene.Bg)) return null;
        var (day, night) = SplitPair(scene.Bg, "", "");
        if (day.Length == 0) day = night;
        if (night.Length == 0) night = day;
        return (day, night);
    }
}
