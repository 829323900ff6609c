/*
 * Runs the whole start-up, from the data copy through the table load, the save and the login to
 * the title screen, and checks both the order and the places where it must stop. StartToTheEnd
 * packages empty tables and steps until the game is entered or a message is up, and most tests
 * then inspect log, platform and singletons. Scene type, language, player info and preferences
 * live in static state, so tests set them beforehand or restore them afterwards.
 */
using Engine;

namespace Game.Tests.Startup;

public class StartupFlowTests
{
    /// <summary>Packages every table (empty) and starts; returns once the game is entered or the start-up stopped.</summary>
    static WinterSurvival.Boot.Game StartToTheEnd(StartupHarness h, string? leaveOutTable = null, Action? damage = null)
    {
        // The manifest is written before the damage is done, so damage strikes a package that is
        // already complete, and the game starts only after that.
        h.WriteManifest(h.PackageEmptyTables(leaveOutTable));
        damage?.Invoke();
        var game = h.StartGame();
        // Stops on either outcome, so callers must check gameEntered themselves. A message counts
        // only while its node is active.
        h.StepUntil(() => game.gameEntered || game.Screens!.Message is { } m && m.Node.ActiveSelf);
        return game;
    }

    [Fact]
    public void A_good_package_runs_the_whole_start_up_in_order_and_enters_the_game()
    {
        using var h = new StartupHarness();
        // The scene manager outlives single tests; clearing the type makes the later Main a result
        // of this run.
        GameSceneManager.Instance.curSceneType = SceneType.None;

        var game = StartToTheEnd(h);

        Assert.True(game.gameEntered);
        Assert.Same(game, WinterSurvival.Boot.Game.Instance);
        var lines = h.Log.All.ToList();
        int Index(string line) => lines.IndexOf(line);
        // IndexOf gives -1 for a missing line. With the first index at least 0 and each next one
        // strictly greater, the chain proves that every line is present as well as in order.
        Assert.True(Index("所有文件加载成功！") >= 0);
        Assert.True(Index("所有文件加载成功！") < Index("分辨率刷新版本"));
        Assert.True(Index("分辨率刷新版本") < Index("System Language: zh-CN"));
        Assert.True(Index("System Language: zh-CN") < Index("当前未登录"));
        Assert.True(Index("当前未登录") < Index("玩家登录后判断当前玩家可以进行游戏"));

        // A fresh save root's display settings are applied.
        Assert.Equal((1920, 1080, true), (h.Platform.ScreenWidth, h.Platform.ScreenHeight, h.Platform.FullScreen));
        Assert.Equal(LanguageType.Chinese, LanguageUtil.CurLanguage);
        Assert.True(ItemManager.Instance.initOk && TaskManager.Instance.initOk && DialogManager.Instance.initOk);
        Assert.Equal(SceneType.Main, GameSceneManager.Instance.curSceneType);
        // The store profile reached the save root.
        var info = RoleManager.Instance._CurGameInfo;
        // The same profile id must be found in the preferences and in the player info, which shows
        // that the login result was carried into the save.
        Assert.Equal(PlayerPrefs.GetString(LocalStoreLogin.ProfileIdKey), info.theGuid);
        Assert.Equal(Environment.UserName, info.nickName);
        Assert.Equal(1, h.Gate.EnterGameReports);
        // The loading screen makes way for the title screen.
        Assert.Null(game.Screens!.Loading);
    }

    static void AssertFills(Engine.UI.RectTransform rect, int width, int height)
    {
        var b = rect.WorldBounds;
        // World bounds are floats that come out of scaling, so they are rounded before being
        // compared with whole pixels.
        Assert.Equal((0f, 0f, (float)width, (float)height),
            (MathF.Round(b.X), MathF.Round(b.Y), MathF.Round(b.Width), MathF.Round(b.Height)));
    }

    [Fact]
    public void The_canvas_fits_the_screen_the_system_gave_not_the_one_asked_for_and_follows_a_resize()
    {
        using var h = new StartupHarness();
        // An X server without a window manager: full screen is asked, the window keeps its first size.
        h.Platform.ScreenWidth = 1280;
        h.Platform.ScreenHeight = 720;
        // Whatever size is requested, the platform grants 1280x720. The request stays visible in
        // AskedResolution, so asked and granted sizes can be told apart.
        h.Platform.Grant = (_, _, _) => (1280, 720);

        var game = StartToTheEnd(h);
        h.Step(2);

        Assert.True(game.gameEntered);
        Assert.Equal((1920, 1080), h.Platform.AskedResolution);
        AssertFills(game.Screens!.Canvas.RectTransform, 1280, 720);
        var title = PanelManager.Instance.panelList.OfType<StartPanel>().Single();
        AssertFills(title.Node.Rect!, 1280, 720);
        // ScreenFit must report the granted size too, as code that reads it would otherwise lay
        // out for 1920x1080.
        Assert.Equal((1280f, 720f), (ScreenFit.width, ScreenFit.height));

        // The player drags the window to a 4:3 shape: the canvas refits, matching the width now.
        h.Platform.ScreenWidth = 1600;
        h.Platform.ScreenHeight = 1200;
        h.Step(2);
        AssertFills(game.Screens.Canvas.RectTransform, 1600, 1200);
        AssertFills(title.Node.Rect!, 1600, 1200);
        // 1600x1200 has a ratio of 1.33, narrower than the 1.78 of 1280x720. A Match of 0 scales
        // by width alone.
        Assert.Equal(0f, game.Screens.Canvas.Node.GetComponent<Engine.UI.CanvasScaler>()!.Match);
    }

