namespace WinterSurvival.Core;

/// <summary>The display language. The numbers are saved in the save root.</summary>
public enum LanguageType
{
    /// <summary>Not chosen yet: a new save, or a save from before the choice existed.</summary>
    None = 0,
    Chinese = 1,
    English = 2,
}
