using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Meta;
using WinterSurvival.Npc;
using WinterSurvival.World;

namespace WinterSurvival.Run;

/// <summary>
/// A run's lifecycle: the choice between a novice and a story run, building a new run from the tables and the
/// chosen talents, continuing a saved run, the morning death check, giving up, and settling with an ending.
/// </summary>
public sealed class SingleGameManager : CommonInstance<SingleGameManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    /// <summary>The mode chosen for the next run to start (not saved; the run keeps its own).</summary>
    public bool xinShou;

    /// <summary>Talents that raise a combat stat at run start by their <c>Param1</c>, in the order applied.</summary>
    public static readonly (int Talent, PropertyIdType Stat)[] StatTalents =
    [
        (10101, PropertyIdType.LiLiang), (10102, PropertyIdType.LiLiang), (10103, PropertyIdType.LiLiang),
        (10104, PropertyIdType.LiLiang), (10105, PropertyIdType.TiNeng), (10106, PropertyIdType.TiNeng),
        (10107, PropertyIdType.TiNeng), (10108, PropertyIdType.TiNeng), (10109, PropertyIdType.MinJie),
        (10110, PropertyIdType.MinJie), (10111, PropertyIdType.MinJie), (10112, PropertyIdType.MinJie),
        (10113, PropertyIdType.BoJi), (10114, PropertyIdType.RuiQi), (10115, PropertyIdType.RuiQi),
        (10116, PropertyIdType.DunQi), (10117, PropertyIdType.DunQi), (10118, PropertyIdType.QiangXie),
        (10119, PropertyIdType.QiangXie),
    ];

    /// <summary>How a starting gift's count is read from the talent.</summary>
    public enum GiftCount { FirstOfParam1, Param1, Fixed }

    /// <summary>Talents that give items at run start, in the order applied; the first five come with a notice.</summary>
    public static readonly (TalentIDType Talent, ItemIdType Item, GiftCount How, long Count, bool Notice)[] GiftTalents =
    [
        (TalentIDType.MoonCard, ItemIdType.ZuanShi, GiftCount.FirstOfParam1, 0, true),
        ((TalentIDType)10005, ItemIdType.Money, GiftCount.FirstOfParam1, 0, true),
        ((TalentIDType)10059, ItemIdType.HeNengQiaoGun, GiftCount.Fixed, 1, true),
        ((TalentIDType)10060, (ItemIdType)120012, GiftCount.Fixed, 1, true),
        ((TalentIDType)10058, (ItemIdType)120010, GiftCount.Fixed, 1, true),
        ((TalentIDType)10022, ItemIdType.XiaoKuaiLe, GiftCount.Fixed, 5, false),
        ((TalentIDType)10024, ItemIdType.HuaFei, GiftCount.Param1, 0, false),
        ((TalentIDType)10026, ItemIdType.YiYaoXiang, GiftCount.Fixed, 1, false),
        ((TalentIDType)10027, ItemIdType.XiaoDangJiaDeFanHe, GiftCount.Fixed, 1, false),
        ((TalentIDType)10031, ItemIdType.YingTongHuo, GiftCount.Param1, 0, false),
        ((TalentIDType)10039, ItemIdType.ShengShi, GiftCount.Fixed, 5, false),
    ];

    /// <summary>What a novice run starts with, 5 of each, in this order.</summary>
    public static readonly ItemIdType[] XinShouItems =
    [
        ItemIdType.AnDing, ItemIdType.YunNanBaiYao, ItemIdType.KangShengSu, ItemIdType.WeiYao, ItemIdType.BuLuoFen,
        ItemIdType.ChiLun, ItemIdType.DianZiYuanJian,
    ];

    /// <summary>The morning death checks in test order: property, ending, last line.</summary>
    public static readonly (PropertyIdType Pro, ResultType Ending, string Line)[] DeathChecks =
    [
        (PropertyIdType.Hungry, ResultType.ESi, "你饥肠辘辘，失去意识的最后梦到了小时候吃的蛋炒饭"),
        (PropertyIdType.Temperature, (ResultType)2, "你感觉身体无比温暖，嘴角都忍不住上扬，做了一个甜甜的梦"),
        (PropertyIdType.Health, (ResultType)3, "在失去意识的最后一秒，你身上的病痛消失了，就如同你刚来到这个世界一般"),
        (PropertyIdType.San, (ResultType)4, "你的内心感到前所未有的平静，你知道那是来自往生的召唤"),
    ];

    public const string ContinueQuestion = "您有未完成的游戏进度，是否继续逃生？";
    public const string GiveUpQuestion = "确定放弃逃生并结算轮回币吗？";

    SingleGameManager() { }

    static GameInfo Root => RoleManager.Instance._CurGameInfo;

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        var levels = gameInfo.singleGameData?.smallGameData?.levelList;
        if (levels != null && DataTable.IsLoaded)
        {
            var table = DataTable.table.TbSmallGameLevel;
            foreach (var level in levels)
                if (level != null) level.setting = table.GetOrDefault(level.levelId);
        }
    }

    // ---- mode choice ----

    /// <summary>The novice run: the novice tasks start over (other finished tasks stay done), then the talent choice.</summary>
    public void GoToXinShou()
    {
        xinShou = true;
        var done = Root.accomplishedTaskList;
        foreach (var row in TaskManager.Instance.FindXinShouTaskSettingList()) done.RemoveAll(id => id == row.Id);
        GameSceneManager.Instance.GoToScene(SceneType.ChooseTalent);
    }

    /// <summary>The story run: every novice task counts as done (each id once), then the talent choice.</summary>
    public void GoToStory()
    {
        xinShou = false;
        var done = Root.accomplishedTaskList;
        foreach (var row in TaskManager.Instance.FindXinShouTaskSettingList())
            if (!done.Contains(row.Id)) done.Add(row.Id);
        GameSceneManager.Instance.GoToScene(SceneType.ChooseTalent);
    }

    // ---- run start ----

    /// <summary>Builds and enters a new run with the chosen talents. Nothing is saved: the first save is the first day end.</summary>
    public void StartNewGame(List<int>? choosedTalents)
    {
        var info = Root;
        gameInfo = info;
        var items = ItemManager.Instance;
        var talents = TalentManager.Instance;
        var properties = PropertyManager.Instance;

        RecordManager.Instance.OnStartNewGame();
        RemoveNonPermanentItems(info);
        items.GetItem((int)ItemIdType.Money, 0);

        var run = new SingleGameData { xinShou = xinShou, choosedTalentList = choosedTalents != null ? [.. choosedTalents] : [] };
        info.singleGameData = run;
        run.baseTemperature = WeatherManager.Instance.initTemperature;

        foreach (var row in DataTable.table.TbProperty.DataList)
        {
            long num = row.Id == (int)PropertyIdType.Temperature ? run.baseTemperature : row.InitNum;
            if (info.lunHuiZhePro != null && info.lunHuiZhePro.id == row.Id)
            {
                num = info.lunHuiZhePro.num;
                info.lunHuiZhePro = null;
            }
            if (row.Id == (int)PropertyIdType.Hungry && talents.CheckIfHaveTalent(TalentIDType.ChiXiDaShi)) num = 100;
            long limit = properties.PropertyLimit(row.Id);
            if (row.Id == (int)PropertyIdType.XingDongLi && talents.CheckIfHaveTalent(TalentIDType.KeJi))
                limit = KeJiLimit(limit, CommonUtil.ToFloat(talents.TalentParam1(TalentIDType.KeJi)));
            run.proList.Add(new PropertyData { id = row.Id, num = num, limit = limit, setting = row });
        }
        properties.RefreshProLimit();

        foreach (var row in DataTable.table.TbNPC.DataList)
        {
            var npc = new NPCData();
            npc.Init(row);
            run.npcList.Add(npc);
        }
        foreach (var row in DataTable.table.TbScene.DataList)
        {
            if (!row.IsPos) continue;
            run.posList.Add(new PosData { setting = row, sceneType = (SceneType)row.Id, baoLuZhi = row.BaoLuZhi });
        }
        NPCManager.Instance.OnStartNewDay();

        var shops = ShopManager.Instance;
        shops.BrushShop(true);
        shops.BrushYaoFangShop();
        shops.BrushHeiShiShop();
        WeatherManager.Instance.SetNewWeather();
        BuildingManager.Instance.InitUnlockBuilding();
        BattleManager.Instance.lastChoosedRarityWeaponPage = -1;
        run.nextAppearJinShouZhiDay = ADManager.Instance.NextADAppearDay();
        run.remainJinShouZhiNum = ADManager.Instance.RemainJinShouZhiNum();
        run.isDayTime = true;

        foreach (var (talent, stat) in StatTalents)
            if (talents.CheckIfHaveTalent(talent))
                properties.AddRealProperty(stat, CommonUtil.ToInt32(talents.TalentParam1((TalentIDType)talent)));

        GameSceneManager.Instance.GoToScene(SceneType.Home);

        foreach (var gift in GiftTalents)
        {
            if (!talents.CheckIfHaveTalent(gift.Talent)) continue;
            var param = talents.TalentParam1(gift.Talent);
            long count = gift.How switch
            {
                GiftCount.FirstOfParam1 => CommonUtil.SplitCfgOneDepthLong(param) is { Count: > 0 } l ? l[0] : 0,
                GiftCount.Param1 => CommonUtil.ToInt64(param),
                _ => gift.Count,
            };
            if (gift.Notice) items.GetItemWithTongZhiPanel((int)gift.Item, count);
            else items.GetItem((int)gift.Item, count);
        }

        if (talents.CheckIfHaveTalent(TalentIDType.DaYueKa))
        {
            int rows = DataTable.table.TbZhanLing.DataList.Count;
            for (int i = 0; i < rows; i++)
            {
                run.zhanLingGetAwardLeftList.Add(false);
                run.zhanLingGetAwardRightList.Add(false);
            }
            if (talents.CheckIfHaveTalent(TalentIDType.GaoJiDaYueKa)) run.curZhanLingLevel = rows;
        }

        foreach (var id in run.choosedTalentList) talents.OnTalentFunction(id, "");
        items.GetItem((int)ItemIdType.ShengShi, 1);
        if (run.xinShou)
        {
            foreach (var id in XinShouItems) items.GetItem((int)id, 5);
        }
        else
        {
            TaskManager.Instance.GetAchievement(TaskType.StartStoryMode, "1");
        }

        NPCManager.Instance.OnStartNewDay();
        SmallGameManager.Instance.StartNewGame();
        BattleManager.Instance.StartNewGame();
        GameSceneManager.Instance.OnNewDayStart();
        GameSceneManager.Instance.CheckAndUnlockPos();
        RecordManager.Instance.AddGaoShi();
        RecordManager.Instance.DailyDialog();
    }

    /// <summary>The action-point limit with talent 10010: (1 + percent × 0.01) × limit, halves to the even integer.</summary>
    public static long KeJiLimit(long limit, float percent) =>
        (int)Math.Round((1m + (decimal)percent * 0.01m) * limit, MidpointRounding.ToEven);

    // Each non-permanent entry goes by its own unique id, so two separate entries of one item both go; each removal
    // still broadcasts the loss and writes its log line, as a loss of the whole count would.
    static void RemoveNonPermanentItems(GameInfo info)
    {
        var list = info.itemList ??= new List<ItemData>();
        var items = ItemManager.Instance;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var entry = list[i];
            if (entry == null) continue;
            var row = entry.itemSetting ??= DataTable.table.TbItem.GetOrDefault(entry.settingId);
            if (row == null || row.Permanent) continue;
            if (items.FindItemByOnlyId(entry.onlyId) == entry)
            {
                long num = entry.num;
                items.LoseItem(entry.onlyId);
                RecordManager.Instance.OnShouZhi((int)-num);
                ItemManager.RecordCount(ItemManager.LossWord, row, num);
            }
            else
            {
                // Two entries sharing an id (an old save): take this very entry.
                items.LoseFrom(entry, entry.num);
            }
        }
    }

    // ---- continuing and giving up ----

    /// <summary>Back to the shelter of the saved run; an endless run first chooses its day.</summary>
    public void ContinueGame()
    {
        GameSceneManager.Instance.GoToScene(SceneType.Home);
        if (Root.singleGameData?.wuJin == true)
            PanelManager.Instance.OpenPanel("WuJinChoosePanel", PanelManager.Instance.trans_layer3);
    }

    /// <summary>Asks whether to continue the saved run; declining offers to give it up, and declining that goes to the title.</summary>
    public void CheckIfContinueGame() =>
        PanelManager.Instance.OpenCommonHint(ContinueQuestion, ContinueGame,
            () => OnGiveUp(() => GameSceneManager.Instance.GoToScene(SceneType.Main)));

    /// <summary>
    /// Asks to give up. A novice run is dropped without an ending or award and the title opens; a story run is
    /// settled as lost. The mode is read now, when the question opens.
    /// </summary>
    public void OnGiveUp(Action? cancelAction)
    {
        // A run already settled (the pause menu over its judge or settlement window) has nothing left to give up:
        // settling it again would record an ending it never reached.
        if (Root.singleGameData is { dead: true }) return;
        bool novice = Root.singleGameData?.xinShou ?? false;
        PanelManager.Instance.OpenCommonHint(GiveUpQuestion, () =>
        {
            if (novice)
            {
                Root.singleGameData = null;
                GameSceneManager.Instance.GoToScene(SceneType.Main);
                ArchiveManager.Instance.Save();
            }
            else
            {
                OnResult(false, ResultType.XiaLuoBuMing);
            }
        }, cancelAction);
    }

    // ---- death and endings ----

    /// <summary>
    /// The morning death check: every survival property is asked in order (a novice run is revived instead); the
    /// first at 0 or less shows its last line, whose end settles the run. The run is marked dead and saved at once.
    /// </summary>
    public bool OnCheckIfDead()
    {
        var results = ResultManager.Instance;
        int found = -1;
        for (int i = 0; i < DeathChecks.Length; i++)
            if (results.SiWeiLowCauseDead(DeathChecks[i].Pro) && found < 0) found = i;
        if (found < 0) return false;

        var (_, ending, line) = DeathChecks[found];
        DialogManager.Instance.CreateDialog([new DialogData(null, line, null)], () => OnResult(false, ending), "", "");
        var run = Root.singleGameData;
        if (run != null) run.dead = true;
        ArchiveManager.Instance.Save();
        return true;
    }

    /// <summary>
    /// Settles the run with an ending: the coin award, the property carried into the next run, the run marked dead
    /// and the award kept with it until paid, the log emptied, the ending recorded, then (after the ending animation for the best endings) the judge
    /// window over closed layers 1 to 3; the ending's task and the save follow at once.
    /// </summary>
    public void OnResult(bool passed, ResultType type)
    {
        Engine.Log.Info("结算：" + type + (passed ? "（通过）" : "（未通过）"));
        var info = Root;
        var run = info.singleGameData;
        if (run == null) return;
        var award = new ItemData { settingId = (int)ItemIdType.LunHuiBi, num = ResultAwardNum() };

        var talents = TalentManager.Instance;
        if (talents.CheckIfHaveTalent(TalentIDType.LunHuiZhe))
        {
            PropertyData? best = null;
            foreach (var pro in run.realProList)
            {
                if (pro == null) continue;
                var row = pro.setting ?? DataTable.table.TbProperty.GetOrDefault(pro.id);
                if (row == null || row.BasePro) continue;
                if (best == null || pro.num >= best.num) best = pro;
            }
            if (best != null)
            {
                decimal share = (decimal)CommonUtil.ToFloat(talents.TalentParam1(TalentIDType.LunHuiZhe)) * 0.01m;
                info.lunHuiZhePro = new PropertyData
                {
                    id = best.id, num = (long)decimal.Truncate(share * best.num), setting = best.setting,
                };
            }
            else info.lunHuiZhePro = null;
            talents.OnTalentFunction(TalentIDType.LunHuiZhe, "");
        }
        else info.lunHuiZhePro = null;

        run.dead = true;
        // Kept with the dead run until the settlement's take pays it, so a game closed before that loses nothing.
        run.resultAward = award.num;
        RecordManager.Instance.Clear();
        JudgeManager.Instance.TriggerResult(type);

        var panels = PanelManager.Instance;
        void ShowJudge()
        {
            panels.CloseAllPanel(panels.trans_layer1);
            panels.CloseAllPanel(panels.trans_layer2);
            panels.CloseAllPanel(panels.trans_layer3);
            panels.OpenPanel("JudgePanel", panels.trans_layer3, type, passed, award);
        }
        var level = (ResultLevelType)(DataTable.table.TbResult.GetOrDefault((int)type)?.ResLevel ?? 0);
        if (level is ResultLevelType.True or ResultLevelType.Happy)
            panels.OpenPanel("ResultLevelPanel", panels.trans_layer3, level, (Action)ShowJudge);
        else ShowJudge();

        var task = ResultTask(type);
        if (task != TaskType.None) TaskManager.Instance.GetAchievement(task, "1");
        ArchiveManager.Instance.Save();
    }

    /// <summary>
    /// Pays what a dead run still owes when the title screen opens over it (the game closed, or the pause menu went
    /// back to the title, before the settlement's take): the settled award, or for a run that died before its
    /// settlement the award its figures give, with the award pop-up; the run is dropped and the save written in the
    /// same step, so it is paid once. Nothing for a living run or none.
    /// </summary>
    public void PayOwedAward()
    {
        var info = Root;
        var run = info.singleGameData;
        if (run is not { dead: true }) return;
        long award = run.resultAward ?? ResultAwardNum();
        info.singleGameData = null;
        Engine.Log.Info("补发结算奖励：" + award);
        if (award > 0) ItemManager.Instance.GetItemWithAwardPanel([new ItemData { settingId = (int)ItemIdType.LunHuiBi, num = award }]);
        ArchiveManager.Instance.Save();
    }

    /// <summary>The task kind an ending counts when settled, or None.</summary>
    public static TaskType ResultTask(ResultType type)
    {
        int id = (int)type;
        if (id is >= 1 and <= 4) return (TaskType)(id + 13);
        if (id is >= 8 and <= 12) return (TaskType)(id + 10);
        if (id is >= 16 and <= 23) return (TaskType)(id + 14);
        return TaskType.None;
    }

    /// <summary>
    /// The run's coins: min(day × 0.25, 1) × (spent + 50 × day + upgrade bonus) × min(spent / 300, 1), truncated;
    /// talent WangYu raises it by its percentage, truncated again.
    /// </summary>
    public int ResultAwardNum()
    {
        var run = Root.singleGameData;
        if (run == null) return 0;
        decimal d = run.day, c = run.totalConsumeXingDongLi, u = ResultUltraAddLunHuiBi();
        int award = (int)decimal.Truncate(Math.Min(d * 0.25m, 1m) * (c + 50m * d + u) * Math.Min(c / 300m, 1m));
        var talents = TalentManager.Instance;
        if (talents.CheckIfHaveTalent(TalentIDType.WangYu))
        {
            decimal raise = 1m + (decimal)CommonUtil.ToFloat(talents.TalentParam1(TalentIDType.WangYu)) * 0.01m;
            award = (int)decimal.Truncate(raise * award);
            talents.OnTalentFunction(TalentIDType.WangYu, "");
        }
        return award;
    }

    /// <summary>The bonus of the first bought reincarnation-coin upgrade at its current level; 0 without one.</summary>
    public int ResultUltraAddLunHuiBi()
    {
        foreach (var upgrade in Root.upgradeDataList)
        {
            if (upgrade == null || upgrade.curLevel < 1) continue;
            var row = upgrade.setting ?? DataTable.table.TbUpgrade.GetOrDefault(upgrade.id);
            if (row == null || row.Type != (int)UpgradeType.ResultUltraLunHuiBi) continue;
            var list = CommonUtil.SplitCfgOneDepth(row.Param1);
            int i = upgrade.curLevel - 1;
            return i < list.Count ? list[i] : 0;
        }
        return 0;
    }
}
