/*
 * Shows one item's name, description and held count. Init resolves the record and its config row
 * first, because OnOpenIng and ShowContent read both.
 */
using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Core;
using WinterSurvival.Run;
using cfg.item;

namespace WinterSurvival.Inventory;

/// <summary>The item tips a click on any item cell opens: name, description and the count held.</summary>
public partial class ItemTipsPanel : PanelBase, Engine.Templates.ILayoutTemplate, IPassOverWindow
{
    public ItemData itemData = null!;
    public ItemSetting setting = null!;
    public Text txt_label = null!;
    public Text txt_content = null!;
    public Text txt_myNum = null!;

    /// <summary>Holder of the where-to-get cells, when the template has one.</summary>
    public Node? grid_aquire;

    public override void Init(object[] args)
    {
        base.Init(args);
        // A missing or mistyped argument gives a blank record, so itemData is not null afterwards.
        itemData = args.Length > 0 && args[0] is ItemData d ? d : new ItemData();
        setting = DataTable.FindItemSetting(itemData.settingId);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        LanguageUtil.SetText(txt_label, setting.Name);
        ShowContent();
        // Sums every entry of this id, not just the clicked one: entries of 2 and 3 show 5.
        txt_myNum.Content = LanguageUtil.GetLanguageStr("拥有") + LanguageUtil.Colon + ItemManager.Instance.FindItemNum(itemData.settingId);
    }

    /// <summary>
    /// Virtual, so a derived panel can change the description and keep the name and count.
    /// </summary>
    public virtual void ShowContent() => txt_content.Content = ItemManager.Instance.ItemDesStr(itemData);

    public override void Clear()
    {
        base.Clear();
        // Closes the cells under the holder; a template without one leaves it null.
        if (grid_aquire != null) PanelManager.Instance.CloseAllSingle(grid_aquire);
    }
}
