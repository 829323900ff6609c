using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

/// <summary>An item cell with a count that redraws on every item gain and loss.</summary>
public partial class WithCountItemView : ItemView
{
    public Text txt_count = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        RegisterEvent(TheEventType.LoseItem, OnLoseOrGetItem);
        RegisterEvent(TheEventType.GetItem, OnLoseOrGetItem);
    }

    public override void OnOpenIng() => base.OnOpenIng();

    /// <summary>Redraws whatever item the event names: the shown record may be any entry.</summary>
    public void OnLoseOrGetItem(object[] args) => RefreshShow();

    public override void RefreshShow()
    {
        base.RefreshShow();
        txt_count.Content = data.num <= 0 ? "0" : UIUtil.ShowBigCount(data.num);
    }

    public override void Clear() => base.Clear();
}
