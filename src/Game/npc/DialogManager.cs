namespace WinterSurvival;

/// <summary>
/// Opens the dialog windows every subsystem talks through. So far: <see cref="Init"/> follows which NPC the dialog
/// portrait shows, and plain dialogs are shown in a stand-in box.
/// </summary>
public sealed class DialogManager : MonoInstance<DialogManager>
{
    /// <summary>The NPC id of the portrait the dialog shows, from the latest <see cref="TheEventType.ChangeDialogPortrait"/>.</summary>
    public int curDialogNPCId;

    public override void Init()
    {
        base.Init();
        // Removed first: Init may run again, and the listener must be there once.
        EventCenter.Remove(TheEventType.ChangeDialogPortrait, OnChangeDialogPortrait);
        EventCenter.Register(TheEventType.ChangeDialogPortrait, OnChangeDialogPortrait);
    }

    /// <summary>Raised by every <see cref="CreateDialog(List{DialogData}, Action?, string, string)"/> with its lines and
    /// end action, for whatever follows the dialogs of the game.</summary>
    public event Action<List<DialogData>, Action?>? DialogCreated;

    /// <summary>
    /// A plain dialog of these lines; <paramref name="endCallBack"/> runs after the last line. Whoever follows
    /// <see cref="DialogCreated"/> takes the dialog over; without a follower the lines are shown one by one in a
    /// plain box until the stories' dialog windows are in the game.
    /// </summary>
    public void CreateDialog(List<DialogData> dialogDataList, Action? endCallBack, string costStr, string acquireStr)
    {
        if (DialogCreated != null) DialogCreated(dialogDataList, endCallBack);
        else DialogPanel.Show(dialogDataList, endCallBack);
    }

    /// <summary>A plain dialog of one narration line.</summary>
    public void CreatePangBai(string content, Action? endAction) =>
        CreateDialog([new DialogData(null, content, null)], endAction, "", "");

    // The second argument carries the NPC id.
    void OnChangeDialogPortrait(object[] args)
    {
        if (args.Length > 1 && args[1] is int id) curDialogNPCId = id;
    }
}
