using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Meta;
using WinterSurvival.Npc;
using WinterSurvival.Run;

namespace WinterSurvival.World;

/// <summary>
/// The capture window of the alertness rule: give up (the run ends), spend a golden-finger video to get away,
/// or, with the right talent, talk one's way out. Nothing in the game opens it at present.
/// </summary>
public partial class BeCapturedPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public Button btn_giveUp = null!;
    public Button btn_adRevive = null!;
    public Button btn_shangTouYouRen = null!;
    public Text txt_remainADNum = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn_giveUp, () => SingleGameManager.Instance.OnResult(false, ResultType.XiaLuoBuMing));
        addBtnListener(btn_adRevive, OnAdRevive);
        addBtnListener(btn_shangTouYouRen, OnShangTouYouRen);
        RegisterEvent(TheEventType.FuHuo, () => PanelManager.Instance.ClosePanel(this));
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        int remain = RoleManager.Instance._CurGameInfo.singleGameData?.remainJinShouZhiNum ?? 0;
        txt_remainADNum.Content = LanguageUtil.GetLanguageStr("金手指剩余（") + remain + "/" + TalentManager.Instance.maxJinShouZhiNum + ")";
        bool talent = TalentManager.Instance.CheckIfHaveTalent(TalentIDType.ShangTouYouRen);
        btn_shangTouYouRen.Node.SetActive(talent);
        if (talent) TalentManager.Instance.OnTalentFunction(TalentIDType.ShangTouYouRen, null);
    }

    void OnAdRevive()
    {
        if ((RoleManager.Instance._CurGameInfo.singleGameData?.remainJinShouZhiNum ?? 0) <= 0)
        {
            PanelManager.Instance.OpenFloatWindow("金手指用完了");
            return;
        }
        ADManager.Instance.WatchAD(ADType.FuHuo);
    }

    void OnShangTouYouRen()
    {
        var talents = TalentManager.Instance;
        if (!talents.CheckIfHaveTalent(TalentIDType.ShangTouYouRen)) return;
        int r = RandomManager.Next(0, 100);
        if (r >= CommonUtil.ToInt32(talents.TalentParam1(TalentIDType.ShangTouYouRen)))
        {
            DialogManager.Instance.CreateDialog([new DialogData(null, "是吗？我怎么不认识你，老实跟我们回去……", null)],
                () => btn_shangTouYouRen.Node.SetActive(false), "", "");
            return;
        }
        // The connection worked: they let the player go with a warning.
        DialogManager.Instance.CreateDialog([new DialogData(null, "下次碰到别人就没这么好运了……", null)],
            () => PanelManager.Instance.ClosePanel(this), "", "");
    }
}
