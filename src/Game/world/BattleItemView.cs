using WinterSurvival.Core;
using WinterSurvival.Inventory;

namespace WinterSurvival.World;

/// <summary>A cell of the bottom menu's battle-item strip: a click uses the item at once, and the name carries
/// the count, since the strip has no room for the tips.</summary>
public partial class BattleItemView : ItemView
{
    public override void RegisterBtnFunction()
    {
        if (btn != null) addBtnListener(btn, () => ItemManager.Instance.UseItem(data));
    }

    public override void RefreshShow()
    {
        base.RefreshShow();
        if (txt_name != null) txt_name.Content = LanguageUtil.GetLanguageStr(setting.Name) + "X" + data.num;
    }
}
