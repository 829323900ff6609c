using Engine;
using WinterSurvival.Core;
using WinterSurvival.World;

namespace WinterSurvival.Boot;

/// <summary>
/// The few window-manager calls the start-up makes, replaceable by tests. Once the game is entered the back key
/// opens the window manager's quit menu; before that it only logs. The one-button hint is shown on the start-up
/// canvas, which is there from the first frame.
/// </summary>
public static class WindowHooks
{
    // Before the game is entered there is no scene for the quit menu to judge, so the back key only logs.
    static readonly Action DefaultQuitMenu = () =>
    {
        if (Game.Instance is { gameEntered: true }) PanelManager.Instance.OpenQuitMenuPanel();
        else Log.Info("尚未进入游戏，不打开退出菜单（OpenQuitMenuPanel）");
    };
    static readonly Action<string, Action?> DefaultOnlyOkHint = StartupScreens.ShowOnlyOkHint;

    /// <summary>The back key's quit menu (PanelManager.OpenQuitMenuPanel).</summary>
    public static Action OpenQuitMenuPanel { get; set; } = DefaultQuitMenu;

    /// <summary>A hint with one OK button (PanelManager.OpenOnlyOkHint): the Chinese source text and what OK runs.</summary>
    public static Action<string, Action?> OpenOnlyOkHint { get; set; } = DefaultOnlyOkHint;

    /// <summary>Puts back the start-up stand-ins (tests that replaced them).</summary>
    public static void Reset()
    {
        OpenQuitMenuPanel = DefaultQuitMenu;
        OpenOnlyOkHint = DefaultOnlyOkHint;
    }
}
