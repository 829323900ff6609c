using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Npc;
using WinterSurvival.Run;

namespace WinterSurvival.World;

/// <summary>
/// A map location's screen: the base scene plus its inside areas. An area is hidden whenever the screen opens and
/// is entered and left through its pair of buttons with a black fade. While the player is inside, the location's
/// searches, chest spots and services are only counted; leaving rolls them together in one encounter check.
/// </summary>
public abstract partial class LocationScenePanel : SingleScenePanel
{
    /// <summary>The screen's inside areas, in template order.</summary>
    public readonly List<InsideArea> insideAreas = new();

    /// <summary>Whether entering shows the area before the inside flag is set (the listeners of the flag then see
    /// the area already up).</summary>
    protected virtual bool ShowAreaBeforeFlag => false;

    public override void Init(object[] args)
    {
        base.Init(args);
        foreach (var inside in insideAreas)
        {
            var area = inside;
            addBtnListener(area.enterButton, () => OnEnterInside(area));
            addBtnListener(area.quitButton, () => OnQuitInside(area));
        }
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        // An area open before a scene change is not restored: the screen always opens outside.
        foreach (var inside in insideAreas) inside.area.SetActive(false);
        ShowInitials();
    }

    /// <summary>The name initial of every slot whose NPC has neither a portrait nor an interaction picture.</summary>
    void ShowInitials()
    {
        foreach (var view in npcViewList)
        {
            if (view is not SingleNPCView slot) continue;
            var portrait = slot.Node.Find("btn/img_initial");
            if (portrait == null) continue;
            var row = slot.npcData?.setting;
            bool show = row != null && row.Type != (int)NPCType.BaoXiang && string.IsNullOrEmpty(row.Portrait) && row.Name.Length > 0;
            portrait.SetActive(show);
            if (!show) continue;
            var text = portrait.Find("txt_initial")?.GetComponent<Engine.UI.Text>();
            string name = LanguageUtil.GetLanguageStr(row!.Name);
            if (text != null) text.Content = name.Length > 0 ? name[..1] : "";
        }
    }

    /// <summary>Whether the slot of <paramref name="npc"/> is out of sight from the part of the location the player
    /// is in, with the inside area that holds it (none for the open ground). False for a slot in sight or none here.</summary>
    public bool OutOfSight(NPCData npc, out InsideArea? area)
    {
        area = null;
        var slot = npcViewList.FirstOrDefault(v => v is SingleNPCView s && (int)s.npcIDType == npc.settingId);
        if (slot == null) return false;
        area = insideAreas.FirstOrDefault(a => slot.Node.IsDescendantOf(a.area));
        return area != insideAreas.FirstOrDefault(a => a.area.ActiveSelf);
    }

    /// <summary>Enters an area; refused while enemies are at the location, because they would follow the player in.</summary>
    public void OnEnterInside(InsideArea inside)
    {
        var run = RoleManager.Instance._CurGameInfo?.singleGameData;
        if (run != null && run.curEnemyList.Count > 0)
        {
            PanelManager.Instance.OpenFloatWindow("被敌人盯上了，无法进入");
            return;
        }
        PanelManager.Instance.PingPongBlackMask(() =>
        {
            if (ShowAreaBeforeFlag) inside.area.SetActive(true);
            GameSceneManager.Instance.EnterInside = true;
            if (!ShowAreaBeforeFlag) inside.area.SetActive(true);
        }, null);
    }

    /// <summary>Leaves an area, always allowed (also in a fight); the actions counted inside are rolled now.</summary>
    public void OnQuitInside(InsideArea inside)
    {
        PanelManager.Instance.PingPongBlackMask(() =>
        {
            var scenes = GameSceneManager.Instance;
            scenes.EnterInside = false;
            inside.area.SetActive(false);
            scenes.CheckIfMeetEnemy(scenes.curSceneType, null, MapActionType.OutMapInside);
        }, null);
    }
}
