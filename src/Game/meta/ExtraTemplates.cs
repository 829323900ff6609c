/*
 * Registers the settings, pause, award, store and debug panels as templates, one call per type.
 */
using Engine.Templates;

namespace WinterSurvival.Meta;

public static class ExtraTemplates
{
    public static void Register()
    {
        TemplateRegistry.Register<SettingPanel>();
        TemplateRegistry.Register<QuitMenuPanel>();
        TemplateRegistry.Register<MoonCardAwardPanel>();
        TemplateRegistry.Register<ShouChongPanel>();
        TemplateRegistry.Register<JumpToSteamPanel>();
        // GMPanel is a plain Component, so it names its own folder, "Debug".
        TemplateRegistry.Register<GMPanel>(GMPanel.TemplateFolder);
    }
}
