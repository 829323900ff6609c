using Engine;
using Engine.UI;

namespace WinterSurvival;

/// <summary>A piece of equipment on the phone game's shop page: the item cell in its rarity frame, its sale price
/// and one star per rarity step.</summary>
public partial class SmallGameShopItemView : ItemView
{
    public Text txt_price = null!;

    /// <summary>How many pieces the entry holds: equipment that stacks is priced per piece.</summary>
    public Text txt_num = null!;

    /// <summary>The template's stars in order; the first rarity ones show.</summary>
    public List<Node> rarityStarList = new();

    public override void Init(object[] args) => base.Init(args);

    public override void OnOpenIng() => base.OnOpenIng();

    public override void RefreshShow()
    {
        base.RefreshShow();
        txt_price.Content = setting.Price.ToString();
        txt_num.Content = "x" + UIUtil.ShowBigCount(data.num);
        int rarity = (int)setting.Rarity;
        if (bg != null) ConstantVal.SetItemBg(bg, rarity);
        for (int i = 0; i < rarityStarList.Count; i++) rarityStarList[i].SetActive(i < rarity);
    }
}
