/*
 * Checks how LanguageUtil chooses, stores and announces the language, and how it turns a source
 * text into the one shown. The constructor sets up a headless runtime, a fresh save and a small
 * language table, then hooks a counter to the language-change event; Dispose unhooks it. The save,
 * the current language and the game instance are global, so tests set them before calling Init,
 * SetLanguage, GetLanguageStr or SetText.
 */
using Engine;
using Engine.UI;

namespace Game.Tests.Localisation;

public class LanguageUtilTests : IDisposable
{
    readonly HeadlessPlatform platform = new(Path.GetTempPath());
    readonly Runtime runtime;
    /// <summary>
    /// xUnit builds a new instance for each case, so the count starts at zero every time.
    /// </summary>
    int broadcasts;

    public LanguageUtilTests()
    {
        runtime = new Runtime(platform, new ScriptedInput());
        RoleManager.Instance._CurGameInfo = new GameInfo();
        WinterSurvival.Boot.Game.Instance = null;
        // The third key holds a real line break, and the last pair has an empty translation on
        // purpose.
        LanguageTable.Load(("开始", "Start"), ("你好，[x]！", "Hello, [x]!"), ("第一行\n第二行", "Line one\nline two"), ("空", ""));
        EventCenter.Register(TheEventType.OnLanguageChange, CountBroadcast);
    }

    public void Dispose()
    {
        // Must name the same method that was registered, or the event would go on calling this
        // finished instance during later tests.
        EventCenter.Remove(TheEventType.OnLanguageChange, CountBroadcast);
        WinterSurvival.Boot.Game.Instance = null;
    }

    void CountBroadcast() => broadcasts++;

    /// <summary>
    /// Only the exact, case-sensitive name "zh-CN" gives Chinese: "zh-cn", "zh-TW" and an empty
    /// name all end in English.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", LanguageType.Chinese)]
    [InlineData("zh-TW", LanguageType.English)]
    [InlineData("zh-HK", LanguageType.English)]
    [InlineData("zh-cn", LanguageType.English)]
    [InlineData("en-US", LanguageType.English)]
    [InlineData("", LanguageType.English)]
    public void A_new_save_takes_the_language_from_the_device_culture(string culture, LanguageType expected)
    {
        platform.CultureName = culture;

        LanguageUtil.Init();

        Assert.Equal(expected, LanguageUtil.CurLanguage);
        Assert.Equal(expected, RoleManager.Instance._CurGameInfo.curLanguage);
        // Choosing from the device announces twice; a choice already in the save announces once.
        Assert.Equal(2, broadcasts);
    }

    [Fact]
    public void A_saved_choice_wins_over_the_device()
    {
        platform.CultureName = "zh-CN";
        // The device says Chinese, so English can only have come from the save.
        RoleManager.Instance._CurGameInfo.curLanguage = LanguageType.English;

        LanguageUtil.Init();

        Assert.Equal(LanguageType.English, LanguageUtil.CurLanguage);
        Assert.Equal(1, broadcasts);
    }

    [Fact]
    public void Setting_the_language_saves_it_and_announces_it_even_unchanged()
    {
        LanguageUtil.SetLanguage(LanguageType.English);
        LanguageUtil.SetLanguage(LanguageType.English);

        Assert.Equal(LanguageType.English, RoleManager.Instance._CurGameInfo.curLanguage);
        Assert.Equal(2, broadcasts);
    }

    /// <summary>
    /// None translates just as English does. A key must match in full, so a trailing space misses,
    /// and a miss returns the text itself; an empty translation counts as a hit and is shown empty.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.Chinese, "开始", "开始")]
    [InlineData(LanguageType.English, "开始", "Start")]
    [InlineData(LanguageType.None, "开始", "Start")]
    [InlineData(LanguageType.English, "开始 ", "开始 ")]
    [InlineData(LanguageType.English, "没有译文", "没有译文")]
    [InlineData(LanguageType.English, "空", "")]
    public void A_text_is_its_own_key(LanguageType language, string text, string shown)
    {
        LanguageUtil.CurLanguage = language;
        Assert.Equal(shown, LanguageUtil.GetLanguageStr(text));
    }

    [Fact]
    public void A_written_line_break_becomes_a_real_one_before_the_lookup()
    {
        LanguageUtil.CurLanguage = LanguageType.English;
        var text = new Node("t").AddComponent<Text>();

        // The literal passes a backslash and an n, while the table key has a real line break, so
        // the lookup hits only if the conversion comes first.
        LanguageUtil.SetText(text, "第一行\\n第二行");

        Assert.Equal("Line one\nline two", text.Content);
    }

    [Theory]
    [InlineData(LanguageType.Chinese, "小雪", "你好，小雪！")]
    [InlineData(LanguageType.English, "小雪", "Hello, 小雪!")]
    [InlineData(LanguageType.English, "", "Hello, !")]
    // A nickname cannot open a colour tag: '<' is shown as the full-width sign.
    [InlineData(LanguageType.Chinese, "<color=#FF0000>红</color>", "你好，＜color=#FF0000>红＜/color>！")]
    public void The_nickname_stands_in_for_the_mark_once_the_game_is_entered(LanguageType language, string nickName, string shown)
    {
        LanguageUtil.CurLanguage = language;
        RoleManager.Instance._CurGameInfo.nickName = nickName;
        var game = new Node("Game").AddComponent<WinterSurvival.Boot.Game>();
        WinterSurvival.Boot.Game.Instance = game;
        var text = new Node("t").AddComponent<Text>();

        LanguageUtil.SetText(text, "你好，[x]！");
        // The game instance exists but is not entered yet, so the mark must survive the
        // translation.
        Assert.Contains("[x]", text.Content);

        game.gameEntered = true;
        LanguageUtil.SetText(text, "你好，[x]！");
        Assert.Equal(shown, text.Content);
    }
}
