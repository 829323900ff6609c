using Engine;
using Engine.UI;

namespace Game.Tests.Support;

/// <summary>
/// What covers an open window: a ray at the centre of each of its active buttons must land on that button, and no
/// element drawn above one of its texts may lie over it. The windows looked at are the topmost one and, while no
/// full-screen backdrop or screen of its own lies between, the ones under it (the run's top bar, bottom menu and
/// location screen are all in use at once). Passing overlays (toasts, notice rows, tooltips) count as covers.
/// </summary>
internal static class CoverCheck
{
    /// <summary>Overlap in pixels below which two edges only touch.</summary>
    const float Touch = 6;

    /// <summary>Alpha below which an element hides no text: a faint wash (a picked cell's tint) lets it read.</summary>
    const float SeeThrough = 0.25f;

    /// <summary>Windows that only pass over the screen; never the window a player works in.</summary>
    static readonly HashSet<string> Passing = ["FloatWindowPanel", "TongZhiPanel", "FloatTipsPanel", "TipsPanel", "ItemTipsPanel", "BlackMaskPanel"];

    /// <summary>One drawn element in draw order: its effective alpha and the clip it is drawn in (world, y up).</summary>
    readonly record struct Drawn(Graphic Graphic, float Alpha, RectF? Clip);

    /// <summary>Every fault of the windows in use, one line each; with <paramref name="titlesOnly"/> only their
    /// buttons and titles are looked at.</summary>
    public static List<string> Faults(bool titlesOnly = false)
    {
        var drawn = DrawList();
        var faults = new List<string>();
        foreach (var window in WindowsInUse()) faults.AddRange(Faults(window, drawn, titlesOnly));
        return faults;
    }

    // A window's title: the frame's title text, or a text on a title bar or plate.
    static bool IsTitle(Text text) =>
        text.Node.Name == "txt_title" || text.Node.Parent?.Name is "title_bar" or "img_title";

    /// <summary>The open windows a player can work in, topmost first: down to the first one that fills the screen
    /// with a backdrop or a picture of its own, or that shows the battle page.</summary>
    public static List<PanelBase> WindowsInUse()
    {
        var result = new List<PanelBase>();
        foreach (var window in PanelManager.Instance.ShownWindowsFromTop())
        {
            if (Passing.Contains(window.Node.Name)) continue;
            result.Add(window);
            // The battle page stands in the play area over the location, as a window there would.
            if (FillsTheScreen(window) || window is SingleGameBGMenuPanel { trans_battleHandlePage.ActiveInHierarchy: true }) break;
        }
        return result;
    }

    /// <summary>The name of the topmost window in use, for messages.</summary>
    public static string TopName() => WindowsInUse().FirstOrDefault()?.Node.Name ?? "(none)";

    // A shown element that spans the canvas and takes the pointer: a modal dim (also a view's own, as the full
    // log's), a full-screen close cover, a location's picture, the map's ground.
    static bool FillsTheScreen(PanelBase window)
    {
        var canvas = CanvasBounds();
        foreach (var g in window.Node.GetComponentsInChildren<Graphic>())
        {
            if (!g.Enabled || !g.RaycastTarget) continue;
            var b = g.RectTransform.WorldBounds;
            if (b.Width >= canvas.Width - 1 && b.Height >= canvas.Height - 1) return true;
        }
        return false;
    }

    static RectF CanvasBounds() => PanelManager.Instance.trans_layer1!.Parent!.Rect!.WorldBounds;

    static IEnumerable<string> Faults(PanelBase window, List<Drawn> drawn, bool titlesOnly)
    {
        var ui = UISystem.Current!;
        var name = window.Node.Name;
        var index = new Dictionary<Graphic, int>();
        for (int i = 0; i < drawn.Count; i++) index[drawn[i].Graphic] = i;
        // A screen of the window's own over the rest of it (a location's inside area) leaves only what lies on it in use.
        int from = ScreenOfItsOwn(window, drawn);

        foreach (var button in window.Node.GetComponentsInChildren<Button>())
        {
            if (!button.IsInteractable() || button.Node.Rect == null) continue;
            var g = button.Node.GetComponent<Graphic>();
            var centre = button.Node.Rect.WorldBounds.Center;
            if (g != null && index.TryGetValue(g, out var at) && (at < from || drawn[at].Clip is RectF clip && !clip.Contains(centre))) continue;
            var hit = ui.RaycastTop(centre);
            var handler = hit == null ? null : Handler(hit.Node);
            if (ReferenceEquals(handler, button)) continue;
            // A window's own close cover lies behind its frame by design.
            if (hit != null && hit.Node.IsDescendantOf(window.Node) && Contains(button.Node.Rect.WorldBounds, hit.RectTransform.WorldBounds)) continue;
            yield return name + ": the button " + Path(button.Node, window) + " is covered at its centre by " + (hit == null ? "nothing that takes the pointer" : Owner(hit.Node));
        }

        foreach (var text in window.Node.GetComponentsInChildren<Text>())
        {
            if (titlesOnly && !IsTitle(text)) continue;
            if (!index.TryGetValue(text, out var at) || at < from || text.Content.Trim().Length == 0 || drawn[at].Alpha < SeeThrough) continue;
            var ink = Ink(text);
            if (drawn[at].Clip is RectF clip) ink = ink.Intersect(clip);
            if (ink.Width < Touch || ink.Height < Touch) continue;
            for (int i = at + 1; i < drawn.Count; i++)
            {
                var over = drawn[i];
                if (over.Alpha < SeeThrough || over.Graphic.Node == text.Node || over.Graphic.Node.IsDescendantOf(text.Node)) continue;
                var b = over.Graphic is Text t ? Ink(t) : over.Graphic.RectTransform.WorldBounds;
                if (over.Clip is RectF c) b = b.Intersect(c);
                var cut = b.Intersect(ink);
                if (cut.Width < Touch || cut.Height < Touch) continue;
                yield return name + ": the text " + Path(text.Node, window) + " \"" + text.PlainText + "\" is covered by " + Owner(over.Graphic.Node);
                break;
            }
        }
    }

