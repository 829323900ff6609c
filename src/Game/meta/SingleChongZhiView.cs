/*
 * Shows one top-up tier and passes a click on its price to the phone window that holds it. Init
 * keeps the tier's data and the parent, then OnOpenIng writes the texts and the badge from that
 * data, so a later change to the data shows at the next opening.
 */
using Engine;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Meta;

/// <summary>One top-up tier: its price, the crystals it buys, and the double-first-top-up badge while it lasts.</summary>
public partial class SingleChongZhiView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public SingleChongZhiData data = null!;
    public SmallGamePanel? parentPanel;

    public Text txt_price = null!;
    public Text txt_des = null!;
    public Node shouChong = null!;
    public Button btn_chong = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        // The tier is required: an empty argument array or another type throws here. The parent is
        // optional, and without one a click does nothing.
        data = (SingleChongZhiData)args[0];
        parentPanel = args.Length > 1 ? args[1] as SmallGamePanel : null;
        addBtnListener(btn_chong, () => parentPanel?.OpenSaoMa(data));
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        txt_price.Content = "￥" + data.price;
        // Ten crystals for each unit of price: a price of 6 reads X60. The product is worked out
        // before it is joined to the text.
        txt_des.Content = LanguageUtil.GetLanguageStr("元石") + "X" + data.price * 10;
        shouChong.SetActive(!data.shouChonged);
    }
}
