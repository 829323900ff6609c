namespace Engine.UI;

/// <summary>
/// The layout sizes of a node as layout groups see them.
/// Min: what an <see cref="ILayoutElement"/> on the node says (a <see cref="LayoutElement"/>, a layout group's
/// total), else 0. Preferred: likewise (a text's measured size too, an image's sprite size if it asks for that),
/// else the size the rectangle has of its own accord (what code gave it, not what a group stretched it to); never
/// below min. Flexible: likewise, else 0.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, 0, 0f);

    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        var min = GetMinSize(rect, axis);
        var pref = Get(rect, axis, 1, float.NaN);
        if (float.IsNaN(pref)) pref = rect.NaturalSize(axis);
        return MathF.Max(min, pref);
    }

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, 2, 0f);

    public static float GetMinWidth(RectTransform rect) => GetMinSize(rect, 0);
    public static float GetMinHeight(RectTransform rect) => GetMinSize(rect, 1);
    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);
    public static float GetFlexibleWidth(RectTransform rect) => GetFlexibleSize(rect, 0);
    public static float GetFlexibleHeight(RectTransform rect) => GetFlexibleSize(rect, 1);

    /// <summary>Whether the node stays out of its parent's layout (an enabled <see cref="LayoutElement"/> says so).</summary>
    public static bool IgnoresLayout(Node node)
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement e && e.Enabled && !e.IsDestroyed && e.IgnoreLayout) return true;
        return false;
    }

    static float Get(RectTransform rect, int axis, int kind, float fallback)
    {
        var comps = rect.Node.Components;
        float best = fallback;
        int bestPriority = int.MinValue;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].Enabled || comps[i].IsDestroyed) continue;
            float v = kind switch
            {
                0 => axis == 0 ? e.MinWidth : e.MinHeight,
                1 => axis == 0 ? e.PreferredWidth : e.PreferredHeight,
                _ => axis == 0 ? e.FlexibleWidth : e.FlexibleHeight,
            };
            if (!(v >= 0)) continue;
            var p = e.LayoutPriority;
            if (p > bestPriority) { best = v; bestPriority = p; }
            else if (p == bestPriority && v > best) best = v;
        }
        return best;
    }
}
