using Engine;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Run;
using cfg;

namespace WinterSurvival.Meta;

/// <summary>
/// The rules of the phone-game parody inside a run: idle on a stage and collect its rewards the next day, turn
/// gold into combat power, draw prizes with crystals (a top prize at the latest every 100 draws), top crystals up
/// with the player's money under a mock daily cap, and sell the equipment won for money. Its bag is its own;
/// only the top-up and the sale touch the player's inventory.
/// </summary>
public sealed class SmallGameManager : CommonInstance<SmallGameManager>
{
    /// <summary>Crystals per single draw.</summary>
    public int chouJiangNeedYuanShi = 160;

    /// <summary>Gold of a gold prize by the drawn index 0 to 3 (index 4 is the top prize).</summary>
    public List<int> rarityJinBiList = [100, 200, 300, 400, 1000];

    /// <summary>The draw's weights by index; index 4 is the top prize.</summary>
    public static readonly int[] ChouWeights = [38, 30, 20, 10, 2];

    /// <summary>The top-up tiers' prices, in the player's money.</summary>
    public static readonly int[] ChongZhiPrices = [6, 36, 64, 128, 328, 648];

    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    /// <summary>The run's phone-game record.</summary>
    public AllSmallGameData? smallGameData;

    SmallGameManager() { }

