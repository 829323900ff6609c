/*
 * Register makes the menu panel and battle views known to the registry; GameSceneManager opens
 * SingleGameBGMenuPanel with each location, and an unregistered window is only logged.
 */
using Engine.Templates;

namespace WinterSurvival.World;

public static class BottomMenuTemplates
{
    public static void Register()
    {
        TemplateRegistry.Register<SingleGameBGMenuPanel>();
        TemplateRegistry.Register<BattleItemView>();
        TemplateRegistry.Register<WeaponView>();
        TemplateRegistry.Register<CandidateWeaponView>();
        TemplateRegistry.Register<SingleWeaponChooseView>();
        TemplateRegistry.Register<SingleHitPosView>();
    }
}
