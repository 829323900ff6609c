namespace WinterSurvival.Run;

/// <summary>The kind of a chat message.</summary>
public enum ChatType
{
    None = 0,
    /// <summary>A money transfer.</summary>
    ZhuanZhang = 1,
}
