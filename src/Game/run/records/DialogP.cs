namespace WinterSurvival.Run;

/// <summary>One dialog speaker, made empty and filled by the caller.</summary>
public sealed class DialogP
{
    /// <summary>The speaker's NPC row id; 0 for none.</summary>
    public int npcId;

    /// <summary>Name key on the name plate; none or blank makes a narration.</summary>
    public string? name;

    /// <summary>Resource path of the portrait ("NPC/" + the row's portrait); none for the player and narration.</summary>
    public string? portrait;

    /// <summary>The player character's own line.</summary>
    public bool isMe;
}
