using System.Numerics;
using Engine;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Npc;

/// <summary>
/// The connector from one story-tree node to the next: straight when the next node is on the same row, an elbow
/// (across, down, across) when it is lower.
/// </summary>
public partial class StoryTreeConnectionLine : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    /// <summary>Below this drop the line is drawn straight.</summary>
    public int minHeight = 16;

    public RectTransform rectTrans_heng = null!;
    public RectTransform rectTrans_zhe = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        var start = args.Length > 0 && args[0] is Vector2 p ? p : Vector2.Zero;
        var extent = args.Length > 1 && args[1] is Vector2 e ? e : Vector2.Zero;
        Node.Rect!.AnchoredPosition = start;
        bool straight = extent.Y < minHeight;
        rectTrans_heng.Node.SetActive(straight);
        rectTrans_zhe.Node.SetActive(!straight);
        if (straight) rectTrans_heng.SizeDelta = new Vector2(extent.X, minHeight);
        else
        {
            rectTrans_zhe.SizeDelta = new Vector2(extent.X, extent.Y);
            ShapeElbow(extent.X, extent.Y);
        }
    }
}
