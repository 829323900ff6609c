using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Npc;

namespace WinterSurvival.Run;

/// <summary>
/// The morning summary of the day road: the log lines of the day that just ended, the new day's number, and the
/// weather and temperature of the ended day (it opens before the morning's weather draw). Its close offers the
/// property guide and starts the story dialogs that wait for the morning.
/// </summary>
public partial class DailyResultPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public Node grid_record = null!;
    public Node grid_npc = null!;
    public Node grid_beStolen = null!;
    public Node trans_beStolen = null!;
    public Text txt_result = null!;
    public Text txt_remainDay = null!;
    public Text txt_weather = null!;
    public Text txt_temperature = null!;
    public Text txt_weatherDes = null!;
    public Button btn_goToSteam = null!;

    public const int DeMiTeLiNPCId = 10090;
    public const int ZhaoXiaoHuaNPCId = 10060;
    public const string JuBaoNode = "10060_104";
    public const string YaoQiuJuBaoNode = "10060_95";
    public const int YaoQiuJuBaoDay = 30;

    static readonly Action GoToSteamClick = OnGoToSteamClick;

    static SingleGameData? Run => RoleManager.Instance._CurGameInfo.singleGameData;

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn_goToSteam, GoToSteamClick);
        RegisterEvent(TheEventType.OnLanguageChange, () =>
        {
            if (DataTable.IsLoaded) ShowHeader();
        });
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        foreach (var line in RecordManager.Instance.yesterdayRecordList.ToList())
            AddSingle<RecordTxtView>(grid_record, line);
        ShowHeader();
    }

    // The day, weather and temperature are put together from words, so a language switch writes them again.
    void ShowHeader()
    {
        var run = Run;
        if (run == null) return;
        txt_remainDay.Content = LanguageUtil.DayText(run.day);
        var row = DataTable.table.TbWeather.GetOrDefault((int)run.weather);
        // Chinese runs label and value together with a full-width colon; English wants ASCII and a space.
        bool chinese = LanguageUtil.IsChinese;
        txt_weather.Content = LanguageUtil.GetLanguageStr("天气") + (chinese ? "：" : ": ") + LanguageUtil.GetLanguageStr(row?.Name ?? "");
        // The day's outside temperature, as the top bar showed it (the row's own figure is only its offset).
        int temperature = WeatherManager.Instance.ShowTemperature();
        txt_temperature.Content = LanguageUtil.GetLanguageStr("气温") + (chinese ? "" : " ") + (temperature < 0 ? "" : "+") + temperature + "°C";
        LanguageUtil.SetText(txt_weatherDes, row?.Des ?? "");
    }

    static void OnGoToSteamClick() => Application.OpenURL(BuildSettings.Current.links.storePage);

    public override void Clear()
    {
        base.Clear();
        if (grid_record != null) ClearCertainParentAllSingle<RecordTxtView>(grid_record);
        if (grid_npc != null) ClearCertainParentAllSingle<SingleViewBase>(grid_npc);
        if (grid_beStolen != null) ClearCertainParentAllSingle<SingleViewBase>(grid_beStolen);
    }

    public override void OnClose()
    {
        bool wasOpen = !closed;
        base.OnClose();
        if (wasOpen) OnSummaryRead();
    }

    /// <summary>
    /// What waits for the summary to be read: the property guide, then at most one story dialog. Only for a run
    /// still going: a summary closed by the settlement of a run that just ended (or with no run left) starts nothing.
    /// </summary>
    public static void OnSummaryRead()
    {
        var run = Run;
        if (run == null || run.dead) return;

        NewGuideManager.Instance.ShowGuide(NewGuideIdType.GuideCheckProperty);

        if (run.xinShou || run.wuJin) return;
        var npcs = NPCManager.Instance;
        var ending = npcs.DeMiTeLiBaDeErResult();
        if (ending.Length > 0)
            npcs.ForceShowNPCDialog(DeMiTeLiNPCId, ending);
        else if (npcs.CheckIfSatisfyKeys([NPCKey.ShiFouJuBaoZhaoXiaoHua]) && !npcs.CheckIfSatisfyKeys([NPCKey.JueZeJuBaoZhaoXiaoHua]))
            npcs.ForceShowNPCDialog(ZhaoXiaoHuaNPCId, JuBaoNode);
        else if (npcs.CheckIfSatisfyKeys([NPCKey.ZhaoXiaoHuaYaoQiuJuBao]) && run.day == YaoQiuJuBaoDay)
            npcs.ForceShowNPCDialog(ZhaoXiaoHuaNPCId, YaoQiuJuBaoNode);
    }
}
