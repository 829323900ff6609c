using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places the active children of its node inside its rectangle (minus <see cref="Padding"/>) and reports the size
/// it needs to its own parent. Children with <see cref="LayoutElement.IgnoreLayout"/> and inactive ones are left
/// out. Layout runs in the UI's layout step for changed groups only; <see cref="LayoutRebuilder.ForceRebuild"/>
/// runs it at once. Placed children get their anchors collapsed to the parent's top-left corner.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    Padding padding;
    TextAnchor childAlignment = TextAnchor.UpperLeft;
    bool reverse;
    Vector2 totalMin, totalPreferred, totalFlexible;

    /// <summary>The children laid out in the current pass.</summary>
    protected readonly List<RectTransform> RectChildren = new();

    public Padding Padding { get => padding; set => Set(ref padding, value); }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public TextAnchor ChildAlignment { get => childAlignment; set => Set(ref childAlignment, value); }

    /// <summary>Lays the children out last to first.</summary>
    public bool ReverseArrangement { get => reverse; set => Set(ref reverse, value); }

    public RectTransform RectTransform => Node.Rect ?? Node.AddComponent<RectTransform>();

    internal override void OnAttached()
    {
        if (Node.Rect == null) Node.AddComponent<RectTransform>();
    }

    // ---- what the group reports to its parent ----

    public float MinWidth => totalMin.X;
    public float PreferredWidth => totalPreferred.X;
    public float FlexibleWidth => totalFlexible.X;
    public float MinHeight => totalMin.Y;
    public float PreferredHeight => totalPreferred.Y;
    public float FlexibleHeight => totalFlexible.Y;
    public int LayoutPriority => 0;

    protected float GetTotalMin(int axis) => axis == 0 ? totalMin.X : totalMin.Y;
    protected float GetTotalPreferred(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;
    protected float GetTotalFlexible(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        if (axis == 0) { totalMin.X = min; totalPreferred.X = preferred; totalFlexible.X = flexible; }
        else { totalMin.Y = min; totalPreferred.Y = preferred; totalFlexible.Y = flexible; }
    }

    // ---- the passes (driven by LayoutRebuilder) ----

    /// <summary>Bottom-up: the sizes of the children are known on this axis; compute the totals.</summary>
    internal void CalculateInput(int axis)
    {
        if (axis == 0) CollectChildren();
        CalculateLayoutInput(axis);
    }

    /// <summary>Top-down: this rectangle's size is final on this axis; place the children.</summary>
    internal void ApplyLayout(int axis) => SetLayout(axis);

    protected abstract void CalculateLayoutInput(int axis);

    protected abstract void SetLayout(int axis);

    void CollectChildren()
    {
        RectChildren.Clear();
        var ch = Node.Children;
        for (int i = 0; i < ch.Count; i++)
        {
            var c = ch[i];
            if (!c.ActiveSelf || c.IsDestroyed || c.Rect == null || LayoutUtility.IgnoresLayout(c)) continue;
            RectChildren.Add(c.Rect);
        }
        if (reverse) RectChildren.Reverse();
    }

    // ---- helpers for the concrete groups ----

    /// <summary>0 for left/upper, 0.5 for center/middle, 1 for right/lower.</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;

    /// <summary>Where content of the given size (padding excluded) starts on an axis, from the left or the top.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        var available = axis == 0 ? RectTransform.Width : RectTransform.Height;
        var surplus = available - required;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child at a distance from the left (axis 0) or top (axis 1) edge, optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        child.AnchorTopLeft();
        if (size is float s) child.SetDrivenSize(axis, s);
        var ap = child.AnchoredPosition;
        var sz = child.Size;
        if (axis == 0) ap.X = pos + sz.X * child.Pivot.X;
        else ap.Y = -pos - sz.Y * (1 - child.Pivot.Y);
        child.AnchoredPosition = ap;
    }

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    /// <summary>Asks for this group (and the groups above that depend on it) to be laid out again.</summary>
    public void SetDirty()
    {
        if (Node?.Rect != null) LayoutRebuilder.MarkLayoutForRebuild(Node.Rect);
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    protected internal override void OnChildrenChanged() => SetDirty();
}
