using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Base of the controls the player uses (button, toggle, slider, text field): the interactable flag, hover and press
/// tracking, and colour transitions on a target graphic.
/// </summary>
/// <remarks>
/// The tint multiplies the graphic's own colour instead of replacing it. The control remembers that base colour and
/// writes base × tint; whenever it finds a channel of the graphic's colour differing from what it last wrote, code
/// (a fade, a highlight) changed it, and that channel becomes the new base. So screens keep setting
/// <see cref="Graphic.Color"/> or <see cref="Graphic.Alpha"/> as usual and the control never undoes them. (A tint
/// held by the graphic itself would be simpler but needs every graphic's draw to know about it.)
/// </remarks>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    bool interactable = true;
    Graphic? targetGraphic;
    bool targetAssigned;

    // tint bookkeeping
    Graphic? tinted;
    Color baseColor;
    Color written;
    Color tint = Color.White;
    Color fadeFrom = Color.White;
    Color fadeTo = Color.White;
    float fadeElapsed;
    SelectionState shownState;

    // press bookkeeping
    Vector2 pressPosition;
    Node? pressHit;

    /// <summary>Whether the player can use the control. A control that is not interactable ignores the pointer and
    /// shows <see cref="DisabledColor"/>.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) IsHeld = false;
            RefreshState();
        }
    }

    /// <summary>The graphic the colour transitions tint. Until assigned it is the first graphic on the control's own
    /// node; assigning null turns the transitions off.</summary>
    public Graphic? TargetGraphic
    {
        get => targetAssigned ? targetGraphic : Node?.GetComponent<Graphic>();
        set
        {
            targetAssigned = true;
            if (targetGraphic == value) return;
            targetGraphic = value;
            if (IsActiveAndEnabled) ApplyTint(snap: true);
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = Color.Gray;

    /// <summary>Seconds a colour change takes (unscaled time, so menus work while the game is paused); 0 = at once.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>The pointer entered the control (tooltips listen). Raised whether or not it is interactable.</summary>
    public event Action? PointerEntered;

    /// <summary>The pointer left the control, or the control went away from under it.</summary>
    public event Action? PointerExited;

    public bool IsHovered { get; private set; }

    /// <summary>The pointer went down on the control and has not been released (nor has a drag taken it).</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Interactable, enabled, on an active node, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    public SelectionState State
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsHeld && IsHovered) return SelectionState.Pressed;
            return IsHovered ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    // ---- pointer ----

    void IPointerEnterHandler.OnPointerEnter(PointerEvent e)
    {
        if (IsHovered) return;
        IsHovered = true;
        RefreshState();
        PointerEntered?.Invoke();
    }

    void IPointerExitHandler.OnPointerExit(PointerEvent e)
    {
        if (!IsHovered) return;
        IsHovered = false;
        RefreshState();
        PointerExited?.Invoke();
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable()) return;
        IsHeld = true;
        pressPosition = e.Position;
        pressHit = e.Hit;
        RefreshState();
        PointerDown(e);
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent e)
    {
        var was = IsHeld;
        IsHeld = false;
        pressHit = null;
        RefreshState();
        if (was) PointerUp(e);
    }

    /// <summary>The pointer went down on the interactable control.</summary>
    protected virtual void PointerDown(PointerEvent e) { }

    /// <summary>The pointer that went down on the control was released.</summary>
    protected virtual void PointerUp(PointerEvent e) { }

    /// <summary>The look changed (normal, highlighted, pressed, disabled).</summary>
    protected virtual void OnStateChanged(SelectionState state) { }

    // ---- life cycle ----

    protected override void OnEnable()
    {
        shownState = State;
        ApplyTint(snap: true);
        OnStateChanged(shownState);
    }

    protected override void OnDisable()
    {
        IsHeld = false;
        pressHit = null;
        // Hover is left alone: the UI system still sends the exit, so a tooltip opened by the enter gets closed.
        RestoreTint();
        shownState = SelectionState.Disabled;
        OnStateChanged(SelectionState.Disabled);
    }

    protected override void OnDestroy() => RestoreTint();

    protected internal override void Update()
    {
        // A press that turns into a drag of something else (the scroll view around a button) is no press any more.
        if (IsHeld && Vector2.Distance(Input.PointerPosition, pressPosition) >= UISystem.DragThreshold && DragGoesElsewhere())
        {
            IsHeld = false;
            pressHit = null;
        }
    }

    protected internal override void LateUpdate()
    {
        RefreshState();
        ApplyTint(snap: false);
    }

    bool DragGoesElsewhere()
    {
        // The UI system gives the drag to the first drag handler up from what the press hit.
        for (var n = pressHit ?? Node; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IDragHandler && comps[i].IsActiveAndEnabled) return !ReferenceEquals(comps[i], this);
        }
        return false;
    }

    /// <summary>Re-evaluates the look now (the colour follows at the next late update).</summary>
    protected void RefreshState()
    {
        if (!IsActiveAndEnabled) return;
        var s = State;
        if (s == shownState) return;
        shownState = s;
        OnStateChanged(s);
    }

    Color TintFor(SelectionState s) => s switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    void ApplyTint(bool snap)
    {
        var g = TargetGraphic;
        if (g != null && g.IsDestroyed) g = null;
        if (!ReferenceEquals(g, tinted))
        {
            RestoreTint();
            if (g == null) return;
            tinted = g;
            baseColor = g.Color;
            written = g.Color;
            snap = true;
        }
        if (g == null) return;

        var target = TintFor(shownState);
        if (snap)
        {
            tint = fadeFrom = fadeTo = target;
            fadeElapsed = 0;
        }
        else if (target != fadeTo)
        {
            fadeFrom = tint;
            fadeTo = target;
            fadeElapsed = 0;
        }
        if (tint != fadeTo)
        {
            fadeElapsed += Time.UnscaledDeltaTime;
            tint = FadeDuration <= 0 || fadeElapsed >= FadeDuration ? fadeTo : Color.Lerp(fadeFrom, fadeTo, fadeElapsed / FadeDuration);
        }

        AdoptOutsideChanges(g);
        written = baseColor * tint;
        if (g.Color != written) g.Color = written;
    }

    void AdoptOutsideChanges(Graphic g)
    {
        var now = g.Color;
        if (now == written) return;
        baseColor = new Color(
            now.R != written.R ? now.R : baseColor.R,
            now.G != written.G ? now.G : baseColor.G,
            now.B != written.B ? now.B : baseColor.B,
            now.A != written.A ? now.A : baseColor.A);
    }

    void RestoreTint()
    {
        var g = tinted;
        tinted = null;
        if (g == null || g.IsDestroyed) return;
        AdoptOutsideChanges(g);
        g.Color = baseColor;
    }
}
