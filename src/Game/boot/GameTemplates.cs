using Engine.Templates;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Meta;
using WinterSurvival.Npc;
using WinterSurvival.Run;
using WinterSurvival.Services;
using WinterSurvival.World;

[assembly: TemplateRegistrar(typeof(WinterSurvival.Boot.GameTemplates))]

namespace WinterSurvival.Boot;

/// <summary>Registers the game's templates under "UIPanel/" + class name. Tools find it through the assembly attribute.</summary>
public sealed class GameTemplates : ITemplateRegistrar
{
    public void RegisterTemplates() => RegisterAll();

    /// <summary>Registers every template of the game; safe to call more than once.</summary>
    public static void RegisterAll()
    {
        TemplateRegistry.Register<LoadingScreen>();
        TemplateRegistry.Register<StartupErrorScreen>();
        // Each area of the game registers its own windows in its own file.
        CoreTemplates.Register();
        ServiceTemplates.Register();
        RunTemplates.Register();
        ItemWindowTemplates.Register();
        ShelterTemplates.Register();
        MapTemplates.Register();
        LocationTemplates.Register();
        SceneTemplates.Register();
        ChestTemplates.Register();
        BottomMenuTemplates.Register();
        DialogTemplates.Register();
        StoryTemplates.Register();
        GrowthTemplates.Register();
        ExtraTemplates.Register();
        PhoneGameTemplates.Register();
    }
}
