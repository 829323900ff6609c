using System.Globalization;
using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.World;

namespace WinterSurvival.Meta;

/// <summary>
/// The talent choice before a run: ten candidates drawn from the owned talents, of which the player picks three
/// (or, after a rewarded video, takes all ten or draws ten new ones). Opened by the talent-choice scene.
/// </summary>
public partial class ChooseTalentPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    /// <summary>The fewest talents a run starts with.</summary>
    public const int MinChooseNum = 3;

    public const string TooManyHintStart = "最多只能选择";
    public const string TooManyHintEnd = "个天赋";
    public const string TooFewHint = "您至少选择3个天赋";

    public Node grid = null!;
    public Button btn_enterGame = null!;
    public Button btn_regenerate = null!;
    public Button btn_chooseAll = null!;
    public Button btn_back = null!;

    /// <summary>The cards on show, in draw order.</summary>
    public readonly List<SingleChooseTalentView> viewList = new();

    /// <summary>The chosen cards, in choice order.</summary>
    public readonly List<SingleChooseTalentView> choosedViewList = new();

    public int maxChooseNum = 3;

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn_enterGame, OnClickEnterGame);
        addBtnListener(btn_regenerate, () => ADManager.Instance.WatchAD(ADType.RegenerateTalent));
        addBtnListener(btn_chooseAll, () => ADManager.Instance.WatchAD(ADType.ChooseAllTalent));
        addBtnListener(btn_back, () => GameSceneManager.Instance.GoToScene(SceneType.Main));
        RegisterEvent(TheEventType.OnRegenerateTalent, OnRegenerateTalent);
        RegisterEvent(TheEventType.OnChoosedAllTalent, OnChoosedAllTalent);
        RegisterEvent(TheEventType.GM_InsertTalent, OnInsertTalent);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        ShowCandidates();
    }

    void ShowCandidates()
    {
        foreach (var row in TalentManager.Instance.RdmChooseTalent(TalentManager.CandidateNum))
        {
            var view = AddSingle<SingleChooseTalentView>(grid, row, this);
            if (view != null) viewList.Add(view);
        }
    }

    /// <summary>A card's click: unchooses a chosen card, else chooses it unless the choice is full.</summary>
    public void OnChoosed(SingleChooseTalentView view)
    {
        if (choosedViewList.Contains(view))
        {
            view.Choose(false);
            choosedViewList.Remove(view);
            return;
        }
        if (choosedViewList.Count >= maxChooseNum)
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr(TooManyHintStart) + maxChooseNum
                + LanguageUtil.GetLanguageStr(TooManyHintEnd));
            return;
        }
        view.Choose(true);
        choosedViewList.Add(view);
    }

    /// <summary>The chosen talents' ids, in choice order.</summary>
    public List<int> ChoosedIds() => IdsOf(choosedViewList);

    static List<int> IdsOf(List<SingleChooseTalentView> views)
    {
        var ids = new List<int>(views.Count);
        foreach (var v in views)
            if (v.talentSetting != null) ids.Add(v.talentSetting.Id);
        return ids;
    }

    /// <summary>Starts the run with the chosen talents behind the fade, once three are chosen.</summary>
    public void OnClickEnterGame()
    {
        var ids = ChoosedIds();
        if (ids.Count < MinChooseNum)
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr(TooFewHint));
            return;
        }
        PanelManager.Instance.OpenPanel<EnterGameMaskPanel>(PanelManager.Instance.trans_layer2, ids);
    }

    /// <summary>After a rewarded video: ten new candidates, nothing chosen.</summary>
    public void OnRegenerateTalent()
    {
        RemoveCards();
        ShowCandidates();
    }

    /// <summary>After a rewarded video: the run starts at once with every card on show, repeats included.</summary>
    public void OnChoosedAllTalent() => EnterGameMaskPanel.StartNewGame(IdsOf(viewList));

    // The debug panel adds one card; an id the table lacks adds nothing.
    void OnInsertTalent(object[] args)
    {
        int id = args.Length > 0 && args[0] != null ? Convert.ToInt32(args[0], CultureInfo.InvariantCulture) : 0;
        var row = DataTable.table.TbTalent.GetOrDefault(id);
        if (row == null)
        {
            Log.Error("天赋表中没有该天赋: " + id);
            return;
        }
        var view = AddSingle<SingleChooseTalentView>(grid, row, this);
        if (view != null) viewList.Add(view);
    }

    void RemoveCards()
    {
        foreach (var v in choosedViewList) v.Choose(false);
        choosedViewList.Clear();
        viewList.Clear();
        ClearCertainParentAllSingle<SingleChooseTalentView>(grid);
    }

    public override void Clear()
    {
        base.Clear();
        viewList.Clear();
        ClearCertainParentAllSingle<SingleChooseTalentView>(grid);
        choosedViewList.Clear();
    }
}
