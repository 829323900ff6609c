using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A UI rectangle placed inside its parent's rectangle by anchors (fractions of the parent), a pivot (fraction of
/// itself), an anchored position (pivot offset from the anchor point) and a size delta (size beyond the anchors'
/// spread). Canvas space has y up; a pivot of (0, 0) is the bottom-left corner.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100, 100);

    // The shape children were last placed against, so a re-placement that changes nothing stops here.
    Vector2 lastSize = new(float.NaN);
    Vector2 lastPivot = new(float.NaN);

    // Layout groups remember the size they gave a child; any other size is the child's own (see NaturalSize).
    Vector2 drivenSize = new(float.NaN);
    Vector2 naturalSize;

    /// <summary>Bumped on every change of size or placement, so caches (layout, text wrapping) know to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>Raised when the rectangle's size changes (layout groups and fitters listen).</summary>
    public event Action<RectTransform>? SizeChanged;

    internal override void OnAttached()
    {
        if (Node.rect != null && Node.rect != this) throw new InvalidOperationException($"'{Node.Name}' already has a rectangle.");
        Node.rect = this;
        Apply(propagate: false);
        lastSize = Size;
        lastPivot = pivot;
        // Children given rectangles before this node had one were placed against nothing.
        var ch = Node.Children;
        for (int i = 0; i < ch.Count; i++) ch[i].rect?.Apply(true, force: true);
    }

    protected override void OnDestroy()
    {
        if (Node.rect == this) Node.rect = null;
    }

    public RectTransform? ParentRect => Node.Parent?.rect;

    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin != value) { anchorMin = value; Apply(true); } } }

    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax != value) { anchorMax = value; Apply(true); } } }

    public Vector2 Pivot { get => pivot; set { if (pivot != value) { pivot = value; Apply(true); } } }

    public Vector2 AnchoredPosition { get => anchoredPosition; set { if (anchoredPosition != value) { anchoredPosition = value; Apply(false); } } }

    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta != value) { sizeDelta = value; Apply(true); } } }

    /// <summary>Sets both anchors at once (one re-placement instead of two).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
        Apply(true);
    }

    /// <summary>Stretches over the whole parent with the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        OffsetMinMax(new Vector2(left, bottom), new Vector2(-right, -top));
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set => OffsetMinMax(value, OffsetMax);
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set => OffsetMinMax(OffsetMin, value);
    }

    void OffsetMinMax(Vector2 min, Vector2 max)
    {
        sizeDelta = max - min;
        anchoredPosition = min + sizeDelta * pivot;
        Apply(true);
    }

    Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size => ParentRect == null ? sizeDelta : ParentSize * (anchorMax - anchorMin) + sizeDelta;

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rectangle in its own local space (the pivot is the origin).</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            return new RectF(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) keeping the anchors.</summary>
    public void SetSize(int axis, float size)
    {
        var spread = ParentSize * (anchorMax - anchorMin);
        var sd = sizeDelta;
        if (axis == 0) sd.X = size - spread.X; else sd.Y = size - spread.Y;
        SizeDelta = sd;
    }

    public void SetSize(Vector2 size)
    {
        var spread = ParentSize * (anchorMax - anchorMin);
        SizeDelta = size - spread;
    }

    /// <summary>Where the pivot sits in the parent's local space when the anchored position is zero.</summary>
    Vector2 AnchorReference()
    {
        var p = ParentRect;
        if (p == null) return Vector2.Zero;
        var pr = p.Rect;
        var frac = anchorMin + (anchorMax - anchorMin) * pivot;
        return pr.Min + pr.Size * frac;
    }

    void Apply(bool propagate, bool force = false)
    {
        if (Node == null) return;
        Version++;
        Node.SetLocalPositionFromRect(AnchorReference() + anchoredPosition);
        if (!propagate && !force) return;
        var size = Size;
        bool sizeChanged = size != lastSize;
        bool shapeChanged = sizeChanged || pivot != lastPivot;
        lastSize = size;
        lastPivot = pivot;
        if (sizeChanged)
        {
            SizeChanged?.Invoke(this);
            LayoutRebuilder.OnRectResized(this);
        }
        // Children are placed relative to this rectangle, so they follow a change of its size or pivot.
        if (!shapeChanged && !force) return;
        var ch = Node.Children;
        for (int i = 0; i < ch.Count; i++) ch[i].rect?.Apply(true, force);
    }

    /// <summary>Re-places the node and its subtree after the parent's rectangle changed in a way it did not announce.</summary>
    public void Refresh() => Apply(true, force: true);

    /// <summary>The size this rectangle has of its own accord on an axis: its current size unless a layout group
    /// set it, in which case the size it had before (so a stretched child does not keep growing).</summary>
    internal float NaturalSize(int axis)
    {
        var s = axis == 0 ? Size.X : Size.Y;
        if (axis == 0) { if (s != drivenSize.X) naturalSize.X = s; return naturalSize.X; }
        if (s != drivenSize.Y) naturalSize.Y = s;
        return naturalSize.Y;
    }

    /// <summary>Sets a size on behalf of a layout group (remembered, see <see cref="NaturalSize"/>).</summary>
    internal void SetDrivenSize(int axis, float size)
    {
        NaturalSize(axis);
        SetSize(axis, size);
        if (axis == 0) drivenSize.X = Size.X; else drivenSize.Y = Size.Y;
    }

    /// <summary>Collapses the anchors to the parent's top-left corner keeping the size (layout groups place children from there).</summary>
    internal void AnchorTopLeft()
    {
        var target = new Vector2(0, 1);
        if (anchorMin == target && anchorMax == target) return;
        var size = Size;
        anchorMin = target;
        anchorMax = target;
        sizeDelta = size;
        Apply(true);
    }
    internal void OnLocalPositionMoved()
    {
        anchoredPosition = Node.LocalPosition - AnchorReference();
        Version++;
    }

    internal void AfterReparent(bool keptWorldPlacement)
    {
        if (keptWorldPlacement) OnLocalPositionMoved();
        Apply(true, force: true);
    }

    // ---- corners and conversions ----

    /// <summary>World corners in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = Node.WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    public Vector2[] GetWorldCorners()
    {
        var c = new Vector2[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>The axis-aligned world bounds.</summary>
    public RectF WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            return Bounds(c);
        }
    }

    /// <summary>This rectangle's bounds in the local space of <paramref name="other"/>.</summary>
    public RectF BoundsIn(RectTransform other)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        for (int i = 0; i < 4; i++) c[i] = other.Node.InverseTransformPoint(c[i]);
        return Bounds(c);
    }

    static RectF Bounds(ReadOnlySpan<Vector2> c)
    {
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>Whether a world point falls inside the (possibly rotated) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(Node.InverseTransformPoint(world));
}
