using Engine;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using cfg;

namespace WinterSurvival.Run;

/// <summary>
/// The tutorial guides: decides whether a guide is shown, puts the guide overlay up (one at a time, outside the four
/// window layers) and records finished guides in the save root; they reach the file with the next save. It keeps no
/// save root of its own and has no per-frame work.
/// </summary>
public sealed class NewGuideManager : MonoInstance<NewGuideManager>
{
    /// <summary>Template of the overlay, also how its pool entries are told apart.</summary>
    public const string GuideCanvasPath = "NewGuide/NewGuideCanvas";

    /// <summary>Cleared when a dialog-led guide starts; nothing sets it.</summary>
    public PanelBase? curDialogPanel;

    /// <summary>Every guide id of the table, in table order.</summary>
    public readonly List<int> curGuideIdList = new();

    /// <summary>The overlay in use; null while no guide shows.</summary>
    public NewGuideCanvas? guideCanvas;

    /// <summary>The id of the guide asked for last; 0 before the first.</summary>
    public int curGuideId;

    public override void Init()
    {
        base.Init();
        // Init may run again (a reload); the list mirrors the table, not the history of calls.
        curGuideIdList.Clear();
        foreach (var row in DataTable.table.TbNewGuide.DataList) curGuideIdList.Add(row.Id);
    }

    static GameInfo Info => RoleManager.Instance._CurGameInfo;

    /// <summary>Whether the guide is among the finished ones of the save.</summary>
    public bool CheckIfAccomplishedGuide(int id) => Info.accomplishedNewGuideIdList.Contains(id);

    /// <summary>Shows a guide that is not finished yet. An id missing from the table is a fault of the data: it is
    /// logged and nothing shows, since the callers are the ends of dialogs and windows that must still finish.</summary>
    public void ShowGuide(NewGuideIdType id)
    {
        if (CheckIfAccomplishedGuide((int)id)) return;
        var row = DataTable.table.TbNewGuide.GetOrDefault((int)id);
        if (row == null)
        {
            Log.Error("TbNewGuide 没有 id 为 " + (int)id + " 的行");
            return;
        }
        ShowGuideCanvas(row);
    }

    /// <summary>Puts the overlay up for a guide. A guide without steps counts as finished at once; a request while
    /// another guide shows is dropped.</summary>
    public void ShowGuideCanvas(NewGuideSetting setting)
    {
        if (string.IsNullOrWhiteSpace(setting.ObjPath))
        {
            curGuideId = setting.Id;
            AccomplishedGuide();
            return;
        }
        if (IsShowing) return;

        curGuideId = setting.Id;
        var obj = ObjectPoolManager.Instance.GetObjcectFromPool(ObjectPoolSingle.NewGuideCanvas, GuideCanvasPath, true);
        var canvas = obj?.GetComponent<NewGuideCanvas>();
        if (obj == null || canvas == null) return;
        // Its own canvas at the top of the scene draws above every window layer.
        obj.SetParent(null, keepWorldPlacement: false);
        guideCanvas = canvas;
        canvas.Init(setting, null);
    }

    bool IsShowing => guideCanvas != null && !guideCanvas.IsDestroyed && guideCanvas.Node != null
        && !guideCanvas.Node.IsDestroyed && guideCanvas.Node.ActiveInHierarchy;

    /// <summary>Records <see cref="curGuideId"/> as finished.</summary>
    public void AccomplishedGuide() => AccomplishedGuide(curGuideId);

    /// <summary>Records a guide as finished (once) and broadcasts <see cref="TheEventType.AccomplishedNewGuide"/>.
    /// The overlay passes its own guide, so a request dropped while it showed cannot take its place.</summary>
    public void AccomplishedGuide(int id)
    {
        if (id == 0) return;
        var list = Info.accomplishedNewGuideIdList;
        if (!list.Contains(id)) list.Add(id);
        EventCenter.Broadcast(TheEventType.AccomplishedNewGuide, new object[] { id });
    }

    /// <summary>Shows the first guide of the table that is not finished, once <see cref="Init"/> has run.</summary>
    public void ShowNextGuide()
    {
        if (!initOk) return;
        foreach (var id in curGuideIdList)
        {
            if (CheckIfAccomplishedGuide(id)) continue;
            ShowGuideCanvas(DataTable.table.TbNewGuide.Get(id));
            return;
        }
    }

    /// <summary>Starts the guide that follows a dialog; one without steps is finished at once.</summary>
    public void OnFinishDialog(NewGuideSetting setting)
    {
        ShowGuideCanvas(setting);
        curDialogPanel = null;
    }

    /// <summary>Forgets every finished guide, so each shows again.</summary>
    public void FailNewGuide() => Info.accomplishedNewGuideIdList.Clear();

    public bool CheckIfAccomplishedUnlockFunction(string name) => Info.accomplishedUnlockFunctionList.Contains(name);
}
