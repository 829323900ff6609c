using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Run;
using cfg;

namespace WinterSurvival.Meta;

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
    }

    /// <summary>Refills the draw bag when no count in it is above 0.</summary>
    public void InitTalentChouPool()
    {
        var info = Info;
        if (!info.talentChouPool.Any(w => w > 0)) info.talentChouPool = new List<int>(StartingDrawWeights);
    }

    /// <summary>Golden-finger uses (rewarded-video boosts and revives) the current run allows: 6 plus the <c>Param1</c>
    /// of each of the two talents that raise it when the run has it; reading it records those talents' effect.</summary>
    public int maxJinShouZhiNum
    {
        get
        {
            int n = ConstantVal.baseJinShouZhiNum;
            foreach (var talent in (ReadOnlySpan<TalentIDType>)[TalentIDType.TianShengZhuJue, TalentIDType.WeiMianZhiZi])
            {
                var param = UseRunTalentParam1((int)talent);
                if (param != null) n += CommonUtil.ToInt32(param);
            }
            return n;
        }
    }

    // A chosen talent's Param1, its effect recorded; null when the run does not have it.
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
        RecordManager.Instance.AddRecord(LanguageUtil.GetLanguageStr("触发天赋") + LanguageUtil.Colon + LanguageUtil.GetLanguageStr(row.Name)
            + LanguageUtil.Punct("（") + LanguageUtil.GetLanguageStr(row.FunctionDes) + ")");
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

    // ---- the paid draw, its price and the ticket bag ----

    public const string AllDrawnHint = "已抽到全部天赋";
    public const string CoinsShortHint = "轮回币不足";
    public const string NoSealSlotHint = "抽取更多天赋解锁封印位";
    public const string SealCoinsShortHint = "轮回币不够";

    /// <summary>The price of the next draw: the list entry of the draws made so far, the last one for every later draw.</summary>
    public int chouLunHuiBiCost
    {
        get
        {
            var list = chouLunHuiBiCostList;
            if (list.Count == 0) return 0;
            return list[Math.Clamp(Info.totalChouTalentNum, 0, list.Count - 1)];
        }
    }

    /// <summary>Every unblocked talent row the save does not own yet, in table order.</summary>
    public List<TalentSetting> NotOwnedTalents()
    {
        var owned = Info.candidateTalentList;
        var rows = new List<TalentSetting>();
        foreach (var row in DataTable.table.TbTalent.DataList)
            if (!row.Blocked && !owned.Contains(row.Id)) rows.Add(row);
        return rows;
    }

    /// <summary>Whether a draw would be refused now; shows the refusal when it would. Charges nothing.</summary>
    public bool CheckChouRefused()
    {
        if (NotOwnedTalents().Count == 0)
        {
            PanelManager.Instance.OpenFloatWindow(AllDrawnHint);
            return true;
        }
        if (ItemManager.Instance.FindItemNum((int)ItemIdType.LunHuiBi) < chouLunHuiBiCost)
        {
            PanelManager.Instance.OpenFloatWindow(CoinsShortHint);
            return true;
        }
        return false;
    }

    /// <summary>
    /// One paid draw: charges the price, takes a ticket from the bag and broadcasts <see cref="TheEventType.ReceivedChouRes"/>
    /// with the prize count (never more than the talents left). The talents come when the ticket is settled.
    /// </summary>
    public void OnChou()
    {
        if (CheckChouRefused()) return;
        var info = Info;
        int left = NotOwnedTalents().Count;
        ItemManager.Instance.LoseItem((int)ItemIdType.LunHuiBi, chouLunHuiBiCost);
        info.totalChouTalentNum++;
        int promised = TakeTicket() + 1;
        int n = Math.Min(promised, left);
        EventCenter.Broadcast(TheEventType.ReceivedChouRes, new object[] { n });
        ArchiveManager.Instance.Save();
    }

    /// <summary>Takes one ticket out of the bag (weighted by what is left) and refills an empty bag; returns the
    /// ticket's index, that is its prize count less one.</summary>
    public int TakeTicket()
    {
        var pool = Info.talentChouPool;
        if (!pool.Any(c => c > 0)) InitTalentChouPool();
        pool = Info.talentChouPool;
        int i = CommonUtil.GetIndexByWeight(pool, 0);
        pool[i]--;
        InitTalentChouPool();
        return i;
    }

    /// <summary>Settles a ticket: <paramref name="n"/> talents the save lacks, picked at random, join the owned set
    /// and are shown one by one in the result window.</summary>
    public void SuccessfulChou(int n)
    {
        var rows = CommonUtil.Shuffle(NotOwnedTalents());
        var got = rows.Take(Math.Max(0, n)).ToList();
        foreach (var row in got) Info.candidateTalentList.Add(row.Id);
        PanelManager.Instance.OpenPanel("TalentChouResPanel", PanelManager.Instance.trans_layer2, got);
        EventCenter.Broadcast(TheEventType.OnChouTalent);
        ArchiveManager.Instance.Save();
    }

    // ---- collection seals ----

    /// <summary>Seal slots: one per talent gained by drawing (owned talents beyond the starting set).</summary>
    public int maxLockTuJianNum
    {
        get
        {
            int initial = DataTable.table.TbTalent.DataList.Count(r => r.InitHave && !r.Blocked);
            return Info.candidateTalentList.Count - initial;
        }
    }

    public bool CheckIfTuJianLocked(int id) => Info.lockedTalentList.Contains(id);

    public bool CheckIfHistoryTuJianLocked(int id) => Info.historyLockedTalentList.Contains(id);

    /// <summary>The price of sealing the talent now: free for one sealed before, else the first-seal price.</summary>
    public int LockTuJianPrice(int id) => CheckIfHistoryTuJianLocked(id) ? 0 : unlockTuJianNeedLunHuiBi;

    /// <summary>Seals a talent so the run's candidate draw skips it; refused without a free slot or the coins.</summary>
    public void TryLockTuJian(int id)
    {
        var info = Info;
        if (CheckIfTuJianLocked(id)) return;
        if (info.lockedTalentList.Count >= maxLockTuJianNum)
        {
            PanelManager.Instance.OpenFloatWindow(NoSealSlotHint);
            return;
        }
        int price = LockTuJianPrice(id);
        if (price > 0 && ItemManager.Instance.FindItemNum((int)ItemIdType.LunHuiBi) < price)
        {
            PanelManager.Instance.OpenFloatWindow(SealCoinsShortHint);
            return;
        }
        if (price > 0) ItemManager.Instance.LoseItem((int)ItemIdType.LunHuiBi, price);
        info.historyLockedTalentList.Add(id);
        info.lockedTalentList.Add(id);
        EventCenter.Broadcast(TheEventType.LockTuJian);
        ArchiveManager.Instance.Save();
    }

    /// <summary>Unseals a talent (free); broadcasts and saves even when it was not sealed.</summary>
    public void TryUnlockTuJian(int id)
    {
        Info.lockedTalentList.Remove(id);
        EventCenter.Broadcast(TheEventType.UnlockTuJian);
        ArchiveManager.Instance.Save();
    }

    /// <summary>Seals an unsealed talent, unseals a sealed one.</summary>
    public void ToggleTuJianLock(int id)
    {
        if (CheckIfTuJianLocked(id)) TryUnlockTuJian(id);
        else TryLockTuJian(id);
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
