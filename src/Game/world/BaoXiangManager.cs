using Engine;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Meta;
using WinterSurvival.Npc;
using WinterSurvival.Run;

namespace WinterSurvival.World;

/// <summary>
/// Chest loot: ten weighted draws with replacement from one pool of the chest table (chest spots, enemy bags),
/// the grant of what the player took from the result window, the pick bonus of the upgrades and the base wear
/// of a chest tool. It keeps no draw state; every call builds fresh lists.
/// </summary>
public sealed class BaoXiangManager : CommonInstance<BaoXiangManager>
{
    /// <summary>How many entries one chest draws.</summary>
    public const int DrawNum = 10;

    /// <summary>Durability a chest tool loses per opening before the tool-level discount.</summary>
    public int baseNaiJiuCost = 34;

    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    BaoXiangManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }

    SingleGameData? Run => (gameInfo = RoleManager.Instance._CurGameInfo).singleGameData;

    /// <summary>
    /// Draws the chest of pool <paramref name="poolId"/> and opens the result window with it (its close runs
    /// <paramref name="closeCallBack"/>); a re-roll instead hands the new draw to the open window. Every call
    /// counts as a chest for the tasks.
    /// </summary>
    public void OnOpenBaoXiang(int poolId, bool reGenerate, Action? closeCallBack)
    {
        var award = DrawAward(poolId);
        if (award == null)
        {
            // A pool with no rows is a content error: nothing to show, but the caller's follow-up still runs.
            Log.Error("宝箱池没有内容: " + poolId);
            if (!reGenerate) closeCallBack?.Invoke();
            return;
        }

        if (reGenerate) EventCenter.Broadcast(TheEventType.ReGenerateBaoXiangAward, award);
        else PanelManager.Instance.OpenPanel<BaoXiangResPanel>(PanelManager.Instance.trans_layer3, poolId, award, false, closeCallBack);

        var npc = NPCManager.Instance.FindNPCData(poolId);
        if (npc?.setting != null && CommonUtil.ToInt32(npc.setting.Param2) == (int)BaoXiangType.TuDui)
            TaskManager.Instance.GetAchievement(TaskType.SouGuaTuDui, "1");
        TaskManager.Instance.GetAchievement(TaskType.SouGuaNum, "1");
        EventCenter.Broadcast(TheEventType.OnOpenBaoXiang);
    }

    /// <summary>
    /// The ten entries of one chest of the pool, talents and novice doubling applied, sanity already charged for
    /// every severed finger drawn; null when the pool has no rows.
    /// </summary>
    public List<ItemData>? DrawAward(int poolId)
    {
        var talents = TalentManager.Instance;
        var items = new List<int>();
        var counts = new List<long>();
        var weights = new List<int>();
        foreach (var row in DataTable.table.TbBaoXiang.DataList)
        {
            if (row.BaoXiangType != poolId) continue;
            int weight = row.Rate;
            // The talent doubles the row whose own id is the hard-currency row, whatever item it yields.
            if (row.Id == (int)ItemIdType.YingTongHuo && talents.CheckIfHaveTalent(TalentIDType.ChaYanGuanSe))
            {
                weight *= 2;
                talents.OnTalentFunction(TalentIDType.ChaYanGuanSe, null);
            }
            items.Add(row.ItemId);
            counts.Add(row.Num <= 0 ? 1 : row.Num);
            weights.Add(weight);
        }
        if (items.Count == 0) return null;

        if (talents.CheckIfHaveTalent(TalentIDType.OuHuang))
        {
            long total = 0;
            foreach (var w in weights) total += w;
            var param = CommonUtil.SplitCfgOneDepthFloat(talents.TalentParam1(TalentIDType.OuHuang));
            items.Add((int)ItemIdType.JinTiao);
            counts.Add(1);
            weights.Add(GoldWeight(param.Count > 0 ? param[0] : 0f, total));
            talents.OnTalentFunction(TalentIDType.OuHuang, null);
        }

        var run = Run;
        bool xinShou = run?.xinShou ?? false;
        var award = new List<ItemData>(DrawNum);
        for (int i = 0; i < DrawNum; i++)
        {
            int k = CommonUtil.GetIndexByWeight(weights, 0);
            long num = xinShou ? counts[k] * 2 : counts[k];
            award.Add(new ItemData { settingId = items[k], itemSetting = DataTable.FindItemSetting(items[k]), num = num });
            if (items[k] == (int)ItemIdType.DuanDiaoDeShouZhi) ChargeFinger();
        }

        if (talents.CheckIfHaveTalent(TalentIDType.LiuLangZhe)
            && RandomManager.Next(0, 100) < CommonUtil.ToInt32(talents.TalentParam1(TalentIDType.LiuLangZhe)))
            award[0].num *= 2;
        return award;
    }

    /// <summary>The weight of the gold bar the lucky talent adds: percent × 0.01 × total in single precision,
    /// rounded half to even (so 5 % of 30 is just under 1.5 and gives 1).</summary>
    public static int GoldWeight(float percent, long total)
    {
        float rate = percent * 0.01f;
        float weight = rate * total;
        return (int)MathF.Round(weight, MidpointRounding.ToEven);
    }

    /// <summary>Grants the entries the player took, in order, then one battle-pass point for the chest (also
    /// when nothing was taken). A severed finger costs its sanity again when taken.</summary>
    public void GetBaoXiangAward(List<ItemData>? award)
    {
        if (award != null)
        {
            foreach (var entry in award.ToList())
            {
                if (entry == null) continue;
                ItemManager.Instance.GetItem(entry.settingId, entry.num);
                if (entry.settingId == (int)ItemIdType.DuanDiaoDeShouZhi) ChargeFinger();
            }
        }
        ZhanLingManager.Instance.OnAddExp();
    }

    /// <summary>The extra picks of the first learned chest upgrade; 0 without one.</summary>
    public int BaoXiangUltraAdd() => UpgradeManager.Instance.UpgradeBonus(UpgradeType.BaoXiangUltraAdd);

    static readonly string[] CommonLines =
    [
        "还好，今天没翻到那个血淋淋的玩意",
        "翻到些值钱的东西，有空拿去废品站卖掉好了",
        "仔细地翻找了一遍，只翻出来这些东西",
        "都是一些不值钱的玩意，没有任何惊喜",
        "忍受着强烈的恶臭，翻出来不少好东西",
        "还好，今天没翻到那个血淋淋的玩意",
    ];

    /// <summary>A narration line for after a chest, by the day and what it held.</summary>
    public string RecordAfterFanBaoXiang(List<ItemData> award)
    {
        switch (Run?.day ?? 0)
        {
            case 5: return "这样的臭味你竟然有些习惯了，翻出好东西时甚至有些惊喜";
            case 10: return "又是这些东西，要是能捡到一扎钱就好了";
            case 15: return "只捡垃圾，是活不下去的……还需要更多更多收入来源";
            case 20: return "又饿又乏又渴又累，这半馊的盒饭令人反胃";
            case 25: return "警戒越来越严了，钱还不够，这些东西只是杯水车薪";
        }
        if (award.Any(e => e != null && e.settingId == (int)ItemIdType.YingTongHuo)) return "走大运了，翻到硬通货这个好宝贝";
        if (award.Any(e => e != null && e.settingId == (int)ItemIdType.DuanDiaoDeShouZhi)) return "也许有一天我的手指也会在这里面";
        return CommonLines[RandomManager.Next(0, CommonLines.Length)];
    }

    static void ChargeFinger()
    {
        var row = DataTable.table.TbItem.GetOrDefault((int)ItemIdType.DuanDiaoDeShouZhi);
        PropertyManager.Instance.DeRealProperty(PropertyIdType.San, CommonUtil.ToInt32(row?.Param1));
    }
}
