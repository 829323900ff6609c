using cfg;
using cfg.item;
using Framework.Data;

namespace Game.Tests.Balance;

// The third player: goes out every morning, searches, fights, loots and comes home to eat, treat, warm up, sell
// and shop. It drives the rules directly and lets the open screens play each step (their waits run the rules'
// continuations), answering dialogs and confirmations the way a player in a hurry would.
sealed partial class ScriptedRun
{
    /// <summary>What the scavenger did over the run, for the log.</summary>
    public int Searches, Fights, Kills, Escapes, Chests, Bags;

    /// <summary>Health share below which the scavenger runs from a fight.</summary>
    const float FleeHealthShare = 0.4f;

    readonly Queue<Action?> dialogEnds = new();

    public static void Scavenger(ScriptedRun run) => run.Scavenge();

    void Scavenge() => Answering(() =>
    {
        LookAfterSelf();
        var place = ChoosePlace();
        if (place != null)
        {
            Travel(place.sceneType);
            if (!Run.dead && Here == place.sceneType) Loot(place);
            if (!Run.dead && Here != SceneType.Home) Travel(SceneType.Home);
        }
        if (Run.dead) return;
        SellSurplus();
        StockFood();
        LookAfterSelf();
        FeedStove();
    });

    /// <summary>Walks to the nearest open place where enemies live and searches there until one turns up; false
    /// when the action points run out first.</summary>
    public bool MeetAnEnemy()
    {
        bool met = false;
        Answering(() =>
        {
            var place = Run.posList
                .Where(p => p?.setting != null && p.unlocked && p.sceneType != SceneType.Home && !p.weatherClosed &&
                            !string.IsNullOrEmpty(p.setting.EnemyGroup))
                .OrderBy(p => MapManager.Instance.FindPosDistance(Here, p.sceneType)).FirstOrDefault();
            if (place == null) return;
            Travel(place.sceneType);
            for (int search = 0; search < 30 && Run.curEnemyList.Count == 0 && !Run.dead; search++)
            {
                long before = Num(PropertyIdType.XingDongLi);
                MapManager.Instance.OnSearchRes(Here);
                if (Num(PropertyIdType.XingDongLi) == before) return;
                Settle();
            }
            met = Run.curEnemyList.Count > 0;
        });
        return met;
    }

    // Dialog lines are read to their end; offers and story choices are declined: the scavenger spends only on
    // what it came for.
    void Answering(Action play)
    {
        Action<List<DialogData>, Action?> read = (_, end) => dialogEnds.Enqueue(end);
        Action<List<DialogData>, List<string>, List<Action?>> decline = (_, _, _) => { };
        DialogManager.Instance.DialogCreated += read;
        NPCManager.Instance.ChoiceDialogCreated += decline;
        try
        {
            play();
        }
        finally
        {
            DialogManager.Instance.DialogCreated -= read;
            NPCManager.Instance.ChoiceDialogCreated -= decline;
        }
    }

    static PropertyManager Pro => PropertyManager.Instance;
    static long Num(PropertyIdType id) => Pro.FindRealProNum(id);
    static long Limit(PropertyIdType id) => Pro.FindRealProperty(id)?.limit ?? 0;
    static SceneType Here => GameSceneManager.Instance.curSceneType;
    static int SearchCost => CommonUtil.ToInt32(DataTable.table.TbGlobal.GetOrDefault((int)GlobalIDType.SearchResNeedXingDongLi)?.Param);
    static int HomeCost(SceneType from) => MapManager.Instance.FindPosDistance(from, SceneType.Home);

    /// <summary>Lets the screens play what the last action started, until nothing waits any more.</summary>
    public void Settle()
    {
        for (int frame = 0, idle = 0; frame < 600 && idle < 2; frame++)
        {
            Windows.Step(0.1f);
            while (dialogEnds.Count > 0) dialogEnds.Dequeue()?.Invoke();
            // Gains are shown in a window the player clicks away.
            foreach (var award in Windows.Open<AwardPanel>().Where(p => !p.closed)) award.btn_emptyClose?.Click();
            bool busy = Windows.Panels.panelList.Any(p => !p.closed && p switch
            {
                BlackMaskPanel => true,
                SingleScenePanel s => s.startAppear,
                SingleGameBGMenuPanel m => m.startEnemyAppear,
                BaoXiangResPanel b => b.startDisappearItemView,
                _ => false,
            });
            idle = busy ? 0 : idle + 1;
        }
    }

