namespace Engine.UI;

public enum VerticalOverflow
{
    /// <summary>Lines past the rectangle still draw.</summary>
    Overflow,

    /// <summary>Only lines that fit the rectangle's height draw.</summary>
    Truncate,
}
