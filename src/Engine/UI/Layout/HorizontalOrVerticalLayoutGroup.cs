namespace Engine.UI;

/// <summary>
/// Lays children out in a row or a column. Along the main axis each child gets its preferred size, squeezed
/// towards its min size when space is short, and the space left over goes to flexible children (in proportion to
/// their flexible size); with no flexible child the run is placed by <see cref="LayoutGroup.ChildAlignment"/>.
/// Across, each child takes the inner size (flexible) or its preferred size. Without ChildControl the child's own
/// size is used and kept; ChildForceExpand gives every child at least flexible 1.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float spacing;
    bool controlWidth, controlHeight, expandWidth, expandHeight;

    protected abstract bool IsVertical { get; }

    /// <summary>Gap between neighbours along the main axis.</summary>
    public float Spacing { get => spacing; set => Set(ref spacing, value); }

    /// <summary>Whether the group sets the children's widths (from their layout sizes) or leaves them.</summary>
    public bool ChildControlWidth { get => controlWidth; set => Set(ref controlWidth, value); }

    public bool ChildControlHeight { get => controlHeight; set => Set(ref controlHeight, value); }

    public bool ChildForceExpandWidth { get => expandWidth; set => Set(ref expandWidth, value); }

    public bool ChildForceExpandHeight { get => expandHeight; set => Set(ref expandHeight, value); }

    protected override void CalculateLayoutInput(int axis)
    {
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool control = axis == 0 ? controlWidth : controlHeight;
        bool expand = axis == 0 ? expandWidth : expandHeight;
        bool across = IsVertical ^ (axis == 1);
        float totalMin = pad, totalPref = pad, totalFlex = 0;
        for (int i = 0; i < RectChildren.Count; i++)
        {
            GetChildSizes(RectChildren[i], axis, control, expand, out var min, out var pref, out var flex);
            if (across)
            {
                totalMin = MathF.Max(min + pad, totalMin);
                totalPref = MathF.Max(pref + pad, totalPref);
                totalFlex = MathF.Max(flex, totalFlex);
            }
            else
            {
                totalMin += min + spacing;
                totalPref += pref + spacing;
                totalFlex += flex;
            }
        }
        if (!across && RectChildren.Count > 0)
        {
            totalMin -= spacing;
            totalPref -= spacing;
        }
        SetTotals(axis, totalMin, MathF.Max(totalMin, totalPref), totalFlex);
    }

    protected override void SetLayout(int axis)
    {
        var rect = RectTransform;
        float size = axis == 0 ? rect.Width : rect.Height;
        bool control = axis == 0 ? controlWidth : controlHeight;
        bool expand = axis == 0 ? expandWidth : expandHeight;
        bool across = IsVertical ^ (axis == 1);
        float align = AlignmentOnAxis(axis);

        if (across)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = 0; i < RectChildren.Count; i++)
            {
                var child = RectChildren[i];
                GetChildSizes(child, axis, control, expand, out var min, out var pref, out var flex);
                var required = Math.Clamp(inner, min, flex > 0 ? MathF.Max(min, size) : pref);
                var start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    var own = axis == 0 ? child.Width : child.Height;
                    SetChildAlongAxis(child, axis, start + (required - own) * align);
                }
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float totalMin = GetTotalMin(axis), totalPref = GetTotalPreferred(axis), totalFlex = GetTotalFlexible(axis);
        float flexMultiplier = 0;
        var surplus = size - totalPref;
        if (surplus > 0)
        {
            if (totalFlex == 0) pos = GetStartOffset(axis, totalPref - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexMultiplier = surplus / totalFlex;
        }
        float minToPref = 0;
        if (totalMin != totalPref) minToPref = Math.Clamp((size - totalMin) / (totalPref - totalMin), 0f, 1f);

        for (int i = 0; i < RectChildren.Count; i++)
        {
            var child = RectChildren[i];
            GetChildSizes(child, axis, control, expand, out var min, out var pref, out var flex);
            var childSize = min + (pref - min) * minToPref + flex * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                var own = axis == 0 ? child.Width : child.Height;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * align);
            }
            pos += childSize + spacing;
        }
    }

    static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float pref, out float flex)
    {
        if (!control)
        {
            min = axis == 0 ? child.Width : child.Height;
            pref = min;
            flex = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            pref = LayoutUtility.GetPreferredSize(child, axis);
            flex = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (expand) flex = MathF.Max(flex, 1);
    }
}
