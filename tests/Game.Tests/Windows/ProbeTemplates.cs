using Engine.Templates;

namespace Game.Tests.Windows;

/// <summary>Registers the probe windows and views under "UIPanel/" + class name, and one template without a window.</summary>
static class ProbeTemplates
{
    public const string BareName = "ProbeBareTemplate";
    public const string BarePath = "UIPanel/" + BareName;

    public static void RegisterAll()
    {
        ProbeJournal.Lines.Clear();
        TemplateRegistry.Register<ProbePanel>();
        TemplateRegistry.Register<ProbeLightPanel>();
        TemplateRegistry.Register<ProbeMidPanel>();
        TemplateRegistry.Register<ProbeHeavyPanel>();
        TemplateRegistry.Register<ProbeBlockPanel>();
        TemplateRegistry.Register<ProbeView>();
        TemplateRegistry.Register<ProbeOtherView>();
        TemplateRegistry.Register(BarePath, () => Ui.Group(BareName, Place.Fill()));
    }
}
