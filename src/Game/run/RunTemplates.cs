/*
 * Enters the layouts of a run's panels and small views in the engine's TemplateRegistry through
 * one static call, which keeps no state of its own and returns nothing.
 */
using Engine.Templates;

namespace WinterSurvival.Run;

/// <summary>A run's windows: the start, the properties and buffs, the log, the guide, the day's end and the endings.</summary>
public static class RunTemplates
{
    public static void Register()
    {
        TemplateRegistry.Register<StartPanel>();
        TemplateRegistry.Register<GuideToXinShouPanel>();
        TemplateRegistry.Register<SinglePropertyView>();
        TemplateRegistry.Register<ConsumePropertyView>();
        TemplateRegistry.Register<BigPropertyView>();
        TemplateRegistry.Register<SingleBuffView>();
        TemplateRegistry.Register<RecordTxtView>();
        TemplateRegistry.Register<PropertyDesPanel>();
        TemplateRegistry.Register<SingleGameMenuPanel>();
        TemplateRegistry.Register<AllResPanel>();
        TemplateRegistry.Register<SingleResView>();
        TemplateRegistry.Register<ResDetailPanel>();
        // Passes its own name, "NewGuide", which differs from the type name, so renaming the class
        // does not change this string.
        TemplateRegistry.Register<NewGuideCanvas>("NewGuide");
        // SingleGameManager.OnResult opens this window and JudgePanel by name strings, which the
        // compiler does not check, so rename type and string together.
        TemplateRegistry.Register<ResultLevelPanel>();
        TemplateRegistry.Register<JudgePanel>();
        TemplateRegistry.Register<ResultPanel>();
        TemplateRegistry.Register<WuJinChoosePanel>();
        TemplateRegistry.Register<WuJinNextPhasePanel>();
        TemplateRegistry.Register<ADUnlockPanel>();
        TemplateRegistry.Register<DailyResultPanel>();
        TemplateRegistry.Register<EndDayChoosePanel>();
    }
}
