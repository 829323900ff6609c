/*
 * Builds one row of the battle pass: the level badge at the left, then two equal tracks with one
 * award cell's space each, and a dimming sheet over the whole. The grids stay empty here;
 * OnOpenIng opens the cells in them, and Refresh decides whether the sheet shows.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class SingleLevelZhanLingView
{
    public const float RowWidth = 1080;
    public const float RowHeight = 186;
    public const float LevelWidth = 180;

    public Node BuildLayout()
    {
        txt_level = Ui.Text("txt_level", Place.Fill(), "Lv.1", TextSize.Large, Palette.Amber, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        var badge = Ui.Image("badge", Place.Left(LevelWidth, 0, 8, 8), Palette.TitleBar, raycast: false).With(txt_level);
        // Three gaps of 24 lie after the badge, between the tracks and at the right edge: (1080 -
        // 180 - 72) / 2 = 414 for each track, from 204 to 618 and from 642 to 1056.
        float track = (RowWidth - LevelWidth - 3 * 24) / 2;
        // Half the track's spare width is added to its start, which centres the cell; the right
        // grid mirrors this with a negative offset from the right edge.
        grid_left = Ui.Group("grid_left", Place.At(Anchor.Left, SingleZhanLingItemView.CellWidth, SingleZhanLingItemView.CellHeight,
            LevelWidth + 24 + (track - SingleZhanLingItemView.CellWidth) / 2));
        grid_right = Ui.Group("grid_right", Place.At(Anchor.Right, SingleZhanLingItemView.CellWidth, SingleZhanLingItemView.CellHeight,
            -24 - (track - SingleZhanLingItemView.CellWidth) / 2));
        // Dims the row while the level is not reached; the award cells below still show what it pays.
        obj_lock = Ui.Image("obj_lock", Place.Fill(), new Color(0.02f, 0.04f, 0.06f, 0.45f), raycast: false).Hidden().Node;
        // The sheet is last so it lies over the cells, and as it takes no pointer they can still
        // be clicked while dimmed.
        return Ui.Image(nameof(SingleLevelZhanLingView), (RowWidth, RowHeight), Palette.Window).Outlined(Palette.Divider, 1).With(
            badge, grid_left, grid_right, obj_lock).Node;
    }
}
