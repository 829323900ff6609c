using System.Globalization;
using Engine;
using WinterSurvival.Core;
using WinterSurvival.Services;

namespace WinterSurvival.Boot;

/// <summary>
/// The store's real-name and play-time check that gates entering the game: 500 enters it, 9002 asks for real-name
/// verification and checks again once the player confirms; any other code is only logged.
/// </summary>
public sealed class FangChenMiManager : CommonInstance<FangChenMiManager>
{
    public const string UserIdentifierKey = "userIdentifier";
    public const string RealNameHint = "请先完成实名认证";

    /// <summary>The check behind the gate; the desktop build's stand-in unless a test or platform sets another.</summary>
    public static IAntiAddictionService Service { get; set; } = new LocalAntiAddiction();

    FangChenMiManager() { }

    public override void Init()
    {
        base.Init();
        Service.Initialise(TapSDKManager.Instance.ClientID, useStoreLogin: true, showSwitchAccount: false, OnCheckResult);
        Check();
    }

    /// <summary>
    /// Starts a check under the id kept in the preferences, which is the first signed-in account's id: a later start
    /// with another account still checks under it.
    /// </summary>
    public void Check()
    {
        string id;
        if (PlayerPrefs.HasKey(UserIdentifierKey))
        {
            id = PlayerPrefs.GetString(UserIdentifierKey);
        }
        else
        {
            id = TapSDKManager.Instance.theObjectId;
            PlayerPrefs.SetString(UserIdentifierKey, id);
        }
        Service.StartCheck(id, isStoreUser: false);
    }

    void OnCheckResult(int code, string message)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "code: {0} error Message: {1}", code, message));
        switch (code)
        {
            case LocalAntiAddiction.NeedsRealName:
                WindowHooks.OpenOnlyOkHint(RealNameHint, Check);
                break;
            case LocalAntiAddiction.MayPlay:
                Service.EnterGame();
                Log.Info("玩家登录后判断当前玩家可以进行游戏");
                Game.Instance?.EnterGame();
                break;
        }
    }
}
