using Engine;
using Engine.Templates;

namespace WinterSurvival;

public partial class ChouKaItemView
{
    public override Node BuildLayout()
    {
        effectParent = Ui.Group("effectParent", Place.Fill());
        var stars = TalentLook.Stars("rarityStars", Place.Top(20, -22), rarityStarList);
        stars.Spacing = 2;
        foreach (var s in rarityStarList) s.LocalScale = new System.Numerics.Vector2(0.7f);
        return ItemCellLook.Build(this, nameof(ChouKaItemView), txt_count = ItemCellLook.Count(), effectParent, stars);
    }
}
