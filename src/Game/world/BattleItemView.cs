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
        if (txt_name == null) return;
        txt_name.Content = LanguageUtil.GetLanguageStr(setting.Name) + LanguageUtil.Space + "X" + data.num;
        // The count makes the line longer than the name alone, which the cell shrank for.
        UIUtil.ShrinkToFit(txt_name, TextSize.Small, TextSize.Small - 8, ItemCellLook.Size);
    }
}