    /// <summary>Answers the topmost open question or note with its confirm button.</summary>
    bool Confirm()
    {
        var open = Windows.Panels.panelList.Where(p => !p.closed && p.Node.ActiveInHierarchy).ToList();
        if (open.LastOrDefault(p => p is CommonHintPanel or OnlyOkHintPanel) is not { } hint) return false;
        if (hint is CommonHintPanel c) c.btn_ok.Click();
        else ((OnlyOkHintPanel)hint).btn_ok.Click();
        Windows.Step();
        return true;
    }

    public void Travel(SceneType to)
    {
        MapManager.Instance.MoveToPos(Here, to);
        Settle();
    }

    // ---- choosing where to go ----

    /// <summary>The unlocked place whose unopened chest spots are worth most for its danger and the walk, among
    /// those the action points and satiety reach with a few searches to spare; none when nothing is in reach.</summary>
    PosData? ChoosePlace()
    {
        long ap = Num(PropertyIdType.XingDongLi);
        PosData? best = null;
        float bestScore = float.NegativeInfinity;
        foreach (var pos in Run.posList)
        {
            if (pos?.setting == null || !pos.unlocked || pos.sceneType == SceneType.Home || pos.weatherClosed || pos.todayEscaped) continue;
            int walk = MapManager.Instance.FindPosDistance(Here, pos.sceneType) + HomeCost(pos.sceneType);
            if (ap < walk + 2 * SearchCost) continue;
            if (Num(PropertyIdType.Hungry) <= MapManager.Instance.MoveCostBaoFu(walk)) continue;
            int chests = GameSceneManager.Instance.FindPosNPCList(pos.sceneType).Count(n => n.remainNum >= 1 && CanOpen(n));
            float score = chests * 6 - pos.WeiXianDu * 5 - walk - pos.baoLuZhi / 10f;
            if (score > bestScore)
            {
                bestScore = score;
                best = pos;
            }
        }
        return best;
    }

    static bool IsChest(NPCData npc) => npc.setting != null && npc.setting.Type == (int)NPCType.BaoXiang;

    static bool CanOpen(NPCData npc)
    {
        if (!IsChest(npc)) return false;
        int type = CommonUtil.ToInt32(npc.setting!.Param2), level = CommonUtil.ToInt32(npc.setting.Param3);
        return type <= 0 || ItemManager.Instance.FindBaoXiangToolList((BaoXiangType)type, level).Count > 0;
    }

    // ---- at the place ----

    /// <summary>Searches while the action points leave enough to walk home, fighting whatever turns up and taking
    /// every chest and bag it can open.</summary>
    void Loot(PosData pos)
    {
        bool fighting = false;
        for (int round = 0; round < 60 && !Run.dead; round++)
        {
            if (Run.curEnemyList.Count > 0)
            {
                if (!fighting) Fights++;
                fighting = true;
                if (!Fight()) return;
                continue;
            }
            fighting = false;
            OpenBags();
            OpenChests(pos);
            if (Run.dead || Num(PropertyIdType.XingDongLi) < SearchCost + HomeCost(Here) + 6) return;
            long before = Num(PropertyIdType.XingDongLi);
            MapManager.Instance.OnSearchRes(Here);
            if (Num(PropertyIdType.XingDongLi) == before) return;
            Searches++;
            Settle();
        }
    }

    void OpenChests(PosData pos)
    {
        foreach (var npc in GameSceneManager.Instance.FindPosNPCList(pos.sceneType))
        {
            if (Run.dead || Run.curEnemyList.Count > 0) return;
            if (npc.hide || npc.remainNum < 1 || !CanOpen(npc)) continue;
            if (Num(PropertyIdType.XingDongLi) < HomeCost(Here) + 4) return;
            int before = npc.remainNum;
            NPCManager.Instance.OnReallyOpenBaoXiang(npc);
            if (npc.remainNum == before) continue;
            Chests++;
            TakeLoot();
        }
    }

    /// <summary>Opens the bag of every enemy killed here whose loot is still lying there.</summary>
    void OpenBags()
    {
        var screen = Windows.Open<SingleScenePanel>().LastOrDefault(s => !s.closed);
        if (screen == null) return;
        foreach (var card in screen.headEnemyViewList.ToList())
        {
            var enemy = card.enemy;
            if (enemy == null || enemy.curHP > 0 || enemy.getAward || !card.Node.ActiveSelf) continue;
            if (Run.curEnemyList.Count > 0 || Num(PropertyIdType.XingDongLi) < HomeCost(Here) + BattleManager.Instance.KaoJinCostXingDongLi()) return;
            screen.OnChoosedEnemy(card);
            BattleManager.Instance.OnStartOpenBaoXiang(enemy);
            // The card's bar fills before the bag opens; nothing else marks that wait.
            for (int frame = 0; frame < 100 && !enemy.getAward; frame++) Windows.Step(0.1f);
            if (!enemy.getAward) return;
            Bags++;
            TakeLoot();
        }
    }

