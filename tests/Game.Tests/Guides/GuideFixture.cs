using Engine;
using Engine.Templates;
using Engine.UI;
using Game.Tests.CommonWindows;
using Game.Tests.Config;

namespace Game.Tests.Guides;

/// <summary>
/// A headless 1920x1080 runtime with the window layers, a guide table of the given rows, an empty save root and the
/// probe window open on layer 2. Records every <see cref="TheEventType.AccomplishedNewGuide"/> broadcast.
/// </summary>
sealed class GuideFixture : IDisposable
{
    public readonly CommonWindowFixture W;
    public readonly GameInfo Info = new();
    public readonly GuideProbePanel Probe;
    public readonly List<int> Accomplished = new();

    public GuideFixture(params object[] guides)
    {
        new TableSet().Rows("tbnewguide", guides).MustLoad();
        W = new CommonWindowFixture();
        TemplateRegistry.Register<GuideProbePanel>();
        TemplateRegistry.Register<GuideCoverPanel>();
        RoleManager.Instance._CurGameInfo = Info;
        Manager.guideCanvas = null;
        Manager.curGuideId = 0;
        Manager.Init();
        EventCenter.Register(TheEventType.AccomplishedNewGuide, OnAccomplished);
        Probe = W.Panels.OpenPanel<GuideProbePanel>(W.Panels.trans_layer2)!;
        W.Step();
    }

    void OnAccomplished(object[] args) => Accomplished.Add((int)args[0]);

    public NewGuideManager Manager => NewGuideManager.Instance;

    /// <summary>The overlay on screen, or null.</summary>
    public NewGuideCanvas? Overlay => Runtime.Current!.Scene.FindComponent<NewGuideCanvas>();

    public IReadOnlyList<string> Infos => W.Log.Infos;

    /// <summary>Asks for a guide and runs frames until its first step had time to be found.</summary>
    public void Show(NewGuideIdType id)
    {
        Manager.ShowGuide(id);
        W.Step(1f / 30f, 6);
    }

    public void Click(Button b) => W.Click(b);

    public void Dispose()
    {
        EventCenter.Remove(TheEventType.AccomplishedNewGuide, OnAccomplished);
        Manager.guideCanvas = null;
        Manager.curGuideId = 0;
        TemplateRegistry.Unregister(TemplateRegistry.PathOf<GuideProbePanel>());
        TemplateRegistry.Unregister(TemplateRegistry.PathOf<GuideCoverPanel>());
        RoleManager.Instance._CurGameInfo = new GameInfo();
        W.Dispose();
        Framework.Data.DataTable.Unload();
    }
}
