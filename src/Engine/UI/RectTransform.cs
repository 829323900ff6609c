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

    /// <summary>Bumped on every change of size or placement, so caches (layout, text wrapping) know to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>Raised when the rectangle's size changes (layout groups and fitters listen).</summary>
    public event Action<RectTransform>? SizeChanged;

    internal override void OnAttached()
    {
        if (Node.rect != null && Node.rect != this) throw new InvalidOperationException($"'{Node.Name}' already has a rectangle.");
        Node.rect = this;
        Apply(propagate: false);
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

    void Apply(bool propagate)
    {
        if (Node == null) return;
        Version++;
        Node.SetLocalPositionFromRect(AnchorReference() + anchoredPosition);
        if (propagate)
        {
            SizeChanged?.Invoke(this);
            // Children are placed relative to this rectangle, so they follow a change of its size or pivot.
            var ch = Node.Children;
            for (int i = 0; i < ch.Count; i++) ch[i].rect?.Apply(true);
        }
    }

    /// <summary>Re-places the node after the parent's rectangle changed in a way it did not announce.</summary>
    public void Refresh() => Apply(true);

    internal void OnLocalPositionMoved()
    {
        anchoredPosition = Node.LocalPosition - AnchorReference();
        Version++;
    }

    internal void AfterReparent(bool keptWorldPlacement)
    {
        if (keptWorldPlacement) OnLocalPositionMoved();
        Apply(true);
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
