using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by dragging a handle or pressing on the
/// track. The fill and the handle are placed by their anchors along the slider's axis (their other axis is left as
/// the template set it): the fill spans from the start to the value, the handle's anchors sit at the value.
/// </summary>
/// <remarks>The track the pointer is measured against is the handle's parent rectangle, else the fill's parent,
/// else the slider's own rectangle.</remarks>
public sealed class Slider : Selectable, IBeginDragHandler, IDragHandler
{
    float minValue;
    float maxValue = 1f;
    float value;
    bool wholeNumbers;
    SliderDirection direction;
    RectTransform? fillRect;
    RectTransform? handleRect;
    float grabOffset; // along the axis, in track units: where on the handle the pointer took hold

    public ValueEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set { if (!float.IsFinite(value) || minValue == value) return; minValue = value; Set(this.value, true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { if (!float.IsFinite(value) || maxValue == value) return; maxValue = value; Set(this.value, true); }
    }

    /// <summary>Round the value to whole numbers (counts, levels).</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { if (wholeNumbers == value) return; wholeNumbers = value; Set(this.value, true); }
    }

    /// <summary>Clamped to the range (and rounded with <see cref="WholeNumbers"/>); a change notifies the handlers.</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction 0..1 of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get
        {
            var (lo, hi) = Range;
            return hi - lo > 0 ? Math.Clamp((value - lo) / (hi - lo), 0f, 1f) : 0f;
        }
        set
        {
            if (!float.IsFinite(value)) return;
            var (lo, hi) = Range;
            Set(lo + (hi - lo) * Math.Clamp(value, 0f, 1f), true);
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set { direction = value; UpdateVisuals(); }
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(); }
    }

    /// <summary>Sets the value (clamped and placed) without running the handlers: for showing a stored setting.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    (float lo, float hi) Range => minValue <= maxValue ? (minValue, maxValue) : (maxValue, minValue);

    float Conform(float v)
    {
        var (lo, hi) = Range;
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers)
        {
            var r = MathF.Round(v, MidpointRounding.AwayFromZero);
            if (r < lo) r = MathF.Ceiling(lo);
            if (r > hi) r = MathF.Floor(hi);
            // A range holding no whole number keeps the plain clamp.
            if (r >= lo && r <= hi) v = r;
        }
        return v;
    }

    void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        v = Conform(v);
        var changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    bool IsVertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    bool IsReversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    int Axis => IsVertical ? 1 : 0;

    void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = Axis;
        if (fillRect != null && !fillRect.IsDestroyed)
        {
            var min = fillRect.AnchorMin;
            var max = fillRect.AnchorMax;
            if (IsReversed) { SetAxis(ref min, axis, 1f - t); SetAxis(ref max, axis, 1f); }
            else { SetAxis(ref min, axis, 0f); SetAxis(ref max, axis, t); }
            fillRect.SetAnchors(min, max);
        }
        if (handleRect != null && !handleRect.IsDestroyed)
        {
            var at = IsReversed ? 1f - t : t;
            var min = handleRect.AnchorMin;
            var max = handleRect.AnchorMax;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.SetAnchors(min, max);
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    // ---- pointer ----

    RectTransform? Track => handleRect?.ParentRect ?? fillRect?.ParentRect ?? Node.Rect;

    protected override void PointerDown(PointerEvent e)
    {
        grabOffset = 0;
        var track = Track;
        // Taking hold of the handle keeps it under the pointer instead of jumping its centre there.
        if (handleRect != null && track != null && handleRect.IsActiveAndEnabled && handleRect.ContainsWorldPoint(e.Position))
        {
            var local = track.Node.InverseTransformPoint(e.Position);
            var centre = track.Node.InverseTransformPoint(handleRect.Node.TransformPoint(handleRect.Rect.Center));
            grabOffset = Get(local - centre, Axis);
        }
        else FollowPointer(e.Position);
    }

    void IBeginDragHandler.OnBeginDrag(PointerEvent e)
    {
        if (IsHeld) FollowPointer(e.Position);
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (!IsHeld || !IsInteractable()) return;
        FollowPointer(e.Position);
        e.Used = true;
    }

    void FollowPointer(Vector2 screen)
    {
        var track = Track;
        if (track == null) return;
        var r = track.Rect;
        var axis = Axis;
        var length = Get(r.Size, axis);
        if (!(length > 0)) return;
        var local = track.Node.InverseTransformPoint(screen);
        var t = (Get(local, axis) - grabOffset - Get(r.Min, axis)) / length;
        if (!float.IsFinite(t)) return;
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = IsReversed ? 1f - t : t;
    }
}
