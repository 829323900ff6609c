using Engine.Templates;

namespace WinterSurvival;

public sealed partial class GameTemplates
{
    static partial void RegisterStoryWindows()
    {
        TemplateRegistry.Register<StoryTreePanel>();
        TemplateRegistry.Register<StoryTreeNodeView>();
        TemplateRegistry.Register<StoryTreeConnectionLine>();
    }
}
