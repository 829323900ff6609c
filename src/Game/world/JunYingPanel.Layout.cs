/*
 * Lays out a location with two outside slots and quarters for two NPCs, entered and left by
 * buttons.
 */
using Engine;

namespace WinterSurvival.World;

public partial class JunYingPanel
{
    public override Node BuildLayout()
    {
        cardCount = 3;
        trans_inside = Interior("trans_inside", "营房", Color.Hex("#45503D"), Color.Hex("#4A4536"), Color.Hex("#F0E2B0"), 111,
            "btn_quitInside", "离开营房", out btn_quitInside,
            Npc(10076, InsideSpot(0, 2)), Npc(10077, InsideSpot(1, 2)));
        btn_enterInside = Entrance("btn_enterInside", "进入营房", 0, Color.Hex("#B9C48A"));
        insideAreas.Add(new InsideArea(trans_inside, btn_enterInside, btn_quitInside));
        // With three cards, spots 0 and 1 share the left column, at tops 300 and 612. The area
        // goes last to draw over them.
        return BuildLocation(nameof(JunYingPanel), Color.Hex("#4E5A44"),
            Story(10047, Outside(0)), Npc(10075, Outside(1)),
            btn_enterInside, trans_inside);
    }
}
