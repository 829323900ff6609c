/*
 * Lays out a location with four story slots outside and a hall of six slots, one of them a luck
 * slot, linked by an enter and a quit button.
 */
using Engine;

namespace WinterSurvival.World;

public partial class HuoCheZhanPanel
{
    public override Node BuildLayout()
    {
        cardCount = 3;
        // Six slots are centred as one row: index 0 sits at (0 - 2.5) steps, index 5 at +2.5.
        trans_inside = Interior("trans_inside", "候车厅", Color.Hex("#3F4A5C"), Color.Hex("#55565A"), Color.Hex("#F5D79A"), 131,
            "btn_quitInside", "离开候车厅", out btn_quitInside,
            Luck(10010, InsideSpot(0, 6)), Npc(10092, InsideSpot(1, 6)), Npc(10039, InsideSpot(2, 6)), Npc(10040, InsideSpot(3, 6)),
            Npc(10041, InsideSpot(4, 6)), Npc(10042, InsideSpot(5, 6)));
        btn_enterInside = Entrance("btn_enterInside", "进入候车厅", 0, Color.Hex("#F5D79A"));
        insideAreas.Add(new InsideArea(trans_inside, btn_enterInside, btn_quitInside));
        return BuildLocation(nameof(HuoCheZhanPanel), Color.Hex("#4A5870"),
            Story(10043, Outside(0)), Story(10091, Outside(1)), Story(10089, Outside(2)), Story(10090, Outside(3)),
            btn_enterInside, trans_inside);
    }
}
