using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Meta;
using WinterSurvival.Run;
using WinterSurvival.World;

namespace WinterSurvival.Npc;

// NPC services: the click dispatch by NPC kind and id, the offer dialogs, costs and gains, the daily limits, the
// chest spots with their tools, and the talk rewards of bond NPCs.
public sealed partial class NPCManager
{
    /// <summary>Refusal of the corn seller at its daily limit.</summary>
    public const string AKuLimitText = "今天的玉米已经卖完了";

    /// <summary>A click on an NPC slot: a story talk, a chest offer, a trader's window or a service offer.</summary>
    public void OnClickNPCView(NPCData npc)
    {
        var row = npc.setting;
        if (row == null) return;
        if (row.Type == (int)NPCType.StoryNPC) OnSpecialStoryNPCCommunicate(npc);
        else if (row.Type == (int)NPCType.BaoXiang)
        {
            if (npc.remainNum < 1)
            {
                PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("里面已经是空的了"));
                return;
            }
            OpenOffer(npc, "打开", () => OnBaoXiang(npc), row.Cost);
        }
        else
        {
            switch ((NPCIDType)row.Id)
            {
                case NPCIDType.Shop:
                case NPCIDType.HeiShiShangRen:
                case NPCIDType.YaoFang:
                    OnOpenShop(npc);
                    break;
                case NPCIDType.DangPu:
                    OnSell(npc);
                    break;
                case NPCIDType.PuTongChuangKou:
                    OpenOffer(npc, "打饭", () => OnDaFan(npc, ""), row.Cost);
                    break;
                case NPCIDType.GaoJiChuangKou:
                    var meal = DiscountedCost(row, TalentIDType.DaXueSheng);
                    OpenOffer(npc, "打饭", () => OnDaFan(npc, meal), meal);
                    break;
                case NPCIDType.JianShenQiCai:
                    AuditionManager.Instance?.PlayVoice(AudioClipType.JianShen);
                    OpenOffer(npc, "使用", () => OnUseJianShenQiCai(npc), row.Cost);
                    break;
                case NPCIDType.MaShaJi:
                    var massage = DiscountedCost(row, TalentIDType.BenDiRen);
                    OpenOffer(npc, "按摩", () => OnMaShaJi(npc, massage), massage);
                    break;
                case NPCIDType.ShenKan:
                    OpenOffer(npc, "祈福（概率获得钱）", () => OnSuanMing(npc), row.Cost);
                    break;
                case NPCIDType.Cat:
                    AuditionManager.Instance?.PlayVoice(AudioClipType.Cat);
                    OpenOffer(npc, "摸摸", () => OnCat(npc), row.Cost);
                    break;
                case NPCIDType.GongMu:
                    OpenOffer(npc, "进去探索", () => OnSearchGongMu(npc), row.Cost);
                    break;
                case NPCIDType.DaZhen:
                    OpenOffer(npc, "打针（健康+10，随机治愈一个负面状态）", () => OnDaZhen(npc), row.Cost);
                    break;
                case NPCIDType.Aku:
                    OpenOffer(npc, "买玉米", () => OnAKu(npc), row.Cost);
                    break;
                case NPCIDType.ChangYi:
                    OpenOffer(npc, "休息", () => OnChangYi(npc), row.Cost);
                    break;
                case NPCIDType.SmallGame:
                    OpenOffer(npc, "玩游戏", () => OnSmallGame(npc), row.Cost);
                    break;
            }
        }
        EventCenter.Broadcast(TheEventType.OnClickedNPC);
    }

    // The service's offer: its description as narration, the use button and "算了", with what it costs and gives.
    void OpenOffer(NPCData npc, string caption, Action use, string costStr)
    {
        var row = npc.setting!;
        var des = row.Id == (int)NPCIDType.SmallGame ? RandomEntry(row.Des) : row.Des;
        CreateChoiceDialog([new DialogData(null, des, null)], [caption, "算了"], [use, null], costStr, row.Acquire);
    }

    /// <summary>
    /// The row's cost with the talent's discount on item lines: each count cut by a percentage drawn from the
    /// talent's range (truncated), the talent reported per line; the row's cost unchanged without the talent.
    /// </summary>
    public string DiscountedCost(cfg.NPCSetting row, TalentIDType talent)
    {
        var talents = TalentManager.Instance;
        if (!talents.CheckIfHaveTalent(talent)) return row.Cost;
        var range = CommonUtil.SplitCfgOneDepth(talents.TalentParam1(talent));
        var text = "";
        foreach (var line in CommonUtil.SplitCfg2DepthLong(row.Cost))
        {
            if (line.Count < 3) continue;
            if (line[0] == 1)
            {
                int p = RandomManager.Next(range.ElementAtOrDefault(0), range.ElementAtOrDefault(1));
                talents.OnTalentFunction(talent, Num(p));
                long count = (long)((1f - p * 0.01f) * line[2]);
                text += "1|" + Num(line[1]) + "|" + Num(count) + "$";
            }
            else text += "2|" + Num(line[1]) + "|" + Num(line[2]) + "$";
        }
        return text.Length > 0 ? text[..^1] : text;
    }

    // ---- cost and gains ----

    /// <summary>Whether every line of the cost (the row's when empty) can be paid; the first shortfall is shown.</summary>
    public bool CheckIfNPCCostEnough(NPCData npc, string costStr)
    {
        foreach (var line in CostLines(npc, costStr))
        {
            int id = (int)line[1];
            if (line[0] == 2 && !PropertyManager.Instance.CheckIfPropertyEnough(id, (int)line[2]))
            {
                PanelManager.Instance.OpenFloatWindow(PropertyName(id) + LanguageUtil.GetLanguageStr("不足"));
                return false;
            }
            if (line[0] == 1 && !ItemManager.Instance.CheckIfItemEnough(id, line[2]))
            {
                PanelManager.Instance.OpenFloatWindow(ItemName(id) + LanguageUtil.GetLanguageStr("不足"));
                return false;
            }
        }
        return true;
    }

    /// <summary>Tests the whole cost, then pays every line; nothing is paid when any line falls short.</summary>
    public bool OnNPCCost(NPCData npc, string costStr)
    {
        if (!CheckIfNPCCostEnough(npc, costStr)) return false;
        foreach (var line in CostLines(npc, costStr))
        {
            if (line[0] == 2) PropertyManager.Instance.DeRealProperty((int)line[1], line[2]);
            else if (line[0] == 1) ItemManager.Instance.LoseItem((int)line[1], line[2]);
        }
        return true;
    }

    static IEnumerable<List<long>> CostLines(NPCData npc, string costStr)
    {
        var text = string.IsNullOrEmpty(costStr) ? npc.setting?.Cost : costStr;
        return CommonUtil.SplitCfg2DepthLong(text).Where(l => l.Count >= 3 && (l[0] == 1 || l[0] == 2));
    }

    /// <summary>
    /// Grants the gains (the row's when blank) and shows them as one narration line, after the after-use line when
    /// there is one; <paramref name="finish"/> runs when the gains line closes.
    /// </summary>
    public bool OnNPCGet(NPCData npc, string acquireStr, string afterLine, Action? finish)
    {
        var row = npc.setting;
        var text = string.IsNullOrWhiteSpace(acquireStr) ? row?.Acquire : acquireStr;
        var talents = TalentManager.Instance;
        var gains = "";
        foreach (var line in CommonUtil.SplitCfg2DepthLong(text))
        {
            if (line.Count < 3) continue;
            int id = (int)line[1];
            long amount = line.Count >= 4 ? RandomManager.Next((int)line[2], (int)line[3]) : line[2];
            if (line[0] == 2)
            {
                bool sanHe = talents.CheckIfHaveTalent(TalentIDType.SanHeDaShen);
                if (sanHe && row?.Id == (int)NPCIDType.GaoJiChuangKou && amount > 0)
                    amount = PropertyManager.RoundEven((CommonUtil.ToFloat(talents.TalentParam1(TalentIDType.SanHeDaShen)) * 0.01f + 1f) * amount);
                if (sanHe && row?.Id == (int)NPCIDType.PuTongChuangKou && amount < 0)
                {
                    PropertyManager.Instance.AddRealProperty(id, 0);
                    gains += PropertyName(id) + "+0;";
                }
                else if (amount < 0)
                {
                    PropertyManager.Instance.DeRealProperty(id, -amount);
                    gains += PropertyName(id) + Num(amount) + ";";
                }
                else
                {
                    PropertyManager.Instance.AddRealProperty(id, amount);
                    gains += PropertyName(id) + "+" + Num(amount) + ";";
                }
            }
            else if (line[0] == 1)
            {
                gains += ItemName(id) + "+" + Num(amount) + ";";
                ItemManager.Instance.GetItem(id, amount);
            }
        }
        if (gains.Length > 0) gains = gains[..^1];

        void ShowGains() => DialogManager.Instance.CreatePangBai(gains, finish);
        if (string.IsNullOrEmpty(afterLine)) ShowGains();
        else DialogManager.Instance.CreatePangBai(afterLine, ShowGains);
        return true;
    }

    // ---- services ----

    bool UnderLimit(NPCData npc, int limit, string refusal)
    {
        if (npc.todayUseNum < limit) return true;
        PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr(refusal));
        return false;
    }

    public void OnOpenShop(NPCData npc) => PanelManager.Instance.OpenPanel("ShopPanel", PanelManager.Instance.trans_layer2, npc);

    public void OnSell(NPCData npc) => PanelManager.Instance.OpenPanel("SellPanel", PanelManager.Instance.trans_layer2);

    /// <summary>One meal a day whatever the row's limit; the premium window pays the discounted cost it offered.</summary>
    public void OnDaFan(NPCData npc, string costStr)
    {
        if (!UnderLimit(npc, 1, "今天已经打过饭了")) return;
        if (!OnNPCCost(npc, costStr)) return;
        npc.todayUseNum++;
        OnNPCGet(npc, "", RandomFinishLine(npc), null);
    }

    public void OnMaShaJi(NPCData npc, string costStr)
    {
        if (!UnderLimit(npc, npc.setting!.MaxUseNumPerDay, "今天已经来过了")) return;
        if (!OnNPCCost(npc, costStr)) return;
        npc.todayUseNum++;
        OnNPCGet(npc, "", RandomFinishLine(npc), () => AfterUse(npc));
    }

    /// <summary>Gym equipment: no limit and not counted, but it raises the location's alertness.</summary>
    public void OnUseJianShenQiCai(NPCData npc)
    {
        if (!OnNPCCost(npc, "")) return;
        OnNPCGet(npc, "", RandomFinishLine(npc), () => AfterUse(npc));
        GameSceneManager.Instance.AddJingJieZhi(npc.belongScene, npc.setting!.JingJieZhiAdd);
    }

    public void OnCat(NPCData npc)
    {
        var talents = TalentManager.Instance;
        int limit = npc.setting!.MaxUseNumPerDay;
        if (talents.CheckIfHaveTalent(TalentIDType.ChanShiGuan)) limit += CommonUtil.ToInt32(talents.TalentParam1(TalentIDType.ChanShiGuan));
        if (!UnderLimit(npc, limit, "摸太久了，猫猫有点烦了")) return;
        if (!OnNPCCost(npc, "")) return;
        npc.todayUseNum++;
        OnNPCGet(npc, "", RandomFinishLine(npc), () => AfterUse(npc));
    }

    public void OnChangYi(NPCData npc)
    {
        if (!UnderLimit(npc, npc.setting!.MaxUseNumPerDay, "今天已经休息过了")) return;
        if (!OnNPCCost(npc, "")) return;
        npc.todayUseNum++;
        OnNPCGet(npc, "", RandomFinishLine(npc), () => AfterUse(npc));
    }

    /// <summary>The phone game: the game window keeps the after-use step as its finish action.</summary>
    public void OnSmallGame(NPCData npc)
    {
        if (!OnNPCCost(npc, "")) return;
        npc.todayUseNum++;
        Action after = () => AfterUse(npc);
        PanelManager.Instance.OpenPanel("SmallGamePanel", PanelManager.Instance.trans_layer3, after);
    }

    public void OnAKu(NPCData npc)
    {
        if (!UnderLimit(npc, npc.setting!.MaxUseNumPerDay, AKuLimitText)) return;
        if (!OnNPCCost(npc, "")) return;
        npc.todayUseNum++;
        OnNPCGet(npc, "", "", null);
    }

    /// <summary>An injection cures one curable buff drawn at random, or shows the whole finish text when none.</summary>
    public void OnDaZhen(NPCData npc)
    {
        if (!UnderLimit(npc, npc.setting!.MaxUseNumPerDay, "今天打太多针了")) return;
        var curable = CurableBuffs();
        if (!OnNPCCost(npc, "")) return;
        npc.todayUseNum++;
        string line;
        if (curable.Count == 0) line = npc.setting.FinishDialog;
        else
        {
            var buff = curable[RandomManager.Next(0, curable.Count)];
            BuffManager.Instance.RemoveBuff(buff.id);
            line = LanguageUtil.GetLanguageStr("已治愈") + LanguageUtil.Colon + BuffName(buff);
        }
        OnNPCGet(npc, "", line, () => { });
    }

    List<BuffData> CurableBuffs()
    {
        var list = new List<BuffData>();
        if (Run is not { } run) return list;
        foreach (var buff in run.buffDic.Values)
            if (DataTable.table.TbBuff.GetOrDefault(buff.id)?.CanDaZhenCured == true) list.Add(buff);
        return list;
    }

    static string BuffName(BuffData buff) => LanguageUtil.GetLanguageStr(DataTable.table.TbBuff.GetOrDefault(buff.id)?.Name ?? "");

    /// <summary>
    /// A prayer: wins money with the row's chance (doubled by the talent); every failure adds 25 luck, and full luck
    /// makes the next prayer a sure win.
    /// </summary>
    public void OnSuanMing(NPCData npc)
    {
        var row = npc.setting!;
        if (!UnderLimit(npc, row.MaxUseNumPerDay, "今天已经来过了")) return;
        if (!OnNPCCost(npc, "")) return;
        npc.todayUseNum++;
        var talents = TalentManager.Instance;
        int chance = CommonUtil.ToInt32(row.Param1);
        if (talents.CheckIfHaveTalent(TalentIDType.GouTuo))
        {
            chance *= 2;
            talents.OnTalentFunction(TalentIDType.GouTuo, null);
        }
        int d = RandomManager.Next(0, 100);
        if (npc.xingYunZhi >= 100)
        {
            npc.xingYunZhi = 0;
            d = 0;
        }
        var (success, failure) = FinishLists(row.FinishDialog);
        if (d < chance)
        {
            npc.xingYunZhi = 0;
            DialogManager.Instance.CreatePangBai(RandomOf(success), () =>
                ItemManager.Instance.GetItemWithAwardPanel([new ItemData { settingId = (int)ItemIdType.Money, num = 100 }]));
        }
        else
        {
            npc.xingYunZhi += 25;
            DialogManager.Instance.CreatePangBai(RandomOf(failure), null);
        }
        EventCenter.Broadcast(TheEventType.OnSuanMing);
    }

    /// <summary>A cemetery search: sanity lost either way, a tribute (and with the talent maybe a second item) on success.</summary>
    public void OnSearchGongMu(NPCData npc)
    {
        var row = npc.setting!;
        if (!UnderLimit(npc, row.MaxUseNumPerDay, "今天已经搜索过公墓了")) return;
        if (!OnNPCCost(npc, "")) return;
        npc.todayUseNum++;
        var losses = CommonUtil.SplitCfgOneDepth(row.Param1);
        bool success = RandomManager.Next(0, 100) < CommonUtil.ToInt32(row.Param2);
        int loss = losses.ElementAtOrDefault(success ? 0 : 1);
        PropertyManager.Instance.DeRealProperty((int)PropertyIdType.San, loss);
        var (wins, fails) = FinishLists(row.FinishDialog);
        var line = LanguageUtil.GetLanguageStr(RandomOf(success ? wins : fails)) + "(" + PropertyName((int)PropertyIdType.San) + "-" + Num(loss) + ")";
        DialogManager.Instance.CreatePangBai(line, () => AfterUse(npc));
        if (!success) return;

        var award = new List<ItemData> { new() { settingId = CommonUtil.ToInt32(row.Param3), num = 1 } };
        var talents = TalentManager.Instance;
        if (talents.CheckIfHaveTalent(TalentIDType.DaoMuZhe) && RandomManager.Next(0, 100) < CommonUtil.ToInt32(talents.TalentParam1(TalentIDType.DaoMuZhe)))
        {
            award.Add(new ItemData { settingId = 20016, num = 1 });
            talents.OnTalentFunction(TalentIDType.DaoMuZhe, null);
        }
        ItemManager.Instance.GetItemWithAwardPanel(award);
        AchivementManager.Instance.GetAchievement(AchievementType.BenJuGetGongPin);
    }

    // ---- chest spots ----

    /// <summary>The chest's "打开": contents, tool and cost are tested (nothing paid), then the opening animation starts.</summary>
    public void OnBaoXiang(NPCData npc)
    {
        var row = npc.setting!;
        if (npc.remainNum <= 0)
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("里面已经是空的了"));
            return;
        }
        int type = CommonUtil.ToInt32(row.Param2), level = CommonUtil.ToInt32(row.Param3);
        if (type > 0 && FindTool(type, level) == null) return;
        if (!CheckIfNPCCostEnough(npc, "")) return;
        EventCenter.Broadcast(TheEventType.OnStartOpenBaoXiangAnim, npc);
        AudioClipType? sound = type switch
        {
            0 => AudioClipType.BaoXiang_ZaWuDui,
            1 => AudioClipType.BaoXiang_TuDui,
            2 => AudioClipType.BaoXiang_GuiZi,
            3 => AudioClipType.BaoXiang_KuFang,
            _ => null,
        };
        if (sound is { } s) AuditionManager.Instance?.PlayVoice(s);
        GameHost.Current?.StartWaitAnim();
    }

    // The first tool in the bag that opens the chest, or none with the refusal naming the least tool that would.
    ItemData? FindTool(int type, int level)
    {
        var tools = ItemManager.Instance.FindBaoXiangToolList((BaoXiangType)type, level);
        if (tools.Count > 0) return tools[0];
        var least = DataTable.FindAtLeastBaoXiangTool((BaoXiangType)type, level);
        PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("至少需要") + LanguageUtil.GetLanguageStr(least?.Name ?? ""));
        return null;
    }

    /// <summary>Durability a chest opening takes from a tool of that level: 34, divided by (levels above + 1) for a better tool.</summary>
    public static int ToolWear(int toolLevel, int chestLevel)
    {
        int d = toolLevel - chestLevel;
        int baseWear = BaoXiangManager.Instance.baseNaiJiuCost;
        return d >= 1 ? (int)PropertyManager.RoundEven((float)baseWear / (d + 1)) : baseWear;
    }

    /// <summary>The chest opens once its animation has ended: the tool again, the payment, tool wear, the loot draw.</summary>
    public void OnReallyOpenBaoXiang(NPCData npc)
    {
        var row = npc.setting!;
        int type = CommonUtil.ToInt32(row.Param2), level = CommonUtil.ToInt32(row.Param3);
        ItemData? tool = null;
        if (type >= 1 && (tool = FindTool(type, level)) == null) return;
        if (!OnNPCCost(npc, "")) return;
        if (tool != null)
        {
            var toolRow = DataTable.table.TbItem.GetOrDefault(tool.settingId);
            tool.naiJiu -= ToolWear(CommonUtil.ToInt32(toolRow?.Param3), level);
            if (tool.naiJiu <= 0)
            {
                ItemManager.Instance.LoseItem(tool.onlyId);
                RecordManager.Instance.AddRecord(ItemName(tool.settingId) + LanguageUtil.GetLanguageStr("损坏了"));
            }
        }
        npc.todayUseNum++;
        BaoXiangManager.Instance.OnOpenBaoXiang(row.Id, false, () => AfterUse(npc, MapActionType.SouGua));
        npc.remainNum--;
        GameSceneManager.Instance.AddJingJieZhi(npc.belongScene, row.JingJieZhiAdd);
        HideNPC(npc);
        PropertyManager.Instance.TryImproveBattlePro(PropertyIdType.MinJie);
        TaskManager.Instance.GetAchievement(TaskType.ShiHuangZhe, "1");
    }

    // After a use that may draw enemies: outside an inside area the enemies act and an encounter is rolled;
    // inside, the use is counted for the roll made on leaving.
    static void AfterUse(NPCData npc, MapActionType action = MapActionType.Others)
    {
        if (!GameSceneManager.Instance.EnterInside)
            GameSceneManager.Instance.CheckIfMeetEnemy(npc.belongScene, null, action);
        else if (action == MapActionType.SouGua) MapManager.Instance.insideOpenBoxNum++;
        else MapManager.Instance.useInsideNPCNum++;
    }

    // ---- talk rewards ----

    /// <summary>The rewards a bond NPC gives at every story talk, by the bonds the run holds.</summary>
    public void NPCDialogBeiDong(NPCData npc)
    {
        var pro = PropertyManager.Instance;
        switch (npc.settingId)
        {
            case (int)NPCIDType.WangWangWang:
                if (CheckIfHaveBeiDong(NPCHaoGanBeiDongType.WangWangWang1) && pro.FindRealProNum(PropertyIdType.MinJie) <= 147)
                    pro.AddRealProperty(PropertyIdType.MinJie, 2);
                break;
            case (int)NPCIDType.BaiXue:
                if (CheckIfHaveBeiDong(NPCHaoGanBeiDongType.BaiXue2) && pro.FindRealProNum(PropertyIdType.TiNeng) <= 148)
                    pro.AddRealProperty(PropertyIdType.TiNeng, 1);
                break;
            case (int)NPCIDType.ZhaoLei:
                if (CheckIfHaveBeiDong(NPCHaoGanBeiDongType.ZhaoLei1)) ZhaoLeiLoot();
                if (CheckIfHaveBeiDong(NPCHaoGanBeiDongType.ZhaoLei3) && pro.FindRealProNum(PropertyIdType.QiangXie) <= 78)
                    pro.AddRealProperty(PropertyIdType.QiangXie, 2);
                break;
            case (int)NPCIDType.ZhaoXiaoHua:
                if (CheckIfHaveBeiDong(NPCHaoGanBeiDongType.ZhaoXiaoHua3))
                {
                    var curable = CurableBuffs();
                    if (curable.Count > 0)
                    {
                        var buff = curable[RandomManager.Next(0, curable.Count)];
                        BuffManager.Instance.RemoveBuff(buff.id);
                        PanelManager.Instance.AddTongZhi(TongZhiType.Common, LanguageUtil.GetLanguageStr("已治愈") + LanguageUtil.Colon + BuffName(buff));
                    }
                }
                break;
            case (int)NPCIDType.BaDeEr:
                if (CheckIfHaveBeiDong(NPCHaoGanBeiDongType.BaDeEr1)) pro.AddRealProperty(PropertyIdType.San, 2);
                if (CheckIfHaveBeiDong(NPCHaoGanBeiDongType.BaDeEr2)) ItemManager.Instance.GetItem((int)ItemIdType.Money, 30);
                break;
        }
    }

    /// <summary>Chest-pool rows of 赵雷's loot.</summary>
    public const int ZhaoLeiLootPool = 10030;

    // One to three weighted draws (repeats allowed) from 赵雷's loot pool, given with the award window.
    static void ZhaoLeiLoot()
    {
        var rows = DataTable.table.TbBaoXiang.DataList.Where(r => r.BaoXiangType == ZhaoLeiLootPool).ToList();
        if (rows.Count == 0) return;
        var weights = rows.Select(r => r.Rate).ToList();
        var award = new List<ItemData>();
        int draws = RandomManager.Next(1, 4);
        for (int i = 0; i < draws; i++)
        {
            var r = rows[CommonUtil.GetIndexByWeight(weights, 0)];
            award.Add(new ItemData { settingId = r.ItemId, num = Math.Max(1, r.Num) });
        }
        ItemManager.Instance.GetItemWithAwardPanel(award);
    }

    // ---- texts ----

    static string RandomFinishLine(NPCData npc) => RandomEntry(npc.setting?.FinishDialog);

    static string RandomEntry(string? list) => RandomOf(CommonUtil.SplitCfgStringOneDepth(list));

    static string RandomOf(List<string> list) => list.Count == 0 ? "" : list[RandomManager.Next(0, list.Count)];

    // "$" splits a finish text into its success and failure lists of "|" lines.
    static (List<string> Success, List<string> Failure) FinishLists(string? text)
    {
        var halves = (text ?? "").Split('$');
        return (CommonUtil.SplitCfgStringOneDepth(halves[0]), CommonUtil.SplitCfgStringOneDepth(halves.Length > 1 ? halves[1] : ""));
    }

    static string ItemName(int id) => LanguageUtil.GetLanguageStr(DataTable.table.TbItem.GetOrDefault(id)?.Name ?? "");
}
