/*
 * Supplies the filled save root that the archive tests write, damage and compare. Build creates
 * the whole graph, taking the run from Run, which in turn gets one of its characters from Npc.
 * Each call returns new objects, so a test may change its root and build another as a reference.
 * The tests rely on particular values here, such as the order of ids in lists, dead, resultAward
 * and equippedItem, so a change to one of them may need a change in the tests. A new stored field
 * has to be set on at least one record of its type, or the coverage test fails.
 */
namespace Game.Tests.Save;

/// <summary>
/// A save root with every record kind filled and every stored field away from its default somewhere, with ids
/// that the table fixture has rows for. Values sit where a careless save loses them: 64-bit extremes, unsigned ids
/// above the signed range, decimals that are not exact in binary, keys out of order, Chinese text with quotes and
/// line breaks, nulls inside lists.
/// </summary>
static class FullRoot
{
    /// <summary>
    /// The lists are deliberately unsorted where order is checked: items run 10001, 60001, 120002,
    /// 50001 and upgrades 2, 1, and the test that drops unknown rows expects just that. Ids used by
    /// records with a row must exist in the table fixture, because the managers drop or fail to
    /// bind the others.
    /// </summary>
    public static GameInfo Build()
    {
        // The dictionaries written as "= { [key] = value }" without new add to the instance the
        // record's own initializer made, so a record that left one null would throw here. Among
        // the items, onlyId covers ulong.MaxValue, 9_223_372_036_854_775_808, which is one above
        // long.MaxValue, and an id that a double cannot hold. The run's equippedItem repeats that
        // last id, belonging to item 60001. versionName and saveTime are replaced by
        // ArchiveManager's save and only show that old stamps do not survive.
        var info = new GameInfo
        {
            nickName = "幸存者\"老王\"",
            theGuid = "guid-0001",
            roleId = 7,
            versionName = "0.9.0",
            singleGameData = Run(),
            accomplishedNewGuideIdList = [10002, 10001],
            accomplishedUnlockFunctionList = ["map", "地图"],
            timeData = new TimeData
            {
                lastRecordedTime = 1_700_000_000,
                lastReviveTiLiTime = 1_700_000_100,
                todayADReviveTimes = 2,
                todayPayTiLiReviveTimes = 1,
                todayUploadArchiveNum = 3,
                playingButOfflineMinute = 9_000_000_000L,
                offlineIncomeGet = true,
                maxOfflineMinuteDurationAdd = 60,
                offlineAwardList = [new ItemData { settingId = 20001, num = 4 }],
            },
            tiLiNum = 100,
            moonCardData = new MoonCardData { reachTime = 1_800_000_000, lastGetAwardTime = 1_700_000_500, activated = true },
            realityShopData = new RealityShopData
            {
                shopList =
                [
                    new SingleRealityShopData
                    {
                        // This is the only SingleRealityShopData in the graph, so each stored
                        // field needs a non-default value on this one entry. The numbers all
                        // differ, so two fields swapped on the way to disk or back would show as a
                        // difference.
                        settingId = 1, lastBuyTime = 11, firstBuyTime = 10, remainNum = 2, totalBoughtNum = 3,
                        baoDi10Num = 4, baoDi50Num = 5, baoDi100Num = 6, adBought = true, watched = true,
                    },
                ],
            },
            itemList =
            [
                new ItemData { num = long.MaxValue, settingId = 10001, onlyId = ulong.MaxValue, todayOpenNum = 1 },
                new ItemData { num = 3, settingId = 60001, onlyId = 17_000_000_000_000_000_001UL, inBaoXianXiang = true, maxNum = 9 },
                new ItemData { num = 1, settingId = 120002, onlyId = 9_223_372_036_854_775_808UL, naiJiu = 7, maxNaiJiu = 20 },
                new ItemData { num = long.MinValue, settingId = 50001, onlyId = 1 },
            ],
            recordData = "第1天\n记录",
            saveTime = 1_700_000_999,
            allAchievementData = new AllAchievementData(),
            liBaoData = new LiBaoData { boughtLiBaoInfoDic = { [PelkoLiBaoLengthType.TeQuanKa1] = 2, [PelkoLiBaoLengthType.ZuanShi1] = 1 } },
            lastLoadADTime = 1_700_000_321,
            AllDailyFuLiShopData = new AllDailyFuLiShopData
            {
                dataList = [new SingleDailyFuLiShopItemData { id = 1, itemId = 20002, itemNum = 5_000_000_000L, remainNum = -1 }],
            },
            allTuJianData = new AllTuJianData { dataList = [new SingleTuJianData { name = "图鉴", accomplishType = AccomplishType.GetAward }] },
            functiondedTalentList = [10006, 10001],
            candidateTalentList = [10001, 10006, 10137],
            lunHuiZhePro = new PropertyData { id = 10005, num = 12, limit = 100, baiFen = 0.1f },
            upgradeDataList = [new SingleUpgradeData { id = 2, curLevel = 3 }, new SingleUpgradeData { id = 1, curLevel = 0 }],
            totalChouTalentNum = 41,
            lastADGetLunHuiBiTime = 1_700_000_777,
            appearedDialogList = ["10060_1", "10060_104"],
            triggeredNPCResList = [ResultType.HuiJia, ResultType.ESi],
            getAwardResList = [ResultType.ESi],
            playedGameList = [SmallGameIdType.Brambor2, SmallGameIdType.Pelko],
            jiaQunClicked = true,
            achievementDic =
            {
                [TaskType.UseItemNum] = new SingleAchievementData { type = TaskType.UseItemNum, intParam = 5, idNumDic = { [30001] = 2, [20001] = 3 } },
                [TaskType.SouSuoNum] = new SingleAchievementData { intParam = 9 },
            },
            accomplishedTaskList = [2, 1],
            curLanguage = LanguageType.English,
            talentChouPool = [13, 18, 6, 2, 1],
            lockedTalentList = [10137],
            historyLockedTalentList = [10137, 10006],
            Resolution = [1280, 720],
            fullScreen = false,
        };
        // No table row is assigned anywhere in the graph; records hold only ids. A test that needs
        // setting or itemSetting has to make the root current and run SaveScope.InitManagers
        // first.
        return info;
    }

