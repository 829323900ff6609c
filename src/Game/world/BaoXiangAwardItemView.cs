using Engine;
using Engine.Tweening;
using Engine.UI;

namespace WinterSurvival.World;

/// <summary>
/// The award cell that carries one chest entry from its sack during the take: picked cells fly on to the bag
/// (the bottom menu moves and closes them), left-behind ones close with the window.
/// </summary>
public partial class BaoXiangAwardItemView : AwardItemView
{
    public bool choosed;
    public Image img_choosed = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        choosed = args.Length > 2 && args[2] is bool b && b;
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        img_choosed.Color = img_choosed.Color.WithAlpha(choosed ? 1f : 0f);
    }

    public override void Clear()
    {
        base.Clear();
        // The flight tweens the cell; a reused cell starts still and at its own size.
        if (Node != null)
        {
            Tweens.Kill(Node);
            Node.LocalScale = System.Numerics.Vector2.One;
        }
        choosed = false;
    }
}
