using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Core;
using WinterSurvival.Meta;

namespace WinterSurvival.Run;

/// <summary>
/// The description window behind the top bar's description button: the day and the weather above, a property page
/// (every effective property with its description) and a talent page (the run's chosen talents). It always opens on
/// the property page; its header is drawn once, while the property rows keep themselves current.
/// </summary>
public partial class PropertyDesPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public Text txt_weather = null!;
    public Text txt_weatherDes = null!;
    public Text txt_day = null!;
    public Node grid = null!;
    public Button btn_pro = null!;
    public Button btn_talent = null!;
    public Node trans_property = null!;
    public Node trans_talent = null!;
    public Node grid_talent = null!;

    static SingleGameData Run => RoleManager.Instance._CurGameInfo.singleGameData!;

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn_pro, ShowProperty);
        addBtnListener(btn_talent, ShowTalent);
        RegisterEvent(TheEventType.OnLanguageChange, ShowDay);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        LanguageUtil.SetText(txt_weather, WeatherManager.Instance.WeatherName());
        LanguageUtil.SetText(txt_weatherDes, WeatherManager.Instance.WeatherDes(Run.weather));
        ShowDay();
        // As a click, so the tutorial hears it and the click sounds.
        btn_pro.Click();
    }

    // Put together from words, so a language switch writes it again.
    void ShowDay()
    {
        if (RoleManager.Instance._CurGameInfo.singleGameData is { } run) txt_day.Content = LanguageUtil.DayText(run.day);
    }

    public void ShowProperty()
    {
        SetTab(btn_pro, true);
        SetTab(btn_talent, false);
        trans_talent.SetActive(false);
        trans_property.SetActive(true);
        ClearCertainParentAllSingle<BigPropertyView>(grid);
        foreach (var pro in Run.realProList.ToList())
            AddSingle<BigPropertyView>(grid, pro);
    }

    public void ShowTalent()
    {
        SetTab(btn_pro, false);
        SetTab(btn_talent, true);
        trans_property.SetActive(false);
        trans_talent.SetActive(true);
        ClearCertainParentAllSingle<DesTalentView>(grid_talent);
        foreach (var id in Run.choosedTalentList.ToList())
            AddSingle<DesTalentView>(grid_talent, DataTable.table.TbTalent.GetOrDefault(id));
    }

    static void SetTab(Button tab, bool selected)
    {
        var image = tab.Node.GetComponent<Image>();
        if (image == null) return;
        image.Color = selected ? new Color(1, 1, 1, 1) : ConstantVal.btnShadowColor;
        CommonLook.ShowTabPicture(tab, selected ? ConstantVal.xuanZhongBtnName : ConstantVal.weiXuanZhongBtnName);
    }

    public override void Clear()
    {
        base.Clear();
        if (grid != null) ClearCertainParentAllSingle<BigPropertyView>(grid);
        if (grid_talent != null) ClearCertainParentAllSingle<DesTalentView>(grid_talent);
    }
}
