namespace WinterSurvival.Config;

/// <summary>One line of a story node: who says it and what (a Chinese source text, translated when shown).</summary>
public sealed class SingleDialog
{
    public DialogPType dialogType;

    /// <summary>The speaking NPC's row id for speakers other than the graph's NPC, the player and narration; 0 for none.</summary>
    public int otherNPCID;

    public string content = "";

    public SingleDialog Copy() => (SingleDialog)MemberwiseClone();
}
