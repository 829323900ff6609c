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

    // Buttons drawn shrunk by a press, so a hit test can answer for the area they had before it.
    static readonly List<Button> shrunkButtons = new();

    /// <summary>Run in the order added on every accepted click.</summary>
    public ClickEvent OnClick { get; } = new();

    /// <summary>The node's scale factor while pressed, for the look only: the hit area stays as it was, so a release
    /// near the edge still lands on the button. 1 leaves the scale alone.</summary>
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
            shrunkButtons.Add(this);
        }
        else if (!want && shrunk)
        {
            Node.LocalScale = scaleBeforePress;
            shrunk = false;
            shrunkButtons.Remove(this);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        shrunkButtons.Remove(this);
    }

    /// <summary>
    /// <paramref name="world"/> moved the way the presses under way moved <paramref name="node"/>'s drawing (towards
    /// each shrunk button's origin), so testing the drawn shape with it tests the shape the node had before the press.
    /// </summary>
    internal static Vector2 BeforePress(Node node, Vector2 world)
    {
        for (int i = 0; i < shrunkButtons.Count; i++)
        {
            var b = shrunkButtons[i];
            if (b.Node != node && !node.IsDescendantOf(b.Node)) continue;
            var origin = b.Node.WorldPosition;
            world = origin + (world - origin) * b.PressScale;
        }
        return world;
    }
}
