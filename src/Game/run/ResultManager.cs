namespace WinterSurvival;

/// <summary>
/// Endings: the morning death test, settlement and collection awards.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class ResultManager : CommonInstance<ResultManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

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
        PanelManager.Instance.OpenOnlyOkHint(LanguageUtil.GetLanguageStr("新手模式复活并回复") + "50" +
            LanguageUtil.GetLanguageStr(name) + LanguageUtil.GetLanguageStr("，请随时注意属性！"), null);
        return false;
    }
}
