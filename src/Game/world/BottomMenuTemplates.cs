using Engine.Templates;

namespace WinterSurvival;

public sealed partial class GameTemplates
{
    static partial void RegisterBottomMenuWindows()
    {
        TemplateRegistry.Register<SingleGameBGMenuPanel>();
        TemplateRegistry.Register<BattleItemView>();
        TemplateRegistry.Register<WeaponView>();
        TemplateRegistry.Register<CandidateWeaponView>();
        TemplateRegistry.Register<SingleWeaponChooseView>();
        TemplateRegistry.Register<SingleHitPosView>();
    }
}
