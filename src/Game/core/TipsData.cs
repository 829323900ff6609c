namespace WinterSurvival.Core;

/// <summary>A tooltip's content by kind (declared for tooltips; nothing uses it yet).</summary>
public sealed class TipsData
{
    public TipsType tipsType;
    public string customizeContent = "";
    public int awardId;
}
