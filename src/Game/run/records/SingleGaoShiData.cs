namespace WinterSurvival.Run;

/// <summary>One notice of the day.</summary>
public sealed class SingleGaoShiData
{
    public GaoShiType type;

    public string? content;

    public string? icon;
}
