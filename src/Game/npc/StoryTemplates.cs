/*
 * Registers the story tree's panel, node and connector views as layout templates with
 * TemplateRegistry.
 */
using Engine.Templates;

namespace WinterSurvival.Npc;

public static class StoryTemplates
{
    public static void Register()
    {
        TemplateRegistry.Register<StoryTreePanel>();
        TemplateRegistry.Register<StoryTreeNodeView>();
        TemplateRegistry.Register<StoryTreeConnectionLine>();
    }
}