    /// <summary>A run of day 45 in endless mode that died and was not settled yet.</summary>
    static SingleGameData Run() => new()
    {
        realProList =
        [
            new PropertyData { id = 10001, num = 80, limit = 120 },
            new PropertyData { id = 10004, num = -3, limit = 0, baiFen = 1.5f },
        ],
        proList = [new PropertyData { id = 10001, num = 100, limit = 100, fraction = -0.4545f }, new PropertyData { id = 10006, num = 10, limit = 99 }],
        npcList =
        [
            Npc(10060, 88),
            new NPCData
            {
                settingId = 10002, todayUseNum = 1, totalUseNum = 30, hide = true,
                shopItemList = [new ShopItem { itemId = 30001, remainNum = 3, price = 12_000_000_000L, discount = 0.85f }, new ShopItem()],
                curLevel = 2, curExp = 15, xingYunZhi = 50, haoGanDu = 100, specialFunctioned = true, belongScene = SceneType.ZaiMinQu,
                remainDay = 4, disappeard = true, tomorrowDisappeard = true, disappearAtDay = 40, remainNum = 6,
                totalXiaoFeiMoneyNum = 999, workBuffIdList = [10001, 10002],
                dialogP = new DialogP { npcId = 10002, name = "杂货店", portrait = "NPC/", isMe = true },
            },
            new NPCData { settingId = 10030, remainNum = 1, remainBrushDay = 3, belongScene = SceneType.ZaiMinQu },
        ],
        buffDic =
        {
            [10007] = new BuffData { id = 10007, intParam1 = 5, intParam2 = -5, floatParam1 = 0.3f, curLayer = 2 },
            [10001] = new BuffData { id = 10001 },
        },
        day = 45,
        posList =
        [
            new PosData
            {
                // The flags are true because false is the default and would count as unset; the
                // second entry keeps most defaults, so both values of a flag pass through a save.
                // The row test expects this first entry to be bound to scene row 8, so putting
                // another scene in front breaks it.
                sceneType = SceneType.ZaiMinQu, jingJieZhi = 30, ultraAddJingJieZhi = 12, todayRelaxNum = 1, nextAddJingJieZhiIndex = 2,
                haveUltraBox = true, weatherClosed = true, unlocked = true, npcRelaxNum = 2, baoLuZhi = 100, todayEscaped = true,
                todayAppearedEnemyNum = 4, todayTingJueLingMinFunctioned = true, todayWeiXianDuAdd = 3, wuJinWeiXianDuAdd = 14,
            },
            new PosData { sceneType = SceneType.Home, unlocked = true },
        ],
        remainJinShouZhiNum = 6,
        nextAppearJinShouZhiDay = 5,
        choosedTalentList = [10006, 10001],
        todayGetMoonCardAward = true,
        weather = WeatherType.DaWu,
        totalConsumeXingDongLi = 4321,
        npcKeysList = [NPCKey.JueZeJuBaoZhaoXiaoHua, NPCKey.Wang1],
        todayUseJinShouZhi = true,
        todayImprovedBattleProNumDic = { [PropertyIdType.TiNeng] = 2, [PropertyIdType.LiLiang] = 8 },
        curZhanLingLevel = 2,
        curZhanLingExp = 4,
        zhanLingGetAwardLeftList = [true, false],
        zhanLingGetAwardRightList = [false, true],
        adZhanLingActivated = true,
        zhanLingActivated = true,
        shouChonged = true,
        achieveData = new SingleGameAchieveData { useItemNumDic = { [60001] = 1, [30001] = 7 }, getGongPinNum = 3 },
        todayGaoShiList =
        [
            new SingleGaoShiData { type = GaoShiType.Weather, content = "大雾", icon = "w" },
            null!,
            new SingleGaoShiData { type = GaoShiType.News, content = null, icon = null },
        ],
        itemSellDiscountDic = { [30002] = 150, [20001] = 50 },
        chatList = [new SingleChatData { content = "转账", chatType = ChatType.ZhuanZhang, isMe = true, zhuanZhangNum = 100, money = 5, read = true }],
        dead = true,
        resultAward = 4_321,
        isDayTime = true,
        smallGameData = new AllSmallGameData
        {
            levelList = [new SmallGameLevelData { levelId = 1 }, new SmallGameLevelData { levelId = 2 }],
            curGuaJiLevel = 2,
            curZhanLi = 1500,
            receivedItemList = [new ItemData { settingId = 130003, num = 2 }],
            knapsackItemList = [new ItemData { settingId = 20002, num = 10, onlyId = 5 }],
            chongZhiList = [new SingleChongZhiData { shouChonged = true, price = 648 }, new SingleChongZhiData { price = 6 }],
            todayChongZhiNum = 654,
            chouJiangData = new ChouJiangData { totalBoughtNum = 1, baoDi100Num = 77 },
        },
        myBuildingDataList =
        [
            new BuildingData
            {
                // Only this building sets more than its id, so a new BuildingData field belongs
                // here; 10005 shows that a bare record also survives. The entry in makingItemList
                // is the only ItemMakeData, and its buildingId repeats the id of the building that
                // holds it, so the two should change together.
                id = 10002, buildRemainDay = 2, TotalRanLiaoNum = 35, curLevelIndex = 1, isUpgrading = true, isBuilding = true,
                makingItemList = [new ItemMakeData { id = 30002, remainDay = 1, buildingId = 10002, num = 4 }],
            },
            new BuildingData { id = 10005 },
        ],
        baseTemperature = 60,
        curTemperature = -12,
        curEnemyList =
        [
            new EnemyData
            {
                // 0.1f and 33.3f have no exact binary form, so they come back equal only if enough
                // digits are written for the same float to be parsed; the second enemy's 10 covers
                // whole numbers. Enemy 2 stands before enemy 1 on purpose: one test inserts an
                // unknown enemy between them and expects 2, 1 afterwards.
                enemyId = 2, curHP = 0.1f, maxHP = 33.3f, distance = 2.5f, mind = EnemyMindType.Attack,
                lastChoosedHitPos = HitPosType.Leg, level = 3, getAward = true,
            },
            new EnemyData { enemyId = 1, curHP = 10, maxHP = 10, mind = EnemyMindType.Moving, level = 1 },
        ],
        xinShou = true,
        npcBeiDongList = [NPCHaoGanBeiDongType.DeMiTeLi2, NPCHaoGanBeiDongType.ZhaoXiaoHua4],
        wuJin = true,
        equippedItem = 17_000_000_000_000_000_001UL,
    };

    /// <summary>
    /// Fills the three dialog lists that the other characters in the run leave alone, while the
    /// 10002 entry sets most of the remaining NPCData fields; the coverage test needs both. The
    /// strings come from the id, so 10060 gives "10060_1", "10060_2" and "10060_3", one per list,
    /// and a mix-up between the lists shows as a difference. Name and portrait do not depend on the
    /// id, so a second call would repeat them.
    /// </summary>
    static NPCData Npc(int id, int haoGanDu) => new()
    {
        settingId = id,
        haoGanDu = haoGanDu,
        dialogP = new DialogP { npcId = id, name = "赵小花", portrait = "NPC/zhaoxiaohua" },
        appearedDialogList = [id + "_1"],
        autoShowDialogList = [id + "_2"],
        readyToInsertTomorrowList = [id + "_3"],
    };
}
