namespace WinterSurvival.Core;

/// <summary>A step direction on a grid.</summary>
public enum DirectionType
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
}
