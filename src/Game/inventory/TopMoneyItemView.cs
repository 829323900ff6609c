using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

/// <summary>The money row of the in-run top bar: the counted item cell whose count reads "name amount".</summary>
public partial class TopMoneyItemView : WithCountItemView
{
    public override void Init(object[] args)
    {
        base.Init(args);
        // The name is joined to the amount in code, so a switch in the settings has to redraw it.
        RegisterEvent(TheEventType.OnLanguageChange, RefreshShow);
    }

    public override void RefreshShow()
    {
        base.RefreshShow();
        var name = LanguageUtil.GetLanguageStr(setting.Name);
        txt_count.Content = data.num <= 0 ? name + " 0" : name + " " + UIUtil.ShowBigCount(data.num);
    }
}
