using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Meta;
using WinterSurvival.World;

namespace WinterSurvival.Run;

/// <summary>
/// The in-run top bar over every location screen: base properties and money, buffs, day and day or night, the
/// weather with the outside temperature, the location's alertness and exposure, the novice task and the event log,
/// and the next-day button, the only way for the player to end a day. Every entry into a location reopens it.
/// </summary>
public partial class SingleGameMenuPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public const string EndDayQuestion = "确定结束今天吗？";
    public const int MoneyItemId = (int)ItemIdType.Money;

    public Node grid_property = null!;
    public Button btn_nextDay = null!;
    public Text txt_day = null!;
    public Text txt_dayTime = null!;
    public Node trans_buffGrid = null!;
    public Image img_weather = null!;
    public Text txt_temperature = null!;
    public Image bar_temperature = null!;
    public Text txt_weather = null!;
    public Button btn_des = null!;
    public Button btn_openShowRecord = null!;
    public Node trans_recordGrid = null!;

    /// <summary>The compact event log under the bar; hidden while a window stands in the play area, which it would cover.</summary>
    public Node obj_record = null!;
    public readonly List<RecordTxtView> recordTxtViewList = new();
    public readonly List<RecordTxtView> showRecordScrollTxtViewList = new();
    public Node obj_showRecordScroll = null!;
    public Button btn_closeShowRecordScroll = null!;
    public Node trans_showRecordScrollGrid = null!;
    public Node trans_baoLuZhi = null!;
    public Text txt_baoLuZhi = null!;
    public int curBaoLuZhi;
    public Image img_baoLuZhiBar = null!;
    public Node obj_jingJieZhi = null!;
    public Image img_jingJieZhiBar = null!;
    public RectTransform rect_jingJieZhiBG = null!;
    public Text txt_jingJieZhi = null!;
    public Node grid_taskView = null!;

    // The weather and temperature last drawn: the day road reopens the bar before it draws the new weather, so the
    // bar keeps watching and redraws once they change.
    WeatherType shownWeather;
    int shownTemperature;
    bool weatherShown;

    static SingleGameData? Run => RoleManager.Instance._CurGameInfo.singleGameData;

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn_nextDay, OnClickNextDay);
        addBtnListener(btn_des, OnClickDes);
        addBtnListener(btn_openShowRecord, OpenShowRecord);
        addBtnListener(btn_closeShowRecordScroll, CloseShowRecord);
        RegisterEvent(TheEventType.OnAddBuff, RefreshBuffShow);
        RegisterEvent(TheEventType.OnRemoveBuff, RefreshBuffShow);
        RegisterEvent(TheEventType.AddARecord, AddRecord);
        RegisterEvent(TheEventType.RemoveARecord, RemoveARecord);
        RegisterEvent(TheEventType.OnJingJieZhiChange, ShowJingJieZhi);
        RegisterEvent(TheEventType.OnRefreshBaoLuZhi, OnReceiveRefreshBaoLuZhi);
        RegisterEvent(TheEventType.GenerateTask, RefreshTaskViewShow);
        RegisterEvent(TheEventType.OnOpenMap, OnOpenMap);
        RegisterEvent(TheEventType.OnLanguageChange, OnLanguageChanged);
    }

    // The captions put together from words here, not set through the language helper, are written again; the log's
    // lines stay as they were written.
    void OnLanguageChanged()
    {
        if (!DataTable.IsLoaded || Run == null) return;
        ShowDayLabels();
        ShowJingJieZhi();
        RefreshBaoLuZhiShow();
        foreach (var money in grid_property.GetComponentsInChildren<TopMoneyItemView>()) money.RefreshShow();
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        obj_showRecordScroll.SetActive(false);
        ShowOverPlayArea();
        var run = Run;
        if (run == null) return;
        foreach (var pro in run.realProList.ToList())
        {
            var row = pro.setting ?? DataTable.table.TbProperty.GetOrDefault(pro.id);
            if (row != null && row.BasePro) AddSingle<SinglePropertyView>(grid_property, pro);
        }
        var money = ItemManager.Instance.FindItemBySettingId(MoneyItemId);
        if (money != null) AddSingle<TopMoneyItemView>(grid_property, money);

        RefreshBuffShow();
        RefreshDayShow();
        RefreshRecordShow();
        RefreshWeatherShow();
        ShowJingJieZhi();
        RefreshBaoLuZhiShow();
        RefreshTemperatureShow();
        RefreshTaskViewShow();

        if (run.xinShou && TaskManager.Instance.curTaskSetting == null) TaskManager.Instance.GenerateNextTask();
    }

    public override void Clear()
    {
        base.Clear();
        if (grid_property != null) ClearCertainParentAllSingle<SingleViewBase>(grid_property);
        if (trans_buffGrid != null) ClearCertainParentAllSingle<SingleBuffView>(trans_buffGrid);
        if (trans_recordGrid != null) ClearCertainParentAllSingle<RecordTxtView>(trans_recordGrid);
        if (trans_showRecordScrollGrid != null) ClearCertainParentAllSingle<RecordTxtView>(trans_showRecordScrollGrid);
        if (grid_taskView != null) ClearCertainParentAllSingle<SingleTaskView>(grid_taskView);
        recordTxtViewList.Clear();
        showRecordScrollTxtViewList.Clear();
        weatherShown = false;
        if (txt_baoLuZhi != null) StopShake(txt_baoLuZhi.Node);
    }

    protected override void LateUpdate()
    {
        if (closed) return;
        ShowOverPlayArea();
        if (!weatherShown) return;
        var run = Run;
        if (run == null) return;
        if (run.weather == shownWeather && WeatherManager.Instance.ShowTemperature() == shownTemperature) return;
        RefreshWeatherShow();
        RefreshTemperatureShow();
    }

    // ---- drawing ----

    public void RefreshBuffShow()
    {
        ClearCertainParentAllSingle<SingleBuffView>(trans_buffGrid);
        var run = Run;
        if (run == null) return;
        foreach (var buff in run.buffDic.Values.ToList())
            AddSingle<SingleBuffView>(trans_buffGrid, buff);
    }

    public void RefreshDayShow()
    {
        var run = Run;
        if (run == null) return;
        LanguageUtil.SetText(txt_day, run.day.ToString(CultureInfo.InvariantCulture));
        LanguageUtil.SetText(txt_dayTime, run.isDayTime ? "日" : "夜");
        ShowDayLabels();
        OnDayTimeShown(run.isDayTime);
    }

    public void RefreshRecordShow()
    {
        Rebuild(trans_recordGrid, recordTxtViewList);
        Rebuild(trans_showRecordScrollGrid, showRecordScrollTxtViewList);
    }

    void Rebuild(Node grid, List<RecordTxtView> views)
    {
        ClearCertainParentAllSingle<RecordTxtView>(grid);
        views.Clear();
        foreach (var line in RecordManager.Instance.recordList.ToList())
        {
            var view = AddSingle<RecordTxtView>(grid, line);
            if (view != null) views.Add(view);
        }
        RebuildLayout(grid);
    }

    public void RefreshWeatherShow()
    {
        var weather = WeatherManager.Instance;
        LanguageUtil.SetText(txt_weather, weather.WeatherName());
        var row = weather.curWeatherSetting;
        var sprite = row == null ? null : ResourceManager.Instance.GetObj<Sprite>("BaseUI/" + row.Icon);
        ShowWeatherIcon(sprite, weather.WeatherName());
        shownWeather = Run?.weather ?? WeatherType.None;
        weatherShown = true;
    }

    public void RefreshTemperatureShow()
    {
        var weather = WeatherManager.Instance;
        int shown = weather.ShowTemperature();
        LanguageUtil.SetText(txt_temperature, shown.ToString(CultureInfo.InvariantCulture) + "℃");
        bar_temperature.FillAmount = weather.TemperatureBarFillAmount();
        shownTemperature = shown;
    }

    static PosData? CurPos() => GameSceneManager.Instance.FindPosData(GameSceneManager.Instance.curSceneType);

    public void ShowJingJieZhi()
    {
        var run = Run;
        var pos = CurPos();
        var row = pos?.setting ?? DataTable.table.TbScene.GetOrDefault((int)GameSceneManager.Instance.curSceneType);
        if (run == null || pos == null || row == null || string.IsNullOrWhiteSpace(row.PerPeriodJingJieZhiAddNum)
            || GameSceneManager.Instance.openMap || run.isDayTime)
        {
            rect_jingJieZhiBG.Node.SetActive(false);
            obj_jingJieZhi.SetActive(false);
            txt_jingJieZhi.Content = "";
            return;
        }
        obj_jingJieZhi.SetActive(true);
        int total = pos.TotalJingJieZhi;
        float fill = total / 100f;
        img_jingJieZhiBar.FillAmount = fill;
        rect_jingJieZhiBG.Node.SetActive(true);
        var bg = rect_jingJieZhiBG.Node.GetComponent<Image>();
        if (bg != null) bg.Color = bg.Color.WithAlpha(Math.Max(fill, 0f));
        // Printed from the whole value: a fill times 100 loses a point to rounding (53 would read 52).
        txt_jingJieZhi.Content = LanguageUtil.GetLanguageStr("感染率") + ":" + total.ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void RefreshBaoLuZhiShow()
    {
        var pos = CurPos();
        if (GameSceneManager.Instance.openMap || pos == null || (pos.setting?.Id ?? (int)pos.sceneType) == (int)SceneType.Home)
        {
            trans_baoLuZhi.SetActive(false);
            return;
        }
        trans_baoLuZhi.SetActive(true);
        curBaoLuZhi = pos.baoLuZhi;
        img_baoLuZhiBar.FillAmount = curBaoLuZhi / 100f;
        txt_baoLuZhi.Content = LanguageUtil.GetLanguageStr("暴露值") + LanguageUtil.Colon + curBaoLuZhi.ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void RefreshTaskViewShow()
    {
        ClearCertainParentAllSingle<SingleTaskView>(grid_taskView);
        var task = TaskManager.Instance.curTaskSetting;
        if (task != null) AddSingle<SingleTaskView>(grid_taskView, task);
    }

    // ---- event handlers ----

    public void AddRecord(object[] args)
    {
        var text = args.Length > 0 && args[0] is string s ? s : "";
        Append(trans_recordGrid, recordTxtViewList, text);
        Append(trans_showRecordScrollGrid, showRecordScrollTxtViewList, text);
    }

    void Append(Node grid, List<RecordTxtView> views, string text)
    {
        var view = AddSingle<RecordTxtView>(grid, text);
        if (view != null) views.Add(view);
        RebuildLayout(grid);
    }

    public void RemoveARecord()
    {
        DropFirst(recordTxtViewList);
        DropFirst(showRecordScrollTxtViewList);
    }

    void DropFirst(List<RecordTxtView> views)
    {
        if (views.Count == 0) return;
        var view = views[0];
        views.RemoveAt(0);
        PanelManager.Instance.CloseSingle(view);
        mySingleList.Remove(view);
    }

    public void OnReceiveRefreshBaoLuZhi(object[] args)
    {
        float duration = args.Length > 0 ? Convert.ToSingle(args[0], CultureInfo.InvariantCulture) : 0f;
        var node = txt_baoLuZhi.Node;
        StopShake(node);
        if (duration > 0) node.ShakeRotation(duration, HeadEnemyView.RotationShake, 10, 90, fadeOut: true);
        RefreshBaoLuZhiShow();
    }

    // ---- buttons ----

    // Shared by every instance: they read the run, never the window.
    static void OnClickNextDay()
    {
        var run = Run;
        if (run == null) return;
        if (run.curEnemyList.Count > 0)
        {
            BattleManager.Instance.TryEscape();
            return;
        }
        PanelManager.Instance.OpenCommonHint(LanguageUtil.GetLanguageStr(EndDayQuestion), OnConfirmNextDay, null);
    }

    static void OnConfirmNextDay()
    {
        if (Run?.wuJin == true)
            WuJinManager.OpenChoosePanel();
        else
            EndDayManager.Instance.EndNight();
    }

    static void OnClickDes() => PanelManager.Instance.OpenPanel<PropertyDesPanel>(PanelManager.Instance.trans_layer3);

    void OpenShowRecord()
    {
        obj_showRecordScroll.SetActive(true);
        ScrollFullLogToEnd();
    }

    void CloseShowRecord() => obj_showRecordScroll.SetActive(false);

    // The log and the task line hang over the play area: while a window stands there they step aside, and come back
    // once it has gone. Looked at every frame, as windows come and go by many roads.
    void ShowOverPlayArea()
    {
        bool show = !PlayArea.InUse();
        if (obj_record.ActiveSelf != show) obj_record.SetActive(show);
        if (grid_taskView.ActiveSelf != show) grid_taskView.SetActive(show);
    }

    // The map stands in the play area and shows the chosen place's exposure itself: the log and the task line step
    // aside, and the exposure of the place the map was opened over goes (it is drawn hidden while the map is open).
    void OnOpenMap()
    {
        ShowOverPlayArea();
        RefreshBaoLuZhiShow();
    }

    // A shake cut short must not leave the text tilted.
    static void StopShake(Node node)
    {
        Tweens.Kill(node);
        node.LocalRotation = 0;
    }

    // A day's end writes several log lines in one frame; laying out 150 lines again for each of them cost more
    // than the rules of the whole day. Marked, the lines are laid out once, in the frame's layout step.
    static void RebuildLayout(Node grid)
    {
        if (grid.Rect != null) LayoutRebuilder.MarkLayoutForRebuild(grid.Rect);
    }
}
