namespace WinterSurvival.Config;

/// <summary>Who speaks one line of a story node.</summary>
public enum DialogPType
{
    None = 0,
    /// <summary>The NPC whose story it is.</summary>
    NPC = 1,
    /// <summary>The player.</summary>
    Me = 2,
    /// <summary>Narration.</summary>
    PangBai = 3,
    /// <summary>Another NPC, named by <see cref="SingleDialog.otherNPCID"/>.</summary>
    OtherNPC = 4,
}
