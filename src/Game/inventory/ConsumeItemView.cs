using Engine;

namespace WinterSurvival.Inventory;

/// <summary>
/// A cost line of the building and workbench windows: needed count "/" held count, green when the cost test
/// passes and red when it fails. The held count is the first entry of the id, the one the payment takes from,
/// so the colour never promises a cost the test refuses.
/// </summary>
public partial class ConsumeItemView : WithCountItemView
{
    public static readonly Color EnoughColor = new(0, 1, 0, 1);
    public static readonly Color ShortColor = new(1, 0, 0, 1);

    public override void RefreshShow()
    {
        base.RefreshShow();
        long held = ItemManager.Instance.FindItemBySettingId(data.settingId)?.num ?? 0;
        txt_count.Content = data.num + "/" + held;
        txt_count.Color = ItemManager.Instance.CheckIfItemEnough(data.settingId, data.num) ? EnoughColor : ShortColor;
    }
}
