namespace WinterSurvival;

/// <summary>
/// Opens the dialog windows every subsystem talks through. For now only what the start-up needs: <see cref="Init"/>
/// follows which NPC the dialog portrait shows.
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

    // The second argument carries the NPC id.
    void OnChangeDialogPortrait(object[] args)
    {
        if (args.Length > 1 && args[1] is int id) curDialogNPCId = id;
    }
}
