/*
 * Gathers the game's colours, spacings and text sizes into the one Theme object that the shared
 * builders take, so they need not know the game's own classes.
 */
using Engine.Templates;

namespace WinterSurvival.Core;

/// <summary>The game's look for the shared builders: its <see cref="Palette"/>, <see cref="Metrics"/> and <see cref="TextSize"/>.</summary>
public static class GameTheme
{
    /// <summary>
    /// Built once, when the class is initialised. Some names change on the way: Frost becomes
    /// Accent, and Metrics.Rim, which is 2, becomes RimWidth. Metrics such as GapLarge and
    /// ButtonWidth are not carried over, so layouts read those from Metrics.
    /// </summary>
    public static readonly Theme Theme = new()
    {
        Screen = Palette.Screen,
        Inset = Palette.Inset,
        Window = Palette.Window,
        TitleBar = Palette.TitleBar,
        Cell = Palette.Cell,
        Rim = Palette.Rim,
        Divider = Palette.Divider,
        Backdrop = Palette.Backdrop,
        TabFace = Palette.TabFace,
        TabSelected = Palette.TabSelected,
        Accent = Palette.Frost,
        AccentDeep = Palette.FrostDeep,
        DangerDeep = Palette.DangerDeep,
        Confirm = Palette.Confirm,
        Neutral = Palette.Neutral,
        Ok = Palette.Ok,
        Text = Palette.Text,
        TextDim = Palette.TextDim,
        TextShadow = Palette.TextShadow,
        Gap = Metrics.Gap,
        Pad = Metrics.Pad,
        RimWidth = Metrics.Rim,
        TitleBarHeight = Metrics.TitleBarHeight,
        IconButton = Metrics.IconButton,
        CellIcon = Metrics.CellIcon,
        TabHeight = Metrics.TabHeight,
        SmallSize = TextSize.Small,
        BodySize = TextSize.Body,
        LargeSize = TextSize.Large,
        TitleSize = TextSize.Title,
    };
}