    static int ScreenOfItsOwn(PanelBase window, List<Drawn> drawn)
    {
        var canvas = CanvasBounds();
        int from = 0;
        for (int i = 0; i < drawn.Count; i++)
        {
            var d = drawn[i];
            if (d.Alpha < 0.5f || !d.Graphic.RaycastTarget || !d.Graphic.Node.IsDescendantOf(window.Node)) continue;
            var b = d.Graphic.RectTransform.WorldBounds;
            if (b.Width >= canvas.Width - 1 && b.Height >= canvas.Height - 1) from = i;
        }
        return from;
    }

    static bool Contains(RectF outer, RectF inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    static IPointerClickHandler? Handler(Node? from)
    {
        for (var n = from; n != null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is IPointerClickHandler h && c.IsActiveAndEnabled) return h;
        return null;
    }

    /// <summary>Where a text's glyphs are: its preferred size placed in its box by its alignment.</summary>
    static RectF Ink(Text text)
    {
        var box = text.RectTransform.WorldBounds;
        var scale = text.Node.LossyScale;
        float w = Math.Min(box.Width, text.PreferredWidth * Math.Abs(scale.X));
        float h = Math.Min(box.Height, text.PreferredHeight * Math.Abs(scale.Y));
        var (ax, ay) = Fractions(text.Alignment);
        return new RectF(box.X + (box.Width - w) * ax, box.Y + (box.Height - h) * ay, w, h);
    }

    // Horizontal from the left and vertical from the bottom (canvas y up).
    static (float X, float Y) Fractions(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0, 1),
        TextAnchor.UpperCenter => (0.5f, 1),
        TextAnchor.UpperRight => (1, 1),
        TextAnchor.MiddleLeft => (0, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1, 0.5f),
        TextAnchor.LowerLeft => (0, 0),
        TextAnchor.LowerCenter => (0.5f, 0),
        _ => (1, 0),
    };

    static string Path(Node node, PanelBase window) => node.Path[(window.Node.Path.Length + 1)..];

    static string Owner(Node node)
    {
        var layer = PanelManager.Instance.trans_layer1!.Parent!;
        var path = node.Path;
        var prefix = layer.Path + "/";
        return path.StartsWith(prefix, StringComparison.Ordinal) ? path[prefix.Length..] : path;
    }

    // ---- the draw order, as the UI system walks it ----

    static List<Drawn> DrawList()
    {
        var list = new List<Drawn>();
        foreach (var canvas in UISystem.Current!.Canvases.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.SortingOrder))
        {
            var lifted = new List<(SortOverride Lift, float Alpha, RectF? Clip)>();
            Walk(canvas.Node, 1, null, list, lifted, liftRoot: false);
            for (int done = 0; done < lifted.Count;)
            {
                var round = lifted.Skip(done).Select((l, i) => (l, i)).OrderBy(p => p.l.Lift.Order).ThenBy(p => p.i).Select(p => p.l).ToList();
                done = lifted.Count;
                foreach (var l in round) Walk(l.Lift.Node, l.Alpha, l.Clip, list, lifted, liftRoot: true);
            }
        }
        return list;
    }

    static void Walk(Node n, float alpha, RectF? clip, List<Drawn> list, List<(SortOverride, float, RectF?)> lifted, bool liftRoot)
    {
        if (!n.ActiveSelf || n.IsDestroyed) return;
        var lift = liftRoot ? null : n.GetComponent<SortOverride>();
        if (lift is { Enabled: true })
        {
            lifted.Add((lift, alpha, clip));
            return;
        }
        foreach (var group in n.Components.OfType<CanvasGroup>())
            if (group.Enabled) alpha *= group.Alpha;
        foreach (var g in n.Components.OfType<Graphic>())
            if (g.Enabled) list.Add(new Drawn(g, alpha * g.Color.A, clip));
        var mask = n.GetComponent<RectMask>();
        if (mask is { Enabled: true } && n.Rect != null) clip = clip is RectF c ? c.Intersect(n.Rect.WorldBounds) : n.Rect.WorldBounds;
        foreach (var child in n.Children) Walk(child, alpha, clip, list, lifted, liftRoot: false);
    }
}
