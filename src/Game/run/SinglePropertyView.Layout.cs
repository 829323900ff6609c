/*
 * Leaves building the framed row to PropertyRowLook; the sizes also set the top bar's grid cells.
 */
using Engine;

namespace WinterSurvival.Run;

public partial class SinglePropertyView
{
    public const float RowWidth = 300;
    public const float RowHeight = 64;

    public virtual Node BuildLayout() => PropertyRowLook.Build(this, nameof(SinglePropertyView), framed: true);
}
