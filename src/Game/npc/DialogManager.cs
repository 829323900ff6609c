using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Npc;

/// <summary>
/// The one way the game talks to the player in sentences: story scenes, service offers with choices, daily
/// remarks, buff messages, deaths and one-line narrations. A sequence of dialogs shares one backdrop
/// (<see cref="DialogBgPanel"/>) on layer 3; each dialog gets its own <see cref="DialogPanel"/> in front of it.
/// </summary>
public sealed class DialogManager : MonoInstance<DialogManager>
{
    /// <summary>The dialog window opened last, or none once it closed.</summary>
    public DialogPanel? curDialogPanel;

    /// <summary>The open backdrop, or none.</summary>
    public DialogBgPanel? bgPanel;

    /// <summary>The NPC the story-tree and bond buttons refer to; 0 for none.</summary>
    public int curDialogNPCId;

    public override void Init()
    {
        base.Init();
        // Removed first: Init may run again, and the listener must be there once.
        EventCenter.Remove(TheEventType.ChangeDialogPortrait, OnChangeDialogPortrait);
        EventCenter.Register(TheEventType.ChangeDialogPortrait, OnChangeDialogPortrait);
    }

    /// <summary>When followed, a plain dialog goes to the followers (with its lines and end action) instead of a
    /// window; long rule tests read the game's sentences through it without clicking through windows.</summary>
    public event Action<List<DialogData>, Action?>? DialogCreated;

    /// <summary>
    /// A plain dialog of these lines; <paramref name="endCallBack"/> runs after the last line was read or the
    /// dialog was skipped. The cost and gain texts are kept but a plain dialog shows neither.
    /// </summary>
    public void CreateDialog(List<DialogData> dialogDataList, Action? endCallBack, string costStr, string acquireStr)
    {
        if (DialogCreated != null)
        {
            DialogCreated(dialogDataList, endCallBack);
            return;
        }
        Open(dialogDataList, [DialogType.Common, dialogDataList, endCallBack, costStr ?? "", acquireStr ?? ""]);
    }

    /// <summary>
    /// A choice dialog: the lines, then one button per caption key. The action at a caption's index runs when it
    /// is picked; a none action makes a button that only closes the dialog. Costs and gains show beside every
    /// button that has an action.
    /// </summary>
    public void CreateDialog(List<DialogData> dialogDataList, List<string> btnStrList, List<Action?> btnActionList,
        string costStr, string acquireStr)
    {
        Open(dialogDataList, [DialogType.Choose, dialogDataList, btnStrList, btnActionList, costStr ?? "", acquireStr ?? ""]);
    }

    /// <summary>A plain dialog of one narration line.</summary>
    public void CreatePangBai(string content, Action? endAction) =>
        CreateDialog([new DialogData(null, content, null)], endAction, "", "");

    void Open(List<DialogData> lines, object?[] windowArgs)
    {
        void OpenWindow()
        {
            var panels = PanelManager.Instance;
            // Recorded after the call: a window that skipped and closed itself while opening is still the latest.
            curDialogPanel = panels.OpenPanel(nameof(DialogPanel), panels.trans_layer3, windowArgs) as DialogPanel;
        }

        if (bgPanel != null && !bgPanel.closed)
        {
            OpenWindow();
            return;
        }
        // Callers always pass a line; the window shows a blank one for an empty list.
        var first = lines.Count > 0 ? lines[0].portraitP : null;
        var pm = PanelManager.Instance;
        bgPanel = pm.OpenPanel(nameof(DialogBgPanel), pm.trans_layer3, first, (Action)OpenWindow) as DialogBgPanel;
        curDialogNPCId = first?.npcId ?? 0;
        // Without a backdrop template the dialog still has to reach the player.
        if (bgPanel == null) OpenWindow();
    }

    // The second argument carries the NPC id.
    void OnChangeDialogPortrait(object[] args)
    {
        if (args.Length > 1 && args[1] is int id) curDialogNPCId = id;
    }
}