    /// <summary>In the chest window: picks as many sacks as allowed and takes them.</summary>
    void TakeLoot()
    {
        Settle();
        var window = Windows.Open<BaoXiangResPanel>().LastOrDefault(p => !p.closed);
        if (window == null) return;
        foreach (var sack in window.maDaiViewList.ToList())
            if (!sack.choosed && window.curFanNum < window.maxFanNum) window.OnFan(sack);
        window.btn_getAward.Click();
        Windows.Step();
        Confirm();
        Settle();
    }

    // ---- fighting ----

    /// <summary>One move of a fight: flee when hurt or out of action points, else the best blow (or a step
    /// closer when no weapon reaches). False once the player has left the place.</summary>
    bool Fight()
    {
        var battle = BattleManager.Instance;
        var enemy = Run.curEnemyList.OrderBy(e => e.distance).ThenBy(e => e.curHP).First();
        var blow = BestBlow(enemy);
        long ap = Num(PropertyIdType.XingDongLi);
        bool hurt = Num(PropertyIdType.Health) < Limit(PropertyIdType.Health) * FleeHealthShare;
        // Stays only while every enemy here can be beaten with the points left (a step closer included).
        long needed = Run.curEnemyList.Sum(e => BestBlow(e, ignoreDistance: true) is { } b
            ? (long)Math.Ceiling(e.curHP / Math.Max(0.1f, b.Damage)) * b.Cost
            : long.MaxValue / 4);
        if (blow == null) needed += battle.KaoJinCostXingDongLi();
        if (hurt || needed > ap)
        {
            Escape();
            return false;
        }
        var screen = Windows.Open<SingleScenePanel>().LastOrDefault(s => !s.closed);
        if (screen?.FindHeadEnemyViewByEnemyData(enemy) is { } card) screen.OnChoosedEnemy(card);
        if (blow == null) battle.OnKaoJin(enemy);
        else
        {
            battle.OnHit(blow.Value.Weapon, blow.Value.Pos, enemy);
            Settle();
            if (enemy.curHP <= 0) Kills++;
            return true;
        }
        Settle();
        return true;
    }

    readonly record struct Blow(WeaponData Weapon, HitPosType Pos, int Cost, float Damage);

    /// <summary>The weapon and aim with the most expected damage per action point that reaches the enemy.</summary>
    static Blow? BestBlow(EnemyData enemy, bool ignoreDistance = false)
    {
        var battle = BattleManager.Instance;
        Blow? best = null;
        float bestValue = 0;
        foreach (var weapon in battle.FindWeaponList(Rarity.NONE, WeaponType.None))
        {
            if (!ignoreDistance && !battle.CheckIfDistanceValid(weapon, enemy)) continue;
            foreach (var pos in new[] { HitPosType.Head, HitPosType.Body, HitPosType.Leg })
            {
                var range = battle.CalcDamageRange(weapon, enemy, pos);
                float damage = Math.Min(enemy.curHP, Math.Max(0, (range[0] + range[1]) / 2));
                int cost = Math.Max(1, battle.HitEnemyCostXingDongLi(battle.CalcHitRate(pos, enemy, weapon)));
                float value = damage / cost;
                if (value > bestValue)
                {
                    bestValue = value;
                    best = new Blow(weapon, pos, cost, damage);
                }
            }
        }
        return best;
    }

    void Escape()
    {
        Escapes++;
        BattleManager.Instance.TryEscape();
        Windows.Step();
        // The smoke-bomb question, the cost question, and the flight note when the points fall short.
        for (int i = 0; i < 3 && Confirm(); i++) Windows.Step();
        Settle();
    }

    // ---- at home ----

