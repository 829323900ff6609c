using Engine;
using Engine.UI;

namespace WinterSurvival.World;

/// <summary>The railway station: the forecourt outside and the waiting hall inside.</summary>
public partial class HuoCheZhanPanel : LocationScenePanel
{
    public Node trans_inside = null!;
    public Button btn_enterInside = null!;
    public Button btn_quitInside = null!;
}
