namespace Engine.UI;

/// <summary>Explicit layout sizes for a node, overriding what its text or group would report; -1 leaves a value
/// unset. <see cref="IgnoreLayout"/> takes the node out of its parent's layout group altogether.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    bool ignoreLayout;
    float minWidth = -1, minHeight = -1, preferredWidth = -1, preferredHeight = -1, flexibleWidth = -1, flexibleHeight = -1;

    public bool IgnoreLayout { get => ignoreLayout; set => Set(ref ignoreLayout, value); }

    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }

    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }

    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }

    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }

    /// <summary>Share of the space left after preferred sizes (0 takes none).</summary>
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }

    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }

    public int LayoutPriority => 1;

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDirty();
    }

    void MarkDirty()
    {
        if (Node?.Rect != null) LayoutRebuilder.MarkLayoutForRebuild(Node.Rect);
    }

    protected override void OnEnable() => MarkDirty();

    protected override void OnDisable() => MarkDirty();
}
