using System.Globalization;
using Engine;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Meta;
using WinterSurvival.Npc;
using WinterSurvival.World;

namespace WinterSurvival.Run;

/// <summary>
/// The frame clock and its link to real time: each unblocked second asks for the network time, every sixty of
/// them the minute check looks for a new real day and resets the daily counters. The run's day does not follow
/// this clock; it moves only through <see cref="NextDay"/>, the end-of-day road.
/// </summary>
public sealed class GameTimeManager : MonoInstance<GameTimeManager>
{
    public const string UploadPrefKey = "todayUploadArchiveNum";
    public const string DownloadPrefKey = "todayDownloadArchiveNum";

    /// <summary>Items the monthly card pays each real day.</summary>
    public const int MoonCardDailyNum = 80;

    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    /// <summary>The clock runs only while this is true.</summary>
    public bool startMove;

    /// <summary>Open windows flagged to stop time; never below 0.</summary>
    public int timeBlockCount;

    /// <summary>Whether the clock advanced in the last frame.</summary>
    public bool timeMoving;

    /// <summary>Unblocked seconds since the last full second.</summary>
    public float curTimer;

    /// <summary>Full clock seconds since the last minute check.</summary>
    public float curSecond;

    /// <summary>The latest network time in Unix seconds; 0 while none is known. Never moves backwards.</summary>
    public long curFuWuQiTime;

    /// <summary>True after the latest minute check's network-time request answered with a positive time.</summary>
    public bool connectedToFuWuQiTime;

    public int todayUploadArchiveNum;
    public int todayDownloadArchiveNum;

