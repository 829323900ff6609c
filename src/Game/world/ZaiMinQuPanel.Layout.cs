/*
 * Builds the refugee district with two inside areas, the market and the scrap yard, each with its
 * own entrance and exit button. The areas are registered in insideAreas and then handed to
 * BuildLocation together with the street's spots.
 */
using Engine;

namespace WinterSurvival.World;

public partial class ZaiMinQuPanel
{
    public override Node BuildLayout()
    {
        cardCount = 2;
        // The second InsideSpot argument matches the number of spots in the area, so adding a
        // character here means changing the 4 in each call.
        trans_shop = Interior("trans_shop", "集市", Color.Hex("#5A4A3A"), Color.Hex("#4A4036"), Color.Hex("#FFB865"), 81,
            "btn_quitShop", "离开集市", out btn_quitShop,
            Npc(10002, InsideSpot(0, 4)), Npc(10074, InsideSpot(1, 4)), Npc(10003, InsideSpot(2, 4)), Npc(10028, InsideSpot(3, 4)));
        trans_sell = Interior("trans_sell", "废品收购站", Color.Hex("#4A4540"), Color.Hex("#3F3A34"), Color.Hex("#E0A050"), 82,
            "btn_quitSell", "离开收购站", out btn_quitSell,
            Npc(10007, InsideSpot(0, 3)), Npc(10029, InsideSpot(1, 3)), Npc(10030, InsideSpot(2, 3)));
        // Offsets of -160 and 160 set the two entrances evenly about the middle.
        btn_enterShop = Entrance("btn_enterShop", "进入集市", -160, Color.Hex("#FFB865"));
        btn_enterSell = Entrance("btn_enterSell", "进入收购站", 160, Color.Hex("#E0A050"));
        // Each area must be paired with its own two buttons, after all three fields are assigned.
        insideAreas.Add(new InsideArea(trans_shop, btn_enterShop, btn_quitShop));
        insideAreas.Add(new InsideArea(trans_sell, btn_enterSell, btn_quitSell));
        // The canteen windows and the canteen bin stay out on the street: the first day's guide leads the player there.
        return BuildLocation(nameof(ZaiMinQuPanel), Color.Hex("#6E6254"),
            Story(10026, Outside(0)), Npc(10005, Outside(1)), Story(10067, Outside(2)), Npc(10006, Outside(3)),
            Npc(10071, Outside(4)), Npc(10027, Outside(5)),
            btn_enterShop, btn_enterSell, trans_shop, trans_sell);
    }
}
