using Engine;
using Engine.UI;

namespace WinterSurvival.World;

/// <summary>The refugee district: the street outside, the market (its shop area) and the scrap buyers' yard (its
/// sell area) inside. Entering shows the area before the inside flag is raised.</summary>
public partial class ZaiMinQuPanel : LocationScenePanel
{
    public Node trans_shop = null!;
    public Button btn_enterShop = null!;
    public Button btn_quitShop = null!;
    public Node trans_sell = null!;
    public Button btn_enterSell = null!;
    public Button btn_quitSell = null!;

    protected override bool ShowAreaBeforeFlag => true;
}
