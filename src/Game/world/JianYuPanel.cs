using Engine;
using Engine.UI;

namespace WinterSurvival.World;

/// <summary>The prison: the yard outside and the cell block inside. The cell block is an inside area like any other: what is done there is rolled when the player comes out.</summary>
public partial class JianYuPanel : LocationScenePanel
{
    public Node trans_inside = null!;
    public Button btn_enterInside = null!;
    public Button btn_quitInside = null!;
}
