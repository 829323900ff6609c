/*
 * Measures the start-up screens on a headless host, with no picture saved. Problems names the
 * cases, Make builds a problem for each, and the theory shows it, steps one frame and passes the
 * screen to AssertTextsFit. The picture tests use the same check on their own session. The loading
 * screen has a separate test that looks at width alone.
 */
using Engine.MonoGame;
using Engine.UI;

namespace Game.Tests.Startup;

/// <summary>The start-up screens measured with the real font: every message they can show fits its box.</summary>
public class StartupScreensLayoutTests
{
    public static TheoryData<string> Problems => new()
    {
        "damaged", "damaged-many", "manifest-missing", "manifest-empty", "folder", "folder-in-the-way", "settings", "settings-part", "graphs", "config", "start", "login",
    };

    /// <summary>
    /// Feeds each kind long or numerous values, since the test is only as strict as its longest
    /// text: "damaged-many" lists twenty files. "login" is the one name without an arm and takes
    /// the last one, so a new name added to Problems without an arm would silently test the login
    /// problem.
    /// </summary>
    static StartupProblem Make(string kind)
    {
        var longPath = "/home/player/.local/share/WinterSurvival/packaged/data/theVersion.txt";
        return kind switch
        {
            "damaged" => StartupProblem.DataFilesDamaged(["res/DataTable/item_tbitem.json"]),
            "damaged-many" => StartupProblem.DataFilesDamaged(
                Enumerable.Range(1, 20).Select(i => "res/DataTable/tbsmallgamelevel" + i + ".json").ToList()),
            "manifest-missing" => StartupProblem.ManifestMissing(longPath),
            "manifest-empty" => StartupProblem.ManifestEmpty(longPath),
            "folder" => StartupProblem.DataFolderNotWritable(longPath),
            "folder-in-the-way" => StartupProblem.DataFolderNotWritable(longPath,
                WriteFailure.FileInTheWay + "/home/player/.local/share/WinterSurvival/packaged/data/res"),
            "settings" => StartupProblem.SettingsUnreadable(longPath),
            "settings-part" => StartupProblem.SettingsUnreadable(longPath, "links.phoneGame[12]"),
            "graphs" => StartupProblem.StoryGraphsMissing("/home/player/Games/WinterSurvival/a/long/install/folder/res/Graphs"),
            "config" => StartupProblem.ConfigLoadFailed("表 TbTask 文件 res/DataTable/tbtask.json 第 12 行：列 need 缺失或类型错误"),
            "start" => StartupProblem.StartFailed("NullReferenceException: Object reference not set to an instance of an object."),
            _ => new StartupProblem("登录失败", "无法登录游戏账号：", "server busy (500100)", "请检查网络连接后重试。") { Action = () => { } },
        };
    }

    [Theory]
    [MemberData(nameof(Problems))]
    public void Every_problem_fits_the_message_screen(string kind)
    {
        using var host = new HeadlessHost();
        var screens = StartupScreens.CreateUICanvas();
        var message = screens.ShowProblem(Make(kind));
        // The frame runs before anything is measured, so the boxes are read as they stand after a
        // step and not as they were created.
        host.Step();

        AssertTextsFit(message);
    }

    /// <summary>Fails naming every shown text of the screen that needs more room than its box gives it.</summary>
    internal static void AssertTextsFit(StartupErrorScreen message)
    {
        // Text that wraps is judged by height alone, because its width is bounded by breaking
        // lines; other text must fit both ways. Half a unit of slack absorbs rounding: in a box
        // 200 wide, 200.4 passes and 200.6 is reported.
        var misfits = message.Node.GetComponentsInChildren<Text>(includeInactive: false)
            .Where(t => t.Content.Length > 0)
            .Select(t => (t, rect: t.RectTransform.Rect, width: t.PreferredWidth, height: t.PreferredHeight))
            .Where(m => (!m.t.Wrap && m.width > m.rect.Width + 0.5f) || m.height > m.rect.Height + 0.5f)
            .Select(m => $"{m.t.Node.Path}: needs {m.width:0}x{m.height:0}, has {m.rect.Width:0}x{m.rect.Height:0}")
            .ToList();
        // The misfits are collected first, so one failure lists them all with needed and available
        // sizes.
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [Fact]
    public void The_loading_screen_fits_its_longest_lines()
    {
        using var host = new HeadlessHost();
        var loading = StartupScreens.CreateUICanvas().ShowLoading();
        loading.SetProgress(0.5f, "正在登录…", "1234 / 1234");
        host.Step();

        foreach (var t in loading.Node.GetComponentsInChildren<Text>(includeInactive: false))
            Assert.True(t.PreferredWidth <= t.RectTransform.Rect.Width + 0.5f, t.Node.Path);
    }

    [Fact]
    public void The_sign_that_stands_in_for_a_nickname_bracket_is_in_the_font()
    {
        using var host = new HeadlessHost();
        // Two halves of one rule: escaping must leave no '<' that could open a tag, and the
        // full-width sign must have a glyph, or it could not be drawn.
        Assert.DoesNotContain('<', LanguageUtil.EscapeMarkup("<b>x</b>"));
        Assert.True(host.Fonts.HasGlyph('＜'));
    }
}
