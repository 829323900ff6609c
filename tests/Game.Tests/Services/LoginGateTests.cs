/*
 * Follows a player from the store sign-in through the play check into the game. Begin installs a
 * scripted store and starts the sign-in; the tests then step frames by hand and look at the checks
 * the harness gate received, the log and the game's entered flag. The harness takes the check's
 * answers in order, and a check beyond the scripted ones lets the player in. Much of the state is
 * static (the store, the game instance, the stored preferences), so set-up order matters in each
 * test.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Services;

/// <summary>The store sign-in and the play check, driven from the end of the configuration step.</summary>
public class LoginGateTests
{
    static readonly StoreUser Mei = new("obj-mei-0001", "小梅", "https://avatar.example/mei.png");

    /// <summary>A start-up component that is ready to be entered, a fresh save root, and the sign-in started.</summary>
    static WinterSurvival.Boot.Game Begin(StartupHarness h, IStoreLogin login)
    {
        // The store is replaced before Init, since Init starts the sign-in and would otherwise use
        // whichever store was left there. Instance is likewise set before it, so that a passed
        // check has a game to enter.
        TapSDKManager.Login = login;
        var game = h.StartGame(startGame: false);
        WinterSurvival.Boot.Game.Instance = game;
        RoleManager.Instance.Init();
        TapSDKManager.Instance.Init();
        return game;
    }

    [Fact]
    public void Two_real_name_answers_then_500_show_two_hints_run_three_checks_and_enter_once()
    {
        using var h = new StartupHarness(9002, 9002, 500);
        var hints = new List<string>();
        Action? pendingOk = null;
        // Each new hint overwrites pendingOk, so it holds the callback of the latest hint.
        WindowHooks.OpenOnlyOkHint = (text, ok) => { hints.Add(text); pendingOk = ok; };
        var game = Begin(h, new FakeStoreLogin { Current = Mei });

        h.Step(3);
        Assert.Equal(["请先完成实名认证"], hints);
        Assert.Single(h.Gate.Checks);
        Assert.False(game.gameEntered);

        // The first call runs check two, which answers 9002 and puts a new callback in pendingOk;
        // the second call runs check three, which answers 500 and enters. No frame is stepped in
        // between, so each check finishes inside its call.
        pendingOk!();
        pendingOk!();

        Assert.Equal(["请先完成实名认证", "请先完成实名认证"], hints);
        Assert.Equal(3, h.Gate.Checks.Count);
        Assert.True(game.gameEntered);
        Assert.Equal(1, h.Gate.EnterGameReports);
        Assert.Equal(1, h.Count("玩家登录后判断当前玩家可以进行游戏"));
        Assert.Equal(1, h.Count("code: 500 error Message: "));
    }

    [Fact]
    public void Before_the_window_manager_the_hint_is_shown_on_the_start_up_canvas()
    {
        // One scripted answer is enough: the retry makes a second check, which passes with nothing
        // scripted.
        using var h = new StartupHarness(9002);
        StartupScreens.CreateUICanvas();
        var game = Begin(h, new FakeStoreLogin { Current = Mei });
        h.Step(3);

        var message = StartupScreens.Current!.Message!;
        Assert.True(message.Node.ActiveSelf);
        Assert.Equal("请先完成实名认证", message.txt_message.Content);
        // This hint offers a retry but no way to quit, unlike the failed-login message further
        // down.
        Assert.False(message.btn_quit.Node.ActiveSelf);

        message.btn_retry.Click();

        Assert.False(message.Node.ActiveSelf);
        Assert.Equal(2, h.Gate.Checks.Count);
        Assert.True(game.gameEntered);
    }

    [Fact]
    public void A_signed_in_account_reaches_the_save_root_and_the_check_starts_a_frame_later()
    {
        using var h = new StartupHarness();
        var login = new FakeStoreLogin { Current = Mei };
        var game = Begin(h, login);

        // The store's answer is read in the next frame; the check starts in the frame after that.
        h.Step();
        var info = RoleManager.Instance._CurGameInfo;
        Assert.Equal("obj-mei-0001", info.theGuid);
        Assert.Equal("小梅", info.nickName);
        Assert.Contains("已登录", h.Log.All);
        Assert.Empty(h.Gate.Checks);
        Assert.False(game.gameEntered);

        h.Step();
        Assert.Equal(["obj-mei-0001"], h.Gate.Checks);
        Assert.True(game.gameEntered);
        Assert.Equal(0, login.Logins);
        Assert.Equal(BuildSettings.Current.store.clientId, login.ClientId);
    }

    [Fact]
    public void The_first_account_id_is_kept_as_the_checked_identity()
    {
        using var h = new StartupHarness();
        Begin(h, new FakeStoreLogin { Current = Mei });
        h.Step(3);
        Assert.Equal("obj-mei-0001", PlayerPrefs.GetString(FangChenMiManager.UserIdentifierKey));

        // A later start signed in with another account still checks under the stored id.
        using var again = new StartupHarness();
        // The id is written after the second harness is made, so the case does not depend on what
        // that harness does to stored preferences.
        PlayerPrefs.SetString(FangChenMiManager.UserIdentifierKey, "obj-mei-0001");
        Begin(again, new FakeStoreLogin { Current = new StoreUser("obj-other", "别人", "") });
        again.Step(3);
        Assert.Equal(["obj-mei-0001"], again.Gate.Checks);
    }

    [Fact]
    public void A_fresh_login_logs_the_user_id_only()
    {
        using var h = new StartupHarness();
        // The nickname and avatar are given texts unlikely to occur in other log lines, so finding
        // either one in the log means the user's data was written there.
        var secret = new StoreUser("obj-fresh-7", "不该出现在日志里", "https://avatar.example/secret.png");
        var game = Begin(h, new FakeStoreLogin { OnLogin = () => secret });
        h.Step(4);

        Assert.True(game.gameEntered);
        Assert.Contains("当前未登录", h.Log.All);
        Assert.Contains("login sucess:obj-fresh-7", h.Log.All);
        Assert.DoesNotContain(h.Log.All, l => l.Contains(secret.NickName) || l.Contains(secret.Avatar));
    }

    /// <summary>
    /// Each row holds the failure, the expected message title and the expected info lines. Code
    /// 80002 is a cancel and has its own title and an extra line; another store code gets the
    /// general title; an exception that is not from the store has no code to log, so its list is
    /// empty.
    /// </summary>
    public static TheoryData<Exception, string, string[]> Failures => new()
    {
        { new StoreLoginException(80002, "user cancelled"), "登录已取消", ["encounter exception:80002 message:user cancelled", "登录取消"] },
        { new StoreLoginException(500100, "server busy"), "登录失败", ["encounter exception:500100 message:server busy"] },
        { new HttpRequestException("no route"), "登录失败", [] },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_login_offers_a_retry_that_can_still_enter_the_game(Exception failure, string title, string[] infoLines)
    {
        using var h = new StartupHarness();
        var screens = StartupScreens.CreateUICanvas();
        screens.ShowLoading();
        var login = new FakeStoreLogin { OnLogin = () => throw failure };
        var game = Begin(h, login);
        h.Step(4);

        Assert.False(game.gameEntered);
        foreach (var line in infoLines) Assert.Contains(line, h.Log.Infos);
        // All three failures, the cancel included, must also leave an error line carrying the
        // exception's message.
        Assert.Contains(h.Log.Errors, l => l.StartsWith("登录失败", StringComparison.Ordinal) && l.Contains(failure.Message));
        Assert.Null(screens.Loading);
        var message = screens.Message!;
        Assert.Equal(title, message.txt_title.Content);
        Assert.True(message.btn_retry.Node.ActiveSelf);
        Assert.True(message.btn_quit.Node.ActiveSelf);

        // The script is changed before the click because the retry calls OnLogin again. The fake
        // counts a login before running the script, so the failed one counts too and the total is
        // 2.
        login.OnLogin = () => Mei;
        message.btn_retry.Click();
        h.Step(3);

        Assert.Equal(2, login.Logins);
        Assert.True(game.gameEntered);
        Assert.Equal("小梅", RoleManager.Instance._CurGameInfo.nickName);
    }

    [Fact]
    public async Task The_local_profile_is_made_on_the_first_login_and_found_afterwards()
    {
        // A profile id left by an earlier run would make the first lookup find a user instead of
        // null.
        PlayerPrefs.DeleteKey(LocalStoreLogin.ProfileIdKey);
        var store = new LocalStoreLogin();

        Assert.Null(await store.GetCurrentUserAsync());
        var first = await store.LoginAsync();
        var again = await store.GetCurrentUserAsync();

        Assert.False(string.IsNullOrWhiteSpace(first.ObjectId));
        Assert.Equal(first, again);
        Assert.Equal(Environment.UserName, first.NickName);
        Assert.Equal(first.ObjectId, PlayerPrefs.GetString(LocalStoreLogin.ProfileIdKey));
        // The text form is the id alone, so a user written into a message does not bring the
        // nickname along.
        Assert.Equal(first.ObjectId, first.ToString());
    }
}
