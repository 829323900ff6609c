using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

/// <summary>A frameless item line: icon and "name X count", or "X" and a given text. Money totals, costs and gains.</summary>
public partial class NoKuangItemView : ItemView
{
    public Text txt_num = null!;

    /// <summary>Shown after "X" instead of the name and count when not blank.</summary>
    public string numStr = "";

    public override void Init(object[] args)
    {
        base.Init(args);
        numStr = args.Length > 1 && args[1] != null ? Convert.ToString(args[1], System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";
        RegisterEvent(TheEventType.GetItem, RefreshShow);
        RegisterEvent(TheEventType.LoseItem, RefreshShow);
    }

    public override void RefreshShow()
    {
        base.RefreshShow();
        txt_num.Content = string.IsNullOrWhiteSpace(numStr)
            ? LanguageUtil.GetLanguageStr(setting.Name) + "X" + data.num
            : "X" + numStr;
        // Long English item names get a smaller line rather than running past the cell.
        UIUtil.ShrinkToFit(txt_num, TextSize.Body, TextSize.Small - 6, NumRoom);
    }

    const float NumRoom = 240 - 56;

    public override void Clear()
    {
        base.Clear();
        numStr = "";
    }

    public override Node BuildLayout()
    {
        icon = Ui.Image("icon", Place.At(Anchor.Left, 48, 48, 0), Palette.Text, raycast: false).Set(i => i.PreserveAspect = true);
        txt_num = Ui.Text("txt_num", Place.Fill(56, 0, 0, 0), "钱X100", TextSize.Body, Palette.Text, TextAnchor.MiddleLeft, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        return Ui.Group(nameof(NoKuangItemView), (240, 52), icon, txt_num);
    }
}
