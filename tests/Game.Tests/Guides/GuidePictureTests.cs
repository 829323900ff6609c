using Engine;
using Game.Tests.Config;
using Game.Tests.Support;

namespace Game.Tests.Guides;

/// <summary>Draws a guide step over the title screen offscreen with the real font: the dim with its gap, the arrow,
/// the frame and the step's text, for a button in the middle and one by the screen's edge. Keeps the pictures
/// (in $ARTIFACTS_DIR, else bin/.../artifacts); every text shown must fit its box.</summary>
public class GuidePictureTests
{
    public static TheoryData<string> Targets => ["btn_start", "btn_setting"];

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_guide_step_draws_over_the_title_screen(string target)
    {
        new TableSet()
            .Rows("item_tbitem", new { id = 50001, name = "轮回币", type = 5, overLay = "1", icon = "lunhuibi" })
            .MustLoad();
        RoleManager.Instance._CurGameInfo = new GameInfo { accomplishedTaskList = [1, 2] };
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        try
        {
            using var session = WindowPicture.Open(() =>
            {
                PlayerPrefs.SetInt(StartPanel.SetLanguagePref, 1);
                ItemManager.Instance.Init();
            });
            session.Step();
            session.Run(() =>
            {
                var pm = PanelManager.Instance;
                var panel = pm.OpenPanel<StartPanel>(pm.trans_layer2)!;
                var button = target == "btn_start" ? panel.btn_start.Node : panel.btn_setting.Node;
                var guides = NewGuideManager.Instance;
                guides.guideCanvas = null;
                var text = target == "btn_start" ? "先来一局剧情模式，点这里开始。" : "音量、语言和分辨率都在设置里调整，点这里打开看看。";
                guides.ShowGuideCanvas(new cfg.NewGuideSetting(10001, "", text, button.Path));
            });
            session.Step(1f / 30f, 8);

            WindowPicture.Save(session, "guide-" + target);

            WindowPicture.AssertTextsFit(session);
            var (shown, needs, has) = session.Run(() =>
            {
                var overlay = NewGuideManager.Instance.guideCanvas!;
                var text = overlay.txt_guide;
                return (overlay.obj_focus.ActiveInHierarchy, text.PreferredHeight, text.RectTransform.Rect.Height);
            });
            Assert.True(shown);
            Assert.True(needs <= has + 0.5f, $"the step text needs {needs} high, has {has}");
        }
        finally
        {
            WindowPicture.ForgetContent();
        }
    }
}
