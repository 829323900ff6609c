namespace Engine.UI;

/// <summary>
/// Runs layout. Groups, fitters, texts and layout elements mark themselves when something that affects layout
/// changes; once a frame (the UI's layout step) every marked subtree is rebuilt from its layout root (the highest
/// ancestor reached through parents that carry a layout group). A rebuild is four passes over the subtree:
/// widths bottom-up (groups total their children, fitters size themselves), widths top-down (groups place and size
/// children), then the same for heights, so a wrapped text's height follows the width its group gave it and
/// nested groups settle in one rebuild.
/// </summary>
public static class LayoutRebuilder
{
    static int rebuilding;

    /// <summary>True while a rebuild runs (size changes it makes do not mark anything again).</summary>
    public static bool IsRebuilding => rebuilding > 0;

    /// <summary>Asks for the layout around a rectangle to be rebuilt in this frame's layout step.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rebuilding > 0 || rect == null || rect.IsDestroyed) return;
        UISystem.Current?.MarkLayoutDirty(rect);
    }

    /// <summary>Lays out a subtree now, so sizes can be read in the same frame (after filling a list, say).
    /// Inactive children are skipped; the given node is laid out even when it is itself hidden.</summary>
    public static void ForceRebuild(RectTransform rect)
    {
        if (rect == null || rect.IsDestroyed) return;
        rebuilding++;
        try
        {
            var n = rect.Node;
            InputPass(n, 0);
            LayoutPass(n, 0);
            InputPass(n, 1);
            LayoutPass(n, 1);
        }
        finally
        {
            rebuilding--;
        }
    }

    /// <summary>The rectangle whose subtree must be rebuilt when this one's layout changes.</summary>
    public static RectTransform GetLayoutRoot(RectTransform rect)
    {
        var r = rect;
        while (r.Node.Parent?.Rect is RectTransform p && HasLayoutGroup(p.Node)) r = p;
        return r;
    }

    /// <summary>A rectangle changed size outside a rebuild: re-lay out what depends on it.</summary>
    internal static void OnRectResized(RectTransform rect)
    {
        if (rebuilding > 0) return;
        var n = rect.Node;
        bool interested = HasLayoutGroup(n) || (n.Parent != null && HasLayoutGroup(n.Parent));
        if (!interested)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count && !interested; i++)
                interested = comps[i] is ContentSizeFitter f && f.Enabled;
        }
        if (interested) MarkLayoutForRebuild(rect);
    }

    static bool HasLayoutGroup(Node n)
    {
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.Enabled && !g.IsDestroyed) return true;
        return false;
    }

    static void InputPass(Node n, int axis)
    {
        var ch = n.Children;
        for (int i = 0; i < ch.Count; i++)
        {
            var c = ch[i];
            if (c.ActiveSelf && !c.IsDestroyed) InputPass(c, axis);
        }
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.Enabled && !g.IsDestroyed) g.CalculateInput(axis);
        // A fitter sizes itself as soon as its own content is measured, so the group above reads the fitted size.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.Enabled && !f.IsDestroyed) f.Fit(axis);
    }

    static void LayoutPass(Node n, int axis)
    {
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.Enabled && !g.IsDestroyed) g.ApplyLayout(axis);
        var ch = n.Children;
        for (int i = 0; i < ch.Count; i++)
        {
            var c = ch[i];
            if (c.ActiveSelf && !c.IsDestroyed) LayoutPass(c, axis);
        }
    }

    /// <summary>Rebuilds every marked subtree once (outermost roots only).</summary>
    internal static void RebuildDirty(List<RectTransform> dirty, HashSet<RectTransform> dirtySet, List<RectTransform> roots, HashSet<RectTransform> rootSet)
    {
        if (dirty.Count == 0) return;
        roots.Clear();
        rootSet.Clear();
        for (int i = 0; i < dirty.Count; i++)
        {
            var r = dirty[i];
            if (r.IsDestroyed || r.Node.IsDestroyed || !r.Node.ActiveInHierarchy) continue;
            var root = GetLayoutRoot(r);
            if (rootSet.Add(root)) roots.Add(root);
        }
        dirty.Clear();
        dirtySet.Clear();
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            // A root inside another marked root is covered by that one's rebuild.
            bool covered = false;
            for (var p = root.Node.Parent; p != null && !covered; p = p.Parent)
                covered = p.Rect != null && rootSet.Contains(p.Rect);
            if (!covered) ForceRebuild(root);
        }
        roots.Clear();
        rootSet.Clear();
    }
}
