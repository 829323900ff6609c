using System.Numerics;
using Engine;

namespace StandIns;

/// <summary>NPC portraits: a muted silhouette bust on a dark vignette, the name's first character faint in a corner.</summary>
public static class PortraitPainter
{
    public const int Width = 400, Height = 500;

    /// <summary>Smaller figures for the children, and a dog's head for the dog.</summary>
    static readonly HashSet<string> Children = ["li_nuannuan", "little_potato", "xiao_ling", "zhao_xiaohua"];
    const string Dog = "woof";

    public static void Draw(Paint p, Picture picture)
    {
        var leaf = picture.Path[(picture.Path.LastIndexOf('/') + 1)..];
        int hash = Tone.StableHash(leaf);
        float hue = hash % 360;
        var figure = Tone.Hsv(hue, 0.28f, 0.42f);
        var rim = Tone.Hsv(hue, 0.22f, 0.70f, 0.55f);

        p.Rect(0, 0, Width, Height, Color.Hex("#0C1016"), Color.Hex("#06080C"));
        p.Ellipse(200, 230, 300, 320, Tone.Hsv(hue, 0.35f, 0.30f, 0.55f), Tone.Hsv(hue, 0.35f, 0.30f, 0f));

        if (picture.Glyph.Length > 0)
            p.CentredText(picture.Glyph, 62, 66, 84, Tone.Hsv(hue, 0.2f, 0.9f, 0.16f));

        if (leaf == Dog) DrawDog(p, figure, rim);
        else DrawBust(p, figure, rim, Children.Contains(leaf) ? 0.82f : 1f, hash);

        // A soft dark edge all round, heavier at the bottom where the name plate sits.
        p.Rect(0, 0, Width, 60, new Color(0, 0, 0, 0.45f), new Color(0, 0, 0, 0));
        p.Rect(0, Height - 120, Width, 120, new Color(0, 0, 0, 0), new Color(0, 0, 0, 0.6f));
        p.RectAcross(0, 0, 90, Height, new Color(0, 0, 0, 0.4f), new Color(0, 0, 0, 0));
        p.RectAcross(Width - 90, 0, 90, Height, new Color(0, 0, 0, 0), new Color(0, 0, 0, 0.4f));
    }

    static void DrawBust(Paint p, Color figure, Color rim, float scale, int hash)
    {
        float headR = 74 * scale, headY = 210 + (1 - scale) * 150;
        float shoulderY = headY + headR + 40 * scale;
        float shoulderW = 150 * scale;
        // Rim light first, slightly larger, so the figure lifts off the vignette.
        p.RoundRect(200 - shoulderW - 4, shoulderY - 4, shoulderW * 2 + 8, 400, 95 * scale + 4, rim);
        p.Circle(200, headY, headR + 4, rim);
        p.Rect(200 - 30 * scale, headY + headR * 0.6f, 60 * scale, shoulderY - headY - headR * 0.4f, Tone.Shade(figure, 0.75f));
        p.RoundRect(200 - shoulderW, shoulderY, shoulderW * 2, 400, 95 * scale, figure, Tone.Shade(figure, 0.8f));
        p.Circle(200, headY, headR, figure);
        // The neckline, so the shoulders read as a coat; its shape varies between people.
        var collar = Tone.Shade(figure, 0.72f);
        if (hash % 2 == 0)
            p.Polygon(collar, new Vector2(200 - 34 * scale, shoulderY), new Vector2(200 + 34 * scale, shoulderY), new Vector2(200, shoulderY + 80 * scale));
        else
        {
            p.Ellipse(200, shoulderY + 6, 40 * scale, 16 * scale, collar);
            p.RoundRect(200 - 100 * scale, shoulderY - 10, 200 * scale, 34 * scale, 16 * scale, Tone.Shade(figure, 1.12f));
        }
    }

    static void DrawDog(Paint p, Color figure, Color rim)
    {
        // Thin body from the side, head raised, ears up.
        p.Ellipse(230, 400, 150, 80, rim);
        p.Ellipse(230, 400, 146, 76, figure);
        p.Polygon(figure, new Vector2(120, 380), new Vector2(150, 240), new Vector2(210, 250), new Vector2(200, 390));
        p.Circle(165, 225, 62, rim);
        p.Circle(165, 225, 58, figure);
        p.Ellipse(105, 248, 46, 26, figure);
        p.Polygon(figure, new Vector2(140, 180), new Vector2(150, 110), new Vector2(182, 172));
        p.Polygon(figure, new Vector2(178, 172), new Vector2(210, 112), new Vector2(218, 190));
        p.Circle(68, 242, 7, Tone.Shade(figure, 0.5f));
    }
}