    /// <summary>Eats when hungry, cheers itself up below half sanity, patches itself up below 60 % health (buying
    /// what it lacks), takes a medicine that cures a bad buff it carries, and wears the sturdiest gear it has.</summary>
    void LookAfterSelf()
    {
        Careful(this);
        for (int treat = 0; treat < 3 && Num(PropertyIdType.San) * 2 < Limit(PropertyIdType.San); treat++)
        {
            Func<ItemSetting?, bool> comforts = row => Raises(row, PropertyIdType.San);
            var comfort = Info.itemList?.FirstOrDefault(i => i != null && i.num > 0 && comforts(RowOf(i)))
                          ?? BuyCheapest(comforts, NPCIDType.Shop);
            if (comfort == null) break;
            ItemManager.Instance.UseItem(comfort);
        }
        for (int dose = 0; dose < 4 && Num(PropertyIdType.Health) * 10 < Limit(PropertyIdType.Health) * 6; dose++)
        {
            var remedy = Info.itemList?.FirstOrDefault(i => i != null && i.num > 0 && Heals(RowOf(i)))
                         ?? BuyCheapest(Heals, NPCIDType.YaoFang) ?? BuyCheapest(Heals, NPCIDType.Shop);
            if (remedy == null) break;
            ItemManager.Instance.UseItem(remedy);
        }
        var gear = (Info.itemList ?? []).Where(i => RowOf(i)?.Type == ItemType.Gear).OrderByDescending(i => i.naiJiu).FirstOrDefault();
        if (gear != null && ItemManager.Instance.FindEquippedItem() == null) ItemManager.Instance.OnEquip(gear);
        for (int dose = 0; dose < 3; dose++)
        {
            var cure = Info.itemList?.FirstOrDefault(i => i != null && i.num > 0 && Cures(DataTable.table.TbItem.GetOrDefault(i.settingId)));
            if (cure == null) return;
            ItemManager.Instance.UseItem(cure);
        }
    }

    static bool Heals(ItemSetting? row) => Raises(row, PropertyIdType.Health);

    static bool Raises(ItemSetting? row, PropertyIdType property) =>
        row != null && row.Type == ItemType.Food &&
        CommonUtil.SplitCfg(row.Param1).Any(e => e.Count >= 2 && e[0] == (int)property && e[1] > 0);

    bool Cures(ItemSetting? row) =>
        row != null && row.Type == ItemType.Medicine &&
        CommonUtil.SplitCfgOneDepth(row.Param1).Any(id => Run.buffDic.ContainsKey(id) && DataTable.table.TbBuff.GetOrDefault(id)?.Bad == true);

    /// <summary>Loads fuel while the stove takes it and the warmth is below three quarters.</summary>
    void FeedStove()
    {
        var stove = BuildingManager.Instance.FindMyBuildingDataById((int)BuildingIdType.HuoLu);
        if (stove == null) return;
        for (int i = 0; i < 10 && ItemManager.Instance.CheckIfHaveIdItem((int)ItemIdType.RanLiao); i++)
        {
            if (Num(PropertyIdType.Temperature) * 4 >= Limit(PropertyIdType.Temperature) * 3) return;
            int before = stove.TotalRanLiaoNum;
            BuildingManager.Instance.AddRanLiao(stove);
            if (stove.TotalRanLiaoNum == before) return;
        }
    }

    /// <summary>Sells every material and every weapon but the two that hit hardest.</summary>
    void SellSurplus()
    {
        var items = Info.itemList ?? [];
        var weapons = items.Where(i => RowOf(i)?.IsWeapon == true)
            .OrderByDescending(i => WeaponDamage(i)).Skip(2);
        var sell = items.Where(i => RowOf(i)?.Type == ItemType.Rubbish).Concat(weapons)
            .Select(i => new ItemData { onlyId = i.onlyId, settingId = i.settingId, num = i.num }).ToList();
        if (sell.Count == 0) return;
        ShopManager.Instance.OnSellItem(sell);
        Settle();
    }

    static ItemSetting? RowOf(ItemData item) => item.itemSetting ?? DataTable.table.TbItem.GetOrDefault(item.settingId);

    static float WeaponDamage(ItemData item)
    {
        var row = DataTable.table.TbWeapon.GetOrDefault(item.settingId);
        var parts = (row?.Damage ?? "").Split('|');
        return parts.Sum(p => CommonUtil.ToFloat(p)) * (RowOf(item)?.Rarity is { } r ? (int)r : 1);
    }

    /// <summary>Keeps three pieces of food in the bag while the money reaches.</summary>
    void StockFood()
    {
        for (int i = 0; i < 6; i++)
        {
            long held = Info.itemList?.Where(e => e != null && Fills(DataTable.table.TbItem.GetOrDefault(e.settingId))).Sum(e => e.num) ?? 0;
            if (held >= 3 || BuyCheapestFood() == null) return;
        }
    }
}
