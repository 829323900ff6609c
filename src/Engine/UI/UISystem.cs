using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The UI of one runtime: it fits the canvases and rebuilds the layouts marked since the last frame (see
/// <see cref="LayoutRebuilder"/>), draws the canvases in order, answers ray casts at the pointer (topmost first, the
/// reverse of draw order) and delivers pointer events to handlers.
/// </summary>
public sealed class UISystem
{
    static readonly ConditionalWeakTable<Runtime, UISystem> Systems = new();

    /// <summary>Pointer travel in pixels before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    readonly Runtime runtime;
    readonly List<Canvas> canvases = new();
    readonly List<DrawEntry> drawList = new();
    readonly List<(SortOverride lift, int seq, float alpha, RectF? clip, bool blocks)> lifted = new();
    readonly List<(SortOverride lift, int seq, float alpha, RectF? clip, bool blocks)> liftRound = new();
    UIDrawContext? ctx;

    // layout marks, rebuilt once per layout step
    readonly List<RectTransform> dirtyLayouts = new();
    readonly HashSet<RectTransform> dirtyLayoutSet = new();
    readonly List<RectTransform> layoutRoots = new();
    readonly HashSet<RectTransform> layoutRootSet = new();

    // pointer state
    readonly List<Component> entered = new();
    readonly List<Component> chainScratch = new();
    readonly PointerEvent evt = new();
    Component? pressTarget;
    Component? dragTarget;
    Node? pressHit;
    Vector2 pressPosition;
    Vector2 lastPointer;
    bool pressing;

    UISystem(Runtime rt)
    {
        runtime = rt;
        rt.PointerStep += ProcessPointer;
        rt.LayoutStep += Layout;
        rt.DrawStep += Draw;
    }

    public static UISystem? Current => Runtime.Current == null ? null : For(Runtime.Current);

    public static UISystem For(Runtime rt) => Systems.GetValue(rt, r => new UISystem(r));

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal static void Register(Canvas c)
    {
        var s = Current;
        if (s == null || s.canvases.Contains(c)) return;
        s.canvases.Add(c);
    }

    internal static void Unregister(Canvas c)
    {
        var s = Current;
        if (s == null) return;
        s.canvases.Remove(c);
    }

    /// <summary>Fired during layout, after the canvases fitted the screen (layout groups run here).</summary>
    public event Action<Canvas>? LayoutCanvas;

    internal void MarkLayoutDirty(RectTransform rect)
    {
        if (dirtyLayoutSet.Add(rect)) dirtyLayouts.Add(rect);
    }

    /// <summary>Whether some layout is waiting for the next layout step.</summary>
    public bool HasPendingLayout => dirtyLayouts.Count > 0;

    /// <summary>Rebuilds every layout marked since the last layout step now.</summary>
    public void RebuildPendingLayouts() => LayoutRebuilder.RebuildDirty(dirtyLayouts, dirtyLayoutSet, layoutRoots, layoutRootSet);

    void Layout()
    {
        SortCanvases();
        // Fit first: a new screen size marks the layouts under the canvas.
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) canvases[i].Fit();
        RebuildPendingLayouts();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            LayoutCanvas?.Invoke(c);
        }
        // Hooks may have changed sizes; settle those before drawing too.
        RebuildPendingLayouts();
    }

    void SortCanvases()
    {
        // Stable: equal orders keep registration order.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortingOrder > c.SortingOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    // ---- the draw list ----

    readonly record struct DrawEntry(Graphic Graphic, float Alpha, RectF? Clip, bool BlocksRaycasts, float CanvasScale);

    /// <summary>Rebuilds the ordered list of what is drawn, with each element's alpha and clip.</summary>
    void BuildDrawList()
    {
        drawList.Clear();
        SortCanvases();
        foreach (var c in canvases)
        {
            if (!c.IsActiveAndEnabled) continue;
            lifted.Clear();
            walkScale = c.ScaleFactor;
            Walk(c.Node, 1f, null, true, isLiftRoot: false);
            // Lifted subtrees draw after the rest of their canvas in ascending order, equal orders as found;
            // a lift inside a lifted subtree goes in the next round, above that one.
            int done = 0;
            while (done < lifted.Count)
            {
                liftRound.Clear();
                for (int i = done; i < lifted.Count; i++) liftRound.Add(lifted[i]);
                done = lifted.Count;
                liftRound.Sort((a, b) => a.lift.Order != b.lift.Order ? a.lift.Order.CompareTo(b.lift.Order) : a.seq.CompareTo(b.seq));
                foreach (var l in liftRound) Walk(l.lift.Node, l.alpha, l.clip, l.blocks, isLiftRoot: true);
            }
        }
    }

    float walkScale = 1f;

    void Walk(Node n, float alpha, RectF? clip, bool blocks, bool isLiftRoot)
    {
        if (!n.ActiveSelf || n.IsDestroyed) return;
        // One look at the components finds everything that matters here (most nodes carry one or two).
        var comps = n.Components;
        RectMask? mask = null;
        SortOverride? lift = null;
        bool hasGraphic = false;
        float ownAlpha = 1f;
        bool ownBlocks = true;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.IsDestroyed) continue;
            switch (comp)
            {
                case Graphic:
                    hasGraphic = true;
                    break;
                case SortOverride so when !isLiftRoot && so.Enabled && lift == null:
                    lift = so;
                    break;
                case CanvasGroup g when g.Enabled:
                    ownAlpha *= g.Alpha;
                    if (!g.BlocksRaycasts) ownBlocks = false;
                    break;
                case RectMask m when mask == null:
                    mask = m;
                    break;
            }
        }
        if (lift != null)
        {
            // Walked again later as a lift root, where its own groups apply.
            lifted.Add((lift, lifted.Count, alpha, clip, blocks));
            return;
        }
        alpha *= ownAlpha;
        blocks &= ownBlocks;
        if (hasGraphic)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Graphic gr && gr.Enabled && !gr.IsDestroyed) drawList.Add(new DrawEntry(gr, alpha, clip, blocks, walkScale));
            }
        }
        var childClip = clip;
        if (mask != null && mask.Enabled && n.Rect != null)
        {
            var b = n.Rect.WorldBounds;
            childClip = clip.HasValue ? clip.Value.Intersect(b) : b;
        }
        var ch = n.Children;
        for (int i = 0; i < ch.Count; i++) Walk(ch[i], alpha, childClip, blocks, false);
    }

    void Draw(IRenderer renderer)
    {
        BuildDrawList();
        ctx ??= new UIDrawContext(renderer);
        ctx.Renderer = renderer;
        RectF? current = null;
        bool pushed = false;
        var screen = new RectF(0, 0, renderer.Width, renderer.Height);
        ctx.Visible = screen;
        foreach (var e in drawList)
        {
            if (e.Clip != current)
            {
                if (pushed) renderer.PopClip();
                pushed = false;
                current = e.Clip;
                ctx.Visible = screen;
                if (current is RectF c)
                {
                    // Clip rectangles are kept in canvas space (y up); the surface is y down.
                    renderer.PushClip(new RectF(c.X, renderer.Height - c.YMax, c.Width, c.Height));
                    pushed = true;
                    ctx.Visible = screen.Intersect(c);
                }
            }
            if (e.Alpha <= 0f) continue;
            // What lies wholly outside its clip or the screen is not drawn at all.
            if (!e.Graphic.MayDrawInside(ctx.Visible)) continue;
            ctx.CanvasScale = e.CanvasScale;
            e.Graphic.Draw(ctx, e.Alpha);
        }
        if (pushed) renderer.PopClip();
    }

    // ---- ray casts ----

    /// <summary>Every hit-testable element under a screen point (origin bottom-left, y up), topmost first.</summary>
    public List<Graphic> RaycastAll(Vector2 screenPoint, List<Graphic>? results = null)
    {
        results ??= new List<Graphic>();
        BuildDrawList();
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var e = drawList[i];
            if (!e.BlocksRaycasts || !e.Graphic.RaycastTarget) continue;
            if (e.Clip is RectF c && !c.Contains(screenPoint)) continue;
            if (e.Graphic.HitTest(screenPoint)) results.Add(e.Graphic);
        }
        return results;
    }

    /// <summary>The topmost hit-testable element under a screen point, or null.</summary>
    public Graphic? RaycastTop(Vector2 screenPoint)
    {
        BuildDrawList();
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var e = drawList[i];
            if (!e.BlocksRaycasts || !e.Graphic.RaycastTarget) continue;
            if (e.Clip is RectF c && !c.Contains(screenPoint)) continue;
            if (e.Graphic.HitTest(screenPoint)) return e.Graphic;
        }
        return null;
    }

    // ---- pointer events ----

    static T? FindHandler<T>(Node? from) where T : class
    {
        for (var n = from; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T t && comps[i].IsActiveAndEnabled) return t;
        }
        return null;
    }

    void ProcessPointer()
    {
        if (canvases.Count == 0) return;
        var input = runtime.Input;
        var pos = input.PointerPosition;
        var top = RaycastTop(pos);
        var hit = top?.Node;
        evt.Position = pos;
        evt.Delta = pos - lastPointer;
        evt.Hit = hit;
        evt.Used = false;

        UpdateHover(hit);

        if (input.PointerWentDown)
        {
            pressing = true;
            pressPosition = pos;
            pressHit = hit;
            evt.PressPosition = pos;
            evt.Dragging = false;
            var down = FindHandler<IPointerDownHandler>(hit);
            var click = FindHandler<IPointerClickHandler>(hit);
            pressTarget = (Component?)click ?? (Component?)down;
            down?.OnPointerDown(evt);
            dragTarget = null;
        }
        else if (pressing && input.PointerHeld)
        {
            if (dragTarget == null && Vector2.Distance(pos, pressPosition) >= DragThreshold)
            {
                var drag = FindHandler<IDragHandler>(pressHit);
                if (drag != null)
                {
                    dragTarget = (Component)drag;
                    evt.Dragging = true;
                    FindHandler<IBeginDragHandler>(dragTarget.Node)?.OnBeginDrag(evt);
                }
            }
            if (dragTarget is IDragHandler d && evt.Delta != Vector2.Zero) d.OnDrag(evt);
        }

        if (pressing && input.PointerWentUp)
        {
            pressing = false;
            FindHandler<IPointerUpHandler>(pressHit)?.OnPointerUp(evt);
            if (dragTarget != null)
            {
                if (dragTarget is IEndDragHandler end) end.OnEndDrag(evt);
            }
            else if (pressTarget is IPointerClickHandler ch && pressTarget.IsActiveAndEnabled
                     && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), ch))
            {
                ch.OnPointerClick(evt);
            }
            pressTarget = null;
            dragTarget = null;
            pressHit = null;
        }

        if (input.WheelDelta != 0)
        {
            evt.ScrollDelta = input.WheelDelta;
            FindHandler<IScrollHandler>(hit)?.OnScroll(evt);
            evt.ScrollDelta = 0;
        }
        lastPointer = pos;
    }

    void UpdateHover(Node? hit)
    {
        chainScratch.Clear();
        for (var n = hit; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if ((comps[i] is IPointerEnterHandler || comps[i] is IPointerExitHandler) && comps[i].IsActiveAndEnabled) chainScratch.Add(comps[i]);
        }
        for (int i = entered.Count - 1; i >= 0; i--)
        {
            var c = entered[i];
            if (chainScratch.Contains(c)) continue;
            entered.RemoveAt(i);
            if (c is IPointerExitHandler x && !c.IsDestroyed) x.OnPointerExit(evt);
        }
        foreach (var c in chainScratch)
        {
            if (entered.Contains(c)) continue;
            entered.Add(c);
            if (c is IPointerEnterHandler en) en.OnPointerEnter(evt);
        }
    }
}
