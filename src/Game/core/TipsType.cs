namespace WinterSurvival.Core;

/// <summary>How a tooltip gets its text (kept for tooltips; nothing uses it yet).</summary>
public enum TipsType
{
    Common = 0,
    Customize = 1,
}
