using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Core;
using WinterSurvival.Run;
using cfg.item;

namespace WinterSurvival.Inventory;

/// <summary>
/// A small item tooltip: the item's cell, name and description, placed at a given point. Opened on layer 3 with
/// [item, position] by <see cref="PanelManager.OpenFloatTipsPanel"/>, which holds one at a time.
/// </summary>
public partial class FloatTipsPanel : PanelBase, Engine.Templates.ILayoutTemplate, IPassOverWindow
{
    public ItemData itemData = null!;

    /// <summary>Where the content goes, in world units; the depth is ignored by the 2D canvas.</summary>
    public Vector3 contentPos;

    public Text txt_label = null!;
    public Text txt_content = null!;
    public Node trans_itemGrid = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        itemData = args.Length > 0 && args[0] is ItemData d ? d : new ItemData();
        contentPos = args.Length > 1 ? args[1] switch
        {
            Vector3 v3 => v3,
            Vector2 v2 => new Vector3(v2, 0),
            _ => Vector3.Zero,
        } : Vector3.Zero;
        if (trans_content != null) trans_content.WorldPosition = new Vector2(contentPos.X, contentPos.Y);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        AddSingle<ItemView>(trans_itemGrid, itemData);
        ItemSetting setting = itemData.itemSetting ??= DataTable.FindItemSetting(itemData.settingId);
        LanguageUtil.SetText(txt_label, setting.Name);
        LanguageUtil.SetText(txt_content, setting.Des);
    }

    public override void Clear()
    {
        base.Clear();
        // A pooled tooltip must not show the cell of its previous item next to the new one.
        if (trans_itemGrid != null) ClearCertainParentAllSingle<ItemView>(trans_itemGrid);
    }
}
