using Engine;
using Engine.UI;

namespace WinterSurvival.World;

/// <summary>The barracks: the parade ground outside and the quarters inside.</summary>
public partial class JunYingPanel : LocationScenePanel
{
    public Node trans_inside = null!;
    public Button btn_enterInside = null!;
    public Button btn_quitInside = null!;
}
