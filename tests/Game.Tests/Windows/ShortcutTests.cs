/*
 * Checks the PanelManager shortcuts that open ready-made windows: the black fade, notices, the
 * quit menu, hints, floating text and fake loading. Each test creates its own WindowFixture, calls
 * the shortcuts, and then looks at panelList, the parent layer of each window or the field that
 * holds it. Only the fade test steps frames, since its callbacks run over time.
 */
using Engine.Templates;

namespace Game.Tests.Windows;

public class ShortcutTests
{
    [Fact]
    public void ASecondBlackFadeWhileOneRunsIsDroppedCallbacksAndAll()
    {
        using var f = new WindowFixture();
        var ran = new List<string>();
        f.Panels.PingPongBlackMask(() => ran.Add("mid 1"), () => ran.Add("close 1"));
        // No frame has passed since the first call, so that fade is still running.
        f.Panels.PingPongBlackMask(() => ran.Add("mid 2"), () => ran.Add("close 2"));
        var mask = Assert.Single(f.Panels.panelList.OfType<BlackMaskPanel>());

        // 40 frames of 0.05 s make 2 s, enough for the fade to reach its middle, close and go back
        // to the pool.
        f.Host.Step(0.05f, 40);

        Assert.Equal(new[] { "mid 1", "close 1" }, ran);
        Assert.Null(f.Panels.GetPanel<BlackMaskPanel>());
        Assert.Same(f.Pool.Node, mask.Node.Parent);
    }

    [Fact]
    public void NoticesGoToTheHeldNoticeWindowInsteadOfOpeningAnother()
    {
        using var f = new WindowFixture();

        f.Panels.AddTongZhi("第一条");
        var held = f.Panels.tongZhiPanel;
        f.Panels.AddTongZhi("第二条");

        Assert.NotNull(held);
        Assert.Same(held, f.Panels.tongZhiPanel);
        Assert.Single(f.Panels.panelList.OfType<TongZhiPanel>());
        Assert.Same(f.Layer(4), held!.Node.Parent);
    }

    [Theory]
    [InlineData(SceneType.Main, false)]
    [InlineData(SceneType.ChooseTalent, false)]
    [InlineData(SceneType.Home, true)]
    [InlineData(SceneType.HuoCheZhan, true)]
    public void QuitMenuOpensOnceAndNeverOnTheTitleOrTalentScreens(SceneType scene, bool opens)
    {
        using var f = new WindowFixture();
        const string path = "UIPanel/QuitMenuPanel";
        // A bare group with a ProbeLightPanel stands at the menu's path, so the test depends on
        // the opening rule and not on the menu's layout.
        TemplateRegistry.Register(path, () =>
        {
            var root = Ui.Group("QuitMenuPanel", Place.Fill());
            root.AddComponent<ProbeLightPanel>();
            return root;
        });
        try
        {
            GameSceneManager.Instance.curSceneType = scene;

            f.Panels.OpenQuitMenuPanel(); // the back key, twice
            f.Panels.OpenQuitMenuPanel();

            // Two presses still leave one child, because the second finds the menu already held.
            Assert.Equal(opens ? 1 : 0, f.Layer(3).ChildCount);
            Assert.Equal(opens, f.Panels.quitMenuPanel != null);
            if (!opens) return;

            // Closed with its layer (a scene change): the back key opens it again.
            f.Panels.CloseAllPanel(f.Layer(3));
            Assert.Null(f.Panels.quitMenuPanel);
            f.Panels.OpenQuitMenuPanel();
            Assert.Equal(1, f.Layer(3).ChildCount);
        }
        finally
        {
            // The fixture does not remove this path; the finally block also covers the early
            // return above.
            TemplateRegistry.Unregister(path);
        }
    }

    [Fact]
    public void HintsToastsAndLoadingOpenOnTheirLayersWithTheirArguments()
    {
        using var f = new WindowFixture();
        Action ok = () => { };

        f.Panels.OpenCommonHint("确定吗？", ok, null, "", "");
        f.Panels.OpenOnlyOkHint("好的", ok);
        f.Panels.OpenFloatWindow("行动力不足");
        f.Panels.FakeLoading(ok);

        // Each lookup also proves its window is open, since a null would throw at Node. Fake
        // loading belongs on layer 3, the other three on layer 4.
        var common = f.Panels.GetPanel<CommonHintPanel>()!;
        Assert.Same(f.Layer(4), common.Node.Parent);
        Assert.Same(f.Layer(4), f.Panels.GetPanel<OnlyOkHintPanel>()!.Node.Parent);
        Assert.Same(f.Layer(4), f.Panels.GetPanel<FloatWindowPanel>()!.Node.Parent);
        Assert.Same(f.Layer(3), f.Panels.GetPanel<FakeLoadingPanel>()!.Node.Parent);
    }
}
