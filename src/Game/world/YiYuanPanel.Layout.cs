/*
 * Builds the hospital scene, with one inside area behind an entrance. Interior creates the area
 * and its exit button, Entrance the way in, and BuildLocation joins them with the outside spots.
 */
using Engine;

namespace WinterSurvival.World;

public partial class YiYuanPanel
{
    public override Node BuildLayout()
    {
        cardCount = 2;
        trans_inside = Interior("trans_inside", "住院部", Color.Hex("#3E5358"), Color.Hex("#5B6B6A"), Color.Hex("#E8F4F2"), 31,
            "btn_quitInside", "离开住院部", out btn_quitInside,
            Npc(10032, InsideSpot(0, 3)), Npc(10033, InsideSpot(1, 3)), Npc(10038, InsideSpot(2, 3)));
        // The main doors stand in the middle of the building.
        btn_enterInside = Entrance("btn_enterInside", "进入住院部", 0, Color.Hex("#E27A7A"));
        // Takes the current values of the three fields, so it must follow the calls that assign
        // them.
        insideAreas.Add(new InsideArea(trans_inside, btn_enterInside, btn_quitInside));
        return BuildLocation(nameof(YiYuanPanel), Color.Hex("#5E7A80"),
            Story(10048, Outside(0)), Npc(10072, Outside(1)), Npc(10031, Outside(2)),
            btn_enterInside, trans_inside);
    }
}
