using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Meta;
using WinterSurvival.Npc;

namespace WinterSurvival.Run;

/// <summary>
/// The run's character properties: finds, adds, subtracts and sets the effective values, keeps the threshold buffs
/// of the four survival properties in step, recalculates the effective values and limits from the base ones, eats,
/// gives the morning action points and trains the combat stats. Every property change of the game goes through here
/// so that it shows its notice, writes its log line and broadcasts its event.
/// </summary>
public sealed class PropertyManager : CommonInstance<PropertyManager>
{
    /// <summary>Below this share of its limit a survival property brings its threshold buff.</summary>
    public const float ThresholdRatio = 0.4f;

    /// <summary>Under this effective value a survival property counts as low (the bottom menu's warning).</summary>
    public const int LowProValue = 20;

    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    /// <summary>Action points a night's sleep gives back.</summary>
    public int sleepReviveXingDongLiPerDay = 40;

    /// <summary>Action points of a day ended by a night outing (no path of the game ends a day that way).</summary>
    public int unSleepReviveXingDongLiPerDay = 20;

    /// <summary>Training gains allowed per combat stat and day.</summary>
    public int maxImprovedProNumPerDay = 8;

    PropertyManager() { }

    // Always the live save root: the cached one of Init goes stale if the root is ever replaced after start-up.
    static GameInfo Root => RoleManager.Instance._CurGameInfo;

