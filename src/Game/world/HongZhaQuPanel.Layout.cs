/*
 * Lays out a location with four outside slots and a shelter of four NPCs, whose area, entrance and
 * exit are joined in an InsideArea.
 */
using Engine;

namespace WinterSurvival.World;

public partial class HongZhaQuPanel
{
    public override Node BuildLayout()
    {
        // Comes first because Outside reads it to choose spots: three cards leave four, so
        // Outside(3) is the last and index 4 would throw.
        cardCount = 3;
        trans_inside = Interior("trans_inside", "防空洞", Color.Hex("#3B3430"), Color.Hex("#35302C"), Color.Hex("#FF9A4A"), 101,
            "btn_quitInside", "离开防空洞", out btn_quitInside,
            Npc(10053, InsideSpot(0, 4)), Npc(10057, InsideSpot(1, 4)), Npc(10054, InsideSpot(2, 4)), Npc(10055, InsideSpot(3, 4)));
        btn_enterInside = Entrance("btn_enterInside", "进入防空洞", 0, Color.Hex("#FF9A4A"));
        insideAreas.Add(new InsideArea(trans_inside, btn_enterInside, btn_quitInside));
        return BuildLocation(nameof(HongZhaQuPanel), Color.Hex("#6A5246"),
            Story(10059, Outside(0)), Story(10046, Outside(1)), Npc(10065, Outside(2)), Npc(10056, Outside(3)),
            btn_enterInside, trans_inside);
    }
}
