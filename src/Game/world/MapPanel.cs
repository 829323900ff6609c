using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Templates;
using Engine.Rendering;
using Engine.UI;
using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// The city map over the location screen: one entry per location, the player's marker, the chosen location's
/// details (exposure, danger, the NPCs known there, the trip's cost) and the travel and back buttons. Opened with
/// no arguments on layer 1.
/// </summary>
public partial class MapPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public const string BaoLuZhiCaption = "暴露值";
    public const string MoveConsumeCaption = "行动力消耗";
    public const string BaoFuConsumeCaption = "饱腹消耗";

    /// <summary>The city map pictures under "Pos/", drawn for the sheet by tools/art/scenes.</summary>
    public const string CityDayPicture = "map_day";
    public const string CityNightPicture = "map_night";

    /// <summary>Names of the target marker's two animations: a one-shot landing, then a loop.</summary>
    public const string TargetAnimOnce = "animation";
    public const string TargetAnimLoop = "idle";

    public List<SinglePosView> posViewList = new();
    public Node trans_rolePos = null!;
    public Node ske_targetPos = null!;
    public Node trans_PosContent = null!;
    public Text txt_posName = null!;
    public Text txt_des = null!;
    public Image img_baoLuZhi = null!;
    public Text txt_baoLuZhi = null!;
    public List<Node> weiXianDuStarList = new();
    public Text txt_moveConsume = null!;
    public Node grid_posInfoGrid = null!;
    public Button btn_go = null!;
    public Button btn_back = null!;

    public SinglePosView? choosedPosView;

    /// <summary>The target marker's animation playing now ("animation", then "idle"); empty while hidden.</summary>
    public string targetAnimName = "";

    public override void Init(object[] args)
    {
        base.Init(args);
        foreach (var view in posViewList)
        {
            view.Init(new object[] { this });
            view.RefreshShow();
        }
        addBtnListener(btn_go, OnGo);
        addBtnListener(btn_back, OnBack);
        RegisterEvent(TheEventType.ClickedPos, OnClickedPos);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        ShowCity();
        EventCenter.Broadcast(TheEventType.OnOpenMap);
        RefreshRolePos();
        trans_PosContent.SetActive(false);
        var here = FindView(GameSceneManager.Instance.curSceneType);
        here?.OnClick();
    }

    /// <summary>The city map by day or by night, as the run stands; the sheet's plain ground when it is missing.</summary>
    void ShowCity()
    {
        bool day = RoleManager.Instance._CurGameInfo.singleGameData?.isDayTime ?? true;
        var sprite = ResourceManager.Instance.GetObj<Sprite>(ConstantVal.PosImgPath + (day ? CityDayPicture : CityNightPicture));
        bool shown = sprite is { IsPlaceholder: false };
        img_city.Sprite = shown ? sprite : null;
        img_city.Color = shown ? Color.White : Color.Clear;
    }

    SinglePosView? FindView(SceneType type) => posViewList.FirstOrDefault(v => v.sceneType == type);

    /// <summary>Puts the player's marker on the current location's entry; hidden where the map has no entry.</summary>
    public void RefreshRolePos()
    {
        var here = FindView(GameSceneManager.Instance.curSceneType);
        trans_rolePos.SetActive(here != null);
        if (here != null) trans_rolePos.SetParent(here.trans_pin, keepWorldPlacement: false);
    }

    /// <summary>Chooses an entry: the target marker lands on it, the choice is announced and its details shown.</summary>
    public void OnChoosedPos(SinglePosView view)
    {
        ske_targetPos.SetActive(true);
        // Under the entry's pin, drawn below the player's marker, which is the pin's last child when both are there.
        ske_targetPos.SetParent(view.trans_pin, keepWorldPlacement: false);
        ske_targetPos.SetSiblingIndex(0);
        PlayTarget();
        EventCenter.Broadcast(TheEventType.ClickedPos, view.sceneType);
        ShowPosContent(view);
    }

    void PlayTarget()
    {
        Tweens.Kill(ske_targetPos);
        targetAnimName = TargetAnimOnce;
        ske_targetPos.LocalScale = new Vector2(1.8f);
        ske_targetPos.Scale(1f, 0.35f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            targetAnimName = TargetAnimLoop;
            ske_targetPos.Scale(1.18f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        });
    }

    void OnClickedPos(object[] args)
    {
        if (args.Length > 0 && args[0] is SceneType type) ShowPosInfo(type);
    }

    /// <summary>Lists the NPCs known at <paramref name="type"/> and shows its name and description.</summary>
    public void ShowPosInfo(SceneType type)
    {
        ClearCertainParentAllSingle<PosTxtView>(grid_posInfoGrid);
        foreach (var npc in GameSceneManager.Instance.FindPosNPCList(type))
        {
            var row = npc.setting;
            if (row == null || row.HidePredictAtMap == 1 || row.Abandon) continue;
            AddSingle<PosTxtView>(grid_posInfoGrid, !npc.hide && !npc.disappeard, npc);
        }
        var scene = DataTable.table.TbScene.GetOrDefault((int)type);
        LanguageUtil.SetText(txt_posName, scene?.Name ?? "");
        LanguageUtil.SetText(txt_des, scene?.Des ?? "");
        txt_noNpc.Node.SetActive(grid_posInfoGrid.Children.All(c => !c.ActiveSelf));
        scroll_posInfo.VerticalNormalizedPosition = 1;
    }

    /// <summary>Exposure, danger and what the trip from here costs.</summary>
    public void ShowPosContent(SinglePosView view)
    {
        choosedPosView = view;
        trans_PosContent.SetActive(true);
        int baoLuZhi = view.posData?.baoLuZhi ?? 0;
        img_baoLuZhi.FillAmount = baoLuZhi / 100f;
        img_baoLuZhi.Color = BaoLuZhiColor(baoLuZhi);
        txt_baoLuZhi.Content = LanguageUtil.GetLanguageStr(BaoLuZhiCaption) + LanguageUtil.Colon + baoLuZhi + "%";
        int danger = view.sceneSetting?.WeiXianDu ?? 0;
        for (int i = 0; i < weiXianDuStarList.Count; i++) weiXianDuStarList[i].SetActive(i < danger);

        var map = MapManager.Instance;
        int distance = map.FindPosDistance(GameSceneManager.Instance.curSceneType, view.sceneType);
        string cost = LanguageUtil.GetLanguageStr(MoveConsumeCaption) + LanguageUtil.Colon + distance;
        int baoFu = map.MoveCostBaoFu(distance);
        if (baoFu > 0) cost += LanguageUtil.Punct("；") + LanguageUtil.GetLanguageStr(BaoFuConsumeCaption) + LanguageUtil.Colon + baoFu;
        txt_moveConsume.Content = cost;
        bool here = view.sceneType == GameSceneManager.Instance.curSceneType;
        btn_go.Node.SetActive(!here);
    }

    // Calm exposure reads frosty, the dangerous half turns amber and then red.
    static Color BaoLuZhiColor(int baoLuZhi) =>
        baoLuZhi <= GameSceneManager.SafeBaoLuZhi ? Palette.Frost : baoLuZhi < 75 ? Palette.Amber : Palette.Danger;

    void OnGo()
    {
        if (choosedPosView == null) return;
        MapManager.Instance.MoveToPos(GameSceneManager.Instance.curSceneType, choosedPosView.sceneType);
    }

    /// <summary>Back to the location the map was opened over, free, unless the player fled from it today.</summary>
    public void OnBack()
    {
        var scenes = GameSceneManager.Instance;
        var here = scenes.FindPosData(scenes.curSceneType);
        if (here is { todayEscaped: true })
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr(MapManager.EscapedTodayText));
            return;
        }
        scenes.openMap = false;
        MapManager.Instance.MoveToPos(scenes.curSceneType, scenes.curSceneType);
    }

    public override void Clear()
    {
        base.Clear();
        foreach (var view in posViewList) view.Clear();
        if (ske_targetPos != null)
        {
            Tweens.Kill(ske_targetPos);
            ske_targetPos.SetActive(false);
        }
        targetAnimName = "";
        choosedPosView = null;
        if (grid_posInfoGrid != null) ClearCertainParentAllSingle<PosTxtView>(grid_posInfoGrid);
    }
}
