namespace WinterSurvival.Core;

/// <summary>Kind of notice row.</summary>
public enum TongZhiType
{
    None = 0,

    /// <summary>A finished line of text.</summary>
    Common = 1,

    /// <summary>An item gained or lost, with its amount.</summary>
    Consume = 2,
}
