using Engine;
using Engine.Rendering;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Meta;

/// <summary>
/// One permanent upgrade on the hub's upgrade page: icon (grey until learned), name, level, what the shown level
/// gives, the price of the next level, and the learn or upgrade button that buys it.
/// </summary>
public partial class SingleUpgradeNodeView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public Image img = null!;
    public Node obj_choose = null!;
    public Text txt_name = null!;
    public Text txt_lv = null!;
    public Text txt_des = null!;
    public Button btn_unlock = null!;
    public Button btn_upgrade = null!;
    public Text txt_consume = null!;

    /// <summary>The coin line beside the price; hidden with an empty price.</summary>
    public Node trans_consume = null!;

    /// <summary>Shown at the top level instead of the buttons.</summary>
    public Node obj_max = null!;

    /// <summary>The coin icon of the price.</summary>
    public Image img_coin = null!;

    public YangChengPanel? parentPanel;
    public SingleUpgradeData? data;

    /// <summary>Arguments: 0 the upgrade row, 1 the hub.</summary>
    public override void Init(object[] args)
    {
        base.Init(args);
        var row = args.Length > 0 ? args[0] as cfg.UpgradeSetting : null;
        parentPanel = args.Length > 1 ? args[1] as YangChengPanel : null;
        data = row != null ? UpgradeManager.Instance.FindUpgradeDataById(row.Id) : null;
        addBtnListener(btn_unlock, Buy);
        addBtnListener(btn_upgrade, Buy);
        RegisterEvent(TheEventType.OnUpgrade, Refresh);
    }

    void Buy()
    {
        if (data != null) UpgradeManager.Instance.OnUpgrade(data);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        var s = Setting;
        if (s != null) img.Sprite = ResourceManager.Instance.GetObj<Sprite>(ConstantVal.baseUIPath + s.Icon);
        GrowthLook.SetCoinIcon(img_coin);
        Refresh();
    }

    cfg.UpgradeSetting? Setting => data?.setting ?? (data != null ? Framework.Data.DataTable.table.TbUpgrade.GetOrDefault(data.id) : null);

    /// <summary>The level the node shows: the next one to learn while at 0, else the current one.</summary>
    public int ShownLevel => data == null ? 0 : Math.Max(1, data.curLevel);

    public void Refresh()
    {
        var s = Setting;
        if (data == null || s == null) return;
        bool learned = data.curLevel > 0;
        img.Color = learned ? Color.White : GrowthLook.NotLearned;
        var desParams = (s.DesParam ?? "").Split('|');
        int shown = ShownLevel;
        btn_unlock.Node.SetActive(!learned);
        btn_upgrade.Node.SetActive(learned && data.curLevel != desParams.Length);
        obj_max.SetActive(learned && data.curLevel == desParams.Length);
        LanguageUtil.SetText(txt_name, s.Name);
        var value = shown - 1 < desParams.Length ? desParams[shown - 1] : "";
        txt_des.Content = LanguageUtil.GetLanguageStr(s.Des).Replace("[0]", value);
        txt_lv.Content = "Lv." + shown;
        var prices = CommonUtil.SplitCfgOneDepth(s.NextLvNeedNum);
        bool priced = data.curLevel < prices.Count;
        txt_consume.Content = priced ? prices[data.curLevel].ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        trans_consume.SetActive(priced);
    }

    /// <summary>Shows or hides the selection mark.</summary>
    public void OnChoose(bool choose) => obj_choose.SetActive(choose);

    public void OnUpgrade() => Refresh();

    public override void Clear()
    {
        base.Clear();
        obj_choose.SetActive(false);
    }
}
