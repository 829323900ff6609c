using Engine;
using Engine.UI;

namespace WinterSurvival.World;

/// <summary>The hospital: the lobby outside and the inpatient wing inside.</summary>
public partial class YiYuanPanel : LocationScenePanel
{
    public Node trans_inside = null!;
    public Button btn_enterInside = null!;
    public Button btn_quitInside = null!;
}
