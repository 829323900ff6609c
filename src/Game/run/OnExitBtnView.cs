using Engine.UI;

namespace WinterSurvival.Run;

/// <summary>
/// A button that also reports the pointer entering and leaving it, so a screen can give the button under the
/// pointer its own look. Either action may be left unset. Clicks work as for any button.
/// </summary>
public partial class OnExitBtnView : Button
{
    /// <summary>Runs after the button's own pointer-enter handling.</summary>
    public Action? onAction;

    /// <summary>Runs after the button's own pointer-exit handling.</summary>
    public Action? exitAction;

    public OnExitBtnView()
    {
        // The base raises these after it has updated its hover state and tint.
        PointerEntered += () => onAction?.Invoke();
        PointerExited += () => exitAction?.Invoke();
    }
}
