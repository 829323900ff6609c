/*
 * Binds one ending row to the save. Init takes the ResultType and wires the two buttons; OnOpenIng
 * then reads triggeredNPCResList and getAwardResList to pick one of three states: unreached,
 * reached with the award open, or award taken. Claiming goes to ResultManager, and Clear removes
 * the listeners and empties the award grid.
 */
using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;

namespace WinterSurvival.Run;

/// <summary>One ending of the collection: its name, and once reached its description and either its award to take
/// or the mark of the award taken; the details button opens the full text of a reached ending.</summary>
public partial class SingleResView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public ResultType type;
    public cfg.ResultSetting? setting;
    public Text txt_name = null!;
    public Text txt_des = null!;
    public Button btn_getAward = null!;
    public Node trans_awardGrid = null!;
    public Node obj_gotAward = null!;
    public Button btn_des = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        // A missing or differently typed argument falls back to None instead of throwing.
        type = args.Length > 0 && args[0] is ResultType t ? t : ResultType.None;
        // Stays null when the table has no row for the type; OpenDetail hands it on as it is.
        setting = DataTable.table.TbResult.GetOrDefault((int)type);
        addBtnListener(btn_getAward, () => ResultManager.Instance.OnGetAward(type));
        addBtnListener(btn_des, OpenDetail);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        var info = RoleManager.Instance._CurGameInfo;
        LanguageUtil.SetText(txt_name, JudgeManager.Instance.ResLabel(type));
        // Emptied before the state is chosen, so a second opening does not add a second item and
        // the other two states show an empty grid.
        PanelManager.Instance.CloseAllSingle(trans_awardGrid);
        if (info.triggeredNPCResList.Contains(type))
        {
            var taken = info.getAwardResList.Contains(type);
            btn_getAward.Node.SetActive(!taken);
            obj_gotAward.SetActive(taken);
            if (!taken)
                PanelManager.Instance.OpenSingle<NoKuangItemView>(trans_awardGrid,
                    new ItemData { settingId = (int)ItemIdType.LunHuiBi, num = ResultManager.Instance.singleResAward });
            LanguageUtil.SetText(txt_des, JudgeManager.Instance.ResContent(type));
        }
        else
        {
            btn_getAward.Node.SetActive(false);
            obj_gotAward.SetActive(false);
            LanguageUtil.SetText(txt_des, "未达成");
        }
    }

    void OpenDetail()
    {
        // Read at the click, so an ending reached after the row was opened already counts.
        if (!RoleManager.Instance._CurGameInfo.triggeredNPCResList.Contains(type))
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("达成后可查看结局"));
            return;
        }
        PanelManager.Instance.OpenPanel<ResDetailPanel>(PanelManager.Instance.trans_layer3, setting);
    }

    public override void Clear()
    {
        base.Clear();
        RemoveBtnClick();
        if (trans_awardGrid != null) PanelManager.Instance.CloseAllSingle(trans_awardGrid);
    }
}
