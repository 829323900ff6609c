namespace WinterSurvival.Config;

/// <summary>The grade of an ending (<c>ResultSetting.ResLevel</c>).</summary>
public enum ResultLevelType
{
    None = 0,
    True = 1,
    Happy = 2,
    /// <summary>A story ending of this grade counts as not passed.</summary>
    Bad = 3,
}
