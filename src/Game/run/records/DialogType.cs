namespace WinterSurvival.Run;

/// <summary>How a dialog ends: a plain one closes and runs its end action, a choice one ends in choice buttons.</summary>
public enum DialogType
{
    None = 0,
    Common = 1,
    Choose = 2,
}
