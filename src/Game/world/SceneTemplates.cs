using Engine.Templates;

namespace WinterSurvival.World;

public static class SceneTemplates
{
    // The enemy card and the short-lived fight effects of the location screens.
    public static void Register()
    {
        TemplateRegistry.Register<HeadEnemyView>();
        TemplateRegistry.Register<HitEnemyEffectView>();
        TemplateRegistry.Register<EnemyMissView>();
        TemplateRegistry.Register<RoleBeHitEffect>();
        TemplateRegistry.Register<FloatTxtView>();
        TemplateRegistry.Register<GearBeHitEffect>();
    }
}
