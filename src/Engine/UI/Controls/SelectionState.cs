namespace Engine.UI;

/// <summary>The look a control shows: it picks the tint of the control's target graphic.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
