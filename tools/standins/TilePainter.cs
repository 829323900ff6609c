using Engine;

namespace StandIns;

/// <summary>Square icons: a rounded tile in the colour of the item's kind with its telling character on it.</summary>
public static class TilePainter
{
    public const int Size = 128;

    static readonly Dictionary<string, Color> Groups = new(StringComparer.Ordinal)
    {
        ["food"] = Color.Hex("#D9822B"),
        ["medicine"] = Color.Hex("#C03A3A"),
        ["material"] = Color.Hex("#86694D"),
        ["tool"] = Color.Hex("#4A7BA7"),
        ["weapon"] = Color.Hex("#3C4757"),
        ["gear"] = Color.Hex("#66763A"),
        ["valuable"] = Color.Hex("#C49A22"),
        ["other"] = Color.Hex("#5B6878"),
        ["building"] = Color.Hex("#3D7A74"),
        ["property"] = Color.Hex("#55609A"),
        ["upgrade"] = Color.Hex("#7A4E92"),
        ["weather"] = Color.Hex("#4D87AD"),
        ["chest"] = Color.Hex("#8E6630"),
    };

    static readonly Color[] Rarities =
    [
        Color.Hex("#C9CED6"), Color.Hex("#5DBB63"), Color.Hex("#4C8FE0"), Color.Hex("#A35BE0"), Color.Hex("#E8B53A"),
    ];

    public static void Draw(Paint p, Picture picture)
    {
        if (picture.Style == PictureStyle.RarityFrame)
        {
            DrawFrame(p, picture);
            return;
        }
        var baseColour = Groups.GetValueOrDefault(picture.Group, Groups["other"]);
        // Dark rim, then the face lit a little from above, then a faint gloss on the upper half.
        p.RoundRect(6, 6, 116, 116, 24, Tone.Shade(baseColour, 0.5f));
        p.RoundRect(10, 10, 108, 108, 20, Tone.Shade(baseColour, 1.18f), Tone.Shade(baseColour, 0.86f));
        p.RoundRect(14, 13, 100, 48, 16, new Color(1, 1, 1, 0.10f), new Color(1, 1, 1, 0.02f));
        if (picture.Glyph.Length > 0)
            p.CentredText(picture.Glyph, 64, 65, 70, Color.White, new Color(0.07f, 0.08f, 0.10f, 0.92f), 3.2f);
    }

    /// <summary>The rarity frames sit behind an item's own tile, so they are a coloured border round a dark well.</summary>
    static void DrawFrame(Paint p, Picture picture)
    {
        int rarity = Math.Clamp(picture.Path[^1] - '1', 0, Rarities.Length - 1);
        var c = Rarities[rarity];
        p.RoundRect(2, 2, 124, 124, 26, Tone.Shade(c, 1.1f), Tone.Shade(c, 0.7f));
        p.RoundRect(8, 8, 112, 112, 21, Color.Hex("#151A22"), Color.Hex("#1E2530"));
        p.RoundRect(10, 10, 108, 54, 19, c.WithAlpha(0.16f), c.WithAlpha(0.0f));
    }
}
