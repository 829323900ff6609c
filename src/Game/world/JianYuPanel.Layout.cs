/*
 * Lays out a location with two outside slots and a cell area of three NPCs, reached through one
 * entrance.
 */
using Engine;

namespace WinterSurvival.World;

public partial class JianYuPanel
{
    public override Node BuildLayout()
    {
        cardCount = 3;
        trans_inside = Interior("trans_inside", "牢房区", Color.Hex("#3C4047"), Color.Hex("#4A4D52"), Color.Hex("#D8E0E8"), 91,
            "btn_quitInside", "离开牢房区", out btn_quitInside,
            Npc(10050, InsideSpot(0, 3)), Npc(10051, InsideSpot(1, 3)), Npc(10052, InsideSpot(2, 3)));
        btn_enterInside = Entrance("btn_enterInside", "进入牢房区", 0, Color.Hex("#9FB3C8"));
        // Must follow Interior and Entrance, since InsideArea stores the references it is given
        // and Interior assigns the quit button through its out parameter.
        insideAreas.Add(new InsideArea(trans_inside, btn_enterInside, btn_quitInside));
        return BuildLocation(nameof(JianYuPanel), Color.Hex("#4F5560"),
            Story(10045, Outside(0)), Npc(10044, Outside(1)),
            btn_enterInside, trans_inside);
    }
}
