using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Npc;

namespace WinterSurvival.Run;

/// <summary>
/// The run's event log (the last 150 lines, kept in memory only), the lines of today and of the day that ended last
/// for the daily summary, and the run's fixed daily lines: the arrival of day 0, the survival of day 31 and the
/// morning monologue after a bad night.
/// </summary>
public sealed class RecordManager : CommonInstance<RecordManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    /// <summary>The most lines the log keeps.</summary>
    public int maxRecordNum = 150;

    /// <summary>The log, oldest first.</summary>
    public readonly List<string> recordList = new();

    /// <summary>The lines written since the last day end (not limited).</summary>
    public readonly List<string> todayRecordList = new();

    /// <summary>The lines of the day that ended last.</summary>
    public readonly List<string> yesterdayRecordList = new();

    /// <summary>Item amounts gained minus lost today and on the day before.</summary>
    public int todayShouZhi;

    public int yesterdayShouZhi;

    public const string ArrivalLine1 = "好不容易到了这里，避难所的人却告诉我要在隔离区观察30天，如果没有感染迹象才能放我进去。";
    public const string ArrivalLine2 = "温度越来越低了，争取在这里存活30天吧。";
    public const string SurvivalLine = "你顺利通过了30天的考验，跟随人群进入了避难所。";
    public const string ShiMianLine = "一晚上没合眼，感觉完全没力气……";
    public const string GanRanLine = "身体到处不舒服……";
    public const string LiJiLine = "晚上去了好多趟厕所，估计脱水严重……";

    /// <summary>The day whose dialog ends a run that is not endless.</summary>
    public const int SurvivalDay = 31;

    RecordManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }

    // Always the live save root: the cached one of Init goes stale if the root is ever replaced after start-up.
    static GameInfo Root => RoleManager.Instance._CurGameInfo;

    SingleGameData? Run => Root.singleGameData;

    /// <summary>Appends a line to the log (dropping the oldest when full) and to today's lines.</summary>
    public void AddRecord(string text)
    {
        text ??= "";
        if (recordList.Count >= maxRecordNum && recordList.Count > 0)
        {
            recordList.RemoveAt(0);
            EventCenter.Broadcast(TheEventType.RemoveARecord);
        }
        recordList.Add(text);
        todayRecordList.Add(text);
        EventCenter.Broadcast(TheEventType.AddARecord, text);
    }

    /// <summary>The day end: today's lines become yesterday's, and so do the day's item sums.</summary>
    public void OnNewDayStart()
    {
        yesterdayRecordList.Clear();
        yesterdayRecordList.AddRange(todayRecordList);
        todayRecordList.Clear();
        yesterdayShouZhi = todayShouZhi;
        todayShouZhi = 0;
    }

    /// <summary>Item gain adds the amount, item loss the negated amount.</summary>
    public void OnShouZhi(int amount) => todayShouZhi += amount;

    /// <summary>Empties the log (not the day lists); the settlement of an ending calls it.</summary>
    public void Clear() => recordList.Clear();

    /// <summary>A run starts with nothing of the last one: the log, both day lists and the day sums empty.</summary>
    public void OnStartNewGame()
    {
        Clear();
        todayRecordList.Clear();
        yesterdayRecordList.Clear();
        todayShouZhi = yesterdayShouZhi = 0;
    }

    /// <summary>The day end: the day's notices start empty.</summary>
    public void AddGaoShi()
    {
        var run = Run;
        if (run != null) run.todayGaoShiList = new List<SingleGaoShiData>();
    }

    /// <summary>Appends a chat message to the run and broadcasts it.</summary>
    public void AddChat(string content, bool isMe, ChatType chatType, int money)
    {
        var run = Run;
        if (run == null) return;
        var chat = new SingleChatData { content = content, isMe = isMe, chatType = chatType, money = money };
        run.chatList.Add(chat);
        EventCenter.Broadcast(TheEventType.AddChat, chat);
    }

    /// <summary>Always false.</summary>
    public bool CheckIfBeCapturedByChenChen2() => false;

    /// <summary>
    /// The day's fixed dialog: on day 0 the arrival (unless the first guide is done), followed by that guide; on
    /// day 31 of a run that is not endless the survival line, which ends the run when it is closed.
    /// </summary>
    public void DailyDialog()
    {
        var run = Run;
        if (run == null) return;
        if (run.day == 0)
        {
            var guides = NewGuideManager.Instance;
            if (guides.CheckIfAccomplishedGuide((int)NewGuideIdType.GuideToZaiMinQu)) return;
            DialogManager.Instance.CreateDialog(
                [new DialogData(null, ArrivalLine1, null), new DialogData(null, ArrivalLine2, null)],
                () => guides.ShowGuide(NewGuideIdType.GuideToZaiMinQu), "", "");
        }
        else if (run.day == SurvivalDay)
        {
            if (run.wuJin) return;
            DialogManager.Instance.CreateDialog(
                [new DialogData(null, LanguageUtil.GetLanguageStr(SurvivalLine), null)],
                () => SingleGameManager.Instance.OnResult(false, ResultType.HuiJia), "", "");
        }
    }

    /// <summary>The morning monologue after a bad night: insomnia, infection and diarrhoea in that order, said as one
    /// narration line; nothing without them.</summary>
    public void BadBuffDialog()
    {
        var text = BadBuffText();
        if (string.IsNullOrWhiteSpace(text)) return;
        DialogManager.Instance.CreateDialog([new DialogData(null, text, null)], null, "", "");
    }

    /// <summary>The words of the morning monologue; empty without a bad night.</summary>
    public string BadBuffText()
    {
        var buffs = BuffManager.Instance;
        var text = "";
        if (buffs.FindIdBuff(BuffIdType.ShiMian) != null) text += LanguageUtil.GetLanguageStr(ShiMianLine);
        if (buffs.FindIdBuff(BuffIdType.GanRan) != null) text += LanguageUtil.GetLanguageStr(GanRanLine);
        if (buffs.FindIdBuff(BuffIdType.LiJi) != null) text += LanguageUtil.GetLanguageStr(LiJiLine);
        return text;
    }
}
