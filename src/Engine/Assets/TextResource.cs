namespace Engine.Assets;

/// <summary>A text file read from res/: its name (file name without extension), its path and its content.</summary>
public sealed record TextResource(string Name, string Path, string Text);
