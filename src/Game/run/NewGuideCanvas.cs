using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using WinterSurvival.Core;
using cfg;

namespace WinterSurvival.Run;

/// <summary>
/// The guide overlay: its own canvas above the window layers, dimming everything but the element of the current
/// step, with a bobbing arrow, a pulsing frame and the step's text. It looks for each step's element by scene path
/// (active elements only), gives up after <see cref="notFindTime"/> seconds, and moves on when a button click lands
/// on the element. Taken from and returned to the pool by <see cref="NewGuideManager"/>.
/// </summary>
public partial class NewGuideCanvas : Component, Engine.Templates.ILayoutTemplate
{
    /// <summary>How the finger points; no step behaves differently by it.</summary>
    public enum GuidePointType
    {
        None = 0,
        DirectPoint = 1,
        MoveScroll = 2,
    }

    /// <summary>Draw order of the lifted element within its canvas.</summary>
    public const int HighlightOrder = 4;

    /// <summary>The overlay's canvas; looked up among the parents when the layout leaves it empty.</summary>
    public Canvas? RaycastInCanvas;

    /// <summary>The UI of the running scene, taken at <see cref="Init"/>; answers the click test's ray cast.</summary>
    public UISystem? eventSystem;

    public Node? highLightedObj;
    public NewGuideSetting? setting;
    public Node fingerParent = null!;
    public Node obj_focus = null!;
    public Node? obj_circle;
    public Node? obj_focuseBtn;
    public GuidePointType curGuideType;
    public int curIndex;
    public readonly List<string> highLightedPathList = new();
    public readonly List<string> focuseBtnPathList = new();
    public readonly List<string> txtList = new();
    public bool startSearchingPath;
    public Text txt_guide = null!;
    public bool notFind;
    public float notFindTimer;
    public float notFindTime = 1f;
    public Action? callBack;

    // The lift given to the highlighted element, and what it had before, so taking it off restores it exactly.
    SortOverride? lift;
    bool liftAdded;
    bool liftWasEnabled;
    int liftOldOrder;

    Routine? searchDelay;
    Tween? bob;
    Tween? pulse;
    Action<object[]>? clickListener;

    /// <summary>Prepares the overlay for a guide: splits its steps and starts looking for the first after 0.1 s.</summary>
    public void Init(NewGuideSetting row, Action? action)
    {
        startSearchingPath = false;
        eventSystem = UISystem.Current;
        RaycastInCanvas ??= FindCanvasUp();
        SetFingerShown(false);
        Log.Info("NewGuideCanvas调用 " + row.Id);

        setting = row;
        highLightedPathList.Clear();
        focuseBtnPathList.Clear();
        txtList.Clear();
        var paths = CommonUtil.SplitCfgStringOneDepth(row.ObjPath);
        foreach (var p in paths)
        {
            if (string.IsNullOrWhiteSpace(p)) continue;
            highLightedPathList.Add(p.Trim());
            focuseBtnPathList.Add(p.Trim());
        }
        // Texts stay matched to steps by position; a blank text shows no box on its step.
        if (!string.IsNullOrWhiteSpace(row.Txt)) txtList.AddRange(CommonUtil.SplitCfgStringOneDepth(row.Txt));
        curIndex = 0;
        highLightedObj = null;
        obj_focuseBtn = null;

        clickListener ??= CheckGuiRaycastObjects;
        EventCenter.Remove(TheEventType.OnBtnClick, clickListener);
        EventCenter.Register(TheEventType.OnBtnClick, clickListener);

        StopRoutine(searchDelay);
        searchDelay = StartRoutine(StartSearchingSoon());

        ShowText("");
        callBack = action;
        notFind = false;
        notFindTimer = 0;
        PlaceHole(null);
    }

    IEnumerator StartSearchingSoon()
    {
        yield return new WaitForSeconds(0.1f);
        BeginSearch();
    }

