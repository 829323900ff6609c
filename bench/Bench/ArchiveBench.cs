/*
 * Measures saving and loading against a made-up but fully populated game state. Setup makes a
 * private temporary folder, starts a headless runtime on it, hands the state to RoleManager and
 * saves it once. Both benchmarks then go through ArchiveManager.Instance, and Load depends on the
 * file that a save has left behind. LateRun fills the part of the state that outlives a run and
 * calls Run for the current run; the two share one seeded generator, so their order of draws
 * decides the values.
 */
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The game's own save and load (<see cref="ArchiveManager.Save"/> and <see cref="ArchiveManager.Load"/>) of the
/// save root of a late run: day 30, a full inventory, every NPC, location and building filled with plausible
/// values, a month of notices, chat, dialogs and task progress. Save is what every day end does: stamp, JSON,
/// key derivation, encryption, temporary file, flush to disk, rename, log line. Load is what a start does: open
/// and check the file, then read the root (the managers' re-binding is not included).
/// Goals: save under 10 ms, load under 20 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ArchiveBench
{
    /// <summary>
    /// Set in Setup and deleted with everything in it in Cleanup.
    /// </summary>
    string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        // The GUID gives each run its own folder, so benchmark processes running side by side do
        // not write over each other's save.
        folder = Path.Combine(Path.GetTempPath(), "ws-archivebench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        _ = new Runtime(new HeadlessPlatform(folder), new ScriptedInput());
        ConstantVal.mm = "b3nchK3y";
        GameTimeManager.Instance.curFuWuQiTime = 1_712_345_678;
        // The state has to be in place before the first Save below.
        RoleManager.Instance._CurGameInfo = LateRun();
        ArchiveManager.Instance.Save();
        // Proves the round trip before anything is timed; otherwise Load could be measuring a
        // quick failure that returns null.
        if (ArchiveManager.Instance.Load() == null) throw new InvalidOperationException("the first save did not load");
        var size = new FileInfo(ArchiveManager.SavePath).Length;
        // The JSON size is an estimate, three quarters of the file: a 400 KB file is reported as
        // about 300 KB.
        Console.WriteLine($"// save file {size / 1024.0:F0} KB, record JSON about {size * 3 / 4 / 1024.0:F0} KB");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // A file still held open must not fail a finished benchmark, so an IOException only leaves
        // the folder behind.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public void Save() => ArchiveManager.Instance.Save();

    /// <summary>
    /// The result is returned so that BenchmarkDotNet consumes it and the work cannot be optimised
    /// away.
    /// </summary>
    [Benchmark]
    public GameInfo? Load() => ArchiveManager.Instance.Load();

    static GameInfo LateRun()
    {
        // A fixed seed gives the same numbers in each process, which keeps results comparable.
        // Adding or removing a draw shifts the values after it, in Run too. The GUID below does
        // change, but it has 32 characters each time, so the length of the data stays the same.
        var random = new Random(30);
        // Each item takes the next number, so onlyId values are unique within the bag, and they
        // are 18 digits long when written out.
        ulong nextId = 171_234_567_800_000_000UL;
        const int Day = 30;

        var info = new GameInfo
        {
            nickName = "雪原旅人",
            theGuid = Guid.NewGuid().ToString("N"),
            timeData = new TimeData { lastRecordedTime = 1_712_000_000, offlineIncomeGet = true },
            moonCardData = new MoonCardData { reachTime = 1_714_000_000, lastGetAwardTime = 1_712_300_000, activated = true },
            AllDailyFuLiShopData = new AllDailyFuLiShopData(),
            itemList = new List<ItemData>(),
            lunHuiZhePro = new PropertyData { id = (int)PropertyIdType.Health, num = 20 },
            totalChouTalentNum = 57,
            curLanguage = LanguageType.Chinese,
            talentChouPool = [13, 18, 6, 2, 1],
        };
        for (int i = 0; i < 5; i++)
            info.AllDailyFuLiShopData.dataList.Add(new SingleDailyFuLiShopItemData { id = i + 1, itemId = 20001 + i, itemNum = 5, remainNum = 1 });

        // A full bag: every named item, then stacks of materials and single tools with wear.
        foreach (var id in Enum.GetValues<ItemIdType>().Select(v => (int)v).Where(v => v > 0).Distinct())
            info.itemList.Add(new ItemData { settingId = id, num = random.Next(1, 99), onlyId = nextId++, todayOpenNum = random.Next(0, 2) });
        // Each fourth entry is a tool, which makes 20 tools and 60 stacks. A tool has a count of 1
        // and between 1 and 39 of its 40 naiJiu, so it is worn but not used up; stacks leave both
        // fields at 0.
        for (int i = 0; i < 80; i++)
        {
            bool tool = i % 4 == 0;
            info.itemList.Add(new ItemData
            {
                settingId = tool ? 160001 + i : 20001 + i, num = tool ? 1 : random.Next(1, 300), onlyId = nextId++,
                naiJiu = tool ? random.Next(1, 40) : 0, maxNaiJiu = tool ? 40 : 0,
            });
        }

        // 160 ids, of which the next line takes the first 90, 10001 to 10090. The locked ids below
        // fall within those 90.
        for (int id = 10001; id <= 10160; id++) info.candidateTalentList.Add(id);
        info.functiondedTalentList.AddRange(info.candidateTalentList.Take(90));
        info.lockedTalentList.AddRange([10003, 10017, 10044]);
        info.historyLockedTalentList.AddRange([10003, 10017, 10044, 10051]);
        // The upper bound of Next is exclusive, so the levels run from 0 to 5.
        for (int id = 1; id <= 11; id++) info.upgradeDataList.Add(new SingleUpgradeData { id = id, curLevel = random.Next(0, 6) });
        for (int id = 1; id <= 60; id++) info.accomplishedTaskList.Add(id);
        for (int id = 10001; id <= 10012; id++) info.accomplishedNewGuideIdList.Add(id);
        // One record for each task type but None, each with six counters under the keys 30001 to
        // 30006.
        foreach (var type in Enum.GetValues<TaskType>().Where(t => t != TaskType.None))
        {
            var progress = new SingleAchievementData { intParam = random.Next(0, 500) };
            for (int k = 0; k < 6; k++) progress.idNumDic[30001 + k] = random.Next(1, 20);
            info.achievementDic[type] = progress;
        }
        info.triggeredNPCResList.AddRange([ResultType.ESi, ResultType.DongSi, ResultType.HuiJia, ResultType.BingSi]);
        info.getAwardResList.AddRange([ResultType.ESi, ResultType.HuiJia]);
        info.playedGameList.AddRange([SmallGameIdType.Pelko, SmallGameIdType.Vardo]);
        // Makes keys such as 1_100 to 1_104 for an NPC with id 1. Run builds its own keys in the
        // same form.
        foreach (var npc in Enum.GetValues<NPCIDType>().Select(v => (int)v).Where(v => v > 0))
            for (int k = 0; k < 5; k++) info.appearedDialogList.Add(npc + "_" + (100 + k));

        // The first item's onlyId is passed on so that equippedItem names something that is really
        // in the bag. The item list must therefore be filled before this call.
        info.singleGameData = Run(random, Day, info.itemList[0].onlyId);
        return info;
    }

    /// <summary>
    /// Draws from the caller's generator, so its values depend on the draws LateRun has made before
    /// the call.
    /// </summary>
    static SingleGameData Run(Random random, int day, ulong equipped)
    {
        var run = new SingleGameData
        {
            day = day, remainJinShouZhiNum = 4, nextAppearJinShouZhiDay = 3, weather = WeatherType.BaoXue,
            totalConsumeXingDongLi = 2900, curZhanLingLevel = 12, curZhanLingExp = 3, isDayTime = true,
            baseTemperature = 35, equippedItem = equipped,
            choosedTalentList = [10001, 10006, 10013, 10037, 10047],
        };
        // Enum.GetValues repeats a value that has two names, so Distinct keeps one entry per id.
        // The numbers stay below their limits: at most 99 of 100 and 119 of 120.
        foreach (var id in Enum.GetValues<PropertyIdType>().Select(v => (int)v).Where(v => v > 0).Distinct())
        {
            run.proList.Add(new PropertyData { id = id, num = random.Next(10, 100), limit = 100 });
            run.realProList.Add(new PropertyData { id = id, num = random.Next(10, 120), limit = 120 });
        }
        // Only the first eight positive ids in value order get a buff, each stored under its own
        // id.
        foreach (var id in Enum.GetValues<BuffIdType>().Select(v => (int)v).Where(v => v > 0).Take(8))
            run.buffDic[id] = new BuffData { id = id, intParam1 = random.Next(1, 30), intParam2 = 5, curLayer = random.Next(1, 4) };

        foreach (var npcId in Enum.GetValues<NPCIDType>().Select(v => (int)v).Where(v => v > 0).Distinct())
        {
            // About one NPC in four is hidden, and belongScene gets a value from 2 to 13 because
            // the upper bound is exclusive.
            var npc = new NPCData
            {
                settingId = npcId, todayUseNum = random.Next(0, 3), totalUseNum = random.Next(0, 40), hide = random.Next(4) == 0,
                curLevel = random.Next(0, 4), curExp = random.Next(0, 100), xingYunZhi = random.Next(0, 101), haoGanDu = random.Next(0, 101),
                belongScene = (SceneType)random.Next(2, 14), remainDay = random.Next(0, 5), remainNum = random.Next(0, 4),
                remainBrushDay = random.Next(0, 5), totalXiaoFeiMoneyNum = random.Next(0, 3000),
                dialogP = new DialogP { npcId = npcId, name = "人物" + npcId, portrait = "NPC/p" + npcId },
            };
            // Eight shop entries and twelve dialog keys per NPC, so the size of the save grows
            // with the number of NPC ids.
            for (int k = 0; k < 8; k++) npc.shopItemList.Add(new ShopItem { itemId = 30001 + k, remainNum = random.Next(0, 5), price = random.Next(5, 400), discount = 0.9f });
            for (int k = 0; k < 12; k++) npc.appearedDialogList.Add(npcId + "_" + (100 + k));
            npc.autoShowDialogList.Add(npcId + "_200");
            run.npcList.Add(npc);
        }

        // Counts through the enum's numbers, both ends included, so a gap between Home and
        // HuoCheZhan would produce entries with an unnamed scene.
        for (int scene = (int)SceneType.Home; scene <= (int)SceneType.HuoCheZhan; scene++)
        {
            run.posList.Add(new PosData
            {
                sceneType = (SceneType)scene, jingJieZhi = random.Next(0, 60), ultraAddJingJieZhi = random.Next(0, 20),
                nextAddJingJieZhiIndex = random.Next(0, 3), unlocked = true, baoLuZhi = random.Next(0, 101),
                todayAppearedEnemyNum = random.Next(0, 4), todayWeiXianDuAdd = random.Next(0, 3),
            });
        }
        foreach (var id in Enum.GetValues<BuildingIdType>().Select(v => (int)v).Where(v => v > 0).Distinct())
        {
            var building = new BuildingData { id = id, curLevelIndex = random.Next(0, 3), TotalRanLiaoNum = random.Next(0, 60) };
            // buildingId repeats the id of the building that owns the entry, so the two must stay
            // equal.
            for (int k = 0; k < 3; k++) building.makingItemList.Add(new ItemMakeData { id = 30002 + k, remainDay = random.Next(0, 3), buildingId = id, num = random.Next(1, 5) });
            run.myBuildingDataList.Add(building);
        }
        // The distances come out as 3, 2 and 1.
        for (int i = 0; i < 3; i++)
            run.curEnemyList.Add(new EnemyData { enemyId = i + 1, curHP = 20.5f, maxHP = 40, distance = 3 - i, mind = EnemyMindType.Moving, level = 4 });

        for (int i = 0; i < 20; i++) run.npcKeysList.Add((NPCKey)(i + 1));
        run.npcBeiDongList.AddRange([NPCHaoGanBeiDongType.ZhaoXiaoHua1, NPCHaoGanBeiDongType.ZhaoXiaoHua2, NPCHaoGanBeiDongType.KeQing1]);
        run.todayImprovedBattleProNumDic[PropertyIdType.LiLiang] = 3;
        // The first 12 of 40 flags are true, in step with curZhanLingLevel = 12 above; the
        // right-hand list has only 6 set.
        for (int i = 0; i < 40; i++) run.zhanLingGetAwardLeftList.Add(i < 12);
        for (int i = 0; i < 40; i++) run.zhanLingGetAwardRightList.Add(i < 6);
        for (int i = 0; i < 6; i++) run.todayGaoShiList.Add(new SingleGaoShiData { type = GaoShiType.News, content = "第" + day + "天的消息：城北的物资点被洗劫一空", icon = "news" });
        // The end is exclusive: 199 entries, 20001 to 20199, with values from 50 to 150.
        for (int id = 20001; id < 20200; id++) run.itemSellDiscountDic[id] = random.Next(50, 151);
        // The speaker alternates, and each fifteenth message is a transfer of 50, which makes six:
        // i = 0, 15, 30, 45, 60 and 75.
        for (int i = 0; i < 90; i++)
            run.chatList.Add(new SingleChatData { content = "你还好吗？今晚的风雪很大，记得添柴。", isMe = i % 2 == 0, read = true, chatType = i % 15 == 0 ? ChatType.ZhuanZhang : ChatType.None, zhuanZhangNum = i % 15 == 0 ? 50 : 0 });
        for (int id = 30001; id < 30020; id++) run.achieveData.useItemNumDic[id] = random.Next(1, 30);

        run.smallGameData = new AllSmallGameData { curGuaJiLevel = 3, curZhanLi = 4200, chouJiangData = new ChouJiangData { baoDi100Num = 37 } };
        for (int id = 1; id <= 10; id++) run.smallGameData.levelList.Add(new SmallGameLevelData { levelId = id });
        // Twenty entries over five ids, so each id appears four times as a separate stack.
        for (int i = 0; i < 20; i++) run.smallGameData.knapsackItemList.Add(new ItemData { settingId = 130001 + i % 5, num = random.Next(1, 999) });
        // Prices below 100 are marked, which means 6, 36 and 64.
        foreach (var price in (int[])[6, 36, 64, 128, 328, 648]) run.smallGameData.chongZhiList.Add(new SingleChongZhiData { price = price, shouChonged = price < 100 });
        return run;
    }
}
