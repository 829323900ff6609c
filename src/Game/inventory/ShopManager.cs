/*
 * Keeps the traders' stock inside the save's run data, and works out what things cost to buy and
 * bring in when sold. The three restock methods each empty a trader's shopItemList and fill it
 * from the shop table; BrushShop can also draw the day's sell percentages, which PriceOf later
 * reads. OnBuyItem takes from those lines and may raise the store's level, which restocks it
 * through BrushShop. OnSellItem prices lines with PriceOf, takes the goods, pays, and broadcasts
 * SellItem for windows to refresh. Without a run the restocks do nothing.
 */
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
/// The three traders' daily stock (general store, pharmacy, black market), their prices, purchases, the
/// general store's levels, and what the pawnshop pays for the player's items.
/// </summary>
public sealed class ShopManager : CommonInstance<ShopManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    ShopManager() { }

    /// <summary>
    /// Falls back to the current save until Init has cached one. From then on the cached save is
    /// used, so gameInfo has to be set again when another save becomes current.
    /// </summary>
    GameInfo Root => gameInfo ?? RoleManager.Instance._CurGameInfo;

    /// <summary>
    /// Null while no run is on: restocks then return early and PriceOf applies no percentage.
    /// </summary>
    SingleGameData? Run => Root.singleGameData;

    /// <summary>
    /// Caches the save and gives it an AllDailyFuLiShopData object if it has none.
    /// </summary>
    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        gameInfo.AllDailyFuLiShopData ??= new AllDailyFuLiShopData();
    }

    /// <summary>
    /// Finds the trader's saved data in the run, or null if the run has no such trader; callers
    /// then leave without restocking.
    /// </summary>
    static NPCData? Trader(SingleGameData run, NPCIDType id) => run.npcList.Find(n => n != null && n.settingId == (int)id);

    /// <summary>
    /// Looks the table row up once and keeps it on the trader. It can be null for an unknown id, so
    /// callers read its columns with ?.
    /// </summary>
    static NPCSetting? RowOf(NPCData npc) => npc.setting ??= DataTable.table.TbNPC.GetOrDefault(npc.settingId);

    static bool HasTalent(TalentIDType id) => TalentManager.Instance.CheckIfHaveTalent((int)id);

    static void UseTalent(TalentIDType id) => TalentManager.Instance.OnTalentFunction((int)id, "");

    /// <summary>
    /// The talent's first parameter as a whole number. Both users compare it with a roll of 0 to
    /// 99, so 25 would mean a chance of 25 in 100.
    /// </summary>
    static int TalentParam(TalentIDType id) => CommonUtil.ToInt32(DataTable.table.TbTalent.GetOrDefault((int)id)?.Param1);

    // ---- prices ----

    /// <summary>The buying price at the general store and pharmacy, and the black market's base.</summary>
    public int BasePrice(ItemSetting row) => Math.Max(1, 2 * (int)row.Price - BuyPriceUltraDe());

    /// <summary>Twice the row's price; nothing calls it.</summary>
    public int BuyPrice(ItemSetting row) => 2 * (int)row.Price;

    /// <summary>
    /// Added to each unit's value in PriceOf, after the table price is halved and before the day's
    /// percentage.
    /// </summary>
    public int SellPriceUltraAdd() => UpgradeBonus(UpgradeType.SellItemUltraAdd);

    /// <summary>
    /// Taken once from the doubled price in BasePrice, which never goes below 1: a price of 5 and a
    /// reduction of 3 give 2 * 5 - 3 = 7.
    /// </summary>
    public int BuyPriceUltraDe() => UpgradeBonus(UpgradeType.BuyItemUltraDe);

    int UpgradeBonus(UpgradeType type)
    {
        foreach (var up in Root.upgradeDataList)
        {
            // Upgrades not yet bought are skipped; the first bought one of the wanted type decides
            // the result and ends the search.
            if (up == null || up.curLevel <= 0) continue;
            var row = up.setting ??= DataTable.table.TbUpgrade.GetOrDefault(up.id);
            if (row == null || row.Type != (int)type) continue;
            var levels = CommonUtil.SplitCfgOneDepth(row.Param1);
            // Levels count from 1 and the list from 0: with the values 1, 2, 3, level 2 reads
            // index 1 and gives 2. A level past the end of the list gives 0.
            return up.curLevel - 1 < levels.Count ? levels[up.curLevel - 1] : 0;
        }
        return 0;
    }

    /// <summary>
    /// Draws a line's stock. Two numbers are a range with both ends included, as the + 1 makes up
    /// for Next leaving out its upper bound: 3 and 5 give 3, 4 or 5. A single number is a fixed
    /// amount; Num must hold at least one.
    /// </summary>
    static int Units(ShopSetting row)
    {
        var n = CommonUtil.SplitCfgOneDepth(row.Num);
        return n.Count >= 2 ? RandomManager.Next(n[0], n[1] + 1) : n[0];
    }

    // ---- restocks ----

    /// <summary>Restocks the general store by its level; with <paramref name="newDiscount"/> first redraws the
    /// day's sell percentages.</summary>
    public void BrushShop(bool newDiscount)
    {
        var run = Run;
        if (run == null) return;
        if (newDiscount)
        {
            // Done before the trader is looked up, so the day's percentages are redrawn even if
            // the run has no general store.
            run.itemSellDiscountDic.Clear();
            bool bond = NPCManager.Instance.CheckIfHaveBeiDong(NPCHaoGanBeiDongType.ZhaoXiaoHua1);
            foreach (var item in DataTable.table.TbItem.DataList)
            {
                if (item.Price <= 0) continue;
                // Gives 50 to 150 percent, as the upper bound is left out. With the bond a second
                // roll replaces it and widens the range to 40 to 160.
                int p = RandomManager.Next(50, 151);
                if (bond) p = RandomManager.Next(40, 161);
                run.itemSellDiscountDic[item.Id] = p;
            }
        }

        var npc = Trader(run, NPCIDType.Shop);
        if (npc == null) return;
        var lineCounts = CommonUtil.SplitCfgOneDepth(RowOf(npc)?.Param2);
        // Level 0 reads the first count, and levels past the end keep the last one: with 4, 6, 8,
        // level 1 gets 6 lines and level 5 gets 8. Param2 must hold at least one number.
        int s = npc.curLevel < lineCounts.Count ? lineCounts[npc.curLevel] : lineCounts[^1];
        npc.shopItemList.Clear();
        var chosen = new List<ShopSetting>();
        var candidates = new List<ShopSetting>();
        foreach (var row in DataTable.table.TbShop.DataList)
        {
            // Rows that must appear skip the tests below. Other rows drop out if they are one-time
            // items already owned or need a higher store level, and the rest go into the draw.
            if (row.MustAppear) chosen.Add(row);
            else if (row.OnlyOnce && ItemManager.Instance.CheckIfHaveIdItem(row.Id)) continue;
            else if (npc.curLevel < row.LevelUnlock) continue;
            else candidates.Add(row);
        }
        // Fixed rows count towards the size: 6 lines with 2 fixed leave 4 to draw. If the fixed
        // rows already reach the size, nothing is drawn and all of them stay.
        DrawByWeight(chosen, candidates, s - chosen.Count);
        foreach (var row in chosen)
            npc.shopItemList.Add(new ShopItem { itemId = row.Id, remainNum = Units(row), price = BasePrice(DataTable.FindItemSetting(row.Id)) });
        // Needs the finished list, since it picks one of its lines; the broadcast follows so that
        // listeners find the final prices.
        MaybeFreeLine(npc);
        EventCenter.Broadcast(TheEventType.BrushShop);
    }

    /// <summary>Restocks the pharmacy with three lines of its own list.</summary>
    public void BrushYaoFangShop()
    {
        var run = Run;
        if (run == null) return;
        var npc = Trader(run, NPCIDType.YaoFang);
        if (npc == null) return;
        npc.shopItemList.Clear();
        // The pharmacy draws from the ids in its own row, each equally likely, without weights or
        // levels.
        var ids = CommonUtil.Shuffle(CommonUtil.SplitCfgOneDepth(RowOf(npc)?.Param4));
        foreach (var id in ids.Take(3))
        {
            var row = DataTable.table.TbShop.GetOrDefault(id);
            // The three ids are taken before this test, so an id without a shop row uses up a
            // place and the stock is shorter.
            if (row == null) continue;
            npc.shopItemList.Add(new ShopItem { itemId = row.Id, remainNum = Units(row), price = BasePrice(DataTable.FindItemSetting(row.Id)) });
        }
        MaybeFreeLine(npc);
        EventCenter.Broadcast(TheEventType.BrushShop);
    }

    /// <summary>Restocks the black market: six (or ten) lines, half of them discounted, prices rising over thirty days.</summary>
    public void BrushHeiShiShop()
    {
        var run = Run;
        if (run == null) return;
        var npc = Trader(run, NPCIDType.HeiShiShangRen);
        if (npc == null) return;
        npc.shopItemList.Clear();
        int n = 6;
        if (HasTalent(TalentIDType.JiangHuRen))
        {
            UseTalent(TalentIDType.JiangHuRen);
            n = 10;
        }
        var chosen = new List<ShopSetting>();
        var candidates = new List<ShopSetting>();
        foreach (var row in DataTable.table.TbShop.DataList)
        {
            // Up to and including day 9 these two items are held back. The test comes before
            // MustAppear, so it holds for fixed rows too.
            if (run.day <= 9 && row.Id is (int)ItemIdType.ZiXingChe or (int)ItemIdType.XiZhuang) continue;
            if (row.MustAppear) chosen.Add(row);
            else candidates.Add(row);
        }
        DrawByWeight(chosen, candidates, n - chosen.Count);

        var c = CommonUtil.SplitCfgOneDepth(RowOf(npc)?.Param1);
        // The price factor on day 0 and from day 30 on. With one number both are equal and the
        // factor stays constant; with none it is 1.
        float c1 = c.Count > 0 ? c[0] : 1, c2 = c.Count > 1 ? c[1] : c1;
        // The share of the thirty days gone by, held between 0 and 1. With factors 1 and 2, day 15
        // gives 1.5, and day 40 still gives 2.
        float t = Math.Clamp(run.day / 30f, 0f, 1f);
        float factor = c1 + (c2 - c1) * t;
        int count = chosen.Count;
        // Shuffled in place, because the loop discounts the first half; otherwise the fixed rows,
        // added first, would be favoured.
        CommonUtil.Shuffle(chosen);
        bool halfPrice = HasTalent(TalentIDType.DaXiaoZaiTianQiaoDiXiaZhangDa);
        for (int i = 0; i < chosen.Count; i++)
        {
            var row = chosen[i];
            float discount = 10f;
            // Whole-number division, so 7 lines give 3 discounted ones. The others keep a discount
            // of 10, which means full price.
            if (i < count / 2)
            {
                float m = 1f;
                // Only the first discounted line gets the extra halving, and the talent's use is
                // reported at that point.
                if (i == 0 && halfPrice)
                {
                    UseTalent(TalentIDType.DaXiaoZaiTianQiaoDiXiaZhangDa);
                    m = 0.5f;
                }
                // The roll of 30 to 98 becomes 3.0 to 9.8 tenths of the price; the halved line
                // gets 1.5 to 4.9.
                discount = m * (RandomManager.Next(30, 99) * 0.1f);
            }
            // A discount of 5, a base price of 25 and a factor of 1 give 12.5, which is cut to 12.
            npc.shopItemList.Add(new ShopItem
            {
                itemId = row.Id,
                remainNum = Units(row),
                price = BlackMarketPrice(discount, BasePrice(DataTable.FindItemSetting(row.Id)), factor),
                discount = discount,
            });
        }
        // This line comes on top of the 6 or 10 and has a set price of 1. The talent's use is
        // reported only when the roll succeeds.
        if (HasTalent(TalentIDType.JingXiShangRen) && RandomManager.Next(0, 100) < TalentParam(TalentIDType.JingXiShangRen))
        {
            npc.shopItemList.Add(new ShopItem { itemId = (int)ItemIdType.YingTongHuo, remainNum = 1, price = 1, discount = 1 });
            UseTalent(TalentIDType.JingXiShangRen);
        }
    }

    /// <summary>A black-market line's price: cut toward zero after single-precision arithmetic.</summary>
    public static long BlackMarketPrice(float discount, int basePrice, float factor) => (long)(discount * basePrice * 0.1f * factor);

    // Draws up to k rows by weight without repetition; stops when the candidates run out.
    static void DrawByWeight(List<ShopSetting> chosen, List<ShopSetting> candidates, int k)
    {
        // Runs parallel to candidates: the index drawn from the weights picks the row, and both
        // lists lose that index so they still match on the next draw. A k of 0 or less draws
        // nothing.
        var weights = candidates.Select(r => r.Weight).ToList();
        for (int i = 0; i < k && candidates.Count > 0; i++)
        {
            int index = CommonUtil.GetIndexByWeight(weights);
            chosen.Add(candidates[index]);
            candidates.RemoveAt(index);
            weights.RemoveAt(index);
        }
    }

    /// <summary>
    /// With the talent, one random line may become free. The use is reported before the roll,
    /// whether or not it succeeds, and the count test keeps an empty stock from being indexed.
    /// </summary>
    void MaybeFreeLine(NPCData npc)
    {
        if (!HasTalent(TalentIDType.ChuZhongSheng)) return;
        UseTalent(TalentIDType.ChuZhongSheng);
        if (RandomManager.Next(0, 100) < TalentParam(TalentIDType.ChuZhongSheng) && npc.shopItemList.Count > 0)
            npc.shopItemList[RandomManager.Next(0, npc.shopItemList.Count)].price = 0;
    }

    // ---- purchase ----

    /// <summary>Buys <paramref name="num"/> units of a line; the general store earns experience and may level up.</summary>
    public void OnBuyItem(NPCData npc, ShopItem shopItem, int num)
    {
        DataTable.FindItemSetting(shopItem.itemId);
        // An order larger than the stock is refused as a whole, not filled in part. This check and
        // the money check come before any change, so a refused purchase leaves stock, cash and
        // goods as they were.
        if (shopItem.remainNum < num)
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("已售罄"));
            return;
        }
        long cost = shopItem.price * num;
        if (!ItemManager.Instance.CheckIfItemEnough((int)ItemIdType.Money, cost))
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("钱不够"));
            return;
        }
        // Both checks have passed; from here the stock, the money and the goods change together.
        shopItem.remainNum -= num;
        ItemManager.Instance.LoseItem((int)ItemIdType.Money, cost);
        ItemManager.Instance.GetItem(shopItem.itemId, num);
        PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("购买成功"));

        // Only the general store shows a level and draws its stock by it, so only it earns experience.
        bool store = npc.settingId == (int)NPCIDType.Shop;
        int newLevel = npc.curLevel;
        List<int> thresholds = [];
        if (store)
        {
            // Experience equals the money spent, doubled by the talent: a purchase of 120 gives
            // 120, or 240.
            int e = (int)cost;
            if (HasTalent(TalentIDType.QinHeLi))
            {
                UseTalent(TalentIDType.QinHeLi);
                e *= 2;
            }
            npc.curExp += e;
            thresholds = CommonUtil.SplitCfgOneDepth(RowOf(npc)?.Param1);
            if (HasTalent(TalentIDType.ZhiZunVIP))
            {
                UseTalent(TalentIDType.ZhiZunVIP);
                // This talent lifts the store straight to the top level, whatever its experience.
                newLevel = thresholds.Count;
            }
            else
            {
                // The level is the position of the last threshold reached, counted from 1: with
                // 100 and 300, an experience of 250 gives level 1 and 300 gives level 2.
                newLevel = 0;
                for (int i = 0; i < thresholds.Count; i++)
                    if (npc.curExp >= thresholds[i]) newLevel = i + 1;
            }
        }
        // A sold-out line leaves the stock before the broadcast, so listeners no longer find it
        // there.
        if (shopItem.remainNum <= 0) npc.shopItemList.Remove(shopItem);
        TaskManager.Instance.GetAchievement(TaskType.BuyItemNum, num.ToString(CultureInfo.InvariantCulture));
        EventCenter.Broadcast(TheEventType.OnBuyItem, [shopItem]);

        // The level only ever goes up here. The new level is stored before BrushShop runs, because
        // the restock reads it for the line count and the unlocked rows. Passing false keeps the
        // day's sell percentages, while the whole stock is replaced.
        if (store && newLevel > npc.curLevel)
        {
            npc.curLevel = newLevel;
            var lines = CommonUtil.SplitCfgStringOneDepth(RowOf(npc)?.Param3);
            if (lines.Count > 0) DialogManager.Instance.CreatePangBai(lines[RandomManager.Next(0, lines.Count)], null);
            BrushShop(false);
            if (npc.curLevel >= thresholds.Count) TaskManager.Instance.GetAchievement(TaskType.MoRiCaiGouKuang, "");
        }
    }

    // ---- selling ----

    /// <summary>What the pawnshop pays for one unit, or for <c>data.num</c> units; 0 when the first entry of the id
    /// holds fewer than that.</summary>
    public long CalcSingleItemPrice(ItemData data, bool calcTotal)
    {
        var row = data.itemSetting ??= DataTable.FindItemSetting(data.settingId);
        bool held = ItemManager.Instance.CheckIfItemEnough(data.settingId, data.num);
        // Asking for 0 units makes PriceOf return 0, which is how too small a holding ends up
        // worth nothing.
        return PriceOf(row, held ? (calcTotal ? (int)data.num : 1) : 0);
    }

    /// <summary>The price of <paramref name="units"/> units of the row, with the day's percentage.</summary>
    public long PriceOf(ItemSetting row, int units)
    {
        // Half the table price, cut to a whole number, and half again for weapons: 15 gives 7, or
        // 3 for a weapon. With an upgrade of 2, three such weapons are worth (3 + 2) * 3 = 15, and
        // 18 at 120 percent.
        int h = (int)(row.Price / 2);
        if (row.Type == ItemType.Weapon) h /= 2;
        int basePrice = units <= 0 ? 0 : (h + SellPriceUltraAdd()) * units;
        if (HasTalent(TalentIDType.BianFeiWeiBao))
        {
            float bonus = 1f + CommonUtil.ToFloat(DataTable.table.TbTalent.GetOrDefault((int)TalentIDType.BianFeiWeiBao)?.Param1) * 0.01f;
            // The talent's percentage is applied and rounded before the day's percentage, so the
            // order of the two steps can change the result. Halves go to the even number: 2.5
            // becomes 2.
            basePrice = (int)MathF.Round(bonus * basePrice, MidpointRounding.ToEven);
        }
        float f = 1f;
        // An item without a percentage, or a call outside a run, keeps the factor 1; a stored 120
        // gives 1.2.
        if (Run != null && Run.itemSellDiscountDic.TryGetValue(row.Id, out var p)) f = 1f + (p - 100) * 0.01f;
        return (int)MathF.Round(f * basePrice, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Adds up the lines, each priced and rounded by itself; a line asking for more than is held
    /// adds 0.
    /// </summary>
    public long CalcItemPrice(List<ItemData> list)
    {
        long total = 0;
        foreach (var line in list) total += CalcSingleItemPrice(line, true);
        return total;
    }

    /// <summary>Sells the chosen lines: each is priced on and taken from the entry the player chose (by its unique
    /// id; a plain pair means the first entry of the id). The equipped gear is never sold.</summary>
    public void OnSellItem(List<ItemData> list)
    {
        // Collects what will really be sold, so all lines are priced before the first item is
        // taken and the payout matches the units removed.
        var sold = new List<(ItemData Entry, long Count)>();
        long total = 0;
        var equipped = ItemManager.Instance.FindEquippedItem();
        foreach (var line in list)
        {
            var entry = line.onlyId != 0 ? ItemManager.Instance.FindItemByOnlyId(line.onlyId) : ItemManager.Instance.FindItemBySettingId(line.settingId);
            // Skips entries not found, the equipped item, empty lines and a second line for the
            // same entry, which would otherwise be paid twice.
            if (entry == null || entry == equipped || line.num <= 0 || sold.Exists(s => s.Entry == entry)) continue;
            // Limits the line to what is held: asking for 5 of 3 sells and pays 3.
            long count = Math.Min(line.num, entry.num);
            if (count <= 0) continue;
            total += PriceOf(entry.itemSetting ??= DataTable.FindItemSetting(entry.settingId), (int)count);
            sold.Add((entry, count));
        }
        // Reported once per sale, not per line; the talent's bonus is already in the prices from
        // PriceOf.
        if (HasTalent(TalentIDType.BianFeiWeiBao)) UseTalent(TalentIDType.BianFeiWeiBao);
        long units = 0;
        for (int i = sold.Count - 1; i >= 0; i--)
        {
            ItemManager.Instance.LoseFrom(sold[i].Entry, sold[i].Count);
            units += sold[i].Count;
        }
        ItemManager.Instance.GetItemWithAwardPanel([new ItemData { settingId = (int)ItemIdType.Money, num = total }]);
        AuditionManager.Instance.PlayVoice(AudioClipType.GetMoney);
        // Counts units and not lines: 3 of one entry and 2 of another report 5.
        TaskManager.Instance.GetAchievement(TaskType.SellItemNum, units.ToString(CultureInfo.InvariantCulture));
        // Comes last, so that SellPanel rebuilds its list and cash after the goods have left and
        // the money has been paid.
        EventCenter.Broadcast(TheEventType.SellItem);
    }
}
