/*
 * Checks what an `InputField` shows through its text, placeholder and caret graphics. The
 * constructor swaps the global `Graphics.Fonts` for a font of fixed advance, builds the field with
 * its three targets and steps once; `Dispose` puts the earlier font back. At size 20 each
 * character is 10 px wide, so caret positions can be worked out by hand as offsets from
 * `TextLeft`.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI.Controls;

/// <summary>The field wired to real text graphics, measured with a fixed-advance font.</summary>
public sealed class InputFieldDisplayTests : IDisposable
{
    /// <summary>Every character is half the font size wide.</summary>
    sealed class HalfEmFont : IFontBackend
    {
        /// <summary>
        /// The width counts UTF-16 units: "寒冬c" at size 20 measures 3 × 20 / 2 = 30.
        /// </summary>
        public Vector2 Measure(string text, float size) => new(text.Length * size / 2, size);
        public float LineHeight(float size) => size;
        public void Draw(IRenderer renderer, string text, float size, Matrix3x2 toScreen, Color color) { }
        public bool HasGlyph(int codePoint) => true;
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the font from before the
    /// swap.
    /// </summary>
    readonly IFontBackend? previousFonts = Graphics.Fonts;
    readonly UIScene scene = new();
    readonly InputField field;
    readonly Text text;
    readonly Text placeholder;
    readonly BlankGraphic caret;

    public InputFieldDisplayTests()
    {
        Graphics.Fonts = new HalfEmFont();
        var node = scene.Box("Field", null, Vector2.Zero, new Vector2(300, 50));
        text = new Node("Text", node).AddComponent<Text>();
        text.RectTransform.Stretch();
        text.FontSize = 20;
        text.Alignment = TextAnchor.MiddleLeft;
        // The targets opt out of hit testing so that a press reaches the field's node beneath
        // them.
        text.RaycastTarget = false;
        placeholder = new Node("Placeholder", node).AddComponent<Text>();
        placeholder.RectTransform.Stretch();
        placeholder.RaycastTarget = false;
        caret = scene.Box("Caret", node, Vector2.Zero, new Vector2(2, 30)).GetComponent<BlankGraphic>()!;
        caret.RaycastTarget = false;
        field = node.AddComponent<InputField>();
        field.Placeholder = "名字";
        field.TextTarget = text;
        field.PlaceholderTarget = placeholder;
        field.CaretTarget = caret;
        scene.Step();
    }

    public void Dispose() => Graphics.Fonts = previousFonts;

    float TextLeft => text.RectTransform.WorldBounds.X;

    float CaretX => caret.RectTransform.WorldBounds.Center.X;

    /// <summary>
    /// The tap is down for one step and up after the second. Callers write `Engine.Key.Left`
    /// because the bare name `Key` means this method inside the class.
    /// </summary>
    void Key(Key k)
    {
        scene.Input.Tap(k);
        scene.Step(2);
    }

    [Fact]
    public void TargetsShowTheTextOrThePlaceholder()
    {
        Assert.Equal(("", true, "名字", true), (text.Content, !text.Enabled, placeholder.Content, placeholder.Enabled));
        // Rich text must be off, or the tag typed below would be taken as markup and not shown.
        Assert.False(text.RichText);
        Assert.False(caret.Enabled);

        scene.Tap(field.Node);
        scene.Input.Type("<color=#FF0000>");
        scene.Step();

        Assert.Equal("<color=#FF0000>", text.Content);
        Assert.Equal("<color=#FF0000>", text.PlainText);
        Assert.True(text.Enabled);
        Assert.False(placeholder.Enabled);
    }

    [Fact]
    public void TheCaretFollowsTheCaretIndexAndBlinksOnlyWhileFocused()
    {
        scene.Tap(new Vector2(UIScene.CentreOf(field.Node).X + 140, UIScene.CentreOf(field.Node).Y));
        scene.Input.Type("寒冬c");
        scene.Step();
        Assert.True(caret.Enabled);
        Assert.Equal(TextLeft + 30, CaretX, 2);

        Key(Engine.Key.Left);
        Assert.Equal(TextLeft + 20, CaretX, 2);

        scene.Step(20); // past half a blink
        Assert.False(caret.Enabled);

        field.EndEdit();
        scene.Step(40);
        Assert.False(caret.Enabled);
    }

    [Fact]
    public void ClickingInTheTextPutsTheCaretAtTheNearestCharacter()
    {
        field.Text = "abcdef";
        var y = UIScene.CentreOf(field.Node).Y;

        scene.Tap(new Vector2(TextLeft + 23, y)); // nearer the boundary after "ab" (20) than after "abc" (30)
        Assert.Equal(2, field.CaretIndex);

        // 250 is past the text, which ends at 60, but inside the 300 wide field, so the caret goes
        // to the end.
        scene.Tap(new Vector2(TextLeft + 250, y));
        Assert.Equal(6, field.CaretIndex);
    }
}
