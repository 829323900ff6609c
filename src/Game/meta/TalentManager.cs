using cfg;
using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// Talents: the owned set, the run's candidate draw and chosen talents, the first-effect record and the two talent
/// gifts (the monthly card's daily item and the first-charge gift).
/// </summary>
public sealed class TalentManager : CommonInstance<TalentManager>
{
    /// <summary>The draw weights a save starts with (and gets back when all of its weights are 0).</summary>
    public static readonly int[] StartingDrawWeights = [13, 18, 6, 2, 1];

    /// <summary>Weights of the candidate rarities 1 to 4; other rarities are never offered.</summary>
    public static readonly int[] RarityWeights = [40, 30, 20, 10];

    /// <summary>Candidates the talent choice offers.</summary>
    public const int CandidateNum = 10;

    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    /// <summary>Price in reincarnation coins of a talent's first seal.</summary>
    public int unlockTuJianNeedLunHuiBi = 1000;

    /// <summary>Draw prices, one per draw; the last one holds for every later draw.</summary>
    public List<int> chouLunHuiBiCostList = [100, 150, 250, 400, 500, 750, 1000, 1500];

    TalentManager() { }

    GameInfo Info => gameInfo ?? RoleManager.Instance._CurGameInfo;

    public override void Init()
    {
        base.Init();
        var info = gameInfo = RoleManager.Instance._CurGameInfo;
        // Seeded only while empty: rows marked as owned later do not reach an existing save.
        if (info.candidateTalentList.Count == 0)
        {
            foreach (var row in DataTable.table.TbTalent.DataList)
                if (row.InitHave && !row.Blocked) info.candidateTalentList.Add(row.Id);
        }
        InitTalentChouPool();
        ConstantVal.UseRunTalentParam1 = UseRunTalentParam1;
    }

    /// <summary>Refills the draw bag when no count in it is above 0.</summary>
    public void InitTalentChouPool()
    {
        var info = Info;
        if (!info.talentChouPool.Any(w => w > 0)) info.talentChouPool = new List<int>(StartingDrawWeights);
    }

    // The golden-finger allowance asks through this: a chosen talent's Param1, its effect recorded.
    string? UseRunTalentParam1(int talentId)
    {
        if (!CheckIfHaveTalent(talentId)) return null;
        var row = DataTable.table.TbTalent.GetOrDefault(talentId);
        if (row == null) return null;
        OnTalentFunction(talentId, null);
        return row.Param1;
    }

    // ---- queries ----

    /// <summary>Whether the current run chose the talent; false between runs.</summary>
    public bool CheckIfHaveTalent(TalentIDType id) => CheckIfHaveTalent((int)id);

    public bool CheckIfHaveTalent(int id) => Info.singleGameData?.choosedTalentList.Contains(id) ?? false;

    /// <summary>Whether the talent has taken effect at least once in this save.</summary>
    public bool CheckIfFunctioned(int id) => Info.functiondedTalentList.Contains(id);

    /// <summary>The talent row's <c>Param1</c>, or "" for an id the table lacks.</summary>
    public string TalentParam1(TalentIDType id) => DataTable.table.TbTalent.GetOrDefault((int)id)?.Param1 ?? "";

    /// <summary>
    /// Records a talent's first effect in this save: the id joins the effected list and the run's log gets
    /// "触发天赋：name（effect)". Later calls for the same id do nothing. <paramref name="param"/> is not used.
    /// </summary>
    public void OnTalentFunction(TalentIDType id, string? param) => OnTalentFunction((int)id, param);

    public void OnTalentFunction(int id, string? param)
    {
        var info = Info;
        if (info.functiondedTalentList.Contains(id)) return;
        info.functiondedTalentList.Add(id);
        var row = DataTable.table.TbTalent.Get(id);
        RecordManager.Instance.AddRecord(LanguageUtil.GetLanguageStr("触发天赋") + "：" + LanguageUtil.GetLanguageStr(row.Name)
            + "（" + LanguageUtil.GetLanguageStr(row.FunctionDes) + ")");
    }

