using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Run;
using cfg;

namespace WinterSurvival.World;

/// <summary>
/// One location on the map: its marker and name. Its scene type is fixed by the map's layout; <see cref="Init"/>
/// takes [the map] and finds the location's row and record.
/// </summary>
public partial class SinglePosView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public const string LockedText = "无法进入该地区";
    public const string LockedMarkText = "未解锁";
    public const string NightEmptyText = "夜里无人";

    public SceneType sceneType;
    public Node trans_label = null!;
    public Button btn = null!;
    public Text txt_name = null!;
    public Node trans_ghost = null!;
    public Text txt_ghost = null!;
    public Text txt_ghostName = null!;

    public MapPanel? parentPanel;
    public SceneSetting? sceneSetting;
    public PosData? posData;

    public override void Init(object[] args)
    {
        base.Init(args);
        parentPanel = args.Length > 0 ? args[0] as MapPanel : null;
        sceneSetting = DataTable.IsLoaded ? DataTable.table.TbScene.GetOrDefault((int)sceneType) : null;
        posData = GameSceneManager.Instance.FindPosData(sceneType);
        addBtnListener(btn, OnClick);
    }

    /// <summary>Shows the entry when its location is open, and at night only when someone there can be met.</summary>
    public void RefreshShow()
    {
        LanguageUtil.SetText(txt_name, sceneSetting?.Name ?? "");
        LanguageUtil.SetText(txt_ghostName, sceneSetting?.Name ?? "");
        bool show = posData != null && posData.unlocked;
        var run = RoleManager.Instance._CurGameInfo.singleGameData;
        if (show && run != null && !run.isDayTime)
        {
            show = GameSceneManager.Instance.FindPosNPCList(sceneType)
                .Any(n => (n.setting?.HidePredictAtMap ?? 0) != 1 && !n.hide && !n.disappeard);
        }
        trans_label.SetActive(show);
        btn.Node.SetActive(show);
        // A hidden entry leaves a faint mark, so the city keeps its shape and the player sees what is still closed.
        trans_ghost.SetActive(!show);
        if (!show) LanguageUtil.SetText(txt_ghost, posData is { unlocked: true } ? NightEmptyText : LockedMarkText);
    }

    /// <summary>A click: an open location is chosen, a closed one says so.</summary>
    public void OnClick()
    {
        if (posData is { unlocked: true }) parentPanel?.OnChoosedPos(this);
        else PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr(LockedText));
    }

    /// <summary>A trip from where the player stands to this location.</summary>
    public void OnReallyGoToMap() =>
        MapManager.Instance.MoveToPos(GameSceneManager.Instance.curSceneType, sceneType);

    public override void Clear()
    {
        base.Clear();
        RemoveBtnClick();
    }
}