    /// <summary>The day's top-up cap: 2600 with the talent XinYueTeQuan, else 1300.</summary>
    public int dailyLimit => TalentManager.Instance.CheckIfHaveTalent(TalentIDType.XinYueTeQuan) ? 2600 : 1300;

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        smallGameData = gameInfo.singleGameData?.smallGameData;
        BindSmallGameRows(smallGameData);
    }

    // The saved phone game keeps only ids: bind the item rows of its two item lists and its stage rows again.
    static void BindSmallGameRows(AllSmallGameData? data)
    {
        if (data == null) return;
        var items = DataTable.table.TbItem;
        foreach (var item in (data.receivedItemList ?? []).Concat(data.knapsackItemList ?? []))
            if (item != null) item.itemSetting = items.GetOrDefault(item.settingId);
        var levels = DataTable.table.TbSmallGameLevel;
        foreach (var level in data.levelList ?? [])
            if (level != null) level.setting = levels.GetOrDefault(level.levelId);
    }

    // The record of the current run; a new save root or run is picked up without a new Init.
    AllSmallGameData? Data
    {
        get
        {
            var run = (gameInfo = RoleManager.Instance._CurGameInfo).singleGameData;
            if (run != null && !ReferenceEquals(run.smallGameData, smallGameData)) smallGameData = run.smallGameData;
            return smallGameData;
        }
    }

    // ---- the run ----

    /// <summary>A new run's phone game: power for the first stage, the six tiers unused, one record per stage.</summary>
    public void StartNewGame()
    {
        var stages = DataTable.table.TbSmallGameLevel.DataList;
        var data = new AllSmallGameData
        {
            curZhanLi = stages.Count > 0 ? stages[0].ZhanLiNeed : 0,
            chouJiangData = new ChouJiangData(),
        };
        foreach (var price in ChongZhiPrices) data.chongZhiList.Add(new SingleChongZhiData { price = price });
        foreach (var row in stages) data.levelList.Add(new SmallGameLevelData { levelId = row.Id, setting = row });
        var run = (gameInfo = RoleManager.Instance._CurGameInfo).singleGameData;
        if (run != null) run.smallGameData = data;
        smallGameData = data;
    }

    /// <summary>The day's idle rewards wait to be collected, and the day's top-up sum starts again.</summary>
    public void OnNewDayStart()
    {
        var data = Data;
        if (data == null) return;
        AddGuaJiAward(data);
        data.todayChongZhiNum = 0;
    }

    void AddGuaJiAward(AllSmallGameData data)
    {
        if (data.curGuaJiLevel < 1 || data.curGuaJiLevel > data.levelList.Count) return;
        var level = data.levelList[data.curGuaJiLevel - 1];
        var row = level.setting ?? DataTable.table.TbSmallGameLevel.Get(level.levelId);
        AddReceived(data, (int)ItemIdType.YuanShi, row.ZuanShi);
        AddReceived(data, (int)ItemIdType.JinBi, row.JinBi);
        var mins = CommonUtil.SplitCfgOneDepthFloat(row.EquipRateMin);
        var maxs = CommonUtil.SplitCfgOneDepthFloat(row.EquipRateMax);
        for (int i = 0; i < mins.Count && i < maxs.Count; i++)
        {
            int lo = (int)MathF.Round(mins[i] * 10, MidpointRounding.ToEven);
            int hi = (int)MathF.Round(maxs[i] * 10, MidpointRounding.ToEven);
            float x = RandomManager.Next(lo, hi + 1) * 0.1f;
            int count = CommonUtil.GetQiWangInt(x);
            if (count < 1) continue;
            var equip = DataTable.FindSmallGameEquip((Rarity)(i + 1));
            if (equip == null) continue;
            AddReceived(data, equip.Id, count);
        }
    }

    // A stage that pays none of something adds no empty entry.
    void AddReceived(AllSmallGameData data, int settingId, int count)
    {
        if (TalentManager.Instance.CheckIfHaveTalent(TalentIDType.DaJinGongZuoShi))
            count = TalentBonus(TalentIDType.DaJinGongZuoShi, count);
        if (count < 1) return;
        var row = DataTable.FindItemSetting(settingId);
        var record = new ItemData { settingId = settingId, itemSetting = row, num = count, onlyId = ConstantVal.SetId };
        Stack(data.receivedItemList, record);
    }

    /// <summary>(P × 0.01 + 1) × value in single precision, rounded half to even; records the talent's effect.</summary>
    int TalentBonus(TalentIDType talent, float value)
    {
        var talents = TalentManager.Instance;
        float p = CommonUtil.ToFloat(talents.TalentParam1(talent));
        talents.OnTalentFunction(talent, null);
        return (int)MathF.Round((p * 0.01f + 1f) * value, MidpointRounding.ToEven);
    }

    // ---- the bag ----

    // A stacking item adds to the first entry of its id; anything else becomes an entry of its own.
    static void Stack(List<ItemData> list, ItemData record)
    {
        var row = record.itemSetting ?? DataTable.FindItemSetting(record.settingId);
        record.itemSetting = row;
        if (!string.IsNullOrWhiteSpace(row.OverLay))
        {
            var first = list.FirstOrDefault(e => e.settingId == record.settingId);
            if (first != null)
            {
                first.num += record.num;
                return;
            }
        }
        list.Add(record);
    }

    /// <summary>The count of the last bag entry of the item, 0 when there is none.</summary>
    public int FindItemNum(int settingId)
    {
        var data = Data;
        var last = data?.knapsackItemList.LastOrDefault(e => e.settingId == settingId);
        return last == null ? 0 : (int)last.num;
    }

    /// <summary>Puts a record into the bag: it stacks into the first entry of its id, or becomes a new entry.</summary>
    public void GetItem(ItemData item)
    {
        var data = Data;
        if (data == null) return;
        Stack(data.knapsackItemList, item);
    }

    /// <summary>
    /// Takes the count from the bag's entries of the item in bag order: each entry gives what it holds until the
    /// count is met, and an emptied entry leaves the bag. Never more than asked.
    /// </summary>
    public void LoseItem(int settingId, int num)
    {
        var data = Data;
        var bag = data?.knapsackItemList;
        if (bag == null || !bag.Any(e => e.settingId == settingId))
        {
            Log.Error("失去" + settingId + "物品失败，没有该物品");
            return;
        }
        long left = num;
        for (int i = 0; i < bag.Count && left > 0; i++)
        {
            var entry = bag[i];
            if (entry.settingId != settingId) continue;
            long take = Math.Min(entry.num, left);
            entry.num -= take;
            left -= take;
            if (entry.num <= 0)
            {
                bag.RemoveAt(i);
                i--;
            }
        }
    }

    // ---- the player's actions ----

    /// <summary>Idles on a stage from now on; refused without the power it needs.</summary>
    public void StartGuaJi(SmallGameLevelData level)
    {
        var data = Data;
        if (data == null) return;
        var row = level.setting ?? DataTable.table.TbSmallGameLevel.Get(level.levelId);
        if (data.curZhanLi < row.ZhanLiNeed)
        {
            PanelManager.Instance.OpenFloatWindow("战力不够");
            return;
        }
        data.curGuaJiLevel = row.Id;
        PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("在") + LanguageUtil.GetLanguageStr(row.Name)
            + LanguageUtil.GetLanguageStr("挂机成功，请明天收取挂机奖励"));
        EventCenter.Broadcast(TheEventType.StartGuaJi);
    }

    /// <summary>Moves the waiting idle rewards into the bag.</summary>
    public void ReceiveAward()
    {
        var data = Data;
        if (data == null) return;
        if (data.receivedItemList.Count == 0)
        {
            PanelManager.Instance.OpenFloatWindow("没有任何物品，请先挂机");
            return;
        }
        foreach (var item in data.receivedItemList.ToList()) GetItem(item);
        data.receivedItemList.Clear();
        EventCenter.Broadcast(TheEventType.ReceiveSmallGameGuaJiAward);
        PanelManager.Instance.OpenFloatWindow("收获成功，明天可继续收获");
    }

    /// <summary>Spends all the gold on power: two power per gold.</summary>
    public void OnUpgrade()
    {
        var data = Data;
        if (data == null) return;
        int gold = FindItemNum((int)ItemIdType.JinBi);
        if (gold < 1)
        {
            PanelManager.Instance.OpenFloatWindow("金币不够，请挂机或充值");
            return;
        }
        int gain = 2 * gold;
        if (TalentManager.Instance.CheckIfHaveTalent(TalentIDType.QiangDuDang)) gain = TalentBonus(TalentIDType.QiangDuDang, gain);
        data.curZhanLi += gain;
        LoseItem((int)ItemIdType.JinBi, gold);
        EventCenter.Broadcast(TheEventType.OnSmallGameUpgrade);
    }

    /// <summary>One or ten draws; without the crystals, offers the top-up page instead.</summary>
    public void OnChou(ChouJiangData chouJiangData, int num)
    {
        if (Data == null) return;
        int price = num * chouJiangNeedYuanShi;
        if (FindItemNum((int)ItemIdType.YuanShi) < price)
        {
            PanelManager.Instance.OpenCommonHint("元石不够，是否前往充值？",
                () => EventCenter.Broadcast(TheEventType.GoToSmallGameChongZhiPage), null);
            return;
        }
        LoseItem((int)ItemIdType.YuanShi, price);
        var prizes = new List<ItemData>(num);
        for (int i = 0; i < num; i++)
        {
            chouJiangData.baoDi100Num++;
            prizes.Add(DrawOne(chouJiangData));
        }
        bool gold = false;
        foreach (var prize in prizes)
        {
            GetItem(prize);
            if (prize.itemSetting?.Rarity == Rarity.GOLD) gold = true;
        }
        EventCenter.Broadcast(TheEventType.OnChou, gold, prizes);
    }

    ItemData DrawOne(ChouJiangData counters)
    {
        if (counters.baoDi100Num % 100 == 0)
        {
            counters.baoDi100Num = 0;
            return Prize((int)ItemIdType.ChuanShuoZhuangBei, 1);
        }
        int k = CommonUtil.GetIndexByWeight(ChouWeights);
        if (k == 4)
        {
            counters.baoDi100Num = 0;
            return Prize((int)ItemIdType.ChuanShuoZhuangBei, 1);
        }
        if (RandomManager.Next(0, 2) == 1) return Prize((int)ItemIdType.JinBi, rarityJinBiList[k]);
        var equip = DataTable.FindSmallGameEquip((Rarity)(k + 1));
        // A missing equipment row is a data error; the draw then pays its gold instead of nothing.
        return equip != null ? Prize(equip.Id, 1) : Prize((int)ItemIdType.JinBi, rarityJinBiList[k]);
    }

    static ItemData Prize(int settingId, long num) =>
        new() { settingId = settingId, num = num, onlyId = ConstantVal.SetId, itemSetting = DataTable.FindItemSetting(settingId) };

    /// <summary>Buys crystals with the player's money: price × 10, doubled on a tier's first top-up.</summary>
    public void ChongZhi(SingleChongZhiData tier)
    {
        var data = Data;
        if (data == null) return;
        if (!ItemManager.Instance.CheckIfItemEnough((int)ItemIdType.Money, tier.price))
        {
            PanelManager.Instance.OpenFloatWindow("钱不够");
            return;
        }
        if (data.todayChongZhiNum >= dailyLimit)
        {
            PanelManager.Instance.OpenFloatWindow("防沉迷系统提示您，今日充值额度已达上限");
            return;
        }
        PanelManager.Instance.FakeLoading(() => FinishChongZhi(data, tier));
    }

    void FinishChongZhi(AllSmallGameData data, SingleChongZhiData tier)
    {
        ItemManager.Instance.LoseItem((int)ItemIdType.Money, tier.price);
        long crystals = tier.price * 10L;
        if (!tier.shouChonged)
        {
            crystals *= 2;
            tier.shouChonged = true;
        }
        data.todayChongZhiNum += tier.price;
        Stack(data.knapsackItemList, Prize((int)ItemIdType.YuanShi, crystals));
        PanelManager.Instance.OpenOnlyOkHint("充值成功！", null);
        EventCenter.Broadcast(TheEventType.SmallGameChongZhi);
    }

    /// <summary>Sells every piece of equipment in the bag for money, shown in the award window.</summary>
    public void OnSell()
    {
        var data = Data;
        if (data == null) return;
        var equips = data.knapsackItemList.Where(IsEquip).ToList();
        long payout = 0;
        foreach (var e in equips) payout += e.itemSetting!.Price * e.num;
        if (TalentManager.Instance.CheckIfHaveTalent(TalentIDType.YouXiShangRen)) payout = TalentBonus(TalentIDType.YouXiShangRen, payout);
        if (payout < 1)
        {
            PanelManager.Instance.OpenFloatWindow("没有装备，请抽奖或挂机获取");
            return;
        }
        foreach (var e in equips) data.knapsackItemList.Remove(e);
        ItemManager.Instance.GetItemWithAwardPanel([new ItemData { settingId = (int)ItemIdType.Money, num = payout }]);
        EventCenter.Broadcast(TheEventType.SmallGameSellItem);
    }

    static bool IsEquip(ItemData e)
    {
        e.itemSetting ??= DataTable.table.TbItem.GetOrDefault(e.settingId);
        return e.itemSetting?.SmallType == 3;
    }
}
