using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport by wheel and drag, with optional inertia. The content never leaves
/// its bounds: taller (wider) than the viewport, it covers the viewport fully; shorter (narrower), it is pinned to
/// the top (left). Only the scrolling axes are held so; on the other axis the content stays where it was put.
/// </summary>
/// <remarks>
/// Normalized positions run 0..1 per axis: horizontal 0 = left edge shown, 1 = right edge; vertical 1 = top shown,
/// 0 = bottom (so a fresh list reads 1). An axis whose content fits the viewport reads its pinned end (1 vertically,
/// 0 horizontally), never NaN.
/// Clicks inside the content stay with the content's own controls; a drag, wherever it starts, is the scroll view's
/// (the UI system gives drags to the first drag handler up from the hit, and a drag never clicks).
/// </remarks>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    const float Epsilon = 0.001f;
    const float StopSpeed = 1f;

    RectTransform? viewport;
    Runtime? hooked;
    Vector2 lastPointerLocal;
    Vector2 frameMove;
    Vector2 lastNotified;
    bool hasNotified;
    float? pendingX, pendingY;

    /// <summary>The visible window (given a <see cref="RectMask"/> when assigned). Defaults to the scroll view's own rectangle.</summary>
    public RectTransform? Viewport
    {
        get => viewport ?? Node?.Rect;
        set
        {
            viewport = value;
            if (value != null && !value.IsDestroyed) value.Node.GetOrAddComponent<RectMask>();
        }
    }

    /// <summary>What scrolls; usually a child of the viewport anchored to its top.</summary>
    public RectTransform? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Canvas units moved per wheel notch (vertically, or horizontally when only that axis scrolls).</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Keep moving after a drag is let go, slowing down by <see cref="DecelerationRate"/>.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of speed left after one second of coasting (0 stops at once).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Coasting speed in viewport units per second.</summary>
    public Vector2 Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever it changes.</summary>
    public ValueEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>0 = left edge shown, 1 = right edge shown. Setting it also re-applies after this frame's layout, so
    /// "scroll to the end" right after adding rows lands at the end of the laid-out rows.</summary>
    public float HorizontalNormalizedPosition
    {
        get => TryGetBounds(out var view, out var content) ? Normalized(view.X - content.X, content.Width - view.Width, 0f) : 0f;
        set
        {
            if (!float.IsFinite(value)) return;
            pendingX = Math.Clamp(value, 0f, 1f);
            ApplyNormalized(pendingX, null);
        }
    }

    /// <summary>1 = top shown, 0 = bottom shown. Setting it also re-applies after this frame's layout.</summary>
    public float VerticalNormalizedPosition
    {
        get => TryGetBounds(out var view, out var content) ? Normalized(view.Y - content.Y, content.Height - view.Height, 1f) : 1f;
        set
        {
            if (!float.IsFinite(value)) return;
            pendingY = Math.Clamp(value, 0f, 1f);
            ApplyNormalized(null, pendingY);
        }
    }

    static float Normalized(float scrolled, float range, float whenFits)
    {
        if (!(range > Epsilon)) return whenFits;
        var v = scrolled / range;
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : whenFits;
    }

    /// <summary>Stops coasting.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Moves the content by a distance in viewport units (then clamps).</summary>
    public void ScrollBy(Vector2 delta)
    {
        pendingX = pendingY = null;
        Move(delta);
        Notify();
    }

    /// <summary>Scrolls the least distance that brings <paramref name="item"/> (inside the content) fully into view
    /// along the scrolling axes. Uses the current layout.</summary>
    public void ScrollIntoView(RectTransform item)
    {
        var vp = Viewport;
        if (vp == null || item.IsDestroyed || !TryGetBounds(out var view, out _)) return;
        var b = item.BoundsIn(vp);
        var d = Vector2.Zero;
        if (Horizontal)
        {
            if (b.X < view.X) d.X = view.X - b.X;
            else if (b.XMax > view.XMax) d.X = MathF.Max(view.XMax - b.XMax, view.X - b.X);
        }
        if (Vertical)
        {
            if (b.YMax > view.YMax) d.Y = view.YMax - b.YMax;
            else if (b.Y < view.Y) d.Y = MathF.Min(view.Y - b.Y, view.YMax - b.YMax);
        }
        ScrollBy(d);
    }

    // ---- input ----

    void IScrollHandler.OnScroll(PointerEvent e)
    {
        if (Content == null || (!Vertical && !Horizontal)) return;
        Velocity = Vector2.Zero;
        var d = e.ScrollDelta * ScrollSensitivity;
        // Wheel away from the user goes back toward the top (content down) or the left (content right).
        ScrollBy(Vertical ? new Vector2(0, -d) : new Vector2(d, 0));
        e.Used = true;
    }

    void IBeginDragHandler.OnBeginDrag(PointerEvent e)
    {
        if (Content == null || Viewport == null) return;
        IsDragging = true;
        Velocity = Vector2.Zero;
        frameMove = Vector2.Zero;
        pendingX = pendingY = null;
        // From where the drag was recognised, not the press: the content does not jump by the drag threshold.
        lastPointerLocal = Viewport.Node.InverseTransformPoint(e.Position);
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (!IsDragging || Viewport == null) return;
        var local = Viewport.Node.InverseTransformPoint(e.Position);
        var d = local - lastPointerLocal;
        lastPointerLocal = local;
        if (!Horizontal) d.X = 0;
        if (!Vertical) d.Y = 0;
        frameMove += Move(d);
        Notify();
        e.Used = true;
    }

    void IEndDragHandler.OnEndDrag(PointerEvent e)
    {
        if (!IsDragging) return;
        IsDragging = false;
        if (!Inertia) Velocity = Vector2.Zero;
    }

    // ---- frame ----

    protected override void OnEnable()
    {
        var rt = Runtime.Current;
        if (rt == null) return;
        // Subscribing after the UI system did puts the clamp after the layout passes, so rows added this frame count.
        UISystem.For(rt);
        rt.LayoutStep += AfterLayout;
        hooked = rt;
    }

    protected override void OnDisable()
    {
        if (hooked != null) hooked.LayoutStep -= AfterLayout;
        hooked = null;
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void Update()
    {
        // Touching the list stops it coasting.
        var vp = Viewport;
        if (Input.PointerWentDown && vp != null && vp.ContainsWorldPoint(Input.PointerPosition)) Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        if (IsDragging)
        {
            if (dt > 0)
            {
                var now = frameMove / dt;
                Velocity = Vector2.Lerp(Velocity, now, MathF.Min(1f, dt * 10f));
            }
            frameMove = Vector2.Zero;
            return;
        }
        if (Velocity == Vector2.Zero || dt <= 0) return;
        var want = Velocity * dt;
        var got = Move(want);
        var v = Velocity;
        // Hitting an end stops that axis instead of pressing on against it.
        if (MathF.Abs(got.X - want.X) > Epsilon) v.X = 0;
        if (MathF.Abs(got.Y - want.Y) > Epsilon) v.Y = 0;
        var rate = Math.Clamp(DecelerationRate, 0f, 1f);
        v *= MathF.Pow(rate, dt);
        if (v.Length() < StopSpeed || !float.IsFinite(v.X) || !float.IsFinite(v.Y)) v = Vector2.Zero;
        Velocity = v;
        Notify();
    }

    void AfterLayout()
    {
        if (!IsActiveAndEnabled) return;
        if (pendingX.HasValue || pendingY.HasValue)
        {
            ApplyNormalized(pendingX, pendingY);
            pendingX = pendingY = null;
        }
        Move(Vector2.Zero);
        Notify();
    }

    // ---- geometry ----

    bool TryGetBounds(out RectF view, out RectF content)
    {
        view = content = default;
        var vp = Viewport;
        var c = Content;
        if (vp == null || c == null || vp.IsDestroyed || c.IsDestroyed) return false;
        view = vp.Rect;
        content = c.BoundsIn(vp);
        return IsFinite(view) && IsFinite(content);
    }

    static bool IsFinite(RectF r) => float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Width) && float.IsFinite(r.Height);

    void ApplyNormalized(float? x, float? y)
    {
        if (!TryGetBounds(out var view, out var content)) return;
        var d = Vector2.Zero;
        var rangeX = content.Width - view.Width;
        var rangeY = content.Height - view.Height;
        if (x is float nx && rangeX > Epsilon) d.X = (view.X - nx * rangeX) - content.X;
        if (y is float ny && rangeY > Epsilon) d.Y = (view.Y - ny * rangeY) - content.Y;
        Move(d);
        Notify();
    }

    /// <summary>Moves the content by a viewport-space distance, keeps it in bounds, and returns how far it really moved.</summary>
    Vector2 Move(Vector2 delta)
    {
        if (!TryGetBounds(out var view, out var content)) return Vector2.Zero;
        if (!float.IsFinite(delta.X)) delta.X = 0;
        if (!float.IsFinite(delta.Y)) delta.Y = 0;
        var moved = new RectF(content.X + delta.X, content.Y + delta.Y, content.Width, content.Height);
        var fix = Vector2.Zero;
        if (Horizontal)
        {
            if (moved.Width <= view.Width) fix.X = view.X - moved.X;
            else if (moved.X > view.X) fix.X = view.X - moved.X;
            else if (moved.XMax < view.XMax) fix.X = view.XMax - moved.XMax;
        }
        if (Vertical)
        {
            if (moved.Height <= view.Height) fix.Y = view.YMax - moved.YMax;
            else if (moved.YMax < view.YMax) fix.Y = view.YMax - moved.YMax;
            else if (moved.Y > view.Y) fix.Y = view.Y - moved.Y;
        }
        var total = delta + fix;
        if (MathF.Abs(total.X) < 1e-4f && MathF.Abs(total.Y) < 1e-4f) return Vector2.Zero;
        var c = Content!;
        c.AnchoredPosition += ViewportToContentParent(total);
        return total;
    }

    Vector2 ViewportToContentParent(Vector2 d)
    {
        var vpNode = Viewport!.Node;
        var parent = Content!.Node.Parent;
        if (parent == vpNode) return d;
        var w0 = vpNode.TransformPoint(Vector2.Zero);
        var w1 = vpNode.TransformPoint(d);
        if (parent == null) return w1 - w0;
        var r = parent.InverseTransformPoint(w1) - parent.InverseTransformPoint(w0);
        return float.IsFinite(r.X) && float.IsFinite(r.Y) ? r : Vector2.Zero;
    }

    void Notify()
    {
        var p = NormalizedPosition;
        if (hasNotified && MathF.Abs(p.X - lastNotified.X) < 1e-5f && MathF.Abs(p.Y - lastNotified.Y) < 1e-5f) return;
        bool first = !hasNotified;
        hasNotified = true;
        lastNotified = p;
        // The first reading only sets the baseline: building the view is not a change.
        if (!first) OnValueChanged.Invoke(p);
    }
}
