/*
 * Runs the start-up copy of packaged data into the writable folder, on real directories made by
 * StartupHarness. A test packages files, lists them in the manifest as "relative path:MD5", starts
 * the game and steps frames until a message appears or success is logged. It then compares three
 * things: the files that arrived, the log lines and the message shown to the player. The success
 * line and the "分辨率刷新版本" line belong to a start that got past the copy, so their absence shows
 * that it stopped there.
 */
using System.Text;

namespace Game.Tests.Startup;

public class DataCopyTests
{
    static byte[] Bytes(string s) => Encoding.UTF8.GetBytes(s);

    [Fact]
    public void Without_the_start_flag_only_the_test_line_is_logged()
    {
        using var h = new StartupHarness();
        // An empty manifest would stop a real start with an error, so a log holding just the test
        // line shows that the manifest was not processed.
        h.Package(VersionManifest.FileName, "");

        h.StartGame(startGame: false);
        h.Step(10);

        var line = Assert.Single(h.Log.All);
        Assert.StartsWith("theLong", line);
        Assert.Null(h.Runtime.Scene.FindComponent<StartupScreens>());
        // Nothing at all may be created, not even the data folders that a real start makes.
        Assert.Empty(Directory.EnumerateFileSystemEntries(h.Writable));
    }

    [Fact]
    public void A_bad_digest_stops_the_start_after_every_entry_was_tried()
    {
        using var h = new StartupHarness();
        // The bytes in c are not valid UTF-8 because of the 255, so a copy that went through text
        // would change them and fail the comparison below.
        byte[] a = Bytes("alpha"), b = Bytes("bravo"), c = [0, 1, 2, 255];
        h.Package("res/DataTable/a.json", a);
        h.Package("res/Mods/b.bin", b);
        h.Package("c.dat", c);
        // The wrong digest sits in the middle, so the entries before and after it show that the
        // loop carries on past a failure. WriteManifest returns the bytes it stored, which are
        // compared with the copied manifest later.
        var manifest = h.WriteManifest([
            "res/DataTable/a.json:" + StartupHarness.Md5(a),
            "res/Mods/b.bin:" + StartupHarness.Md5(Bytes("something else")),
            "c.dat:" + StartupHarness.Md5(c),
        ]);

        var game = h.StartGame();
        var screens = game.Screens!;
        h.StepUntil(() => screens.Message != null);

        Assert.Equal(a, File.ReadAllBytes(Path.Combine(h.Writable, "res/DataTable/a.json")));
        Assert.Equal(c, File.ReadAllBytes(Path.Combine(h.Writable, "c.dat")));
        // A file whose digest does not match must not be left in the writable folder, where a
        // later step could read it.
        Assert.False(File.Exists(Path.Combine(h.Writable, "res/Mods/b.bin")));
        Assert.Equal(manifest, File.ReadAllBytes(Path.Combine(h.Writable, VersionManifest.FileName)));

        var error = Assert.Single(h.Log.Errors, l => l.StartsWith("文件出错！", StringComparison.Ordinal));
        // The path in the log is the packaged source, joined with a forward slash, and not the
        // target in the writable folder.
        Assert.Equal("文件出错！" + h.ReadOnly + "/res/Mods/b.bin", error);
        Assert.DoesNotContain("所有文件加载成功！", h.Log.All);
        Assert.DoesNotContain("分辨率刷新版本", h.Log.All);

        // The player is told, not left on a frozen loading screen.
        Assert.Null(screens.Loading);
        Assert.True(screens.Message!.Node.ActiveInHierarchy);
        Assert.Contains("res/Mods/b.bin", screens.Message.txt_message.Content);
        Assert.Contains("重新安装", screens.Message.txt_hint.Content);
        Assert.True(screens.Message.btn_quit.Node.ActiveSelf);
        // Quitting is the one choice offered for damaged data: the retry button is hidden and the
        // hint asks for a reinstall.
        Assert.False(screens.Message.btn_retry.Node.ActiveSelf);
        screens.Message.btn_quit.Click();
        Assert.True(h.Platform.QuitRequested);
    }

