namespace WinterSurvival.Core;

/// <summary>The game's standard spacings and control sizes in canvas units.</summary>
public static class Metrics
{
    /// <summary>Between neighbouring pieces.</summary>
    public const float Gap = 12;

    /// <summary>Between groups of pieces.</summary>
    public const float GapLarge = 24;

    /// <summary>Inside a window's body, and inside cards.</summary>
    public const float Pad = 28;

    /// <summary>A window rim.</summary>
    public const int Rim = 2;

    public const float TitleBarHeight = 76;

    public const float ButtonWidth = 220;

    public const float ButtonHeight = 72;

    /// <summary>Square icon buttons, and the close button's hit area.</summary>
    public const float IconButton = 64;

    public const float CellHeight = 100;

    /// <summary>The icon in a list cell.</summary>
    public const float CellIcon = 72;

    public const float TabHeight = 60;

    public const float BarHeight = 34;
}
