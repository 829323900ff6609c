namespace Engine.UI;

/// <summary>One laid-out line: a range of runs and its width.</summary>
internal readonly record struct TextLine(int FirstRun, int RunCount, float Width);
