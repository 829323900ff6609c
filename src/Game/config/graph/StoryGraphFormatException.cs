namespace WinterSurvival.Config;

/// <summary>A story graph file that cannot be read: the file, where in it (node, link or member) and what is wrong.</summary>
public sealed class StoryGraphFormatException : Exception
{
    public StoryGraphFormatException(string file, string where, string detail, Exception? inner = null)
        : base("剧情图 " + file + (where.Length > 0 ? " " + where : "") + "：" + detail, inner)
    {
        File = file;
        Where = where;
        Detail = detail;
    }

    public string File { get; }

    public string Where { get; }

    public string Detail { get; }
}
