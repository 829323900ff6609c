/*
 * Fills the template registry with the game's windows, item cells and small views, one generic
 * call per class. The assembly attribute names this type as the registrar, so a tool can create it
 * and call RegisterTemplates, while game code can call the static RegisterAll directly; both take
 * the same path. RegisterAll first registers the classes listed here, then runs one partial method
 * for each game area. The list is written by hand, so a new template class stays unregistered
 * until a line for it is added here or in its area's method.
 */
using Engine.Templates;

[assembly: TemplateRegistrar(typeof(WinterSurvival.GameTemplates))]

namespace WinterSurvival;

/// <summary>Registers the game's templates under "UIPanel/" + class name. Tools find it through the assembly attribute.</summary>
public sealed partial class GameTemplates : ITemplateRegistrar
{
    /// <summary>
    /// The interface needs an instance method, so this one only forwards. The instance holds no
    /// state, and a registration added to RegisterAll reaches callers of either entry.
    /// </summary>
    public void RegisterTemplates() => RegisterAll();

    /// <summary>Registers every template of the game; safe to call more than once.</summary>
    public static void RegisterAll()
    {
        // The class is given as a type argument, so deleting or renaming one without editing its
        // line stops the build. A rename also changes the name it is registered under, which
        // matters to code that looks the template up by text.
        TemplateRegistry.Register<DialogPanel>();
        TemplateRegistry.Register<LoadingScreen>();
        TemplateRegistry.Register<StartupErrorScreen>();
        // Common windows and views: hints, tooltip, masks, loading, toasts, notices, sound.
        TemplateRegistry.Register<CommonHintPanel>();
        TemplateRegistry.Register<OnlyOkHintPanel>();
        TemplateRegistry.Register<TipsPanel>();
        TemplateRegistry.Register<BlackMaskPanel>();
        TemplateRegistry.Register<EnterGameMaskPanel>();
        TemplateRegistry.Register<FakeLoadingPanel>();
        TemplateRegistry.Register<FloatWindowPanel>();
        TemplateRegistry.Register<TongZhiPanel>();
        TemplateRegistry.Register<SingleTongZhiView>();
        TemplateRegistry.Register<AudioClipView>();
        TemplateRegistry.Register<FloatTipsPanel>();
        TemplateRegistry.Register<TopMoneyItemView>();
        TemplateRegistry.Register<SingleTaskView>();
        TemplateRegistry.Register<LocalAdVideoWindow>();
        // Item cells and the item tips.
        TemplateRegistry.Register<ItemView>();
        TemplateRegistry.Register<WithCountItemView>();
        TemplateRegistry.Register<ConsumeItemView>();
        TemplateRegistry.Register<game_Top_moneyItemView>();
        TemplateRegistry.Register<KnapsackItemView>();
        TemplateRegistry.Register<CandidateItemView>();
        TemplateRegistry.Register<NoKuangItemView>();
        TemplateRegistry.Register<ItemTipsPanel>();
        // Talent choice and talent cards.
        TemplateRegistry.Register<ChooseTalentPanel>();
        TemplateRegistry.Register<TalentView>();
        TemplateRegistry.Register<SingleChooseTalentView>();
        TemplateRegistry.Register<DesTalentView>();
        TemplateRegistry.Register<StartPanel>();
        TemplateRegistry.Register<GuideToXinShouPanel>();
        TemplateRegistry.Register<SinglePropertyView>();
        TemplateRegistry.Register<ConsumePropertyView>();
        TemplateRegistry.Register<NoKuangPropertyView>();
        TemplateRegistry.Register<BigPropertyView>();
        TemplateRegistry.Register<SingleBuffView>();
        TemplateRegistry.Register<RecordTxtView>();
        TemplateRegistry.Register<PropertyDesPanel>();
        TemplateRegistry.Register<SingleGameMenuPanel>();
        TemplateRegistry.Register<AllResPanel>();
        TemplateRegistry.Register<SingleResView>();
        TemplateRegistry.Register<ResDetailPanel>();
        // The name is passed explicitly here, so the template is registered as "NewGuide" and not
        // under its class name; renaming the class leaves that name alone.
        TemplateRegistry.Register<NewGuideCanvas>("NewGuide");
        TemplateRegistry.Register<ResultLevelPanel>();
        TemplateRegistry.Register<JudgePanel>();
        TemplateRegistry.Register<ResultPanel>();
        TemplateRegistry.Register<WuJinChoosePanel>();
        TemplateRegistry.Register<WuJinNextPhasePanel>();
        TemplateRegistry.Register<ADUnlockPanel>();
        TemplateRegistry.Register<DailyResultPanel>();
        TemplateRegistry.Register<EndDayChoosePanel>();
        TemplateRegistry.Register<AwardItemView>();
        TemplateRegistry.Register<AwardPanel>();
        // Each area of the game registers its own windows in its own file.
        RegisterCombatWindows();
        RegisterMapWindows();
        RegisterDialogWindows();
        RegisterStoryWindows();
        RegisterChestWindows();
        RegisterItemWindows();
        RegisterSceneWindows();
        RegisterBottomMenuWindows();
        RegisterLocationWindows();
        RegisterShelterWindows();
        RegisterGrowthWindows();
        RegisterExtraWindows();
        RegisterPhoneGameWindows();
    }

    /// <summary>
    /// These are partial methods without an access modifier, so the language lets an area have no
    /// body: its call in RegisterAll then vanishes without an error and none of its windows are
    /// registered. A body must repeat the signature exactly, static and without parameters, inside
    /// this same class and namespace.
    /// </summary>
    static partial void RegisterCombatWindows();
    static partial void RegisterMapWindows();
    static partial void RegisterDialogWindows();
    static partial void RegisterStoryWindows();
    static partial void RegisterChestWindows();
    static partial void RegisterItemWindows();
    static partial void RegisterSceneWindows();
    static partial void RegisterBottomMenuWindows();
    static partial void RegisterLocationWindows();
    static partial void RegisterShelterWindows();
    static partial void RegisterGrowthWindows();
    static partial void RegisterExtraWindows();
    /// <summary>
    /// A further area needs two edits in this class, a declaration beside these and a call in
    /// RegisterAll.
    /// </summary>
    static partial void RegisterPhoneGameWindows();
}