    [Theory]
    [InlineData("a file where a folder goes")]
    [InlineData("a folder where the file goes")]
    [InlineData("a folder where the manifest goes")]
    [InlineData("a full disk")]
    public void A_folder_that_cannot_be_written_is_named_with_the_reason_and_no_reinstall_is_asked(string blocked)
    {
        // The full-disk case depends on the /dev/full device, so it ends at once on systems that
        // lack it.
        if (blocked == "a full disk" && !File.Exists("/dev/full")) return;
        using var h = new StartupHarness();
        byte[] a = Bytes("alpha");
        h.Package("res/DataTable/a.json", a);
        h.WriteManifest(["res/DataTable/a.json:" + StartupHarness.Md5(a)]);
        var tables = Path.Combine(h.Writable, "res", "DataTable");
        // The message must name a folder and a reason separately. The folder is the one that was
        // to receive the file, res/DataTable by default; the reason names whatever stands in the
        // way, which may lie higher up.
        string folder = tables, reason;
        switch (blocked)
        {
            case "a file where a folder goes":
                // With a plain file at "res", the folder res/DataTable cannot be made below it.
                // The message therefore names res/DataTable as the folder and "res" as the
                // obstacle.
                File.WriteAllText(Path.Combine(h.Writable, "res"), "not a folder");
                reason = "需要文件夹的位置上有一个同名文件：" + Path.Combine(h.Writable, "res");
                break;
            case "a folder where the file goes":
                Directory.CreateDirectory(Path.Combine(tables, "a.json"));
                reason = "需要文件的位置上有一个同名文件夹：" + Path.Combine(tables, "a.json");
                break;
            case "a folder where the manifest goes":
                Directory.CreateDirectory(Path.Combine(h.Writable, VersionManifest.FileName));
                // The manifest goes straight into the writable root, so here the root is the
                // folder to be named.
                folder = h.Writable;
                reason = "需要文件的位置上有一个同名文件夹：" + Path.Combine(h.Writable, VersionManifest.FileName);
                break;
            default:
                // Every write through this link fails as on a full disk.
                Directory.CreateDirectory(tables);
                File.CreateSymbolicLink(Path.Combine(tables, "a.json"), "/dev/full");
                reason = "磁盘已满";
                break;
        }

        var game = h.StartGame();
        h.StepUntil(() => game.Screens!.Message != null);

        var message = game.Screens!.Message!;
        Assert.Equal("无法写入存档文件夹", message.txt_title.Content);
        Assert.Contains(folder + "\n" + reason, message.txt_message.Content);
        // The package is intact in these cases, so the hint must point to --data-dir, another
        // place to write, and not to a reinstall.
        Assert.DoesNotContain("重新安装", message.txt_hint.Content);
        Assert.Contains("--data-dir", message.txt_hint.Content);
        Assert.Contains(h.Log.Errors, l => l.StartsWith("文件写入失败！", StringComparison.Ordinal));
        Assert.DoesNotContain("所有文件加载成功！", h.Log.All);
        Assert.DoesNotContain("分辨率刷新版本", h.Log.All);
    }

    [Fact]
    public void Every_matching_entry_is_copied_and_the_three_folders_are_made()
    {
        using var h = new StartupHarness();
        h.Package("res/Maps/m.json", "{}");
        // Plain-text lines read as well as encrypted ones.
        h.Package(VersionManifest.FileName, "res/Maps/m.json:" + StartupHarness.Md5("{}") + "\r\n\r\n");

        var game = h.StartGame(startGame: true);
        // The second condition ends the wait when the start fails, and the assertion below then
        // reports it.
        h.StepUntil(() => h.Log.All.Contains("所有文件加载成功！") || game.Screens!.Message != null);

        Assert.Contains("所有文件加载成功！", h.Log.All);
        Assert.Equal("{}", File.ReadAllText(Path.Combine(h.Writable, "res/Maps/m.json")));
        // The names are appended by plain concatenation; Path.Combine would discard the writable
        // path if a name began with a slash.
        foreach (var folder in VersionManifest.DataFolders) Assert.True(Directory.Exists(h.Writable + folder), folder);
    }

