using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A clickable control. A pointer click and <see cref="Click"/> from code take the same road, <see cref="Click"/>,
/// so a subclass that filters clicks (a gate during transitions, a cooldown) filters both.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    Vector2 scaleBeforePress;
    bool shrunk;

    /// <summary>Run in the order added on every accepted click.</summary>
    public ClickEvent OnClick { get; } = new();

    /// <summary>The node's scale factor while pressed; 1 leaves the scale alone.</summary>
    public float PressScale { get; set; } = 0.95f;

    /// <summary>Clicks the button: runs the handlers if it is interactable (enabled, active, not blocked by a canvas
    /// group). Real pointer clicks come through here too.</summary>
    public virtual void Click()
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e) => Click();

    protected override void OnStateChanged(SelectionState state)
    {
        bool want = state == SelectionState.Pressed && PressScale != 1f && float.IsFinite(PressScale);
        if (want && !shrunk)
        {
            scaleBeforePress = Node.LocalScale;
            Node.LocalScale = scaleBeforePress * PressScale;
            shrunk = true;
        }
        else if (!want && shrunk)
        {
            Node.LocalScale = scaleBeforePress;
            shrunk = false;
        }
    }
}
