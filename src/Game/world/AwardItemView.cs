using Engine;
using WinterSurvival.Core;
using WinterSurvival.Inventory;

namespace WinterSurvival.World;

/// <summary>
/// The counted award cell of the award pop-up, and the base of the chest and card-draw cells: icon, name and
/// count of one award line; a click opens the item tips. Effects opened under <see cref="effectParent"/> close
/// with it.
/// </summary>
public partial class AwardItemView : WithCountItemView
{
    public Node effectParent = null!;
    public bool startAnim;
    public float animTimer;

    /// <summary>Length of the appear animation; the animation itself belongs to the template.</summary>
    public float animTime = 0.783f;

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        startAnim = true;
        animTimer = 0;
    }

    public override void Clear()
    {
        base.Clear();
        if (effectParent != null) PanelManager.Instance.CloseAllSingle(effectParent);
        animTimer = 0;
        startAnim = false;
    }
}
