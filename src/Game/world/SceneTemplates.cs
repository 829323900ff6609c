using Engine.Templates;

namespace WinterSurvival;

public sealed partial class GameTemplates
{
    // The enemy card and the short-lived fight effects of the location screens.
    static partial void RegisterSceneWindows()
    {
        TemplateRegistry.Register<HeadEnemyView>();
        TemplateRegistry.Register<HitEnemyEffectView>();
        TemplateRegistry.Register<EnemyMissView>();
        TemplateRegistry.Register<RoleBeHitEffect>();
        TemplateRegistry.Register<FloatTxtView>();
        TemplateRegistry.Register<GearBeHitEffect>();
    }
}