    // ---- the candidate draw ----

    /// <summary>
    /// <paramref name="num"/> talents drawn from the owned, unblocked, unsealed talents of rarity 1 to 4: a rarity by
    /// weight among those that still have talents, then one of its talents uniformly. A picked talent leaves its
    /// rarity unless it is the last one there, so a rarity down to one talent can give it again. With no eligible
    /// talent the list is empty.
    /// </summary>
    public List<TalentSetting> RdmChooseTalent(int num) => RdmChooseTalent(num, null);

    /// <summary>As <see cref="RdmChooseTalent(int)"/>, among the talents that also pass <paramref name="eligible"/>.</summary>
    public List<TalentSetting> RdmChooseTalent(int num, Func<TalentSetting, bool>? eligible)
    {
        var info = Info;
        var table = DataTable.table.TbTalent;
        var groups = new List<TalentSetting>[RarityWeights.Length];
        for (int i = 0; i < groups.Length; i++) groups[i] = new List<TalentSetting>();
        foreach (var id in info.candidateTalentList)
        {
            var row = table.GetOrDefault(id);
            if (row == null || row.Blocked || info.lockedTalentList.Contains(id)) continue;
            if (row.Rarity < 1 || row.Rarity > groups.Length) continue;
            if (eligible != null && !eligible(row)) continue;
            groups[row.Rarity - 1].Add(row);
        }

        var result = new List<TalentSetting>(Math.Max(0, num));
        var weights = new int[groups.Length];
        for (int n = 0; n < num; n++)
        {
            // A rarity without talents cannot come up: drawing it again and again would never end when none has any.
            bool any = false;
            for (int i = 0; i < groups.Length; i++)
            {
                weights[i] = groups[i].Count > 0 ? RarityWeights[i] : 0;
                any |= weights[i] > 0;
            }
            if (!any) break;
            var group = groups[CommonUtil.GetIndexByWeight(weights, 0)];
            int k = RandomManager.Next(0, group.Count);
            var pick = group[k];
            if (group.Count >= 2) group.RemoveAt(k);
            result.Add(pick);
        }
        return result;
    }

    /// <summary>Appends the rows' ids to the run's chosen talents.</summary>
    public void OnSetTalent(List<TalentSetting> rows)
    {
        var run = Info.singleGameData;
        if (run == null) return;
        foreach (var row in rows) run.choosedTalentList.Add(row.Id);
    }

    // ---- talent gifts ----

    /// <summary>The monthly card's daily item: once per in-game day, only with the talent.</summary>
    public void OnGetDailyMoonCardAward()
    {
        var run = Info.singleGameData;
        if (run == null || !CheckIfHaveTalent(TalentIDType.MoonCard) || run.todayGetMoonCardAward) return;
        var values = CommonUtil.SplitCfgOneDepth(TalentParam1(TalentIDType.MoonCard));
        long count = values.Count > 1 ? values[1] : 0;
        ItemManager.Instance.GetItemWithAwardPanel([new ItemData { settingId = (int)ItemIdType.ZuanShi, num = count }]);
        run.todayGetMoonCardAward = true;
        EventCenter.Broadcast(TheEventType.OnGetDailyMoonCard);
    }

    /// <summary>The first-charge gift: every item pair of the talent's list, in order. The bottom menu offers it only
    /// once per run with the talent; this does not test that.</summary>
    public void ShouChong()
    {
        var award = new List<ItemData>();
        foreach (var pair in CommonUtil.SplitCfg(DataTable.table.TbTalent.Get((int)TalentIDType.ShouChongFuLi).Param1))
            if (pair.Count >= 2) award.Add(new ItemData { settingId = pair[0], num = pair[1] });
        var run = Info.singleGameData;
        if (run != null) run.shouChonged = true;
        ItemManager.Instance.GetItemWithAwardPanel(award);
        EventCenter.Broadcast(TheEventType.ShouChong);
    }
}
