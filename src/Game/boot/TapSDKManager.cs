using System.Collections;
using System.Globalization;
using Engine;
using WinterSurvival.Core;
using WinterSurvival.Run;
using WinterSurvival.Services;

namespace WinterSurvival.Boot;

/// <summary>
/// The store sign-in at the end of the configuration step: finds the signed-in account or signs in, writes its id
/// and nickname into the save root, and on the frame after an account is known starts the play check
/// (<see cref="FangChenMiManager"/>), whose answer enters the game. A failed or cancelled sign-in is shown to the
/// player with a retry.
/// </summary>
public sealed class TapSDKManager : MonoInstance<TapSDKManager>
{
    /// <summary>The store behind the sign-in; the desktop build's local profile unless a test or platform sets another.</summary>
    public static IStoreLogin Login { get; set; } = new LocalStoreLogin();

    /// <summary>A store account is known.</summary>
    public bool loginSuccess;

    /// <summary>The play check has been started.</summary>
    public bool finishlogin;

    public string theObjectId = "";
    public string theNickName = "";
    public string iconUrl = "";
    public StoreUser? currentUser;
    public string ClientID = "";
    public string ClientToken = "";

    public override void Init()
    {
        base.Init();
        Log.Info("商店登录初始化");
        loginSuccess = false;
        finishlogin = false;
        var store = BuildSettings.Current.store;
        ClientID = store.clientId;
        ClientToken = store.clientToken;
        Login.Initialise(ClientID, ClientToken, store.serverUrl, store.region);
        CheckIfHaveLoginStatus();
        Log.Info("商店登录初始化完成，正在检查登录状态");
    }

    /// <summary>Asks the store for the account signed in on this device; signs in when there is none.</summary>
    public void CheckIfHaveLoginStatus() => StartRoutine(CurrentUserRoutine());

    /// <summary>Signs in with the store.</summary>
    public void TapLogin() => StartRoutine(LoginRoutine());

    // The store's tasks may finish on any thread; the routine reads their outcome on the main thread.
    IEnumerator CurrentUserRoutine()
    {
        var task = Started(Login.GetCurrentUserAsync);
        yield return task;
        if (!task.IsCompletedSuccessfully)
        {
            var error = Failure(task);
            Log.Error("查询登录状态失败", error);
            ShowProblem("登录失败", "无法查询游戏账号的登录状态：", error.Message, "请检查网络连接后重试。", CheckIfHaveLoginStatus);
            yield break;
        }
        currentUser = task.Result;
        if (currentUser != null)
        {
            Log.Info("已登录");
            TakeUser(currentUser);
        }
        else
        {
            Log.Info("当前未登录");
            TapLogin();
        }
    }

    IEnumerator LoginRoutine()
    {
        var task = Started(Login.LoginAsync);
        yield return task;
        if (!task.IsCompletedSuccessfully)
        {
            var error = Failure(task);
            if (error is StoreLoginException store)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "encounter exception:{0} message:{1}", store.Code, store.Message));
                if (store.Code == StoreLoginException.Cancelled) Log.Info("登录取消");
            }
            Log.Error("登录失败", error);
            if (error is StoreLoginException { Code: StoreLoginException.Cancelled })
                ShowProblem("登录已取消", "需要登录游戏账号才能进入游戏。", "", "点击“重试”重新登录。", TapLogin);
            else
                ShowProblem("登录失败", "无法登录游戏账号：", error.Message, "请检查网络连接后重试。", TapLogin);
            yield break;
        }
        var user = task.Result;
        // The id alone: the account object also carries the nickname and avatar, which stay out of the log.
        Log.Info(string.Format(CultureInfo.InvariantCulture, "login sucess:{0}", user.ObjectId));
        currentUser = user;
        TakeUser(user);
    }

    void TakeUser(StoreUser user)
    {
        theObjectId = user.ObjectId ?? "";
        theNickName = user.NickName ?? "";
        iconUrl = user.Avatar ?? "";
        loginSuccess = true;
        var info = RoleManager.Instance._CurGameInfo;
        info.theGuid = theObjectId;
        info.nickName = theNickName;
    }

    protected override void Update()
    {
        if (!loginSuccess || finishlogin) return;
        finishlogin = true;
        FangChenMiManager.Instance.Init();
    }

    static void ShowProblem(string title, string message, string detail, string repair, Action retry)
    {
        var screens = StartupScreens.Current ?? StartupScreens.CreateUICanvas();
        screens.HideLoading();
        screens.ShowProblem(new StartupProblem(title, message, detail, repair) { Action = retry });
    }

    // A store call that throws before giving a task counts as a failed task.
    static Task<T> Started<T>(Func<Task<T>> call)
    {
        try { return call() ?? Task.FromException<T>(new InvalidOperationException("the store gave no answer")); }
        catch (Exception ex) { return Task.FromException<T>(ex); }
    }

    static Exception Failure(Task task) =>
        task.Exception?.InnerException ?? task.Exception ?? (Exception)new OperationCanceledException("the store call was cancelled");
}