    static GameInfo Root => RoleManager.Instance._CurGameInfo;

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        InitTime();
        curTimer = 0;
        startMove = true;
        ReadPrefs();
    }

    /// <summary>Makes sure the save has its time record and asks once for the network time to stamp it.</summary>
    public void InitTime()
    {
        var time = Root.timeData ??= new TimeData();
        time.offlineIncomeGet = false;
        GetServiceTime(x =>
        {
            var data = Root.timeData;
            if (x > 0 && data != null && data.lastRecordedTime <= 0) data.lastRecordedTime = x;
        });
    }

    void ReadPrefs()
    {
        todayUploadArchiveNum = ReadPref(UploadPrefKey);
        todayDownloadArchiveNum = ReadPref(DownloadPrefKey);
    }

    static int ReadPref(string key)
    {
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetInt(key, 0);
        return PlayerPrefs.GetInt(key);
    }

    /// <summary>Asks the network for the time on this component; the callback gets Unix seconds or -1.</summary>
    public void GetServiceTime(Action<long> callBack)
    {
        if (Runtime.Current == null || !IsActiveAndEnabled)
        {
            CGameTime.Instance.GetServiceTime(callBack);
            return;
        }
        StartRoutine(CGameTime.Instance.GetServiceTimeSyn(callBack));
    }

    // ---- the frame clock ----

    protected override void Update()
    {
        if (!startMove || timeBlockCount > 0)
        {
            timeMoving = false;
            return;
        }
        timeMoving = true;
        float dt = Time.DeltaTime * (GameHost.Current?.GetKaRouRate() ?? 1f);
        curTimer += dt;
        EventCenter.Broadcast(TheEventType.OnSingleTimePassed, dt);
        if (curTimer >= 1f)
        {
            // The overshoot is dropped: a clock second lasts from one second to one second and a frame.
            curTimer = 0;
            EventCenter.Broadcast(TheEventType.OnSecondPassed);
            RealitySecondProcess();
            curSecond += 1;
        }
        if (curSecond >= 60)
        {
            curSecond = 0;
            RealityTimeProcess(null);
        }
    }

    public void AddTimeBlockCount() => timeBlockCount++;

    public void DeTimeBlockCount()
    {
        if (timeBlockCount > 0) timeBlockCount--;
    }

    public void StartMove() => startMove = true;

    public void StopMove() => startMove = false;

    // ---- real-time checks ----

    /// <summary>The second check: asks for the network time and keeps a positive answer.</summary>
    public void RealitySecondProcess() => GetServiceTime(OnSecondTime);

    /// <summary>The second check's answer.</summary>
    public void OnSecondTime(long x)
    {
        if (x <= 0) return;
        KeepFuWuQiTime(x);
        EventCenter.Broadcast(TheEventType.RealitySecondPassed);
        EventCenter.Broadcast(TheEventType.RefreshRedPointShow);
    }

    /// <summary>The minute check: asks for the network time, then <see cref="OnMinuteTime"/>. The callback is not used.</summary>
    public void RealityTimeProcess(Action? callBack) => GetServiceTime(OnMinuteTime);

    /// <summary>
    /// The minute check's answer: offline counts the minute; online marks the game connected, resets the daily
    /// counters when the answer lies in a later local day than the last check, runs the monthly card and stamps
    /// the check.
    /// </summary>
    public void OnMinuteTime(long x)
    {
        var time = Root.timeData ??= new TimeData();
        if (x <= 0)
        {
            connectedToFuWuQiTime = false;
            time.playingButOfflineMinute += 1;
            return;
        }
        connectedToFuWuQiTime = true;
        KeepFuWuQiTime(x);

        if (IsLaterDay(x, time.lastRecordedTime))
        {
            ItemManager.Instance.RemoveDailyItem();
            time.todayADReviveTimes = 0;
            time.todayPayTiLiReviveTimes = 0;
            ReadPrefs();
        }

        var card = Root.moonCardData;
        if (card != null)
        {
            if (card.reachTime < x)
            {
                card.activated = false;
            }
            else if (IsLaterDay(x, card.lastGetAwardTime))
            {
                card.lastGetAwardTime = x;
                if (DataTable.IsLoaded && DataTable.table.TbItem.GetOrDefault((int)ItemIdType.ZuanShi) != null)
                    ItemManager.Instance.GetItemWithAwardPanel([new ItemData { settingId = (int)ItemIdType.ZuanShi, num = MoonCardDailyNum }]);
            }
        }

        time.lastRecordedTime = x;
        EventCenter.Broadcast(TheEventType.RealityOneMinProcess);
    }

    /// <summary>Whether <paramref name="x"/> lies in a later local day than <paramref name="last"/>.</summary>
    public static bool IsLaterDay(long x, long last) => x - last - CGameTime.Instance.GetTo24TimeStampByTimeStamp(last) > 0;

    // Answers overlap and may arrive out of order; an older time than the one held would make the clock run back.
    void KeepFuWuQiTime(long x)
    {
        if (x > curFuWuQiTime) curFuWuQiTime = x;
    }

    // ---- the end-of-day road ----

    /// <summary>
    /// The day change: the video gate, the morning updates of every subsystem, the next scene, the daily summary,
    /// the death check, the drains, the weather and the save.
    /// </summary>
    public void NextDay(EndDayType type)
    {
        var run = Root.singleGameData;
        if (run == null) return;
        var panels = PanelManager.Instance;

        if (!run.xinShou && run.day >= 10 && run.day % 5 == 0 && !ADManager.Instance.adUnlocked)
        {
            panels.OpenPanel("ADUnlockPanel", panels.trans_layer3, ADType.UnlockLevel);
            return;
        }

        var properties = PropertyManager.Instance;
        var talents = TalentManager.Instance;
        var records = RecordManager.Instance;
        var npcs = NPCManager.Instance;

        if (npcs.CheckIfHaveBeiDong(NPCHaoGanBeiDongType.ZhaoXiaoHua4)) properties.AddRealProperty(PropertyIdType.San, 5);
        run.isDayTime = true;
        properties.AddRealProperty(PropertyIdType.XingDongLi, properties.XingDongLiAddPerDay(type));
        run.todayImprovedBattleProNumDic.Clear();
        records.OnNewDayStart();
        BuffManager.Instance.OnEndDay();

        var shops = ShopManager.Instance;
        shops.BrushShop(true);
        shops.BrushYaoFangShop();
        shops.BrushHeiShiShop();

        npcs.OnStartNewDay();
        SmallGameManager.Instance.OnNewDayStart();
        BuildingManager.Instance.OnStartNewDay();
        foreach (var item in Root.itemList ?? [])
            if (item != null) item.todayOpenNum = 0;
        npcs.OnStartNewDay();

        run.day += 1;
        run.nextAppearJinShouZhiDay = Math.Max(0, run.nextAppearJinShouZhiDay - 1);
        run.todayUseJinShouZhi = false;
        run.todayGetMoonCardAward = false;
        // A prayer is paid only here, when the day has really changed.
        if (run.wuJin) WuJinManager.Instance.OnDayChangedPayPrayer();

        var scenes = GameSceneManager.Instance;
        scenes.OnNewDayStart();
        if (talents.CheckIfHaveTalent(TalentIDType.NiuMa))
            ItemManager.Instance.GetItem((int)ItemIdType.Money, CommonUtil.ToInt64(talents.TalentParam1(TalentIDType.NiuMa)));

        // An endless run wakes where the night's plan says; every other run at home.
        if (run.wuJin)
        {
            WuJinManager.Instance.GoToMorningScene(run.day);
        }
        else
        {
            scenes.toGotToSceneType = SceneType.Home;
            scenes.OnReallyGoToScene();
        }

        panels.OpenPanel("DailyResultPanel", panels.trans_layer3);
        records.AddGaoShi();
        EventCenter.Broadcast(TheEventType.NextDay);
        run.isDayTime = true;

        if (SingleGameManager.Instance.OnCheckIfDead()) return;

        long hungerLoss = Math.Min(RandomManager.Next(5, 10), properties.FindRealProNum(PropertyIdType.Hungry));
        long healthLoss = Math.Min(RandomManager.Next(0, 6), properties.FindRealProNum(PropertyIdType.Health));
        long sanLoss = Math.Min(RandomManager.Next(0, 6), properties.FindRealProNum(PropertyIdType.San));
        hungerLoss = Math.Max(0, hungerLoss);
        healthLoss = Math.Max(0, healthLoss);
        sanLoss = Math.Max(0, sanLoss);

        switch (run.weather)
        {
            case WeatherType.Mai:
                healthLoss += 2;
                break;
            case WeatherType.QingLang:
                records.AddRecord(LanguageUtil.GetLanguageStr("天气十分晴朗，感觉身体回复了不少"));
                properties.AddRealProperty(PropertyIdType.Health, 4);
                properties.AddRealProperty(PropertyIdType.San, 4);
                break;
            case WeatherType.DuoYun:
                records.AddRecord(LanguageUtil.GetLanguageStr("今天天气十分舒适，感觉身体没那么不舒服了"));
                healthLoss = 0;
                break;
        }

        var weather = WeatherManager.Instance;
        weather.SetNewWeather();
        long temperatureLoss = 0;
        if (run.weather is WeatherType.DongYu or WeatherType.ShuangJiang)
        {
            records.AddRecord(weather.WeatherRecord());
            temperatureLoss = 6;
            if (talents.CheckIfHaveTalent(TalentIDType.MoFanDaGongRen))
            {
                talents.OnTalentFunction(TalentIDType.MoFanDaGongRen, "");
                temperatureLoss = 3;
            }
        }

        properties.DeRealProperty(PropertyIdType.Temperature, temperatureLoss);
        properties.DeRealProperty(PropertyIdType.Hungry, hungerLoss);
        properties.DeRealProperty(PropertyIdType.Health, healthLoss);
        properties.DeRealProperty(PropertyIdType.San, sanLoss);

        records.DailyDialog();
        records.BadBuffDialog();
        var tasks = TaskManager.Instance;
        tasks.GetAchievement(TaskType.AliveDay, run.day.ToString(CultureInfo.InvariantCulture));
        if (run.day > 14) tasks.GetAchievement(TaskType.GuoLeQingSeQi, "1");
        if (!run.wuJin) ArchiveManager.Instance.Save();
    }

    /// <summary>The night outing that nothing offers: night falls at home.</summary>
    public void GoToNight()
    {
        var run = Root.singleGameData;
        if (run != null) run.isDayTime = false;
        GameSceneManager.Instance.GoToScene(SceneType.Home);
        EventCenter.Broadcast(TheEventType.GoToNight);
    }

    // ---- helpers nothing calls ----

    public void StartNewDay() { }

    public int GetWeekByDay(int day) => day / 7;

    /// <summary>Whole years (360 days) "年", months (30 days) "月", each only when reached, then weeks "周".</summary>
    public string GetYearMonthWeekByDay(int day)
    {
        var text = "";
        int years = day / 360;
        if (years > 0) text += years + "年";
        int months = day % 360 / 30;
        if (months > 0) text += months + "月";
        return text + day % 360 % 30 / 7 + "周";
    }

    /// <summary>Hours (days included), minutes and seconds, two digits each, joined by ":".</summary>
    public static string sec_to_hms(long seconds) =>
        (seconds / 3600).ToString("00", CultureInfo.InvariantCulture) + ":" +
        (seconds % 3600 / 60).ToString("00", CultureInfo.InvariantCulture) + ":" +
        (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