    SingleGameData Run => Root.singleGameData!;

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
            // Null entries (a hand-edited file) are nothing to bind, and later rules would trip on them.
            run.proList.RemoveAll(p => p == null);
            run.realProList.RemoveAll(p => p == null);
            foreach (var pro in run.proList.Concat(run.realProList)) pro.setting = table.GetOrDefault(pro.id);
        }
        if (info.lunHuiZhePro != null) info.lunHuiZhePro.setting = table.GetOrDefault(info.lunHuiZhePro.id);
    }

    // ---- lookups ----

    /// <summary>The effective record of a property, or null.</summary>
    public PropertyData? FindRealProperty(int id) => Find(Run.realProList, id);

    public PropertyData? FindRealProperty(PropertyIdType id) => FindRealProperty((int)id);

    /// <summary>The effective value of a property; 0 when the run has none.</summary>
    public long FindRealProNum(int id) => FindRealProperty(id)?.num ?? 0;

    public long FindRealProNum(PropertyIdType id) => FindRealProNum((int)id);

    /// <summary>The base record of a property, or null.</summary>
    public PropertyData? FindProperty(int id) => Find(Run.proList, id);

    /// <summary>The base value of a property (combat damage reads it); 0 when the run has none.</summary>
    public long FindProNum(int id) => FindProperty(id)?.num ?? 0;

    public long FindProNum(PropertyIdType id) => FindProNum((int)id);

    static PropertyData? Find(List<PropertyData> list, int id)
    {
        foreach (var p in list)
            if (p != null && p.id == id) return p;
        return null;
    }

    /// <summary>Whether the effective value covers the amount; every cost asks this before it subtracts.</summary>
    public bool CheckIfPropertyEnough(int id, int amount) => FindRealProNum(id) >= amount;

    /// <summary>Whether satiety, body temperature, health or sanity is below 20.</summary>
    public bool CheckIfProLow()
    {
        foreach (var id in SurvivalIds)
            if (FindRealProNum(id) < LowProValue) return true;
        return false;
    }

    static readonly PropertyIdType[] SurvivalIds =
        [PropertyIdType.Hungry, PropertyIdType.Temperature, PropertyIdType.Health, PropertyIdType.San];

    /// <summary>The skill property of a weapon type; 0 for an unknown type.</summary>
    public int FindWeaponProId(WeaponType type) => type switch
    {
        WeaponType.None => (int)PropertyIdType.BoJi,
        WeaponType.RuiQi => (int)PropertyIdType.RuiQi,
        WeaponType.DunQi => (int)PropertyIdType.DunQi,
        WeaponType.Qiang => (int)PropertyIdType.QiangXie,
        _ => 0,
    };

    // ---- changes ----

    /// <summary>Adds to an effective value, capped at its limit when it has one; the notice and log line show the
    /// amount asked.</summary>
    public void AddRealProperty(int id, long amount)
    {
        var pro = FindRealProperty(id);
        if (pro == null) return;
        var value = pro.num + amount;
        pro.num = pro.limit >= 1 && value >= pro.limit ? pro.limit : value;
        OnPropertyChange(id);
        EventCenter.Broadcast(TheEventType.AddProperty);
        if (amount != 0) Tell(pro, "+" + amount);
    }

    public void AddRealProperty(PropertyIdType id, long amount) => AddRealProperty((int)id, amount);

    /// <summary>Subtracts from an effective value. Nothing but body temperature falls below 0; action points spent
    /// are counted for the ending; sanity losses are softened by two talents and cancelled while drunk.</summary>
    public void DeRealProperty(int id, long amount)
    {
        var pro = FindRealProperty(id);
        if (pro == null) return;
        var run = Run;
        if (id != (int)PropertyIdType.Temperature && amount > pro.num) amount = Math.Max(0, pro.num);
        if (id == (int)PropertyIdType.XingDongLi) run.totalConsumeXingDongLi += (int)amount;
        if (id == (int)PropertyIdType.San) amount = SanLoss(amount);
        pro.num -= amount;
        OnPropertyChange(id);
        EventCenter.Broadcast(TheEventType.DeProperty);
        if (amount != 0) Tell(pro, "-" + amount);
    }

    public void DeRealProperty(PropertyIdType id, long amount) => DeRealProperty((int)id, amount);

    long SanLoss(long amount)
    {
        var talents = TalentManager.Instance;
        float r = 0f;
        foreach (var talent in SanTalents)
        {
            if (!talents.CheckIfHaveTalent(talent)) continue;
            r += CommonUtil.ToFloat(talents.TalentParam1(talent)) * 0.01f;
            talents.OnTalentFunction(talent, "");
        }
        long result = (long)((1f - r) * (float)amount);
        if (BuffManager.Instance.FindIdBuff(BuffIdType.ZuiJiu) != null || result < 0) result = 0;
        return result;
    }

    static readonly TalentIDType[] SanTalents = [(TalentIDType)10013, (TalentIDType)10138];

    /// <summary>Sets an effective value, capped at its limit when it has one.</summary>
    public void SetRealProperty(int id, long value)
    {
        var pro = FindRealProperty(id);
        if (pro == null) return;
        pro.num = pro.limit <= 0 || value < pro.limit ? value : pro.limit;
        OnPropertyChange(id);
        EventCenter.Broadcast(TheEventType.OnSetRealProperty);
    }

    // A change of n shows "name+n" or "name-n" as a notice and in the event log.
    static void Tell(PropertyData pro, string signedAmount)
    {
        var row = pro.setting ?? DataTable.table.TbProperty.GetOrDefault(pro.id);
        var text = LanguageUtil.GetLanguageStr(row?.Name ?? "") + signedAmount;
        PanelManager.Instance.AddTongZhi(TongZhiType.Common, text);
        RecordManager.Instance.AddRecord(text);
    }

    /// <summary>After a change of a survival property: its threshold buff comes below 40 % of the limit and goes at
    /// or above it, then everything is recalculated. Other properties neither touch buffs nor recalculate.</summary>
    public void OnPropertyChange(int id)
    {
        var buff = ThresholdBuff(id);
        if (buff == BuffIdType.None) return;
        var pro = FindRealProperty(id);
        if (pro == null) return;
        float ratio = (float)pro.num / (float)pro.limit;
        if (ratio < ThresholdRatio) BuffManager.Instance.AddBuff((int)buff, "");
        else BuffManager.Instance.RemoveBuff((int)buff);
        RefreshProLimit();
    }

    /// <summary>The buff a survival property brings when it runs low; None for the other properties.</summary>
    public static BuffIdType ThresholdBuff(int id) => (PropertyIdType)id switch
    {
        PropertyIdType.San => BuffIdType.DianKuang,
        PropertyIdType.Temperature => BuffIdType.HanLeng,
        PropertyIdType.Hungry => BuffIdType.JiE,
        PropertyIdType.Health => BuffIdType.XuRuo,
        _ => BuffIdType.None,
    };

    // ---- recalculation ----

    /// <summary>
    /// Recalculates every effective value and limit from its base record with the modifier of buffs, bonds and
    /// stamina. A rule's change to an effective value since the last recalculation is first carried back into the
    /// base value by undoing the factor that recalculation applied; an unchanged effective value leaves the base
    /// alone, so recalculating again and again never moves a value.
    /// </summary>
    public void RefreshProLimit()
    {
        var run = Run;
        var buffs = BuffManager.Instance;
        var dianKuang = buffs.FindIdBuff(BuffIdType.DianKuang);
        var faShao = buffs.FindIdBuff(BuffIdType.FaShao);
        var hanLeng = buffs.FindIdBuff(BuffIdType.HanLeng);
        var jiE = buffs.FindIdBuff(BuffIdType.JiE);
        var shouShang = buffs.FindIdBuff(BuffIdType.ShouShang);
        var zuiJiu = buffs.FindIdBuff(BuffIdType.ZuiJiu);
        var npcs = NPCManager.Instance;
        bool keQing1 = npcs.CheckIfHaveBeiDong(NPCHaoGanBeiDongType.KeQing1);
        bool wangWangWang4 = npcs.CheckIfHaveBeiDong(NPCHaoGanBeiDongType.WangWangWang4);

        foreach (var b in run.proList)
        {
            if (b == null) continue;
            float s = 0f;
            if (dianKuang != null)
            {
                // Madness weighs on everything, more the more sanity is left, never less than its floor.
                var san = FindRealProperty(PropertyIdType.San);
                float q = Share(san);
                float floor = CommonUtil.ToFloat(dianKuang.setting?.Param3) * 0.01f;
                if (q < floor) q = floor;
                s -= q * (dianKuang.intParam1 * 0.01f);
            }
            if (faShao != null) s -= faShao.intParam2 * 0.01f;

            switch ((PropertyIdType)b.id)
            {
                case PropertyIdType.San:
                    if (keQing1) s += 0.1f;
                    break;
                case PropertyIdType.Temperature:
                    if (faShao != null) s -= CommonUtil.ToInt32(faShao.setting?.Param1) * 0.01f;
                    break;
                case PropertyIdType.XingDongLi:
                    if (hanLeng != null) s -= LackTerm(hanLeng, FindRealProperty(PropertyIdType.Temperature));
                    if (jiE != null) s -= LackTerm(jiE, FindRealProperty(PropertyIdType.Hungry));
                    if (shouShang != null) s -= shouShang.curLayer * shouShang.intParam1 * 0.01f;
                    if (zuiJiu != null) s -= CommonUtil.ToFloat(zuiJiu.setting?.Param1) * 0.01f;
                    if (wangWangWang4) s += 0.2f;
                    s += FindRealProNum(PropertyIdType.TiNeng) * 0.003f;
                    break;
            }

            var e = FindRealProperty(b.id);
            if (e == null)
            {
                e = new PropertyData { id = b.id, num = b.num, limit = b.limit, setting = b.setting };
                run.realProList.Add(e);
            }
            else
            {
                CarryBackToBase(b, e);
            }

            e.limit = RoundEven((1f + s) * b.limit);
            e.num = Applied(b, s);
            // Remembered (and saved) so the next pass can tell a rule's change from its own work.
            e.baiFen = s;
        }
        EventCenter.Broadcast(TheEventType.RefreshProperty);
    }

    // The factor on a base value: a bonus raises a positive value, a penalty pushes a value at or below 0 further down.
    static float Factor(float value, float s) => value > 0 ? 1f + s : 1f - s;

    static long Applied(PropertyData b, float s)
    {
        float value = b.num + b.fraction;
        return RoundEven(Factor(value, s) * value);
    }

    // The effective record keeps the modifier of the pass that wrote it (0 for a record copied from its base). When
    // the effective value is no longer what that pass wrote, a rule changed it: the base becomes the exact value
    // that the same factor turns into the new effective value, its part below the whole number kept, so the bar
    // moves by just what the rule's notice said. The base never passes its limit: a full bar written under an
    // older modifier (stamina gained since) would otherwise come back over its new limit.
    static void CarryBackToBase(PropertyData b, PropertyData e)
    {
        float last = e.baiFen;
        if (e.num == Applied(b, last)) return;
        float factor = Factor(e.num, last);
        float value = factor > 0f ? e.num / factor : e.num;
        if (b.limit >= 1 && value > b.limit) value = b.limit;
        b.num = RoundEven(value);
        b.fraction = value - b.num;
    }

    // v / (L − L/2), L/2 halving toward zero; 0 for a property without a limit.
    static float Share(PropertyData? pro)
    {
        if (pro == null) return 0f;
        long half = pro.limit - pro.limit / 2;
        return half == 0 ? 0f : (float)pro.num / (float)half;
    }

    // Freezing and starving weigh on action points more the lower their property is, never less than the floor.
    static float LackTerm(BuffData buff, PropertyData? pro)
    {
        float c = 1f - Share(pro);
        float floor = CommonUtil.ToFloat(buff.setting?.Param3) * 0.01f;
        if (c < floor) c = floor;
        return c * (buff.intParam1 * 0.01f);
    }

    /// <summary>Rounds to the nearest integer, halves to the even neighbour.</summary>
    public static long RoundEven(float x)
    {
        if (float.IsNaN(x)) return 0;
        var r = MathF.Round(x, MidpointRounding.ToEven);
        if (r >= 9.2233715E18f) return long.MaxValue;
        if (r <= -9.2233715E18f) return long.MinValue;
        return (long)r;
    }

    // ---- eating, the morning, training ----

    /// <summary>Eats or drinks one of the item: its property pairs are added (a negative amount is a cost). Nothing
    /// happens when the item is no longer held.</summary>
    public void OnEat(ItemData item)
    {
        var items = ItemManager.Instance;
        if (!items.CheckIfHaveIdItem(item.settingId)) return;
        var row = item.itemSetting ?? DataTable.table.TbItem.GetOrDefault(item.settingId);
        items.LoseItem(item.settingId, 1);
        var buffs = BuffManager.Instance;
        foreach (var entry in CommonUtil.SplitCfg(row?.Param1))
        {
            if (entry.Count < 2) continue;
            int id = entry[0];
            long amount = entry[1];
            if (amount > 0) amount += UpgradeManager.Instance.UseItemAdd(id);
            if (amount > 0)
            {
                if (id == (int)PropertyIdType.Hungry && buffs.FindIdBuff(BuffIdType.WeiYan) is { } weiYan)
                    amount = RoundEven((1f - weiYan.intParam1 * 0.01f) * amount);
                else if (id == (int)PropertyIdType.Temperature && buffs.FindIdBuff(BuffIdType.FaShao) is { } faShao)
                    amount = RoundEven((1f - faShao.intParam1 * 0.01f) * amount);
                else if (id == (int)PropertyIdType.San && row?.SmallType == 2
                         && NPCManager.Instance.CheckIfHaveBeiDong(NPCHaoGanBeiDongType.DeMiTeLi2))
                    amount = RoundEven(amount * 1.15f);
            }
            if (amount > 0) AddRealProperty(id, amount);
            else DeRealProperty(id, -amount);
        }
        if (item.settingId == (int)ItemIdType.JingNiang) buffs.AddBuff((int)BuffIdType.ZuiJiu, "");
    }

    /// <summary>The day's action-point gain: the night's rest, the bed, stamina, a talent and an upgrade, cut by
    /// insomnia. The day end adds it, capped at the limit.</summary>
    public int XingDongLiAddPerDay(EndDayType type)
    {
        int total = type switch
        {
            EndDayType.Sleep => sleepReviveXingDongLiPerDay,
            EndDayType.Search => unSleepReviveXingDongLiPerDay,
            _ => 0,
        };
        var bed = BuildingManager.Instance.FindMyBuildingDataById((int)BuildingIdType.Bed);
        if (bed != null)
        {
            var perLevel = CommonUtil.SplitCfgOneDepth(bed.setting?.Param1);
            if (bed.curLevelIndex >= 0 && bed.curLevelIndex < perLevel.Count) total += perLevel[bed.curLevelIndex];
        }
        total += (int)RoundEven(FindRealProNum(PropertyIdType.TiNeng) * 0.2f);
        var talents = TalentManager.Instance;
        const TalentIDType restTalent = (TalentIDType)10009;
        if (talents.CheckIfHaveTalent(restTalent))
        {
            total += CommonUtil.ToInt32(talents.TalentParam1(restTalent));
            talents.OnTalentFunction(restTalent, "");
        }
        total += XingDongLiUpgradeUltraAddPerDay();
        if (BuffManager.Instance.FindIdBuff(BuffIdType.ShiMian) is { } shiMian)
        {
            float p = CommonUtil.ToFloat(shiMian.setting?.Param1);
            total = (int)RoundEven((1f - p * 0.01f) * total);
        }
        return total;
    }

    /// <summary>The permanent upgrade's share of the daily action points: the current level's entry of the first
    /// bought upgrade of that kind; 0 when none.</summary>
    public int XingDongLiUpgradeUltraAddPerDay() => UpgradeManager.Instance.UpgradeBonus(UpgradeType.XingDongLiUltraRevive);

    /// <summary>A property's starting limit: its row's, plus the first bought limit upgrade naming it.</summary>
    public long PropertyLimit(int id) =>
        (DataTable.table.TbProperty.GetOrDefault(id)?.InitLimit ?? 0) + UpgradeManager.Instance.ProLimitAdd(id);

    /// <summary>One training attempt of strength, stamina or agility: at most eight gains per stat and day, none
    /// above 99, each with the chance of its global row.</summary>
    public void TryImproveBattlePro(PropertyIdType id)
    {
        var run = Run;
        if (!run.todayImprovedBattleProNumDic.TryGetValue(id, out var count))
        {
            count = 0;
            run.todayImprovedBattleProNumDic[id] = 0;
        }
        if (count >= maxImprovedProNumPerDay || FindRealProNum(id) > 99) return;
        var global = id switch
        {
            PropertyIdType.LiLiang => GlobalIDType.AddLiLiangRate,
            PropertyIdType.TiNeng => GlobalIDType.AddTiZhiRate,
            PropertyIdType.MinJie => GlobalIDType.AddMinJieRate,
            _ => GlobalIDType.None,
        };
        if (global == GlobalIDType.None) return;
        float rate = CommonUtil.ToFloat(DataTable.table.TbGlobal.GetOrDefault((int)global)?.Param);
        long chance = RoundEven(rate * 100f);
        if (RandomManager.Next(0, 100) >= chance) return;
        run.todayImprovedBattleProNumDic[id] = count + 1;
        AddRealProperty(id, 1);
    }

    public void TryImproveBattlePro(int id) => TryImproveBattlePro((PropertyIdType)id);
}
