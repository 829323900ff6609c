using Engine.UI;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>
/// The endless plan for tomorrow, asked at the end of every endless day: stay in the shelter, start in the refugee
/// district or pray for a property; on every tenth day only the boss stage. A choice ends the night; the morning's
/// scene change closes this window.
/// </summary>
public partial class WuJinChoosePanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public const string PrayWord = "祈祷";
    public const string NormalTip = "选择明天的计划";
    public const string BossTip = "敌潮将至，明天只能迎战";

    public Button btn_home = null!;
    public Button btn_map = null!;
    public Button btn_addPro = null!;
    public Button btn_boss = null!;
    public Text txt_addPro = null!;
    public Text txt_tip = null!;

    /// <summary>The property the prayer offers, drawn at every opening.</summary>
    public PropertyIdType addProId;

    public readonly List<(Text Text, string Source)> captions = new();

    /// <summary>One-line texts with their template size and the smallest they may shrink to.</summary>
    public readonly List<(Text Text, float Size, float Min)> fitted = new();

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn_home, OnHomeClick);
        addBtnListener(btn_map, OnMapClick);
        addBtnListener(btn_addPro, OnAddProClick);
        addBtnListener(btn_boss, OnBossClick);
        addProId = WuJinManager.Instance.GenerateAddProId();
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        foreach (var (text, source) in captions) LanguageUtil.SetText(text, source);
        int day = RoleManager.Instance._CurGameInfo.singleGameData?.day ?? 0;
        bool bossDay = day % 10 == 0;
        btn_home.Node.SetActive(!bossDay);
        btn_map.Node.SetActive(!bossDay);
        btn_addPro.Node.SetActive(!bossDay);
        btn_boss.Node.SetActive(bossDay);
        if (trans_content?.Rect is { } frame) frame.SizeDelta = new(FrameWidth(bossDay ? 1 : 3), FrameHeight);
        LanguageUtil.SetText(txt_tip, bossDay ? BossTip : NormalTip);
        if (!bossDay) txt_addPro.Content = AddProCaption(addProId);
        // Translations run longer than the Chinese: one-line texts shrink until they fit their box.
        foreach (var (text, size, min) in fitted) UIUtil.ShrinkToFit(text, size, min);
    }

    /// <summary>"祈祷（name+25)", each word in the current language.</summary>
    public static string AddProCaption(PropertyIdType id)
    {
        var name = DataTable.IsLoaded ? DataTable.table.TbProperty.GetOrDefault((int)id)?.Name : null;
        // The full-width bracket belongs to the Chinese; English opens with a space and an ASCII bracket.
        string open = LanguageUtil.IsChinese ? "（" : " (";
        return LanguageUtil.GetLanguageStr(PrayWord) + open + LanguageUtil.GetLanguageStr(name ?? "") + "+"
            + WuJinManager.AddProNum + ")";
    }

    public void OnHomeClick() => WuJinManager.Instance.ChooseNextDay(WuJinNextDayChooseType.Home);

    public void OnMapClick() => WuJinManager.Instance.ChooseNextDay(WuJinNextDayChooseType.Map);

    public void OnAddProClick() => WuJinManager.Instance.ChooseNextDay(WuJinNextDayChooseType.AddPro, addProId);

    public void OnBossClick() => WuJinManager.Instance.ChooseNextDay(WuJinNextDayChooseType.Boss);
}
