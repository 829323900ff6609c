/*
 * Fills the card for the building or item selected in the window. Init turns the positional
 * arguments type, id and level into a table row, and OnOpenIng draws that row, so Init has to come
 * first. If the type is None or the id has no row, the card's content is left as it was.
 */
using Engine.Rendering;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Core;
using WinterSurvival.Run;
using cfg;
using cfg.item;

namespace WinterSurvival.Inventory;

/// <summary>The selection card of the building window: the chosen building (at the level it would have) or
/// item, with its picture, name and description.</summary>
public partial class BuildingView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public BuildingOrItemType type;
    public int id;
    public BuildingSetting? setting;
    public ItemSetting? itemSetting;
    public int levelIndex;

    public Image icon = null!;
    public Text? txt_name;
    public Text txt_des = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        type = args.Length > 0 && args[0] is BuildingOrItemType t ? t : BuildingOrItemType.None;
        id = args.Length > 1 && args[1] is int i ? i : 0;
        // Without a level argument the previous value stays, unlike type and id, which fall back
        // to defaults.
        if (args.Length > 2 && args[2] is int level) levelIndex = level;
        if (type == BuildingOrItemType.Building) setting = DataTable.table.TbBuilding.GetOrDefault(id);
        else if (type == BuildingOrItemType.Item) itemSetting = DataTable.table.TbItem.GetOrDefault(id);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        if (type == BuildingOrItemType.Item && itemSetting != null)
        {
            icon.Sprite = ResourceManager.Instance.GetObj<Sprite>(ConstantVal.itemIconPath + itemSetting.Icon);
            if (txt_name != null) LanguageUtil.SetText(txt_name, itemSetting.Name);
            // The description is asked for through an ItemData, so a temporary one with a count of
            // 1 is made just for this call.
            txt_des.Content = ItemManager.Instance.ItemDesStr(new ItemData { settingId = itemSetting.Id, num = 1, itemSetting = itemSetting });
        }
        else if (type == BuildingOrItemType.Building && setting != null)
        {
            icon.Sprite = ResourceManager.Instance.GetObj<Sprite>(ConstantVal.itemIconPath + setting.Icon);
            // Name and description hold one part per level, so both are read at the same index.
            if (txt_name != null) LanguageUtil.SetText(txt_name, Part(setting.UpgradeName, levelIndex));
            LanguageUtil.SetText(txt_des, Part(setting.UpgradeDes, levelIndex));
        }
    }

    /// <summary>The "|" part at <paramref name="index"/>; empty when the column is blank or too short.</summary>
    static string Part(string? column, int index)
    {
        if (string.IsNullOrWhiteSpace(column)) return "";
        var parts = column.Split('|');
        // For "a|b|c", index 1 gives "b" and index 3 gives an empty text.
        return index >= 0 && index < parts.Length ? parts[index] : "";
    }

    public override void Clear()
    {
        base.Clear();
        // Init fills just one of the two rows, so both are dropped to keep an old one from
        // lingering.
        setting = null;
        itemSetting = null;
    }
}
