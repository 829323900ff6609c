using Engine;
using Engine.UI;

namespace WinterSurvival.World;

/// <summary>
/// An entrance to an inside area: its outline lights up while the pointer is over it, so the door stands out
/// from the picture behind it.
/// </summary>
public sealed class EnterInsideSceneBtnView : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Outline width under the pointer.</summary>
    public const int LitWidth = 20;

    public Outline? outline;

    protected override void Awake()
    {
        outline ??= Node.GetComponent<Outline>();
        if (outline != null) outline.Width = 0;
    }

    public void OnPointerEnter(PointerEvent e)
    {
        if (outline != null) outline.Width = LitWidth;
    }

    public void OnPointerExit(PointerEvent e)
    {
        if (outline != null) outline.Width = 0;
    }
}
