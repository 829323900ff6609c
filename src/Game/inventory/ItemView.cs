using Engine;
using Engine.Rendering;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Core;
using WinterSurvival.Run;
using cfg;
using cfg.item;

namespace WinterSurvival.Inventory;

/// <summary>
/// The item cell of every item list: icon, name and durability bar; a click opens the item tips. Derived cells
/// change what a click does (<see cref="RegisterBtnFunction"/>) and what they draw (<see cref="RefreshShow"/>).
/// </summary>
public partial class ItemView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    /// <summary>Rarity frame; the base does not draw it, cells that show rarity load its picture from
    /// <see cref="ConstantVal.GetItemBgPath"/>.</summary>
    public Image? bg;
    public Image icon = null!;
    public Button? btn;
    public Text? txt_name;
    public Node? trans_naiJiu;
    public Image? bar_naiJiu;

    /// <summary>The record shown: an inventory entry or a plain pair.</summary>
    public ItemData data = null!;
    public ItemSetting setting = null!;
    public ItemType type;

    public override void Init(object[] args)
    {
        base.Init(args);
        data = args.Length > 0 && args[0] is ItemData d ? d : new ItemData();
        data.itemSetting ??= DataTable.FindItemSetting(data.settingId);
        setting = data.itemSetting;
        type = setting.Type;
        RegisterBtnFunction();
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        RefreshShow();
    }

    public virtual void RegisterBtnFunction()
    {
        if (btn != null) addBtnListener(btn, () => PanelManager.Instance.OpenPanel<ItemTipsPanel>(PanelManager.Instance.trans_layer4, data), true);
    }

    public virtual void RefreshShow()
    {
        icon.Sprite = ResourceManager.Instance.GetObj<Sprite>(ConstantVal.itemIconPath + setting.Icon);
        if (txt_name != null)
        {
            LanguageUtil.SetText(txt_name, setting.Name);
            // A long English name gets a smaller line under the square instead of running into its neighbours.
            UIUtil.ShrinkToFit(txt_name, TextSize.Small, TextSize.Small - 8, ItemCellLook.Size);
        }
        if (trans_naiJiu != null)
        {
            bool has = data.maxNaiJiu > 0;
            trans_naiJiu.SetActive(has);
            if (has && bar_naiJiu != null) bar_naiJiu.FillAmount = (float)data.naiJiu / data.maxNaiJiu;
        }
    }

    public override void Clear() => base.Clear();
}
