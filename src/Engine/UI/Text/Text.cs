using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A block of text in the game's font (<see cref="Graphics.Fonts"/>; without a font backend it draws nothing and
/// measures zero). It wraps at its rectangle's width when <see cref="Wrap"/> is on, honours "\n", and shows
/// &lt;color=#RRGGBB&gt;…&lt;/color&gt; markup (see <see cref="RichText"/>). The laid-out lines are kept until the
/// content, size, width or spacing change, so an unchanged text costs only its draw calls.
/// Lines past the rectangle still draw unless <see cref="VerticalOverflow"/> is Truncate.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    string content = "";
    float fontSize = 24;
    bool wrap = true;
    float lineSpacing = 1f;
    bool richText = true;

    int contentVersion;
    int parsedVersion = -1;
    readonly RichTextBuffer parsed = new();
    // Two layouts cover the usual pair: unwrapped (preferred width) and wrapped at the rectangle's width.
    readonly TextLayout slotA = new(), slotB = new();
    TextLayout? lastUsed;

    public string Content
    {
        get => content;
        set
        {
            value ??= "";
            if (string.Equals(content, value, StringComparison.Ordinal)) return;
            content = value;
            contentVersion++;
            MarkLayout();
        }
    }

    /// <summary>Nominal font size in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            value = value > 0.5f ? value : 0.5f;
            if (fontSize == value) return;
            fontSize = value;
            MarkLayout();
        }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Wraps lines at the rectangle's width (a width of 0 or less does not wrap).</summary>
    public bool Wrap { get => wrap; set { if (wrap != value) { wrap = value; MarkLayout(); } } }

    /// <summary>Line distance as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set
        {
            if (float.IsNaN(value) || lineSpacing == value) return;
            lineSpacing = value;
            MarkLayout();
        }
    }

    /// <summary>Reads colour tags (on by default); off shows the content exactly as written.</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value) return;
            richText = value;
            contentVersion++;
            MarkLayout();
        }
    }

    public VerticalOverflow VerticalOverflow { get; set; } = VerticalOverflow.Overflow;

    void MarkLayout()
    {
        if (Node?.Rect != null) LayoutRebuilder.MarkLayoutForRebuild(Node.Rect);
    }

    // ---- measuring ----

    /// <summary>Width of the widest line without wrapping.</summary>
    public float PreferredWidth => GetLayout(float.PositiveInfinity)?.Width ?? 0f;

    /// <summary>Height of all lines when wrapped at <paramref name="width"/> (unwrapped when <see cref="Wrap"/> is off).</summary>
    public float GetPreferredHeight(float width) => GetLayout(WrapWidth(width))?.Height ?? 0f;

    /// <summary>Height of all lines at the current width.</summary>
    public float PreferredHeight => GetPreferredHeight(RectTransform.Width);

    /// <summary>Number of lines at the current width.</summary>
    public int LineCount => GetLayout(WrapWidth(RectTransform.Width))?.Lines.Count ?? 0;

    /// <summary>The content without markup.</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            return new string(parsed.Chars, 0, parsed.Length);
        }
    }

    float WrapWidth(float width) => wrap && width > 0 ? width : float.PositiveInfinity;

    void EnsureParsed()
    {
        if (parsedVersion == contentVersion) return;
        UI.RichText.Parse(content, richText, parsed);
        parsedVersion = contentVersion;
    }

    TextLayout? GetLayout(float maxWidth)
    {
        var fonts = Graphics.Fonts;
        if (fonts == null) return null;
        EnsureParsed();
        if (slotA.Matches(fonts, contentVersion, fontSize, maxWidth, lineSpacing)) return lastUsed = slotA;
        if (slotB.Matches(fonts, contentVersion, fontSize, maxWidth, lineSpacing)) return lastUsed = slotB;
        var target = ReferenceEquals(lastUsed, slotA) ? slotB : slotA;
        target.Build(parsed, fonts, contentVersion, fontSize, maxWidth, lineSpacing);
        return lastUsed = target;
    }

    float ILayoutElement.MinWidth => -1;
    float ILayoutElement.MinHeight => -1;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.FlexibleHeight => -1;
    int ILayoutElement.LayoutPriority => 0;

    // ---- drawing ----

    /// <summary>How far glyphs may reach past their line box (accents, tails), in local units.</summary>
    float Overhang => fontSize * 0.25f + 2f;

    protected override RectF? ContentBounds
    {
        get
        {
            var rect = RectTransform.Rect;
            var layout = GetLayout(WrapWidth(rect.Width));
            if (layout == null || layout.Lines.Count == 0) return new RectF(rect.X, rect.Y, 0, 0);
            float colAlign = ((int)Alignment % 3) * 0.5f, rowAlign = ((int)Alignment / 3) * 0.5f;
            float top = rect.YMax - (rect.Height - layout.Height) * rowAlign;
            float left = rect.X + (rect.Width - layout.Width) * colAlign;
            float o = Overhang;
            return new RectF(left - o, top - layout.Height - o, layout.Width + 2 * o, layout.Height + 2 * o);
        }
    }

    protected override void DrawContent(UIDrawContext ctx, float alpha, Color? colorOverride, Vector2 offset, BlendMode blend) =>
        DrawRuns(ctx, alpha, colorOverride, offset, 0);

    /// <summary>With a font that bakes outlines, the outline is each glyph's outline picture drawn once; otherwise
    /// the eight shifted passes. The outline is whole screen pixels (at least one).</summary>
    protected internal override void DrawOutline(UIDrawContext ctx, float alpha, Color color, float width)
    {
        if (Graphics.Fonts is not { DrawsOutlines: true })
        {
            base.DrawOutline(ctx, alpha, color, width);
            return;
        }
        var scale = ctx.CanvasScale > 0 ? ctx.CanvasScale : 1f;
        DrawRuns(ctx, alpha, color, Vector2.Zero, Math.Max(1, (int)MathF.Round(width * scale)));
    }

    /// <summary>Draws the laid-out runs, or their outlines of <paramref name="outlinePixels"/> when above 0.</summary>
    void DrawRuns(UIDrawContext ctx, float alpha, Color? colorOverride, Vector2 offset, int outlinePixels)
    {
        var fonts = Graphics.Fonts;
        if (fonts == null) return;
        var rect = RectTransform.Rect;
        var layout = GetLayout(WrapWidth(rect.Width));
        if (layout == null || layout.Lines.Count == 0) return;
        var m = PassMatrix(ctx, offset);
        var plain = PassColor(Color, alpha, colorOverride);
        var palette = parsed.Palette;
        // Glyphs are asked for at screen size and drawn scaled back, so text stays sharp on a scaled canvas.
        var scale = ctx.CanvasScale > 0 ? ctx.CanvasScale : 1f;
        float inv = 1f / scale;
        float colAlign = ((int)Alignment % 3) * 0.5f, rowAlign = ((int)Alignment / 3) * 0.5f;
        float top = rect.YMax - (rect.Height - layout.Height) * rowAlign;
        bool truncate = VerticalOverflow == VerticalOverflow.Truncate;
        var lines = layout.Lines;
        var runs = layout.Runs;
        var toWorld = offset == Vector2.Zero ? Node.WorldMatrix : Matrix3x2.CreateTranslation(offset) * Node.WorldMatrix;
        float overhang = Overhang + outlinePixels * inv;
        for (int li = 0; li < lines.Count; li++)
        {
            float lineTop = top - li * layout.LineStep;
            if (truncate)
            {
                if (lineTop > rect.YMax + 0.5f) continue;
                if (lineTop - layout.LineHeight < rect.Y - 0.5f) break;
            }
            var line = lines[li];
            float x0 = rect.X + (rect.Width - line.Width) * colAlign;
            // A long text scrolled in a small view draws only its lines in sight.
            if (!Overlaps(toWorld, new RectF(x0 - overhang, lineTop - layout.LineHeight - overhang, line.Width + 2 * overhang, layout.LineHeight + 2 * overhang), ctx.Visible))
                continue;
            // Advances don't scale linearly with the glyph size, so on a scaled canvas the runs of a
            // multi-colour line are placed by their widths at the drawn size, not the layout size.
            bool remeasure = line.RunCount > 1 && MathF.Abs(scale - 1f) > 0.001f;
            float penX = 0;
            for (int ri = line.FirstRun; ri < line.FirstRun + line.RunCount; ri++)
            {
                var run = runs[ri];
                float runX = remeasure ? penX : run.X;
                if (remeasure) penX += fonts.Measure(run.Text, fontSize * scale).X * inv;
                Color c;
                if (colorOverride != null || run.ColorIndex < 0) c = plain;
                else
                {
                    var tag = palette[run.ColorIndex];
                    c = tag with { A = tag.A * Color.A * alpha };
                }
                if (c.A <= 0f) continue;
                // Text space is x right, y down, in glyph pixels at screen size.
                var toLocal = new Matrix3x2(inv, 0, 0, -inv, x0 + runX, lineTop);
                if (outlinePixels > 0) fonts.DrawOutline(ctx.Renderer, run.Text, fontSize * scale, toLocal * m, c, outlinePixels);
                else fonts.Draw(ctx.Renderer, run.Text, fontSize * scale, toLocal * m, c);
            }
        }
    }
}
