namespace Engine.UI;

/// <summary>The cell the first child goes in.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