    void BeginSearch()
    {
        startSearchingPath = true;
        notFind = true;
        notFindTimer = 0;
    }

    Canvas? FindCanvasUp()
    {
        for (var n = Node; n != null; n = n.Parent)
            if (n.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    protected override void Update()
    {
        if (setting == null) return;
        // A pointed-at element that went away (its window closed) is looked for again rather than leaving the dim
        // over a screen with nothing left to click.
        if (!startSearchingPath && obj_focuseBtn != null && !(IsLive(highLightedObj) && IsLive(obj_focuseBtn))) LookAgain();
        if (startSearchingPath && curIndex < focuseBtnPathList.Count)
        {
            highLightedObj = FindActive(highLightedPathList[curIndex]);
            obj_focuseBtn = FindActive(focuseBtnPathList[curIndex]);
            if (IsLive(highLightedObj) && IsLive(obj_focuseBtn))
            {
                StartFocuse();
                startSearchingPath = false;
                notFind = false;
            }
        }
        if (!startSearchingPath && IsLive(highLightedObj) && IsLive(obj_focuseBtn)) PlaceFinger();
        if (notFind)
        {
            notFindTimer += Time.DeltaTime;
            if (notFindTimer >= notFindTime) Close();
        }
    }

    static Node? FindActive(string path) => Runtime.Current?.Scene.Find(path);

    static bool IsLive(Node? n) => n != null && !n.IsDestroyed && n.ActiveInHierarchy;

    /// <summary>Lifts the step's element above everything else of its canvas and points at it.</summary>
    void StartFocuse()
    {
        Lift(highLightedObj!);
        Point();
    }

    void Point()
    {
        obj_focus.LocalScale = Vector2.One;
        SetFingerShown(true);
        PlaceFinger();
        RestartPulse();
        if (txtList.Count > 0) ShowText(curIndex < txtList.Count ? txtList[curIndex] : "");
    }

    /// <summary>Points at the click target when it is the scene object given.</summary>
    public void FinishTargetSightToCertainObj(object[] args)
    {
        if (args.Length > 0 && args[0] is Node n && obj_focuseBtn != null && ReferenceEquals(n, obj_focuseBtn)) Point();
    }

    /// <summary>The click test, run on every button click before the button's own action: a click whose ray hits
    /// the step's target moves on (and finishes the guide after the last step); any other is only logged.</summary>
    public void CheckGuiRaycastObjects(object[] args)
    {
        if (obj_focuseBtn == null) return;
        var ui = eventSystem ?? UISystem.Current;
        var hits = ui?.RaycastAll(Input.PointerPosition) ?? new List<Graphic>();
        bool onTarget = false;
        foreach (var g in hits)
        {
            if (ReferenceEquals(g.Node, obj_focuseBtn))
            {
                onTarget = true;
                break;
            }
        }
        if (!onTarget)
        {
            Log.Info("应该关闭！");
            return;
        }

        Unlift();
        curIndex++;
        if (curIndex >= focuseBtnPathList.Count)
        {
            // This overlay's own guide, not the manager's latest request, is the one finished.
            NewGuideManager.Instance.AccomplishedGuide(setting?.Id ?? 0);
            Close();
            return;
        }
        // The next step's element may only appear with the button's own action, so the old one stops being pointed at.
        LookAgain();
    }

    void LookAgain()
    {
        Unlift();
        obj_focuseBtn = null;
        highLightedObj = null;
        SetFingerShown(false);
        ShowText("");
        PlaceHole(null);
        BeginSearch();
    }

    /// <summary>Ends the guide's overlay: the element goes back to normal, the overlay back to the pool, then the
    /// close action runs.</summary>
    public void Close()
    {
        if (setting == null) return;
        Unlift();
        Log.Info("NewGuideCanvas关闭 " + setting.Id);
        obj_focus.LocalScale = Vector2.One;
        SetFingerShown(false);
        setting = null;
        startSearchingPath = false;
        StopRoutine(searchDelay);
        searchDelay = null;
        highLightedObj = null;
        obj_focuseBtn = null;
        ObjectPoolManager.Instance.DisappearObjectToPool(ObjectPoolSingle.NewGuideCanvas, Node, true);
        notFind = false;
        notFindTimer = 0;
        // Let go of the click test and the manager before the close action: an action that asks for another guide
        // may be handed this same pooled overlay, and must keep its registration.
        if (clickListener != null) EventCenter.Remove(TheEventType.OnBtnClick, clickListener);
        var manager = NewGuideManager.Instance;
        if (manager.guideCanvas == this) manager.guideCanvas = null;
        var action = callBack;
        callBack = null;
        action?.Invoke();
    }

    // ---- the lift ----

    void Lift(Node target)
    {
        Unlift();
        var existing = target.GetComponent<SortOverride>();
        liftAdded = existing == null;
        lift = existing ?? target.AddComponent<SortOverride>();
        liftWasEnabled = lift.Enabled;
        liftOldOrder = lift.Order;
        lift.Enabled = true;
        lift.Order = HighlightOrder;
    }

    void Unlift()
    {
        var l = lift;
        lift = null;
        if (l == null || l.IsDestroyed) return;
        if (liftAdded)
        {
            Component.Destroy(l);
            return;
        }
        l.Order = liftOldOrder;
        l.Enabled = liftWasEnabled;
    }

    // ---- drawing ----

    void SetFingerShown(bool shown)
    {
        obj_focus.SetActive(shown);
        obj_circle?.SetActive(shown);
        if (!shown)
        {
            bob?.Kill();
            bob = null;
            pulse?.Kill();
            pulse = null;
            return;
        }
        if (bob == null || !bob.IsActive)
        {
            trans_bob.LocalPosition = Vector2.Zero;
            bob = trans_bob.MoveLocal(new Vector2(0, BobHeight), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
        }
    }

    void RestartPulse()
    {
        if (obj_circle == null) return;
        pulse?.Kill();
        obj_circle.LocalScale = Vector2.One;
        pulse = obj_circle.Scale(PulseScale, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    void ShowText(string text)
    {
        bool shown = !string.IsNullOrEmpty(text);
        trans_txtBox.SetActive(shown);
        txt_guide.Node.SetActive(shown);
        if (shown) LanguageUtil.SetText(txt_guide, text);
        else txt_guide.Content = "";
    }

    /// <summary>Places hole, frame, arrow and text box around the click target, in the overlay's units.</summary>
    void PlaceFinger()
    {
        if (obj_focuseBtn?.Rect == null || RaycastInCanvas == null) return;
        var b = obj_focuseBtn.Rect.WorldBounds;
        var lo = RaycastInCanvas.ScreenToCanvas(new Vector2(b.X, b.Y));
        var hi = RaycastInCanvas.ScreenToCanvas(new Vector2(b.XMax, b.YMax));
        var min = Vector2.Min(lo, hi);
        var max = Vector2.Max(lo, hi);
        var centre = (min + max) * 0.5f;
        var size = max - min;

        PlaceHole((min - new Vector2(HolePad), max + new Vector2(HolePad)));
        fingerParent.LocalPosition = Vector2.Zero;
        obj_focus.LocalPosition = centre;
        if (obj_circle != null)
        {
            obj_circle.LocalPosition = obj_focus.LocalPosition;
            SetSize(obj_circle, size + new Vector2(2 * HolePad));
        }

        // The arrow comes from above unless that would leave the screen; then from below.
        var half = CanvasSize * 0.5f;
        bool fromAbove = max.Y + HolePad + ArrowLength + BobHeight <= half.Y;
        trans_arrow.LocalPosition = new Vector2(0, (fromAbove ? 1 : -1) * (size.Y * 0.5f + HolePad + 6));
        trans_arrow.LocalRotation = fromAbove ? 0 : 180;

        if (trans_txtBox.ActiveSelf) PlaceTextBox(min, max, fromAbove);
    }

    void PlaceTextBox(Vector2 min, Vector2 max, bool arrowAbove)
    {
        var rect = trans_txtBox.Rect!;
        float width = rect.SizeDelta.X;
        float height = MathF.Ceiling(txt_guide.GetPreferredHeight(width - 2 * TextPad)) + 2 * TextPad;
        rect.SizeDelta = new Vector2(width, height);

        var half = CanvasSize * 0.5f;
        var lo = -half + new Vector2(ScreenMargin);
        var hi = half - new Vector2(ScreenMargin);
        var centre = (min + max) * 0.5f;
        var box = new Vector2(width, height);
        float arrow = ArrowLength + BobHeight;
        // The arrow is about as wide as its head, even on a narrow target.
        float sideReach = MathF.Max((max.X - min.X) * 0.5f, 45);
        float clampedX = Math.Clamp(centre.X, lo.X + width * 0.5f, hi.X - width * 0.5f);
        float clampedY = Math.Clamp(centre.Y, lo.Y + height * 0.5f, hi.Y - height * 0.5f);

        // Below, above, left, right of the target, beyond the arrow on its side: the first that fits the screen.
        Span<Vector2> tries =
        [
            new(clampedX, min.Y - HolePad - Gap - (arrowAbove ? 0 : arrow) - height * 0.5f),
            new(clampedX, max.Y + HolePad + Gap + (arrowAbove ? arrow : 0) + height * 0.5f),
            new(centre.X - sideReach - HolePad - Gap - width * 0.5f, clampedY),
            new(centre.X + sideReach + HolePad + Gap + width * 0.5f, clampedY),
        ];
        var chosen = Vector2.Clamp(tries[0], lo + box * 0.5f, hi - box * 0.5f);
        foreach (var p in tries)
        {
            if (p.X - width * 0.5f < lo.X || p.X + width * 0.5f > hi.X || p.Y - height * 0.5f < lo.Y || p.Y + height * 0.5f > hi.Y) continue;
            chosen = p;
            break;
        }
        trans_txtBox.LocalPosition = chosen;
    }

    Vector2 CanvasSize => RaycastInCanvas?.RectTransform.SizeDelta ?? new Vector2(1920, 1080);

    /// <summary>Sets the four dim pieces around a hole (canvas units, centre origin); no hole covers everything.</summary>
    void PlaceHole((Vector2 Min, Vector2 Max)? hole)
    {
        var half = CanvasSize * 0.5f;
        if (hole == null)
        {
            SetBox(img_maskTop.Node, -half, half);
            SetBox(img_maskBottom.Node, Vector2.Zero, Vector2.Zero);
            SetBox(img_maskLeft.Node, Vector2.Zero, Vector2.Zero);
            SetBox(img_maskRight.Node, Vector2.Zero, Vector2.Zero);
            return;
        }
        var min = Vector2.Clamp(hole.Value.Min, -half, half);
        var max = Vector2.Clamp(hole.Value.Max, -half, half);
        SetBox(img_maskTop.Node, new Vector2(-half.X, max.Y), half);
        SetBox(img_maskBottom.Node, -half, new Vector2(half.X, min.Y));
        SetBox(img_maskLeft.Node, new Vector2(-half.X, min.Y), new Vector2(min.X, max.Y));
        SetBox(img_maskRight.Node, new Vector2(max.X, min.Y), new Vector2(half.X, max.Y));
    }

    static void SetBox(Node n, Vector2 min, Vector2 max)
    {
        var r = n.Rect!;
        r.SizeDelta = Vector2.Max(max - min, Vector2.Zero);
        r.AnchoredPosition = (min + max) * 0.5f;
    }

    static void SetSize(Node n, Vector2 size) => n.Rect!.SizeDelta = size;

    protected override void OnDestroy()
    {
        if (clickListener != null) EventCenter.Remove(TheEventType.OnBtnClick, clickListener);
        Unlift();
    }
}
