using Engine;
using Engine.UI;

namespace WinterSurvival.World;

/// <summary>The bombed district: the broken street outside and the air-raid shelter inside, an inside area like any other.</summary>
public partial class HongZhaQuPanel : LocationScenePanel
{
    public Node trans_inside = null!;
    public Button btn_enterInside = null!;
    public Button btn_quitInside = null!;
}
