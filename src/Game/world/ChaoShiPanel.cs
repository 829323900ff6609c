using Engine;
using Engine.UI;

namespace WinterSurvival.World;

/// <summary>The supermarket: the sales floor outside, the back store and the basement inside.</summary>
public partial class ChaoShiPanel : LocationScenePanel
{
    public Node trans_inside = null!;
    public Button btn_enterInside = null!;
    public Button btn_quitInside = null!;
    public Node trans_inside2 = null!;
    public Button btn_enterInside2 = null!;
    public Button btn_quitInside2 = null!;
}
