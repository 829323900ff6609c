/*
 * Fills a stage row from its level record and keeps it current through events. Init takes the
 * record and the owning panel, and OnOpenIng then writes the fixed texts and runs both refreshes.
 * Clicking only reports the row to the panel; OnChoose then shows or hides the frame.
 */
using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Meta;

/// <summary>One stage of the idle page: its level, name, the power it needs against the power held, and whether
/// it is the stage being idled on.</summary>
public partial class SmallGameLevelView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    static readonly Color Short = new(1, 0, 0, 1);
    static readonly Color Enough = new(0, 1, 0, 1);

    public SmallGameLevelData levelData = null!;
    public SmallGamePanel? parentPanel;
    public AllSmallGameData smallGameData = null!;

    public Button btn_choose = null!;
    public Text txt_level = null!;
    public Text txt_name = null!;
    public Text txt_guaJiIng = null!;
    public Node obj_choose = null!;
    public Text txt_requireZhanLi = null!;
    public Text txt_curZhanLi = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        // The level record is required: a missing or wrongly typed first argument throws here,
        // whereas the panel may be absent.
        levelData = (SmallGameLevelData)args[0];
        parentPanel = args.Length > 1 ? args[1] as SmallGamePanel : null;
        // The panel's record comes first, then the current run's; the empty one only keeps later
        // reads from failing without a run. The refreshes read this same object, so they see
        // changes made to it.
        smallGameData = parentPanel?.smallGameData ?? RoleManager.Instance._CurGameInfo.singleGameData?.smallGameData ?? new AllSmallGameData();
        // A saved record may hold only its id, so the table row is looked up when it is not bound
        // yet.
        levelData.setting ??= DataTable.table.TbSmallGameLevel.GetOrDefault(levelData.levelId);
        addBtnListener(btn_choose, () => parentPanel?.OnChooseLevel(this));
        // Every open row hears this, so the stage left behind drops its badge as the new one gains
        // it.
        RegisterEvent(TheEventType.StartGuaJi, RefreshGuaJiIng);
        RegisterEvent(TheEventType.OnSmallGameUpgrade, RefreshZhanLi);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        var row = levelData.setting!;
        txt_level.Content = "Lv." + levelData.levelId;
        LanguageUtil.SetText(txt_name, row.Name);
        txt_requireZhanLi.Content = LanguageUtil.GetLanguageStr("需要战力") + LanguageUtil.Colon + row.ZhanLiNeed;
        RefreshZhanLi();
        RefreshGuaJiIng();
    }

    void RefreshZhanLi()
    {
        int need = levelData.setting?.ZhanLiNeed ?? 0;
        txt_curZhanLi.Content = LanguageUtil.GetLanguageStr("当前战力") + LanguageUtil.Colon + smallGameData.curZhanLi;
        // Equal power is enough, matching StartGuaJi, which refuses only less: for a need of 100,
        // 99 shows red and 100 green.
        txt_curZhanLi.Color = smallGameData.curZhanLi < need ? Short : Enough;
    }

    // The marker is the text's badge, so the badge goes with it.
    void RefreshGuaJiIng() => (txt_guaJiIng.Node.Parent ?? txt_guaJiIng.Node).SetActive(smallGameData.curGuaJiLevel == levelData.levelId);

    /// <summary>Shows or hides the selection marker.</summary>
    public void OnChoose(bool choose) => obj_choose.SetActive(choose);

    /// <summary>
    /// Drops the selection frame so that it does not carry over to a later opening.
    /// </summary>
    public override void Clear()
    {
        base.Clear();
        if (obj_choose != null) obj_choose.SetActive(false);
    }
}
