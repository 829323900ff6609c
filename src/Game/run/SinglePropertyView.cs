using Engine;
using Engine.Rendering;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>
/// One property: icon, name, value (with "/limit" when the row asks for it) and, for base properties, a bar that
/// turns yellow and then red as the value runs low. Opened with [a <see cref="PropertyData"/>, optional text that
/// replaces the value]. Redraws on every property event, whichever property changed.
/// </summary>
public partial class SinglePropertyView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public static readonly Color BarWhite = new(1, 1, 1, 1);
    public static readonly Color BarYellow = new(1, 235f / 255f, 4f / 255f, 1);
    public static readonly Color BarRed = new(1, 0, 0, 1);

    public PropertyData? pro;
    public Text? txt;
    public Text txt_num = null!;

    /// <summary>Shown in <see cref="txt_num"/> instead of the value when not blank.</summary>
    public string numStr = "";

    public Image icon = null!;
    public Image? bar;
    public Node? obj_bar;
    public TipsPanel? tipsPanel;
    public Button? btn;

    public override void Init(object[] args)
    {
        base.Init(args);
        pro = args.Length > 0 ? args[0] as PropertyData : null;
        if (pro != null) pro.setting ??= DataTable.table.TbProperty.GetOrDefault(pro.id);
        if (args.Length > 1)
            numStr = args[1] == null ? "" : Convert.ToString(args[1], System.Globalization.CultureInfo.InvariantCulture) ?? "";
        // Bound to the virtual drawing so a cost line recolours itself too.
        RegisterEvent(TheEventType.RefreshProperty, RefreshShow);
        RegisterEvent(TheEventType.AddProperty, RefreshShow);
        RegisterEvent(TheEventType.DeProperty, RefreshShow);
        RegisterEvent(TheEventType.OnSetRealProperty, RefreshShow);
        RefreshShow();
    }

    public virtual void RefreshShow()
    {
        var row = pro?.setting;
        if (pro == null || row == null) return;
        icon.Sprite = ResourceManager.Instance.GetObj<Sprite>(ConstantVal.itemIconPath + row.Icon);
        if (txt != null)
        {
            LanguageUtil.SetText(txt, row.Name);
            UIUtil.ShrinkToFit(txt, TextSize.Body, TextSize.Small);
        }
        LanguageUtil.SetText(txt_num, ValueText(pro, numStr));
        if (obj_bar != null && bar != null)
        {
            obj_bar.SetActive(row.BasePro);
            float fill = BarFill(pro);
            bar.FillAmount = fill;
            bar.Color = BarColor(pro.id, row.BasePro, fill);
        }
        if (btn != null) addBtnListener(btn, OpenTips);
    }

    /// <summary>The given text when not blank, else the value, plus "/limit" for rows that show a positive limit.</summary>
    public static string ValueText(PropertyData pro, string numStr)
    {
        if (!string.IsNullOrWhiteSpace(numStr)) return numStr;
        var text = UIUtil.ShowBigCount(pro.num);
        if (pro.setting?.ShowLimit == true && pro.limit >= 1)
            text += "/" + pro.limit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return text;
    }

    // A limit of 0 or less leaves nothing to measure against: the bar shows empty instead of dividing by it.
    static float BarFill(PropertyData pro) => pro.limit <= 0 ? 0f : (float)pro.num / (float)pro.limit;

    /// <summary>White above 40 % of the limit, yellow above 20 %, red at 20 % or less; only for base properties
    /// other than action points. Compared in single precision so 40 of 100 counts as exactly 40 %.</summary>
    public static Color BarColor(int id, bool basePro, float fill)
    {
        if (!basePro || id == (int)PropertyIdType.XingDongLi) return BarWhite;
        if (fill > 0.4f) return BarWhite;
        return fill > 0.2f ? BarYellow : BarRed;
    }

    void OpenTips()
    {
        if (pro?.setting == null) return;
        PanelManager.Instance.OpenPanel<TipsPanel>(PanelManager.Instance.trans_layer3, pro.setting.Des, Node.WorldPosition);
    }

    /// <summary>Hover tip: opens the description unless the last one is still open.</summary>
    public void OnPointerEnter(object? eventData)
    {
        if (tipsPanel != null && !tipsPanel.closed) return;
        if (pro?.setting == null) return;
        tipsPanel = PanelManager.Instance.OpenPanel<TipsPanel>(PanelManager.Instance.trans_layer3, pro.setting.Des, Node.WorldPosition);
    }

    public void OnPointerExit(object? eventData)
    {
        if (tipsPanel != null && !tipsPanel.closed) PanelManager.Instance.ClosePanel(tipsPanel);
        tipsPanel = null;
    }

    public override void Clear()
    {
        base.Clear();
        numStr = "";
        if (tipsPanel != null && !tipsPanel.closed) PanelManager.Instance.ClosePanel(tipsPanel);
        tipsPanel = null;
    }
}
