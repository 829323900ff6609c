using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;

namespace WinterSurvival.Run;

/// <summary>
/// Endings: the morning death test of one property, and the one-off award of each ending in the endings collection.
/// </summary>
public sealed class ResultManager : CommonInstance<ResultManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    /// <summary>Reincarnation coins each ending pays once through the endings collection.</summary>
    public int singleResAward = 1000;

    ResultManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }

    /// <summary>
    /// The morning death test of one property: false while its effective value is above 0. At 0 or less a story
    /// run dies (true); a novice run is revived by 50, told so, and lives (false).
    /// </summary>
    public bool SiWeiLowCauseDead(PropertyIdType id)
    {
        var properties = PropertyManager.Instance;
        if ((int)properties.FindRealProNum(id) > 0) return false;
        var run = RoleManager.Instance._CurGameInfo.singleGameData;
        if (run == null || !run.xinShou) return true;
        properties.AddRealProperty(id, 50);
        var name = Framework.Data.DataTable.table.TbProperty.GetOrDefault((int)id)?.Name ?? "";
        // Chinese runs the number into the name; English needs a space between them.
        string gap = LanguageUtil.IsChinese ? "" : " ";
        PanelManager.Instance.OpenOnlyOkHint(LanguageUtil.GetLanguageStr("新手模式复活并回复") + "50" + gap +
            LanguageUtil.GetLanguageStr(name) + LanguageUtil.GetLanguageStr("，请随时注意属性！"), null);
        return false;
    }

    /// <summary>Whether some reached ending with an award in its row still has that award to collect.</summary>
    public bool IfHaveCanGetAwardRes()
    {
        if (!Framework.Data.DataTable.IsLoaded) return false;
        var info = RoleManager.Instance._CurGameInfo;
        var table = Framework.Data.DataTable.table.TbResult;
        foreach (var res in info.triggeredNPCResList)
            if (table.GetOrDefault((int)res) is { HaveAward: true } && !info.getAwardResList.Contains(res)) return true;
        return false;
    }

    /// <summary>
    /// Pays a reached ending's one-off collection award. Not saved here: the next save occasion writes it.
    /// </summary>
    public void OnGetAward(ResultType type)
    {
        var info = RoleManager.Instance._CurGameInfo;
        if (!info.triggeredNPCResList.Contains(type) || info.getAwardResList.Contains(type)) return;
        info.getAwardResList.Add(type);
        ItemManager.Instance.GetItemWithAwardPanel([new ItemData { settingId = (int)ItemIdType.LunHuiBi, num = singleResAward }]);
        EventCenter.Broadcast(TheEventType.GetResultAward);
    }
}
