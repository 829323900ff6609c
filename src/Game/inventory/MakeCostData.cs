using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Inventory;

/// <summary>One cost line of building, upgrading or crafting: an item amount or a property amount, exactly one set.</summary>
public sealed class MakeCostData
{
    /// <summary>A property amount (only <c>id</c> and <c>num</c> set), or null for an item line.</summary>
    public PropertyData? pro;

    /// <summary>An item amount (<c>settingId</c> and <c>num</c>), or null for a property line.</summary>
    public ItemData? item;

    public static MakeCostData Item(int settingId, long num) => new() { item = new ItemData { settingId = settingId, num = num } };

    public static MakeCostData Property(int id, long num) => new() { pro = new PropertyData { id = id, num = num } };

    /// <summary>Whether the player can pay this line now, by the same test the payment uses.</summary>
    public bool IsEnough() =>
        item != null
            ? ItemManager.Instance.CheckIfItemEnough(item.settingId, item.num)
            : pro == null || PropertyManager.Instance.CheckIfPropertyEnough(pro.id, (int)pro.num);

    /// <summary>The translated name of what the line costs, for the "not enough" message.</summary>
    public string ShortName()
    {
        if (item != null) return LanguageUtil.GetLanguageStr(Framework.Data.DataTable.FindItemSetting(item.settingId).Name);
        var row = pro == null ? null : Framework.Data.DataTable.table.TbProperty.GetOrDefault(pro.id);
        return LanguageUtil.GetLanguageStr(row?.Name ?? "");
    }

    /// <summary>Tests every line in order; on the first short one shows "&lt;name&gt;不够" and answers false, nothing paid.</summary>
    public static bool CheckAll(List<MakeCostData> costs)
    {
        foreach (var line in costs)
        {
            if (line.IsEnough()) continue;
            PanelManager.Instance.OpenFloatWindow(line.ShortName() + LanguageUtil.GetLanguageStr("不够"));
            return false;
        }
        return true;
    }

    /// <summary>Pays every line in order; call only after <see cref="CheckAll"/> passed.</summary>
    public static void PayAll(List<MakeCostData> costs)
    {
        foreach (var line in costs)
        {
            if (line.item != null) ItemManager.Instance.LoseItem(line.item.settingId, line.item.num);
            else if (line.pro != null) PropertyManager.Instance.DeRealProperty(line.pro.id, line.pro.num);
        }
    }
}
