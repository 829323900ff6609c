namespace Engine.UI;

/// <summary>A text with its markup taken out: the characters to show and, for each, the colour from the
/// innermost colour tag around it (an index into <see cref="Palette"/>, -1 for the text's own colour).</summary>
internal sealed class RichTextBuffer
{
    public char[] Chars = new char[64];
    public short[] ColorIndex = new short[64];
    public int Length;
    public readonly List<Color> Palette = new();

    public void Clear()
    {
        Length = 0;
        Palette.Clear();
    }

    public void Append(char c, short color)
    {
        if (Length == Chars.Length)
        {
            Array.Resize(ref Chars, Length * 2);
            Array.Resize(ref ColorIndex, Length * 2);
        }
        Chars[Length] = c;
        ColorIndex[Length] = color;
        Length++;
    }
}
