using Engine;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.World;
using cfg;

namespace WinterSurvival.Run;

/// <summary>
/// Endless mode: the plan chosen for the next day, the boss stage being fought and the prayer waiting for the day
/// change. Nothing here is saved: after a restart there is no plan until the player chooses one.
/// </summary>
public sealed class WuJinManager : CommonInstance<WuJinManager>
{
    /// <summary>What a prayer adds to its property.</summary>
    public const int AddProNum = 25;

    /// <summary>Stages are counted from this day on; earlier boss days all fight the first stage.</summary>
    public const int StageCountStartDay = 32;

    /// <summary>The properties a prayer may be offered for, drawn uniformly.</summary>
    public static readonly PropertyIdType[] AddProIds =
        [PropertyIdType.Hungry, PropertyIdType.San, PropertyIdType.Health, PropertyIdType.XingDongLi];

    /// <summary>The plan for the next morning; <see cref="WuJinNextDayChooseType.None"/> at start-up.</summary>
    public WuJinNextDayChooseType wuJinNextDayChooseType;

    /// <summary>The row of the boss stage under way; none until a boss morning picks one.</summary>
    public WuJinSetting? curWuJinSetting;

    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    /// <summary>
    /// The property prayed for, paid by the day change itself. Paying at the click would let a prayer be repeated
    /// while the day does not move (a fade already running drops the day end, the video gate holds it).
    /// </summary>
    public PropertyIdType? pendingAddProId;

    WuJinManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }

    /// <summary>The property the next prayer is offered for.</summary>
    public PropertyIdType GenerateAddProId() => AddProIds[RandomManager.Next(0, AddProIds.Length)];

    /// <summary>
    /// The player's plan for tomorrow: kept, then the night ends through the usual fade. A prayer is remembered for
    /// the day change; any other plan drops one chosen before.
    /// </summary>
    public void ChooseNextDay(WuJinNextDayChooseType type, PropertyIdType addProId = PropertyIdType.None)
    {
        wuJinNextDayChooseType = type;
        pendingAddProId = type == WuJinNextDayChooseType.AddPro && addProId != PropertyIdType.None ? addProId : null;
        EndDayManager.Instance.EndNight();
    }

    /// <summary>Pays the waiting prayer once the day has really changed.</summary>
    public void OnDayChangedPayPrayer()
    {
        var id = pendingAddProId;
        pendingAddProId = null;
        if (wuJinNextDayChooseType != WuJinNextDayChooseType.AddPro || id == null) return;
        PropertyManager.Instance.AddRealProperty(id.Value, AddProNum);
    }

    /// <summary>
    /// The stage fought on boss morning <paramref name="day"/>: (day − 41) / 10 from day 32 on, else the first;
    /// days beyond the table keep fighting its last row. -1 when the table has no rows.
    /// </summary>
    public static int StageIndexOfDay(int day, int rowCount)
    {
        if (rowCount <= 0) return -1;
        int index = day >= StageCountStartDay ? (day - 41) / 10 : 0;
        return Math.Clamp(index, 0, rowCount - 1);
    }

    /// <summary>The endless morning, by the night's plan: where the day starts, and after a prayer the plan asked again.</summary>
    public void GoToMorningScene(int day)
    {
        var scenes = GameSceneManager.Instance;
        switch (wuJinNextDayChooseType)
        {
            case WuJinNextDayChooseType.Map:
                scenes.GoToScene(SceneType.ZaiMinQu);
                break;
            case WuJinNextDayChooseType.Home:
                scenes.GoToScene(SceneType.Home);
                break;
            case WuJinNextDayChooseType.AddPro:
                scenes.GoToScene(SceneType.Home);
                OpenChoosePanel();
                break;
            case WuJinNextDayChooseType.Boss:
                var rows = DataTable.table.TbWuJin.DataList;
                int index = StageIndexOfDay(day, rows.Count);
                if (index < 0)
                {
                    // No stage to fight: the day is spent at home instead of on a screen without enemies.
                    Log.Error("无尽模式没有关卡数据");
                    curWuJinSetting = null;
                    scenes.GoToScene(SceneType.Home);
                    break;
                }
                curWuJinSetting = rows[index];
                scenes.GoToScene((SceneType)curWuJinSetting.Scene);
                break;
        }
    }

    /// <summary>
    /// The stage's enemies are all beaten: the last stage clears endless mode; any other is saved and announced,
    /// and that window leads to the next plan.
    /// </summary>
    public void OnBossStageCleared()
    {
        var stage = curWuJinSetting;
        if (stage == null || RoleManager.Instance._CurGameInfo.singleGameData == null) return;
        var rows = DataTable.table.TbWuJin.DataList;
        if (rows.Count > 0 && rows[^1].Id == stage.Id)
        {
            SingleGameManager.Instance.OnResult(true, ResultType.PassWuJin);
            return;
        }
        var panels = PanelManager.Instance;
        panels.OpenPanel(nameof(WuJinNextPhasePanel), panels.trans_layer3);
        ArchiveManager.Instance.Save();
    }

    /// <summary>Opens the plan window on layer 3.</summary>
    public static void OpenChoosePanel()
    {
        var panels = PanelManager.Instance;
        panels.OpenPanel(nameof(WuJinChoosePanel), panels.trans_layer3);
    }
}
