using Engine.UI;
using WinterSurvival;

namespace Game.Tests.Settings;

public class LanguageSwitchTests
{
    static readonly (string, string)[] Pairs =
    [
        ("设置", "Settings"), ("音乐音量", "Music"), ("全屏", "Full screen"), ("窗口化", "Windowed"), ("继续游戏", "Resume"),
    ];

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
        Assert.Equal(LanguageType.Chinese, LanguageUtil.CurLanguage);
    }

    [Fact]
    public void Choosing_english_closes_the_chooser_and_switches_every_open_text_at_once()
    {
        using var s = new SettingsScope(Pairs);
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
            Assert.Equal(LanguageType.English, s.Info.curLanguage);
            // The template's labels, the texts the window writes itself and a window beneath it, without a frame passing.
            Assert.Equal("Music", Label(panel, "row_bgm"));
            Assert.Equal("Settings", panel.trans_content!.Find("title_bar/txt_title")!.GetComponent<Text>()!.Content);
            Assert.Equal("Full screen", panel.txt_huaMian.Content);
            Assert.Equal("English", panel.txt_language.Content);
            Assert.Equal("Resume", Caption(menu.btn_close));

            panel.btn_languageChoose.Click();
            panel.btn_cn.Click();
            Assert.Equal(LanguageType.Chinese, s.Info.curLanguage);
            Assert.Equal("音乐音量", Label(panel, "row_bgm"));
            Assert.Equal("全屏", panel.txt_huaMian.Content);
            Assert.Equal("继续游戏", Caption(menu.btn_close));
        }
        finally
        {
            s.W.Panels.CloseQuitMenuPanel();
            GameSceneManager.Instance.curSceneType = SceneType.None;
        }
    }

    [Fact]
    public void A_window_opened_after_the_switch_shows_the_new_language()
    {
        using var s = new SettingsScope(Pairs);
        var panel = s.Open();
        panel.btn_languageChoose.Click();
        panel.btn_en.Click();
        s.W.Panels.ClosePanel(panel);
        s.Info.fullScreen = false;

        var again = s.Open();
        Assert.Equal("Windowed", again.txt_huaMian.Content);
        Assert.Equal("Music", Label(again, "row_bgm"));
    }
}
