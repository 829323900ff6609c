using Engine;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

/// <summary>One scratch number of a ticket: covered until tapped, lit when it matches a winning number.</summary>
public partial class CaiPiaoNumberView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public Button btn = null!;
    public Text txt = null!;

    /// <summary>The winner highlight.</summary>
    public Node obj_award = null!;

    /// <summary>The scratch cover.</summary>
    public Node mask = null!;

    public CaiPiaoView? parentView;
    public int num;
    public bool revealed;

    /// <summary>Arguments: 0 the number, 1 the ticket.</summary>
    public override void Init(object[] args)
    {
        base.Init(args);
        num = args.Length > 0 && args[0] is int n ? n : 0;
        parentView = args.Length > 1 ? args[1] as CaiPiaoView : null;
        addBtnListener(btn, () => parentView?.OnReveal(this));
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        txt.Content = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Scratches the cover off.</summary>
    public void Reveal()
    {
        mask.SetActive(false);
        revealed = true;
    }

    public void ShowAward(bool show) => obj_award.SetActive(show);

    public override void Clear()
    {
        base.Clear();
        obj_award.SetActive(false);
        mask.SetActive(true);
        revealed = false;
    }
}
