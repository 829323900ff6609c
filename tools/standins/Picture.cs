namespace StandIns;

/// <summary>One picture the tables name: where it goes, how it is drawn, and the words that decide its look.</summary>
/// <param name="Path">Resource path under res/, without extension.</param>
/// <param name="Style">Which painter draws it.</param>
/// <param name="Name">The Chinese name the row gives (empty when none).</param>
/// <param name="Group">Colour family: an item kind, or the table the picture comes from.</param>
/// <param name="Glyph">The character drawn large on tiles and faintly on portraits.</param>
public sealed record Picture(string Path, PictureStyle Style, string Name, string Group, string Glyph);