    /// <summary>
    /// None of these texts holds a "path:digest" line: the first has no colon, the second is empty
    /// and the third is only line breaks.
    /// </summary>
    [Theory]
    [InlineData("only text, no separator\nanother line")]
    [InlineData("")]
    [InlineData("\n\r\n\r")]
    public void A_manifest_without_any_entry_fails_instead_of_running_on_old_files(string manifest)
    {
        using var h = new StartupHarness();
        // What an earlier version left behind must not be run on.
        Directory.CreateDirectory(Path.Combine(h.Writable, "res/DataTable"));
        // A table from an earlier run is present, so a start that merely looked for existing files
        // could go on. The test demands a stop all the same.
        File.WriteAllText(Path.Combine(h.Writable, "res/DataTable/tbbuff.json"), "[]");
        h.Package(VersionManifest.FileName, manifest);

        var game = h.StartGame();
        h.StepUntil(() => game.Screens!.Message != null);

        Assert.Contains(h.Log.Errors, l => l.StartsWith("数据清单中没有可用的条目！", StringComparison.Ordinal));
        Assert.DoesNotContain("所有文件加载成功！", h.Log.All);
        Assert.DoesNotContain("分辨率刷新版本", h.Log.All);
        // The manifest still arrives unchanged, so the stop comes from its having no entries and
        // not from a failed read or write.
        Assert.Equal(manifest, File.ReadAllText(Path.Combine(h.Writable, VersionManifest.FileName)));
        Assert.Contains("theVersion.txt", game.Screens!.Message!.txt_message.Content);
    }

    [Fact]
    public void A_missing_manifest_is_shown_to_the_player()
    {
        // Nothing is packaged, so reading the manifest itself fails. This has its own log line and
        // title, distinct from a manifest that is present but has no entries.
        using var h = new StartupHarness();

        var game = h.StartGame();
        h.StepUntil(() => game.Screens!.Message != null);

        Assert.Contains(h.Log.Errors, l => l.StartsWith("数据清单读取失败！", StringComparison.Ordinal));
        Assert.Equal("找不到游戏数据", game.Screens!.Message!.txt_title.Content);
    }

