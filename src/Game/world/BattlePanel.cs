namespace WinterSurvival;

/// <summary>A window class with no content of its own, no pool kind and no opener.</summary>
// Nothing uses it; kept so every named window class exists, ready to become a fight window of its own.
public sealed class BattlePanel : PanelBase
{
}
