namespace WinterSurvival.Run;

/// <summary>One dialog line: who says it (none for a narration), the text key, and whose portrait goes with it.</summary>
public sealed class DialogData
{
    /// <summary>The speaker; none (or a blank name) makes the line a narration on the right side.</summary>
    public DialogP? belong;

    /// <summary>The text key (the Chinese source text), translated when shown.</summary>
    public string content;

    /// <summary>Whose portrait goes with the line; only the first line's is read.</summary>
    public DialogP? portraitP;

    public DialogData(DialogP? belong, string content, DialogP? portraitP)
    {
        this.belong = belong;
        this.content = content ?? "";
        this.portraitP = portraitP;
    }
}