    [Fact]
    public void A_saved_resolution_larger_than_the_display_is_brought_down_to_an_offered_one_that_fits()
    {
        using var h = new StartupHarness();
        // A save made on a 1920x1080 screen (a fresh root's size), started on a laptop.
        h.Platform.DisplayWidth = 1366;
        h.Platform.DisplayHeight = 768;

        var game = StartToTheEnd(h);

        Assert.True(game.gameEntered);
        Assert.Equal((1366, 768), h.Platform.AskedResolution);
        // The reduced size is also written back to the player info, so the settings and the next
        // save hold what is really in use.
        Assert.Equal([1366, 768], RoleManager.Instance._CurGameInfo.Resolution);
    }

    /// <summary>
    /// An offered size that the display holds is kept. Otherwise the largest offered size that fits
    /// is taken: for 1500x1000 that is 1440x900, since 1600x900 is too wide. If none fits, the
    /// result is the smallest offer, 1024x768, even where it exceeds the request or the display, as
    /// with 1280x720 or an 800x600 screen.
    /// </summary>
    [Theory]
    [InlineData(100000, 100000, 1920, 1080, 1920, 1080)]
    [InlineData(1920, 1080, 1366, 768, 1366, 768)]
    [InlineData(1600, 900, 2560, 1440, 1600, 900)]
    [InlineData(1280, 720, 1920, 1080, 1024, 768)]   // not offered, and no offered size fits inside it
    [InlineData(1500, 1000, 1920, 1080, 1440, 900)]  // not offered: the largest offered one inside it
    [InlineData(-5, 0, 1920, 1080, 1024, 768)]
    [InlineData(1920, 1080, 800, 600, 1024, 768)]    // a display smaller than every offer: the smallest
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]       // a display that cannot tell its size limits nothing
    public void A_saved_resolution_becomes_an_offered_one_the_display_holds(int w, int h, int displayW, int displayH, int expectW, int expectH)
    {
        Assert.Equal((expectW, expectH), SettingPanel.FitResolution([w, h], displayW, displayH));
    }

    [Fact]
    public void Language_display_mode_and_resolution_chosen_in_the_settings_survive_a_quit_before_the_next_save()
    {
        using var first = new StartupHarness();
        var prefsFile = Path.Combine(first.Writable, "prefs.json");
        // Preferences are backed by a real file here, because the test is about what is on disk
        // when the game quits.
        PlayerPrefs.Open(prefsFile);
        try
        {
            StartToTheEnd(first);
            var saveFile = Path.Combine(first.Writable, "Archives", "archive_0", "GameInfo.es3");
            byte[]? SaveBytes() => File.Exists(saveFile) ? File.ReadAllBytes(saveFile) : null;
            // Taken after the start and before the clicks. It may be null when no save exists yet,
            // and then there must still be none afterwards.
            var saved = SaveBytes();
            // The first title screen opens the settings by itself.
            var settings = PanelManager.Instance.panelList.OfType<SettingPanel>().Single();

            settings.btn_languageChoose.Click();
            settings.btn_en.Click();
            // One click left turns full screen off, and one click right on the resolution goes
            // from 1920x1080 to 1600x900.
            settings.btn_leftHuaMian.Click();
            settings.btn_rightReesolution.Click();

            // On disk before another frame passes, while the save file is as it was.
            var prefs = File.ReadAllText(prefsFile);
            Assert.Contains("1600x900", prefs);
            Assert.Contains(SettingsPrefs.LanguagePref, prefs);
            Assert.Contains(SettingsPrefs.FullScreenPref, prefs);
            // The save does not hold the new choices, so the values that the second launch shows
            // must come from the preferences.
            Assert.Equal(saved, SaveBytes());

            using var second = first.NextLaunch();
            // Opening the file again makes the second launch read the preferences from disk, as a
            // new process would.
            PlayerPrefs.Open(prefsFile);
            var game = StartToTheEnd(second);

            Assert.True(game.gameEntered);
            var info = RoleManager.Instance._CurGameInfo;
            Assert.Equal((LanguageType.English, false), (info.curLanguage, info.fullScreen));
            Assert.Equal([1600, 900], info.Resolution);
            Assert.Equal(LanguageType.English, LanguageUtil.CurLanguage);
            Assert.Equal((1600, 900), second.Platform.AskedResolution);
            Assert.False(second.Platform.FullScreen);
        }
        finally
        {
            // The open preferences file and the language are static, so both are reset even after
            // a failure to keep them out of other tests.
            PlayerPrefs.Close();
            LanguageUtil.CurLanguage = LanguageType.Chinese;
        }
    }

    [Fact]
    public void A_table_that_does_not_load_stops_before_the_save_and_the_login()
    {
        using var h = new StartupHarness();
        // Listed nowhere and absent: the copy passes, the table load fails.
        var game = StartToTheEnd(h, leaveOutTable: "tbtask");

        Assert.False(game.gameEntered);
        // This line shows that the copy had passed; the missing language and store login lines
        // below show that neither the save nor the login was reached.
        Assert.Contains("分辨率刷新版本", h.Log.All);
        Assert.DoesNotContain(h.Log.All, l => l.StartsWith("System Language", StringComparison.Ordinal));
        Assert.DoesNotContain("商店登录初始化", h.Log.All);
        Assert.Equal("配置数据载入失败", game.Screens!.Message!.txt_title.Content);
        Assert.Contains(h.Log.Errors, l => l.Contains("配置表加载失败"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_empty_story_graph_folder_stops_the_start_up_naming_it(bool emptyFolder)
    {
        using var h = new StartupHarness();
        var folder = h.GraphFolder;

        var game = StartToTheEnd(h, damage: () =>
        {
            // A deleted folder and an empty one must end the same way, so the second case puts the
            // folder back without its graphs.
            Directory.Delete(folder, recursive: true);
            if (emptyFolder) Directory.CreateDirectory(folder);
        });

        Assert.False(game.gameEntered);
        Assert.DoesNotContain(h.Log.All, l => l.StartsWith("System Language", StringComparison.Ordinal));
        var message = game.Screens!.Message!;
        Assert.Equal("找不到剧情数据", message.txt_title.Content);
        Assert.Contains(folder, message.txt_message.Content);
        Assert.Contains("重新安装", message.txt_hint.Content);
        Assert.Contains(h.Log.Errors, l => l.Contains(folder));
    }

    [Fact]
    public void A_repeated_answer_500_enters_the_game_once()
    {
        using var h = new StartupHarness();
        var game = StartToTheEnd(h);
        Assert.True(game.gameEntered);
        // Home differs from the Main scene that entering the game sets, so a second entry would
        // show up as a change back to Main.
        GameSceneManager.Instance.curSceneType = SceneType.Home;

        // Check asks the gate again and EnterGame is called directly. The gate counts two checks,
        // one from the start and one from here, yet neither path may enter the game again.
        FangChenMiManager.Instance.Check();
        game.EnterGame();

        Assert.Equal(2, h.Gate.Checks.Count);
        Assert.Equal(SceneType.Home, GameSceneManager.Instance.curSceneType);
    }

    [Fact]
    public void The_wait_gate_counts_up_and_never_below_zero()
    {
        using var h = new StartupHarness();
        var game = h.StartGame(startGame: false);

        // A stop without a start must leave the counter at 0. Had it gone to -1, the two starts
        // and one stop below would give 0 and open the gate too early.
        game.StopWaitAnim();
        Assert.Equal(0, game.waitAnimNum);
        Assert.True(game.CanHandle);

        game.StartWaitAnim();
        game.StartWaitAnim();
        game.StopWaitAnim();
        Assert.False(game.CanHandle);

        game.StopWaitAnim();
        Assert.True(game.CanHandle);
        Assert.Equal(1f, game.GetKaRouRate());
    }

    [Fact]
    public void Escape_asks_for_the_quit_menu_every_time_from_the_first_frame()
    {
        using var h = new StartupHarness();
        int asked = 0;
        // The quit menu hook is replaced by a counter, so the test needs no real panel.
        WindowHooks.OpenQuitMenuPanel = () => asked++;
        // "a" is listed but not packaged, so this start cannot reach the title screen; Escape must
        // work regardless.
        h.WriteManifest(["a:" + StartupHarness.Md5("a")]);
        h.StartGame();

        h.Input.Tap(Key.Escape);
        h.Step();
        Assert.Equal(1, asked);
        // A frame passes between the taps so that the second one is seen as a new key press.
        h.Step();
        h.Input.Tap(Key.Escape);
        h.Step();

        Assert.Equal(2, asked);
    }

    [Fact]
    public void Losing_focus_clears_the_offline_flag_only_after_the_game_was_entered()
    {
        using var h = new StartupHarness();
        var game = h.StartGame(startGame: false);
        var info = RoleManager.Instance._CurGameInfo;
        info.timeData = new TimeData { offlineIncomeGet = true };

        h.Runtime.SetFocus(false);
        Assert.True(info.timeData.offlineIncomeGet);
        h.Runtime.SetFocus(true);

        // Set by hand, because the game was started without the start flag and does not enter by
        // itself.
        game.gameEntered = true;
        h.Runtime.SetFocus(false);
        Assert.False(info.timeData.offlineIncomeGet);

        // The flag is set again while focus is away, to show that gaining focus leaves it alone
        // and only losing focus clears it.
        info.timeData.offlineIncomeGet = true;
        h.Runtime.SetFocus(true);
        Assert.True(info.timeData.offlineIncomeGet);
    }
}
