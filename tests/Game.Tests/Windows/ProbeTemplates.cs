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
        Templates.Register<ProbePanel>();
        Templates.Register<ProbeLightPanel>();
        Templates.Register<ProbeMidPanel>();
        Templates.Register<ProbeHeavyPanel>();
        Templates.Register<ProbeBlockPanel>();
        Templates.Register<ProbeView>();
        Templates.Register<ProbeOtherView>();
        Templates.Register(BarePath, () => Ui.Group(BareName, Place.Fill()));
    }
}
