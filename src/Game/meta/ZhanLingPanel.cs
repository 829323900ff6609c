using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Meta;

/// <summary>
/// The run's battle pass: the level and the chest awards towards the next, one row per level with its free award
/// and its ad award, a button that opens the ad track with a rewarded video and one that takes everything due.
/// </summary>
public partial class ZhanLingPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public Text txt_level = null!;
    public Image img_process = null!;
    public Text txt_process = null!;
    public Node grid = null!;
    public Button btn_adUnlock = null!;
    public Button btn_getAll = null!;

    /// <summary>Shown instead of the ad button once the ad track is open.</summary>
    public Node obj_adUnlocked = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn_adUnlock, () => ADManager.Instance.WatchAD(ADType.UnlockADZhanLing));
        addBtnListener(btn_getAll, () => ZhanLingManager.Instance.GetAllZhanLingAward());
        RegisterEvent(TheEventType.OnAddZhanLingExp, RefreshHeader);
        RegisterEvent(TheEventType.UnlockADZhanLing, RefreshHeader);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        int rows = DataTable.table.TbZhanLing.DataList.Count;
        for (int level = 1; level <= rows; level++) AddSingle<SingleLevelZhanLingView>(grid, level);
        RefreshHeader();
    }

    public void RefreshHeader()
    {
        var run = RoleManager.Instance._CurGameInfo.singleGameData;
        int lv = run?.curZhanLingLevel ?? 0, exp = run?.curZhanLingExp ?? 0;
        int need = ZhanLingManager.Instance.upgradeNeedExp;
        txt_level.Content = "Lv." + lv;
        img_process.FillAmount = need > 0 ? Math.Clamp((float)exp / need, 0f, 1f) : 0f;
        txt_process.Content = LanguageUtil.GetLanguageStr("开宝箱次数：") + exp + "/" + need;
        bool open = run?.adZhanLingActivated ?? false;
        btn_adUnlock.Node.SetActive(!open);
        obj_adUnlocked.SetActive(open);
    }

    public override void Clear()
    {
        base.Clear();
        ClearCertainParentAllSingle<SingleLevelZhanLingView>(grid);
    }
}
