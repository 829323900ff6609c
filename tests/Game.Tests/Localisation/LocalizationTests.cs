/*
 * Checks that a Localization label keeps its Text in the current language through switches, sleep
 * and waking, and that it can widen a parent box. Label builds a node with both components and
 * steps the runtime once; tests then switch with LanguageUtil.SetLanguage and read the text back.
 * The constructor replaces the global font with FixedFont, which makes widths computable, and
 * Dispose restores the earlier one.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Localisation;

public class LocalizationTests : IDisposable
{
    readonly Runtime runtime = new(new HeadlessPlatform(Path.GetTempPath()), new ScriptedInput());
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the font in place before
    /// FixedFont replaces it.
    /// </summary>
    readonly IFontBackend? previousFont = Graphics.Fonts;

    public LocalizationTests()
    {
        RoleManager.Instance._CurGameInfo = new GameInfo();
        WinterSurvival.Boot.Game.Instance = null;
        LanguageTable.Load(("开始", "Start"), ("设置", "Settings"));
        LanguageUtil.CurLanguage = LanguageType.English;
        Graphics.Fonts = new FixedFont();
    }

    public void Dispose() => Graphics.Fonts = previousFont;

    (Text Text, Localization Label) Label(string shown, string source = "")
    {
        var node = new Node("label");
        // The node sleeps while it is put together, so the label first wakes with its text and
        // source already set.
        node.SetActive(false);
        node.AddComponent<RectTransform>();
        var text = node.AddComponent<Text>();
        text.Content = shown;
        var label = node.AddComponent<Localization>();
        label.initCNLanguage = source;
        node.SetActive(true);
        runtime.Step(1 / 30f);
        return (text, label);
    }

    /// <summary>
    /// With an empty source the label has to take the text it shows as its key; with a source it
    /// uses that. Both must survive the way back to Chinese.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("开始")]
    public void A_label_follows_every_switch_in_both_directions(string source)
    {
        var (text, _) = Label("开始", source);
        Assert.Equal("Start", text.Content);

        LanguageUtil.SetLanguage(LanguageType.Chinese);
        Assert.Equal("开始", text.Content);

        LanguageUtil.SetLanguage(LanguageType.English);
        Assert.Equal("Start", text.Content);
    }

    [Fact]
    public void The_source_text_wins_over_what_the_template_shows()
    {
        // "placeholder" is not in the table, so "Settings" can only come from the source text.
        var (text, _) = Label("placeholder", "设置");
        Assert.Equal("Settings", text.Content);
    }

    [Fact]
    public void A_label_asleep_during_a_change_catches_up_when_it_wakes()
    {
        var (text, label) = Label("开始");
        label.Node.SetActive(false);

        LanguageUtil.SetLanguage(LanguageType.Chinese);
        // Redrawn with every text the language helper set, even asleep.
        Assert.Equal("开始", text.Content);
        // Puts a stale text back by hand, so the last check passes only if waking translates the
        // label again.
        text.Content = "Start";

        label.Node.SetActive(true);
        Assert.Equal("开始", text.Content);
    }

    [Fact]
    public void Toggling_a_label_leaves_no_listener_behind_once_it_sleeps()
    {
        var (text, label) = Label("开始");
        for (int i = 0; i < 3; i++)
        {
            label.Node.SetActive(false);
            label.Node.SetActive(true);
        }
        // Three sleep and wake rounds end with the label asleep, when no listener of its own
        // should remain.
        label.Node.SetActive(false);
        text.Content = "changed by hand";

        // A listener registered twice would survive the one removal and rewrite the sleeping label.
        LanguageUtil.SetLanguage(LanguageType.Chinese);

        Assert.Equal("changed by hand", text.Content);
    }

    [Fact]
    public void A_parent_box_is_widened_to_the_translated_text()
    {
        var parent = new Node("box").AddComponent<RectTransform>();
        parent.SizeDelta = new System.Numerics.Vector2(10, 40);
        var node = new Node("label", parent.Node);
        node.SetActive(false);
        node.AddComponent<RectTransform>();
        var text = node.AddComponent<Text>();
        text.FontSize = 20;
        text.Content = "设置";
        // Set before the node wakes, since the width is worked out from then on.
        node.AddComponent<Localization>().rect_parent = parent;
        node.SetActive(true);
        runtime.Step(1 / 30f);

        // "Settings": 8 characters of 10 units, plus 50.
        Assert.Equal(130, parent.Width, 3);
        // Only the width follows the text; the height keeps its starting 40.
        Assert.Equal(40, parent.Height, 3);
    }
}
