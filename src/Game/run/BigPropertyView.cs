using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>A property view with its description beneath, one row of the property description window; the row's
/// height follows the description.</summary>
public partial class BigPropertyView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public PropertyData? pro;
    public Node grid = null!;
    public Text txt_des = null!;
    public RectTransform rect = null!;
    public RectTransform txtBgRect = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        pro = args.Length > 0 ? args[0] as PropertyData : null;
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        if (pro == null) return;
        // Opened straight through the manager: the row owns it, and closes it in its own Clear.
        PanelManager.Instance.OpenSingle<SinglePropertyView>(grid, pro);
        var row = pro.setting ?? DataTable.table.TbProperty.GetOrDefault(pro.id);
        LanguageUtil.SetText(txt_des, row?.Des ?? "");
        txtBgRect.SetSize(1, txt_des.PreferredHeight + 10);
        rect.SetSize(1, txtBgRect.Height + 80);
    }

    public override void Clear()
    {
        base.Clear();
        if (grid != null) PanelManager.Instance.CloseAllSingle(grid);
    }
}
