namespace WinterSurvival.Config;

/// <summary>What an NPC row is (<c>NPCSetting.Type</c>).</summary>
public enum NPCType
{
    /// <summary>A service NPC.</summary>
    None = 0,
    /// <summary>A chest spot; its loot pool is its own NPC id.</summary>
    BaoXiang = 1,
    StoryNPC = 2,
}
