/*
 * Builds the sample panel under a scaled canvas in an offscreen session, then checks it in two
 * ways. The first test saves a PNG and compares its pixels with colours computed from the theme;
 * the second measures each non-empty text against its box without reading a picture. PixelOf and
 * AssertTextDrawn bridge the two coordinate systems, since layout has y going up and pictures have
 * rows going down. The current theme is shared static state, replaced for the length of a test and
 * put back by Dispose.
 */
using System.Numerics;
using Engine;
using Engine.MonoGame;
using Engine.Templates;
using Engine.Tests.Templates;
using Engine.UI;

namespace Render.Tests;

/// <summary>
/// Draws the engine tests' sample window offscreen with the real font in the engine's own theme, and checks the
/// picture: not blank, the theme's colours where the frame puts them, text where the titles and captions are, and
/// every text fitting its box when measured with the real font. The PNG is kept with the other artifacts.
/// </summary>
public sealed class TemplateSnapshotTests : IDisposable
{
    /// <summary>
    /// The helpers below flip y with Height, so a picture they probe must be opened at this size.
    /// </summary>
    const int Width = 1920, Height = 1080;

    // The game's look is put in place once any game code has run; the sample shows the engine's.
    readonly Theme oldTheme = Theme.Current;
    /// <summary>
    /// Field initialisers run before the constructor body, so the old theme is read before this one
    /// replaces it.
    /// </summary>
    readonly Theme theme = new();

    public TemplateSnapshotTests() => Theme.Current = theme;

    public void Dispose() => Theme.Current = oldTheme;

    [Fact]
    public void The_sample_panel_draws_its_frame_colours_and_text()
    {
        new SampleTemplates().RegisterTemplates();
        SamplePanel? panel = null;
        // Opened before the session, so errors logged while the panel is being built are caught
        // too.
        using var log = new LogCapture();
        using var session = OffscreenRenderer.Shared.Open(new OffscreenOptions
        {
            Width = Width,
            Height = Height,
            ClearColor = theme.Screen,
            Entry = _ =>
            {
                // Entry hands the panel out through the captured variable, which stays null if
                // this callback has not run.
                var canvas = ScaledCanvas.New();
                panel = TemplateRegistry.Build<SamplePanel>(canvas);
            },
        });
        session.Step(frames: 2);
        var png = Artifacts.PathFor("template-SamplePanel.png");
        session.SavePng(png);
        Assert.NotNull(panel);
        Assert.Empty(log.Errors);

        var pic = Picture.Load(png);
        Assert.Equal((Width, Height), (pic.Width, pic.Height));
        Assert.True(pic.DistinctColours() > 200, $"only {pic.DistinctColours()} colours: the picture is nearly flat");

        // The sampled points must fall on plain fill: a pixel of a glyph or border would miss the
        // colour tolerance.
        var (bx, by) = PixelOf(panel.Node.Find("frame/title_bar")!, new Vector2(0.1f, 0.25f));
        Picture.AssertColour(Rgb(theme.TitleBar), pic.At(bx, by), "title bar");
        var (wx, wy) = PixelOf(panel.Node.Find("frame")!, new Vector2(0.005f, 0.5f));
        Picture.AssertColour(Rgb(theme.Window), pic.At(wx, wy), "window body at its left margin");
        // This point is a fixed pixel near the top-left corner, so it relies on the frame not
        // reaching that far.
        Picture.AssertColour(Over(theme.Backdrop, theme.Screen), pic.At(20, 20), "dimmed screen outside the window");
        var (ox, oy) = PixelOf(panel.btn_ok.Node, new Vector2(0.04f, 0.5f));
        Picture.AssertColour(Rgb(Look.FaceOf(ButtonStyle.Primary)), pic.At(ox, oy), "primary button face");
        var (dx, dy) = PixelOf(panel.btn_danger.Node, new Vector2(0.04f, 0.5f));
        Picture.AssertColour(Rgb(Look.FaceOf(ButtonStyle.Danger)), pic.At(dx, dy), "danger button face");

        AssertTextDrawn(pic, panel.txt_title, "window title");
        AssertTextDrawn(pic, panel.btn_ok.Node.Find("txt_caption")!.GetComponent<Text>()!, "button caption");
        AssertTextDrawn(pic, panel.txt_desc, "paragraph");
    }

    [Fact]
    public void Every_text_of_the_sample_panel_fits_its_box_in_the_real_font()
    {
        new SampleTemplates().RegisterTemplates();
        SamplePanel? panel = null;
        using var session = OffscreenRenderer.Shared.Open(new OffscreenOptions
        {
            Entry = _ =>
            {
                var canvas = ScaledCanvas.New();
                panel = TemplateRegistry.Build<SamplePanel>(canvas);
            },
        });
        session.Step();

        // Inactive nodes are measured too, and empty texts are skipped. Width counts only for
        // texts that do not wrap, while height counts for both kinds. Half a unit of slack absorbs
        // rounding: in a box 200 wide, a text needing 200.4 passes and one needing 200.6 is
        // listed.
        var misfits = session.Run(() => panel!.Node.GetComponentsInChildren<Text>(includeInactive: true)
            .Where(t => t.Content.Length > 0)
            .Select(t => (t, rect: t.RectTransform.Rect, width: t.PreferredWidth, height: t.PreferredHeight))
            .Where(m => (!m.t.Wrap && m.width > m.rect.Width + 0.5f) || m.height > m.rect.Height + 0.5f)
            .Select(m => $"{m.t.Node.Path} \"{m.t.PlainText}\": needs {m.width:0}x{m.height:0}, has {m.rect.Width:0}x{m.rect.Height:0}")
            .ToList());

        Assert.True(misfits.Count == 0, "texts overflowing their boxes:\n" + string.Join("\n", misfits));
    }

    /// <summary>The pixel at a fraction of a node's rectangle (0..1 from its bottom-left, canvas y up).</summary>
    static (int X, int Y) PixelOf(Node node, Vector2 fraction)
    {
        var b = node.Rect!.WorldBounds;
        var world = new Vector2(b.X + b.Width * fraction.X, b.Y + b.Height * fraction.Y);
        // Layout y 0 becomes the bottom row, 1079, and y 1079 becomes row 0.
        return ((int)world.X, Height - 1 - (int)world.Y);
    }

    static void AssertTextDrawn(Picture pic, Text text, string what)
    {
        var b = text.RectTransform.WorldBounds;
        // The box's upper edge gives the first row: a box from y 900 to 1000 covers rows 80 up to,
        // but not including, 180.
        int x0 = (int)b.X, x1 = (int)b.XMax, y0 = Height - (int)b.YMax, y1 = Height - (int)b.Y;
        // Counting bright pixels shows text only where the fill behind it has no channel above
        // 200.
        Assert.True(pic.BrightPixels(x0, y0, x1, y1, threshold: 200) > 50, $"{what}: no text drawn in ({x0},{y0})-({x1},{y1})");
    }

    static (int R, int G, int B) Rgb(Color c) => ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

    /// <summary>
    /// Gives the opaque colour expected when a translucent one is drawn over another: black at
    /// alpha 0.6 over a channel of 100 leaves 40.
    /// </summary>
    static (int R, int G, int B) Over(Color top, Color under) => Rgb(Color.Lerp(under, top with { A = 1 }, top.A));
}
