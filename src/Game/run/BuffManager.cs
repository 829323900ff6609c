using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Npc;
using cfg;

namespace WinterSurvival.Run;

/// <summary>
/// The run's active buffs (madness, freezing, starving, weakness, illnesses, injury, drunkenness): adds and removes
/// them with their narration lines, rolls the day-end illness and its damage, counts down the injury's layers, cures
/// with medicine and builds the texts the buff view shows. Every add and remove recalculates the properties.
/// </summary>
public sealed class BuffManager : CommonInstance<BuffManager>
{
    /// <summary>The illness chance in percent before any buff or weather.</summary>
    public const int BaseIllnessChance = 4;

    /// <summary>What damp weather adds to the illness chance.</summary>
    public const int ChaoShiIllnessChance = 30;

    /// <summary>A threshold buff shows its serious name and text while its property is below this.</summary>
    public const int SeriousProValue = 30;

    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    BuffManager() { }

    // Always the live save root: the cached one of Init goes stale if the root is ever replaced after start-up.
    static GameInfo Root => RoleManager.Instance._CurGameInfo;

    SingleGameData Run => Root.singleGameData!;

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        // Saved buffs keep only their id: bind the buff row again.
        var run = gameInfo.singleGameData;
        if (run != null)
        {
            var table = DataTable.table.TbBuff;
            // Null entries (a hand-edited file) are nothing to bind, and later rules would trip on them.
            foreach (var id in run.buffDic.Where(p => p.Value == null).Select(p => p.Key).ToList()) run.buffDic.Remove(id);
            foreach (var buff in run.buffDic.Values) buff.setting = table.GetOrDefault(buff.id);
        }
    }

    /// <summary>The active buff of an id, or null.</summary>
    public BuffData? FindIdBuff(int id)
    {
        var run = Root.singleGameData;
        return run != null && run.buffDic.TryGetValue(id, out var buff) ? buff : null;
    }

    public BuffData? FindIdBuff(BuffIdType id) => FindIdBuff((int)id);

    /// <summary>The active buffs whose row counts as bad, in the map's order (a new list).</summary>
    public List<BuffData> FindBadBuffList()
    {
        var list = new List<BuffData>();
        foreach (var buff in Run.buffDic.Values)
            if (buff?.setting?.Bad == true) list.Add(buff);
        return list;
    }

    /// <summary>Adds a buff with its parameters from its row, recalculates and says its onset line. An active buff
    /// is left as it is; <paramref name="theParam"/> is not read.</summary>
    public void AddBuff(int id, string? theParam = "")
    {
        var run = Run;
        if (run.buffDic.ContainsKey(id)) return;
        var row = DataTable.table.TbBuff.GetOrDefault(id);
        var buff = new BuffData { id = id, setting = row };
        int p1 = CommonUtil.ToInt32(row?.Param1), p2 = CommonUtil.ToInt32(row?.Param2);
        switch ((BuffIdType)id)
        {
            case BuffIdType.DianKuang:
            case BuffIdType.FaShao:
                buff.intParam1 = p1;
                buff.intParam2 = p2;
                break;
            case BuffIdType.HanLeng:
            case BuffIdType.JiE:
            case BuffIdType.XuRuo:
            case BuffIdType.ShiMian:
            case BuffIdType.GanRan:
            case BuffIdType.LiJi:
            case BuffIdType.WeiYan:
                buff.intParam1 = p1;
                break;
            case BuffIdType.ShouShang:
                buff.curLayer = p1;
                buff.intParam1 = p2;
                break;
        }
        run.buffDic[id] = buff;
        PropertyManager.Instance.RefreshProLimit();
        EventCenter.Broadcast(TheEventType.OnAddBuff);
        var line = OnsetLine((BuffIdType)id);
        if (line != null) Narrate(line);
    }

    public void AddBuff(BuffIdType id, string? theParam = "") => AddBuff((int)id, theParam);

    /// <summary>Removes an active buff, recalculates and says its recovery line; nothing when it is not active.</summary>
    public void RemoveBuff(int id)
    {
        var run = Run;
        if (!run.buffDic.Remove(id)) return;
        PropertyManager.Instance.RefreshProLimit();
        EventCenter.Broadcast(TheEventType.OnRemoveBuff);
        var line = RecoveryLine((BuffIdType)id);
        if (line != null) Narrate(line);
    }

    public void RemoveBuff(BuffIdType id) => RemoveBuff((int)id);

    public static string? OnsetLine(BuffIdType id) => id switch
    {
        BuffIdType.DianKuang => "沮丧，悲伤，愤怒的感觉在脑子里打架，简直无法集中精力干任何事！",
        BuffIdType.HanLeng => "感觉快冻坏了……",
        BuffIdType.JiE => "再不吃饭我要饿虚脱了……",
        BuffIdType.XuRuo => "感觉整个人病怏怏的，下一秒就要得病的样子……",
        BuffIdType.WeiYan => "胃疼得不得了，吃啥吐啥，这样下去可不行……",
        BuffIdType.FaShao => "发高烧了，头晕晕的贼难受，喝水也没用……",
        BuffIdType.ZuiJiu => "心情是无比的畅快和满足，哈哈哈……",
        _ => null,
    };

    public static string? RecoveryLine(BuffIdType id) => id switch
    {
        BuffIdType.DianKuang => "心情变得好多了，感觉元气又恢复了",
        BuffIdType.HanLeng => "感觉暖和多了",
        BuffIdType.JiE => "填饱了肚子，人感觉好多了",
        BuffIdType.XuRuo => "身体不再病怏怏的，又能加把劲了",
        BuffIdType.ShiMian => "这下不用担心睡不着觉了",
        BuffIdType.GanRan => "身体恢复了……",
        BuffIdType.LiJi => "终于不拉肚子了……",
        BuffIdType.WeiYan => "胃舒服多了，这下不再吃啥吐啥了……",
        BuffIdType.FaShao => "烧退了，人清醒多了……",
        _ => null,
    };

    // A one-line narration without speaker.
    static void Narrate(string line) =>
        DialogManager.Instance.CreateDialog([new DialogData(null, line, null)], null, "", "");

    // ---- day end ----

    /// <summary>
    /// The day end: the illness roll, the damage of infection and diarrhoea, the injury's layer countdown and the
    /// end of drunkenness. Only buffs that came with layers count down; the others stay until their rule (the
    /// threshold check, medicine, the injection) removes them.
    /// </summary>
    public void OnEndDay()
    {
        var run = Run;
        if (RandomManager.Next(0, 100) < IllnessChance())
        {
            var ills = DataTable.FindIllBuffList();
            if (ills.Count > 0) AddBuff(ills[RandomManager.Next(0, ills.Count)].Id, "");
        }

        var properties = PropertyManager.Instance;
        if (FindIdBuff(BuffIdType.GanRan) is { } ganRan)
        {
            var candidates = new List<PropertyData>();
            foreach (var p in run.realProList)
            {
                var row = p?.setting ?? (p == null ? null : DataTable.table.TbProperty.GetOrDefault(p.id));
                if (p != null && row?.BasePro == true) candidates.Add(p);
            }
            if (candidates.Count > 0)
                properties.DeRealProperty(candidates[RandomManager.Next(0, candidates.Count)].id, ganRan.intParam1);
        }
        if (FindIdBuff(BuffIdType.LiJi) is { } liJi) properties.DeRealProperty(PropertyIdType.Hungry, liJi.intParam1);

        var ended = new List<int>();
        foreach (var buff in run.buffDic.Values)
        {
            if (buff == null || buff.curLayer <= 0) continue;
            buff.curLayer--;
            if (buff.curLayer <= 0) ended.Add(buff.id);
        }
        foreach (var id in ended) RemoveBuff(id);

        RemoveBuff(BuffIdType.ZuiJiu);
    }

    /// <summary>Today's illness chance in percent: 4, raised by madness, weakness and freezing (more the more of
    /// their property is left, never less than the buff's floor), plus 30 in damp weather.</summary>
    public int IllnessChance()
    {
        var properties = PropertyManager.Instance;
        long c = BaseIllnessChance;
        if (FindIdBuff(BuffIdType.DianKuang) is { } dianKuang)
            c += ChanceTerm(dianKuang, properties.FindRealProperty(PropertyIdType.San), dianKuang.intParam2);
        if (FindIdBuff(BuffIdType.XuRuo) is { } xuRuo)
            c += ChanceTerm(xuRuo, properties.FindRealProperty(PropertyIdType.Health), xuRuo.intParam1);
        if (FindIdBuff(BuffIdType.HanLeng) is { } hanLeng)
            c += ChanceTerm(hanLeng, properties.FindRealProperty(PropertyIdType.Temperature), CommonUtil.ToInt32(hanLeng.setting?.Param2));
        if (Run.weather == WeatherType.ChaoShi) c += ChaoShiIllnessChance;
        return (int)Math.Clamp(c, int.MinValue, int.MaxValue);
    }

    static long ChanceTerm(BuffData buff, PropertyData? pro, int weight)
    {
        float q = 0f;
        if (pro != null)
        {
            long half = pro.limit - pro.limit / 2;
            if (half != 0) q = (float)pro.num / (float)half;
        }
        float floor = CommonUtil.ToFloat(buff.setting?.Param3) * 0.01f;
        if (q < floor) q = floor;
        return PropertyManager.RoundEven(q * weight);
    }

    /// <summary>Takes one unit of a held medicine and removes every buff its row lists; nothing when not held.</summary>
    public void UseMedicine(ItemData item)
    {
        var items = ItemManager.Instance;
        if (!items.CheckIfHaveIdItem(item.settingId)) return;
        var row = item.itemSetting ?? DataTable.table.TbItem.GetOrDefault(item.settingId);
        items.LoseItem(item.settingId, 1);
        foreach (var id in CommonUtil.SplitCfgOneDepth(row?.Param1)) RemoveBuff(id);
    }

    // ---- texts ----

    /// <summary>Whether the buff shows its serious name and text: it has them, and a threshold buff only while its
    /// property is below 30.</summary>
    public bool IsSerious(BuffData buff)
    {
        var row = buff.setting ?? DataTable.table.TbBuff.GetOrDefault(buff.id);
        if (string.IsNullOrWhiteSpace(row?.SeriousDes)) return false;
        var pro = (BuffIdType)buff.id switch
        {
            BuffIdType.DianKuang => PropertyIdType.San,
            BuffIdType.HanLeng => PropertyIdType.Temperature,
            BuffIdType.JiE => PropertyIdType.Hungry,
            BuffIdType.XuRuo => PropertyIdType.Health,
            _ => PropertyIdType.None,
        };
        return pro == PropertyIdType.None || PropertyManager.Instance.FindRealProNum(pro) < SeriousProValue;
    }

    /// <summary>The buff's shown name (a text key).</summary>
    public string BuffNameShow(BuffData buff)
    {
        var row = buff.setting ?? DataTable.table.TbBuff.GetOrDefault(buff.id);
        return IsSerious(buff) ? SeriousPart(row, 0) : row?.Name ?? "";
    }

    /// <summary>The buff's shown description (a text key); the injury adds how much it costs, "-30%" for 3 layers.</summary>
    public string BuffDesShow(BuffData buff)
    {
        var row = buff.setting ?? DataTable.table.TbBuff.GetOrDefault(buff.id);
        var text = IsSerious(buff) ? SeriousPart(row, 1) : row?.Des ?? "";
        // The real penalty: each remaining layer lowers the action-point limit by the buff's own percentage.
        if (buff.id == (int)BuffIdType.ShouShang) text += "-" + buff.curLayer * buff.intParam1 + "%";
        return text;
    }

    static string SeriousPart(BuffSetting? row, int index)
    {
        var parts = CommonUtil.SplitCfgStringOneDepth(row?.SeriousDes);
        return index < parts.Count ? parts[index] : "";
    }
}
