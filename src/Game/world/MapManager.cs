using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// The map and travel between locations. For now only what the start-up needs: <see cref="Init"/> caches the save
/// root and reads the travel-distance matrix.
/// </summary>
public sealed class MapManager : CommonInstance<MapManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    /// <summary>Travel cost between locations, from the first row of the travel table ('$' rows of '|' values).</summary>
    public List<List<int>> posCostList = new();

    MapManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        var rows = DataTable.table.TbPosCostXingDongLi.DataList;
        posCostList = rows.Count > 0 ? CommonUtil.SplitCfg(rows[0].Param) : new List<List<int>>();
    }
}
