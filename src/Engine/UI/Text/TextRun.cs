namespace Engine.UI;

/// <summary>A piece of one line in one colour. X is from the line's left edge.</summary>
internal readonly record struct TextRun(string Text, short ColorIndex, float X, float Width);
