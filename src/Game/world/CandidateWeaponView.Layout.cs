using Engine;
using Engine.Templates;
using WinterSurvival.Core;

namespace WinterSurvival.World;

public partial class CandidateWeaponView
{
    public override Node BuildLayout()
    {
        // The chosen mark: a bright frame over the square.
        var mark = Frame("obj_choose", Palette.Amber, 4).Hidden();
        var root = BuildCard(nameof(CandidateWeaponView), out btn, mark);
        obj_choose = mark;
        return root;
    }
}
