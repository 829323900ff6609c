using Engine;

namespace WinterSurvival;

/// <summary>A card-draw result cell of the phone game: an award cell framed by its item's rarity, with one star
/// per rarity step below it; a click leads to the phone game's top-up page instead of the item tips.</summary>
public partial class ChouKaItemView : AwardItemView
{
    /// <summary>The star objects in order; position i shows when i is below the rarity.</summary>
    public List<Node> rarityStarList = new();

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        if (bg != null) ConstantVal.SetItemBg(bg, (int)setting.Rarity);
    }

    public override void RefreshShow()
    {
        base.RefreshShow();
        for (int i = 0; i < rarityStarList.Count; i++) rarityStarList[i].SetActive(i < (int)setting.Rarity);
    }

    public override void RegisterBtnFunction()
    {
        if (btn != null) addBtnListener(btn, () => EventCenter.Broadcast(TheEventType.GoToSmallGameChongZhiPage));
    }
}