    /// <summary>
    /// The forms cover both slash kinds, a rooted path and a hidden climb: "res/../../outside.txt"
    /// goes one folder down and two up, so it ends one level above the base, just like
    /// "../outside.txt".
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("res/../../outside.txt")]
    [InlineData("..\\outside.txt")]
    [InlineData("/outside.txt")]
    [InlineData("\\outside.txt")]
    public void An_entry_leaving_the_data_folders_is_refused(string relative)
    {
        using var h = new StartupHarness();
        byte[] content = Bytes("not yours");
        // A file the entry would reach in the packaged folder's parent, with a digest that matches.
        File.WriteAllBytes(Path.Combine(h.Root, "package", "outside.txt"), content);
        h.Package("good.txt", "ok");
        // The digest is correct for the outside file, so only a check of the path can refuse it.
        // The valid entry comes second to show that a refusal does not end the loop.
        h.WriteManifest([relative + ":" + StartupHarness.Md5(content), "good.txt:" + StartupHarness.Md5("ok")]);

        var game = h.StartGame();
        h.StepUntil(() => game.Screens!.Message != null);

        // The log repeats the entry's path exactly as the manifest has it, backslashes included.
        Assert.Contains("文件路径不合法！" + relative, h.Log.Errors);
        Assert.False(File.Exists(Path.Combine(h.Root, "player", "outside.txt")));
        Assert.False(File.Exists(Path.Combine(h.Root, "outside.txt")));
        Assert.False(File.Exists("/outside.txt"));
        Assert.True(File.Exists(Path.Combine(h.Writable, "good.txt")), "the other entries are still copied");
        Assert.DoesNotContain("所有文件加载成功！", h.Log.All);
    }

    [Fact]
    public void A_lower_case_digest_never_matches()
    {
        using var h = new StartupHarness();
        h.Package("a.txt", "a");
        // The harness digest matches in the other tests as it stands, so lowering its letters
        // shows that the comparison is case-sensitive.
        h.WriteManifest(["a.txt:" + StartupHarness.Md5("a").ToLowerInvariant()]);

        var game = h.StartGame();
        h.StepUntil(() => game.Screens!.Message != null);

        Assert.Single(h.Log.Errors, l => l.StartsWith("文件出错！", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(h.Writable, "a.txt")));
    }

    [Fact]
    public void A_listed_file_that_is_missing_fails_its_digest()
    {
        using var h = new StartupHarness();
        // The file is listed but never packaged. It is reported with the same line as a wrong
        // digest, so a missing file has no separate message.
        h.WriteManifest(["gone.txt:" + StartupHarness.Md5("x")]);

        var game = h.StartGame();
        h.StepUntil(() => game.Screens!.Message != null);

        Assert.Contains("文件出错！" + h.ReadOnly + "/gone.txt", h.Log.Errors);
    }

    [Fact]
    public void The_loading_screen_shows_while_the_copy_runs()
    {
        using var h = new StartupHarness();
        h.Package("a.txt", "a");
        h.WriteManifest(["a.txt:" + StartupHarness.Md5("x")]);

        var game = h.StartGame();
        // Read straight after StartGame, with no step in this test, so the loading screen must
        // already exist by then.
        var loading = game.Screens!.Loading!;

        Assert.True(loading.Node.ActiveInHierarchy);
        Assert.Equal("寒冬求生", loading.txt_title.Content);
        Assert.Equal("正在载入数据…", loading.txt_status.Content);
        // The window manager's layers sit on the same canvas, under the start-up screens.
        Assert.NotNull(PanelManager.Instance.trans_layer1);
        Assert.Same(game.Screens.Node, PanelManager.Instance.trans_layer1!.Parent!.Parent);
    }

    // The message comes before the tables load, so its English texts come from the packaged language table alone.
    [Theory]
    [InlineData(LanguageType.English)]
    [InlineData(LanguageType.Chinese)]
    public void A_damaged_data_file_is_told_in_the_language_the_player_chose(LanguageType chosen)
    {
        using var h = new StartupHarness();
        var lines = h.PackageShippedTables();
        // Keeps the first entry's path up to and including the colon and swaps the digest, so
        // "x.json:AAA" becomes "x.json:" plus a digest of other content. The remaining shipped
        // tables stay valid.
        lines[0] = lines[0][..(lines[0].IndexOf(':') + 1)] + StartupHarness.Md5("not this file");
        h.WriteManifest(lines);
        // The choice must be stored before the start, because the message appears before any save
        // or table has been loaded.
        WinterSurvival.Meta.SettingsPrefs.RememberLanguage(chosen);
        try
        {
            var game = h.StartGame();
            h.StepUntil(() => game.Screens!.Message != null);
            // The captions translate themselves as they start, on the next frame.
            h.Step(2);

            var message = game.Screens!.Message!;
            // Title, hint and quit caption are checked for leftover Chinese; the message body is
            // not part of this check.
            var texts = new[] { message.txt_title, message.txt_hint, message.btn_quit.Node.GetComponentInChildren<Engine.UI.Text>()! };
            if (chosen == LanguageType.English)
                Assert.True(Support.PlaySession.ChineseIn(texts).Count == 0, string.Join("\n", Support.PlaySession.ChineseIn(texts)));
            else
                Assert.Equal("游戏数据已损坏", message.txt_title.Content);
        }
        finally
        {
            // The language and the loaded tables are static and outlive the harness, so they are
            // put back even when an assertion fails; otherwise later tests would start in English.
            LanguageUtil.CurLanguage = LanguageType.Chinese;
            Framework.Data.DataTable.Unload();
        }
    }
}
