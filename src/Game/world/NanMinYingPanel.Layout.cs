/*
 * Builds the camp screen: three interiors with their quit buttons, three entrances, and the story
 * and NPC spots outside. Each interior is made first, because its call also hands back the quit
 * button that the area records need. BuildLocation then joins everything into one root node. The
 * fields filled here are read later by the panel's opening code, which shows or hides the third
 * entrance.
 */
using Engine;

namespace WinterSurvival.World;

public partial class NanMinYingPanel
{
    public override Node BuildLayout()
    {
        cardCount = 2;
        trans_inside = Interior("trans_inside", "看台下", Color.Hex("#3A3848"), Color.Hex("#4D4A44"), Color.Hex("#D9D4F2"), 41,
            "btn_quitInside", "离开看台", out btn_quitInside,
            Npc(10079, InsideSpot(0, 2)), Npc(10082, InsideSpot(1, 2)));
        trans_inside2 = Interior("trans_inside2", "医疗帐篷", Color.Hex("#4A5548"), Color.Hex("#4F4A3E"), Color.Hex("#F3E3B5"), 42,
            "btn_quitInside2", "离开医疗帐篷", out btn_quitInside2,
            Npc(10080, InsideSpot(0, 2)), Npc(10081, InsideSpot(1, 2)));
        trans_inside3 = Interior("trans_inside3", "营地办公室", Color.Hex("#4B4038"), Color.Hex("#3E3530"), Color.Hex("#FFC873"), 43,
            "btn_quitInside3", "离开办公室", out btn_quitInside3,
            Npc(10083, InsideSpot(0, 1)));
        // Three doors share the strip between the two slot columns on the left and the slot row on the right.
        const float width = 264;
        // Entrance positions step by 282 (-278, 4, 286), so doors 264 wide keep a gap of 18; a
        // wider door needs a wider step.
        btn_enterInside = Entrance("btn_enterInside", "进入看台下", -278, Color.Hex("#D9D4F2"), width);
        btn_enterInside2 = Entrance("btn_enterInside2", "进入医疗帐篷", 4, Color.Hex("#F3E3B5"), width);
        btn_enterInside3 = Entrance("btn_enterInside3", "进入营地办公室", 286, Color.Hex("#FFC873"), width);
        // Each record ties a room to its own entrance and quit button, so all three must already
        // exist here.
        insideAreas.Add(new InsideArea(trans_inside, btn_enterInside, btn_quitInside));
        insideAreas.Add(new InsideArea(trans_inside2, btn_enterInside2, btn_quitInside2));
        insideAreas.Add(new InsideArea(trans_inside3, btn_enterInside3, btn_quitInside3));
        return BuildLocation(nameof(NanMinYingPanel), Color.Hex("#5A5674"),
            Story(10060, Outside(0)), Story(10037, Outside(1)), Npc(10073, Outside(2)), Npc(10008, Outside(3)), Npc(10078, Outside(4)),
            btn_enterInside, btn_enterInside2, btn_enterInside3, trans_inside, trans_inside2, trans_inside3);
    }
}
