using Engine;
using Engine.UI;

namespace WinterSurvival.Core;

/// <summary>
/// Base of windows that close when the player clicks outside their content: the click is passed on to the button
/// under the pointer (so the player need not click twice), then the window closes. A click on
/// <see cref="blockParent"/> itself leaves it open.
/// </summary>
public class EmptyClosePanel : PanelBase
{
    /// <summary>The canvas whose elements the click test looks at; the window's own canvas unless the layout sets one.</summary>
    public Canvas? RaycastInCanvas;

    /// <summary>The content area; a click on it does not close the window.</summary>
    public Node? blockParent;

    public UISystem? eventSystem;

    /// <summary>The pointer went down while this window was open.</summary>
    public bool state;

    public Action? closeAction;
    public Action? pointOtherAction;

    readonly List<Graphic> hits = new();

    protected override void Start() => FindRaycaster();

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        FindRaycaster();
        // A pooled window may still hold the press of its previous use, and the release that opened this one
        // must not close it.
        state = false;
    }

    void FindRaycaster()
    {
        eventSystem = UISystem.Current;
        if (RaycastInCanvas == null || RaycastInCanvas.IsDestroyed) RaycastInCanvas = Node.GetComponentInParent<Canvas>();
    }

    /// <summary>Keeps two callbacks for the window's user; nothing runs them.</summary>
    public void RegisterEvent(Action? pointOther, Action? closeCallback)
    {
        pointOtherAction = pointOther;
        closeAction = closeCallback;
    }

    /// <summary>Does nothing.</summary>
    public void SetTipsBtn(List<Button> buttons) { }

    /// <summary>The click-outside test, every frame while open.</summary>
    protected override void Update()
    {
        if (Input.PointerWentDown) state = true;
        if (!Input.PointerWentUp || !state) return;
        state = false;
        hits.Clear();
        (eventSystem ?? UISystem.Current)?.RaycastAll(Input.PointerPosition, hits);
        var canvasNode = RaycastInCanvas?.Node;
        if (canvasNode != null) hits.RemoveAll(g => g.Node != canvasNode && !g.Node.IsDescendantOf(canvasNode));

        foreach (var hit in hits)
            if (hit.Node.ActiveSelf && hit.Node == blockParent) return;

        foreach (var hit in hits)
        {
            var button = hit.Node.GetComponent<Button>();
            if (button == null) continue;
            button.Click();
            break;
        }
        PanelManager.Instance.ClosePanel(this);
    }
}
