using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// The player's inventory, kept across runs.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class ItemManager : CommonInstance<ItemManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    ItemManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        BindItemRows(gameInfo);
    }

    // Saved entries keep only the item id: bind the row again, and drop entries whose row is gone (walking back
    // keeps the remaining indexes valid).
    static void BindItemRows(GameInfo info)
    {
        var items = info.itemList;
        if (items == null) return;
        var table = DataTable.table.TbItem;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var row = items[i] == null ? null : table.GetOrDefault(items[i].settingId);
            if (row == null) items.RemoveAt(i);
            else items[i].itemSetting = row;
        }
    }
}
