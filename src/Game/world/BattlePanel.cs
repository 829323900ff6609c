namespace WinterSurvival;

/// <summary>A window class kept for the fight screens; nothing opens it and it shows nothing of its own.</summary>
public sealed class BattlePanel : PanelBase
{
}
