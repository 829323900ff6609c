using Engine;

namespace WinterSurvival;

/// <summary>
/// The few window-manager calls the start-up makes before the window manager exists. The window manager
/// replaces these with its own operations when it is created; until then the quit menu only logs that it is
/// missing and the one-button hint is shown on the start-up canvas.
/// </summary>
public static class WindowHooks
{
    static readonly Action DefaultQuitMenu = () => Log.Info("窗口管理器尚未接入，无法打开退出菜单（OpenQuitMenuPanel）");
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
