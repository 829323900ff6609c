/*
 * Builds the supermarket: two interiors with their NPCs, an entrance button to each, and the
 * outside spots, all handed to BuildLocation as one tree. The trans and btn fields are filled on
 * the way.
 */
using Engine;

namespace WinterSurvival.World;

public partial class ChaoShiPanel
{
    public override Node BuildLayout()
    {
        cardCount = 2;
        // InsideSpot takes the NPC's index and the number of NPCs in the area, so adding one here
        // changes the 3 in each call.
        trans_inside = Interior("trans_inside", "后仓", Color.Hex("#454A4E"), Color.Hex("#55585A"), Color.Hex("#DDE6EA"), 61,
            "btn_quitInside", "离开后仓", out btn_quitInside,
            Npc(10087, InsideSpot(0, 3)), Npc(10085, InsideSpot(1, 3)), Npc(10086, InsideSpot(2, 3)));
        trans_inside2 = Interior("trans_inside2", "地下室", Color.Hex("#2F3436"), Color.Hex("#3A3B38"), Color.Hex("#C9A86A"), 62,
            "btn_quitInside2", "离开地下室", out btn_quitInside2,
            Npc(10088, InsideSpot(0, 2)), Npc(10058, InsideSpot(1, 2)));
        btn_enterInside = Entrance("btn_enterInside", "进入后仓", -160, Color.Hex("#DDE6EA"));
        btn_enterInside2 = Entrance("btn_enterInside2", "进入地下室", 160, Color.Hex("#C9A86A"));
        // Ties each interior to its own entrance and quit button, so it must follow the calls that
        // assign them.
        insideAreas.Add(new InsideArea(trans_inside, btn_enterInside, btn_quitInside));
        insideAreas.Add(new InsideArea(trans_inside2, btn_enterInside2, btn_quitInside2));
        return BuildLocation(nameof(ChaoShiPanel), Color.Hex("#55656F"),
            Story(10049, Outside(0)), Npc(10009, Outside(1)), Npc(10084, Outside(2)),
            btn_enterInside, btn_enterInside2, trans_inside, trans_inside2);
    }
}
