using System.Globalization;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Meta;
using WinterSurvival.Npc;
using WinterSurvival.Run;
using cfg;
using cfg.item;

namespace WinterSurvival.Inventory;

/// <summary>
/// The player's inventory, kept in the save root across runs. Every gain and loss in the game goes through here,
/// so the two index lists stay in step with <see cref="GameInfo.itemList"/>.
/// </summary>
public sealed class ItemManager : CommonInstance<ItemManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? curGameInfo;

    /// <summary>Item id of each entry, in inventory order.</summary>
    public readonly List<int> settingList = new();

    /// <summary>Unique id of each entry, in inventory order.</summary>
    public readonly List<ulong> onlyIdList = new();

    ItemManager() { }

    List<ItemData> Items => (curGameInfo ??= RoleManager.Instance._CurGameInfo).itemList ??= new List<ItemData>();

    SingleGameData? Run => (curGameInfo ?? RoleManager.Instance._CurGameInfo).singleGameData;

    public override void Init()
    {
        base.Init();
        curGameInfo = RoleManager.Instance._CurGameInfo;
        var items = curGameInfo.itemList ??= new List<ItemData>();
        var table = DataTable.table.TbItem;
        // Walking back keeps the remaining indexes valid while entries whose row is gone are dropped.
        for (int i = items.Count - 1; i >= 0; i--)
            if (items[i] == null || table.GetOrDefault(items[i].settingId) == null) items.RemoveAt(i);
        settingList.Clear();
        onlyIdList.Clear();
        foreach (var entry in items)
        {
            entry.itemSetting = table.Get(entry.settingId);
            settingList.Add(entry.settingId);
            onlyIdList.Add(entry.onlyId);
        }
    }

    // ---- gains and losses ----

    /// <summary>The words of the gain and loss log lines.</summary>
    public const string GainWord = "获得", LossWord = "失去";

    /// <summary>The log line of a gain or a loss, "获得木材X3" ("Got Wood X3", words apart in languages that space
    /// them); a count of nothing writes none.</summary>
    public static void RecordCount(string word, ItemSetting row, long num)
    {
        if (num == 0) return;
        var space = LanguageUtil.Space;
        RecordManager.Instance.AddRecord(LanguageUtil.GetLanguageStr(word) + space + LanguageUtil.GetLanguageStr(row.Name) + space + "X" + num);
    }

    /// <summary>Adds <paramref name="num"/> of an item; the entry that received it, or null when refused
    /// (a negative count, or a stack that would overflow).</summary>
    public ItemData? GetItem(int settingId, long num)
    {
        if (num < 0) return null;
        EnsureIndex();
        var row = DataTable.FindItemSetting(settingId);
        ItemData entry;
        long kept;
        int index = settingList.IndexOf(settingId);
        if (string.IsNullOrWhiteSpace(row.OverLay) || index < 0)
        {
            entry = AddANewItem(settingId, num);
            kept = entry.num;
        }
        else
        {
            entry = Items[index];
            long sum = entry.num + num;
            if (sum < 0) return null;
            long old = entry.num;
            // The cap stops a stack growing; a stack already above it (an old save) is never cut down.
            if (row.Limit >= 1 && sum > row.Limit) sum = Math.Max(old, row.Limit);
            entry.num = sum;
            kept = sum - old;
        }

        if (row.Type == ItemType.AddPro)
        {
            var p = CommonUtil.SplitCfgOneDepth(row.Param1);
            if (p.Count >= 2) PropertyManager.Instance.AddRealProperty(p[0], p[1]);
        }
        else if (settingId == (int)ItemIdType.LunHuiBi)
        {
            TaskManager.Instance.GetAchievement(TaskType.LunHuiDaShi, kept.ToString(CultureInfo.InvariantCulture));
        }
        else if (settingId == (int)ItemIdType.Money)
        {
            TaskManager.Instance.GetAchievement(TaskType.ZhuanQianGaoShou, kept.ToString(CultureInfo.InvariantCulture));
            TaskManager.Instance.GetAchievement(TaskType.CaiYuanGunGun, kept.ToString(CultureInfo.InvariantCulture));
        }
        RecordManager.Instance.OnShouZhi((int)kept);
        RecordCount(GainWord, row, kept);
        EventCenter.Broadcast(TheEventType.GetItem, [entry]);
        return entry;
    }

    /// <summary>Appends a new entry with its starting durability; only <see cref="GetItem"/> calls it.</summary>
    public ItemData AddANewItem(int settingId, long num)
    {
        var row = DataTable.FindItemSetting(settingId);
        if (row.Limit >= 1 && num > row.Limit) num = row.Limit;
        var entry = new ItemData { settingId = settingId, itemSetting = row, num = num, onlyId = ConstantVal.SetId };
        if (row.Type == ItemType.StealTool)
        {
            int b = CommonUtil.ToInt32(row.Param1);
            if (TalentManager.Instance.CheckIfHaveTalent((int)TalentIDType.PaoDingJieNiu))
            {
                TalentManager.Instance.OnTalentFunction((int)TalentIDType.PaoDingJieNiu, "");
                b *= 2;
            }
            float scaled = (1f + UpgradeManager.Instance.UltraNaiJiuAdd() * 0.01f) * b;
            entry.maxNaiJiu = (int)MathF.Round(scaled, MidpointRounding.ToEven);
        }
        if (row.IsWeapon) entry.maxNaiJiu = 100;
        if (row.Type == ItemType.Gear) entry.maxNaiJiu = CommonUtil.ToInt32(row.Param1);
        entry.naiJiu = entry.maxNaiJiu;
        EnsureIndex();
        Items.Add(entry);
        settingList.Add(settingId);
        onlyIdList.Add(entry.onlyId);
        return entry;
    }

    /// <summary>Takes <paramref name="num"/> from the first entry of the id; an entry left below 1 is removed.
    /// A negative count does nothing.</summary>
    public void LoseItem(int settingId, long num)
    {
        EnsureIndex();
        int index = settingList.IndexOf(settingId);
        if (index < 0 || num < 0) return;
        LoseFrom(Items[index], num);
    }

    /// <summary>Removes the entry with this unique id whole, without a log line.</summary>
    public void LoseItem(ulong onlyId)
    {
        EnsureIndex();
        int index = onlyIdList.IndexOf(onlyId);
        if (index < 0) return;
        var entry = Items[index];
        RemoveAt(index);
        EventCenter.Broadcast(TheEventType.LoseItem, [entry]);
    }

    /// <summary>The loss by id, on a given held entry (the sale takes from the entries the player chose).</summary>
    internal void LoseFrom(ItemData entry, long num)
    {
        if (num < 0) return;
        int index = Items.IndexOf(entry);
        if (index < 0) return;
        var row = entry.itemSetting ??= DataTable.FindItemSetting(entry.settingId);
        entry.num -= num;
        if (entry.num < 1) RemoveAt(index);
        if (row.Type == ItemType.AddPro)
        {
            var p = CommonUtil.SplitCfgOneDepth(row.Param1);
            if (p.Count >= 2) PropertyManager.Instance.DeRealProperty(p[0], p[1]);
        }
        EventCenter.Broadcast(TheEventType.LoseItem, [entry]);
        RecordManager.Instance.OnShouZhi((int)-num);
        RecordCount(LossWord, row, num);
    }

    void RemoveAt(int index)
    {
        var entry = Items[index];
        Items.RemoveAt(index);
        settingList.RemoveAt(index);
        onlyIdList.RemoveAt(index);
        // A removed entry can no longer be worn: whatever road removed it, the gear reference goes with it.
        var run = Run;
        if (run != null && entry.onlyId != 0 && run.equippedItem == entry.onlyId)
        {
            run.equippedItem = 0;
            EventCenter.Broadcast(TheEventType.OnEquip);
        }
    }

    // The index lists are not saved; a save root swapped in after Init (tests, a new save) rebuilds them.
    void EnsureIndex()
    {
        var items = Items;
        if (settingList.Count == items.Count && onlyIdList.Count == items.Count) return;
        settingList.Clear();
        onlyIdList.Clear();
        foreach (var e in items)
        {
            settingList.Add(e.settingId);
            onlyIdList.Add(e.onlyId);
        }
    }

    /// <summary>Opens the award window with the list as passed, then grants every line in order.</summary>
    public void GetItemWithAwardPanel(List<ItemData> list)
    {
        PanelManager.Instance.OpenPanel("AwardPanel", PanelManager.Instance.trans_layer4, list);
        foreach (var line in list) GetItem(line.settingId, line.num);
    }

    /// <summary>Grants the item and posts a consume notice with it.</summary>
    public void GetItemWithTongZhiPanel(int settingId, long num)
    {
        GetItem(settingId, num);
        PanelManager.Instance.AddTongZhi(TongZhiType.Consume, "", new ItemData { settingId = settingId, num = num });
    }

    /// <summary>One pair per distinct id, in order of first appearance, counts summed; the input is not changed.</summary>
    public List<ItemData> CombineItem(List<ItemData> list)
    {
        var res = new List<ItemData>();
        foreach (var line in list)
        {
            var same = res.Find(r => r.settingId == line.settingId);
            if (same != null) same.num += line.num;
            else res.Add(new ItemData { settingId = line.settingId, num = line.num, itemSetting = DataTable.FindItemSetting(line.settingId) });
        }
        return res;
    }

    // ---- lookups ----

    public bool CheckIfHaveIdItem(int settingId)
    {
        EnsureIndex();
        return settingList.Contains(settingId);
    }

    /// <summary>The first entry of the id, or null.</summary>
    public ItemData? FindItemBySettingId(int settingId)
    {
        EnsureIndex();
        int index = settingList.IndexOf(settingId);
        return index < 0 ? null : Items[index];
    }

    public ItemData? FindItemByOnlyId(ulong onlyId)
    {
        EnsureIndex();
        int index = onlyIdList.IndexOf(onlyId);
        return index < 0 ? null : Items[index];
    }

    /// <summary>The count over every entry of the id.</summary>
    public long FindItemNum(int settingId)
    {
        long sum = 0;
        foreach (var e in Items)
            if (e.settingId == settingId) sum += e.num;
        return sum;
    }

    /// <summary>True for a need of 0 or less; otherwise whether the first entry of the id holds the need
    /// (the payment takes from that entry alone).</summary>
    public bool CheckIfItemEnough(int settingId, long needNum)
    {
        if (needNum <= 0) return true;
        var first = FindItemBySettingId(settingId);
        return first != null && first.num >= needNum;
    }

    public List<ItemData> FindTypeItemList(ItemType type, int rarity)
    {
        var res = new List<ItemData>();
        foreach (var e in Items)
        {
            var row = RowOf(e);
            if (row.Type == type && (rarity == 0 || (int)row.Rarity == rarity)) res.Add(e);
        }
        return res;
    }

    /// <summary>The food usable in a fight.</summary>
    public List<ItemData> FindBattleItemDataList() => Items.Where(e => RowOf(e) is { Type: ItemType.Food, SmallType: 3 }).ToList();

    /// <summary>The held tools that open a chest of this kind and level; the first one is used.</summary>
    public List<ItemData> FindBaoXiangToolList(BaoXiangType baoXiangType, int baoXiangLevel)
    {
        var res = new List<ItemData>();
        foreach (var e in Items)
        {
            var row = RowOf(e);
            if (row.Type == ItemType.StealTool && CommonUtil.ToInt32(row.Param2) == (int)baoXiangType && CheckIfToolLevelSatisfied(row, baoXiangLevel))
                res.Add(e);
        }
        // A stable sort on the chest kind, which every entry shares: inventory order decides.
        return res.OrderBy(e => CommonUtil.ToInt32(RowOf(e).Param2)).ToList();
    }

    public bool CheckIfToolLevelSatisfied(ItemSetting tool, int baoXiangLevel)
    {
        if (TalentManager.Instance.CheckIfHaveTalent((int)TalentIDType.ShenTou))
        {
            TalentManager.Instance.OnTalentFunction((int)TalentIDType.ShenTou, "");
            return true;
        }
        return CommonUtil.ToInt32(tool.Param3) >= baoXiangLevel;
    }

    /// <summary>The equipped gear, or null when nothing is worn or the reference names no held entry.</summary>
    public ItemData? FindEquippedItem()
    {
        var run = Run;
        if (run == null || run.equippedItem == 0) return null;
        return FindItemByOnlyId(run.equippedItem);
    }

    // ---- use and equipping ----

    /// <summary>Uses one entry by the kind of its item: food is eaten, medicine taken, a lunch or medicine box
    /// gives one random item once a day. An entry that is no longer held does nothing at all.</summary>
    public void UseItem(ItemData itemData)
    {
        var held = itemData.onlyId != 0 ? FindItemByOnlyId(itemData.onlyId) : FindItemBySettingId(itemData.settingId);
        if (held == null) return;
        var row = RowOf(held);
        switch (row.Type)
        {
            case ItemType.Food:
                PropertyManager.Instance.OnEat(held);
                break;
            case ItemType.Medicine:
                BuffManager.Instance.UseMedicine(held);
                break;
            case ItemType.FanHe:
                if (!OpenOncePerDay(held)) return;
                GrantOneOf(DataTable.FindRarityTypeItemSetting(ItemType.Food, ItemSmallType.Food, 0));
                if (held.settingId == (int)ItemIdType.AKuDeFanHe) LoseItem((int)ItemIdType.AKuDeFanHe, 1);
                break;
            case ItemType.YiYaoXiang:
                if (!OpenOncePerDay(held)) return;
                GrantOneOf(DataTable.FindRarityTypeItemSetting(ItemType.Medicine, 0));
                break;
        }
        var run = Run;
        if (run != null && run.curEnemyList.Count > 0 && NPCManager.Instance.CheckIfHaveBeiDong(NPCHaoGanBeiDongType.ZhaoLei4))
            PropertyManager.Instance.DeRealProperty((int)PropertyIdType.San, 2);
        AchivementManager.Instance.GetAchievement(AchievementType.BenJuUseItem, held.settingId, 1);
        TaskManager.Instance.GetAchievement(TaskType.UseItemNum, held.settingId + "|" + "1");
        EventCenter.Broadcast(TheEventType.UseItem);
    }

    static bool OpenOncePerDay(ItemData box)
    {
        if (box.todayOpenNum >= 1)
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("今天已经使用过了"));
            return false;
        }
        box.todayOpenNum++;
        return true;
    }

    void GrantOneOf(List<ItemSetting> rows)
    {
        if (rows.Count == 0) return;
        var pick = rows[RandomManager.Next(0, rows.Count)];
        GetItemWithAwardPanel([new ItemData { settingId = pick.Id, num = 1 }]);
    }

    /// <summary>Wears this entry; one item at most is equipped.</summary>
    public void OnEquip(ItemData itemData)
    {
        var run = Run;
        if (run == null) return;
        run.equippedItem = itemData.onlyId;
        EventCenter.Broadcast(TheEventType.OnEquip);
    }

    /// <summary>Takes the gear off, whatever entry is passed.</summary>
    public void OnUnEquip(ItemData? itemData)
    {
        var run = Run;
        if (run == null) return;
        run.equippedItem = 0;
        EventCenter.Broadcast(TheEventType.OnEquip);
    }

    // The safe box has no caller yet; kept with the item model.
    public ItemData? FindCurBaoXianXiang() => Items.Find(e => RowOf(e).Type == ItemType.BaoXianXiang);

    public int FindInBaoXianXiangItemNum() => Items.Count(e => e.inBaoXianXiang);

    public void BreakBaoXianXiang()
    {
        var box = FindCurBaoXianXiang();
        if (box == null) return;
        box.naiJiu--;
        if (box.naiJiu > 0) return;
        LoseItem(box.onlyId);
        foreach (var e in Items) e.inBaoXianXiang = false;
    }

    /// <summary>The description of an item: its text, what it does, a weapon's mean damage and the durability left.</summary>
    public string ItemDesStr(ItemData data)
    {
        var row = RowOf(data);
        var s = LanguageUtil.GetLanguageStr(row.Des);
        if (!string.IsNullOrWhiteSpace(row.FunctionDes)) s += "\n" + LanguageUtil.GetLanguageStr(row.FunctionDes);
        if (row.IsWeapon)
        {
            var weapon = DataTable.table.TbWeapon.GetOrDefault(row.Id);
            var d = CommonUtil.SplitCfgOneDepthFloat(weapon?.Damage);
            float mean = ((d.Count > 0 ? d[0] : 0f) + (d.Count > 1 ? d[1] : 0f)) * 0.5f;
            s += "\n" + LanguageUtil.GetLanguageStr("伤害") + LanguageUtil.Colon + mean.ToString("#0.0", CultureInfo.InvariantCulture);
        }
        if (data.maxNaiJiu > 0)
        {
            float left = data.naiJiu * 100f / data.maxNaiJiu;
            s += "\n" + LanguageUtil.GetLanguageStr("耐久") + LanguageUtil.Colon + left.ToString("#0", CultureInfo.InvariantCulture);
        }
        return s;
    }

    // ---- other members ----

    public void OnBuyMoonCard(ItemSetting row, long time)
    {
        long d = CommonUtil.ToInt32(row.Param1) * 86400L;
        var info = curGameInfo ?? RoleManager.Instance._CurGameInfo;
        var card = info.moonCardData;
        if (card != null && time < card.reachTime)
        {
            long r = card.reachTime + d;
            card.reachTime = r + CGameTime.Instance.GetTo24TimeStampByTimeStamp(r);
        }
        else
        {
            long t = time + d;
            card = info.moonCardData = new MoonCardData { reachTime = t + CGameTime.Instance.GetTo24TimeStampByTimeStamp(t) };
        }
        card.activated = true;
    }

    /// <summary>The real-day reset's hook; nothing is daily in the inventory.</summary>
    public void RemoveDailyItem() { }

    static ItemSetting RowOf(ItemData e) => e.itemSetting ??= DataTable.FindItemSetting(e.settingId);
}
