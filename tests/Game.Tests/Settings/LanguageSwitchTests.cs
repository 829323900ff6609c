/*
 * Checks that choosing a language in the settings window changes texts already on screen, is
 * stored with the player's data and holds for windows opened later. The scope or title fixture
 * supplies a small translation table, and the tests compare captions before and after clicking the
 * chooser's buttons. Several kinds of text are covered: labels from a template, texts a window
 * writes from its own state, and windows lying beneath the settings. No frame is stepped between
 * click and check, so the switch has to be immediate.
 */
using Engine.UI;

namespace Game.Tests.Settings;

public class LanguageSwitchTests
{
    /// <summary>
    /// The Chinese text comes first and serves as the key; a caption a test reads in English needs
    /// a row here.
    /// </summary>
    static readonly (string, string)[] Pairs =
    [
        ("设置", "Settings"), ("音乐音量", "Music"), ("全屏", "Full screen"), ("窗口化", "Windowed"), ("继续游戏", "Resume"),
    ];

    /// <summary>
    /// Inactive nodes are searched as well, so a caption is found even while its button is hidden.
    /// </summary>
    static string Caption(Button button) => button.Node.GetComponentInChildren<Text>(includeInactive: true)!.Content;

    static string Label(SettingPanel panel, string row) => panel.Node.Find("frame/body/rows/" + row + "/txt_label")!.GetComponent<Text>()!.Content;

    [Fact]
    public void The_chooser_opens_and_closes_without_a_choice()
    {
        using var s = new SettingsScope(Pairs);
        var panel = s.Open();
        Assert.False(panel.trans_languageChoose.ActiveSelf);
        Assert.False(panel.btn_closeLanguageChoose.Node.ActiveSelf);

        panel.btn_languageChoose.Click();
        Assert.True(panel.trans_languageChoose.ActiveSelf);
        Assert.True(panel.btn_closeLanguageChoose.Node.ActiveSelf);

        panel.btn_closeLanguageChoose.Click();
        Assert.False(panel.trans_languageChoose.ActiveSelf);
        Assert.False(panel.btn_closeLanguageChoose.Node.ActiveSelf);
        // Opening and closing the chooser must leave the language as it was.
        Assert.Equal(LanguageType.Chinese, LanguageUtil.CurLanguage);
    }

    [Fact]
    public void Choosing_english_closes_the_chooser_and_switches_every_open_text_at_once()
    {
        using var s = new SettingsScope(Pairs);
        // The pause menu opens only in scenes that allow it, and without it the cast below would
        // yield null.
        GameSceneManager.Instance.curSceneType = SceneType.Home;
        try
        {
            s.W.Panels.OpenQuitMenuPanel();
            var menu = (QuitMenuPanel)s.W.Panels.quitMenuPanel!;
            var panel = s.Open();
            Assert.Equal("音乐音量", Label(panel, "row_bgm"));
            Assert.Equal("全屏", panel.txt_huaMian.Content);
            Assert.Equal("简体中文", panel.txt_language.Content);

            panel.btn_languageChoose.Click();
            panel.btn_en.Click();

            Assert.False(panel.trans_languageChoose.ActiveSelf);
            Assert.Equal(LanguageType.English, LanguageUtil.CurLanguage);
            // The choice is checked in two places: the language in use and the player's data it is
            // saved with.
            Assert.Equal(LanguageType.English, s.Info.curLanguage);
            // The template's labels, the texts the window writes itself and a window beneath it, without a frame passing.
            Assert.Equal("Music", Label(panel, "row_bgm"));
            Assert.Equal("Settings", panel.trans_content!.Find("title_bar/txt_title")!.GetComponent<Text>()!.Content);
            Assert.Equal("Full screen", panel.txt_huaMian.Content);
            Assert.Equal("English", panel.txt_language.Content);
            Assert.Equal("Resume", Caption(menu.btn_close));

            // Switching back shows that the texts can still be traced to their Chinese originals
            // after being replaced by English.
            panel.btn_languageChoose.Click();
            panel.btn_cn.Click();
            Assert.Equal(LanguageType.Chinese, s.Info.curLanguage);
            Assert.Equal("音乐音量", Label(panel, "row_bgm"));
            Assert.Equal("全屏", panel.txt_huaMian.Content);
            Assert.Equal("继续游戏", Caption(menu.btn_close));
        }
        finally
        {
            // The menu and the current scene live in shared managers, so both are put back even
            // when an assertion fails.
            s.W.Panels.CloseQuitMenuPanel();
            GameSceneManager.Instance.curSceneType = SceneType.None;
        }
    }

    [Fact]
    public void The_title_screen_behind_the_settings_switches_with_them_and_keeps_what_code_wrote_since()
    {
        (string Cn, string En)[] pairs =
            [("寒冬求生", "Winter Survival"), ("剧情模式", "Story Mode"), ("设置", "Settings"), ("首次加入送500轮回币", "500 Coins for Joining")];
        // Row ids are numbered from 1 in the order of the pairs.
        using var t = new Title.TitleFixture(tables: set =>
            set.Rows("tblanguage", pairs.Select((p, i) => (object)new { id = i + 1, Cn = p.Cn, En = p.En }).ToArray()));
        // The language is static, so it is set before the title opens; the captions would
        // otherwise depend on the test that ran before.
        LanguageUtil.SetLanguage(LanguageType.Chinese);
        var title = t.Open();
        title.btn_setting.Click();
        var settings = t.Windows<SettingPanel>().Single();
        // A text the title's code wrote by itself is not one it asked to be translated.
        title.txt_edition.Content = "v9";

        settings.btn_languageChoose.Click();
        settings.btn_en.Click();

        Assert.Equal("Winter Survival", title.txt_title.Content);
        Assert.Equal("Story Mode", Caption(title.btn_start));
        Assert.Equal("Settings", Caption(title.btn_setting));
        Assert.Equal("500 Coins for Joining", title.txt_jiaQunAward.Content);
        // "v9" was written straight into the text, so the switch must not overwrite it with a
        // translation of what stood there earlier.
        Assert.Equal("v9", title.txt_edition.Content);

        settings.btn_languageChoose.Click();
        settings.btn_cn.Click();
        Assert.Equal("寒冬求生", title.txt_title.Content);
        Assert.Equal("剧情模式", Caption(title.btn_start));
    }

    [Fact]
    public void A_window_opened_after_the_switch_shows_the_new_language()
    {
        using var s = new SettingsScope(Pairs);
        var panel = s.Open();
        panel.btn_languageChoose.Click();
        panel.btn_en.Click();
        s.W.Panels.ClosePanel(panel);
        // The setting changes while the window is closed, so "Windowed" can come only from the new
        // opening, which must pick the text by state and translate it.
        s.Info.fullScreen = false;

        var again = s.Open();
        Assert.Equal("Windowed", again.txt_huaMian.Content);
        Assert.Equal("Music", Label(again, "row_bgm"));
    }
}
