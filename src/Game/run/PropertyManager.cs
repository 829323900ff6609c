using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// The run's character properties and their limits.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class PropertyManager : CommonInstance<PropertyManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    PropertyManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        BindPropertyRows(gameInfo);
    }

    // Saved properties keep only their id: bind the property rows of the run's base and effective values and of
    // the property carried into the next run.
    static void BindPropertyRows(GameInfo info)
    {
        var table = DataTable.table.TbProperty;
        var run = info.singleGameData;
        if (run != null)
        {
            foreach (var pro in (run.proList ?? []).Concat(run.realProList ?? []))
                if (pro != null) pro.setting = table.GetOrDefault(pro.id);
        }
        if (info.lunHuiZhePro != null) info.lunHuiZhePro.setting = table.GetOrDefault(info.lunHuiZhePro.id);
    }
}
