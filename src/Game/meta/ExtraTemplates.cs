using Engine.Templates;

namespace WinterSurvival;

public sealed partial class GameTemplates
{
    static partial void RegisterExtraWindows()
    {
        TemplateRegistry.Register<SettingPanel>();
        TemplateRegistry.Register<QuitMenuPanel>();
        TemplateRegistry.Register<MoonCardAwardPanel>();
        TemplateRegistry.Register<ShouChongPanel>();
        TemplateRegistry.Register<JumpToSteamPanel>();
        TemplateRegistry.Register<GMPanel>(GMPanel.TemplateFolder);
    }
}
