namespace Engine.UI;

/// <summary>
/// Sizes its own rectangle to its content's min or preferred size (a layout group's total, a text's measured
/// size, see <see cref="LayoutUtility"/>). Put it on a text or on a group's node; on a child of a layout group that
/// controls the same axis, the group wins.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    FitMode horizontal;
    FitMode vertical;

    public FitMode HorizontalFit { get => horizontal; set { if (horizontal != value) { horizontal = value; MarkDirty(); } } }

    public FitMode VerticalFit { get => vertical; set { if (vertical != value) { vertical = value; MarkDirty(); } } }

    void MarkDirty()
    {
        if (Node?.Rect != null) LayoutRebuilder.MarkLayoutForRebuild(Node.Rect);
    }

    protected override void OnEnable() => MarkDirty();

    /// <summary>Applies the fit on one axis (0 = width) now.</summary>
    internal void Fit(int axis)
    {
        var mode = axis == 0 ? horizontal : vertical;
        var rect = Node.Rect;
        if (mode == FitMode.Unconstrained || rect == null) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSize(axis, size);
    }
}
