using Engine;
using Framework.Data;
using Game.Tests.Config;
using Game.Tests.Support;
using WinterSurvival;

namespace Game.Tests.Title;

/// <summary>Draws the title screen offscreen with the real font and the packaged background, for a new save (with
/// the novice offer above it) and for a save with a run to continue, and keeps the pictures (in $ARTIFACTS_DIR,
/// else bin/.../artifacts). Every text shown must fit its box.</summary>
public class TitlePictureTests
{
    public static TheoryData<string> Scenes => ["title-new-save", "title-continue", "title-continue-hover"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_title_screen_draws_with_every_text_inside_its_box(string scene)
    {
        new TableSet()
            .Rows("item_tbitem", new { id = 50001, name = "轮回币", type = 5, overLay = "1", icon = "lunhuibi" })
            .Rows("tbresult", new { id = 11, name = "回家", des = "回家了", haveAward = true })
            .MustLoad();
        var info = new GameInfo();
        if (scene != "title-new-save")
        {
            info.singleGameData = new SingleGameData();
            info.accomplishedTaskList = [1, 2];
            info.itemList = [new ItemData { settingId = 50001, num = 12860, onlyId = 1 }];
            info.triggeredNPCResList = [ResultType.HuiJia];
        }
        RoleManager.Instance._CurGameInfo = info;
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
                if (scene == "title-continue-hover") panel.OnEnterBtn(panel.btn_continue);
            });
            session.Step(1f / 30f, 3);

            WindowPicture.Save(session, scene);

            WindowPicture.AssertTextsFit(session);
        }
        finally
        {
            WindowPicture.ForgetContent();
        }
    }

    // The canvas keeps 1920 wide on a taller screen and 1080 high on a wider one; the backdrop fills it either way.
    [Theory]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    [InlineData(1920, 1080)]
    public void The_title_and_place_backdrops_fill_the_screen_without_stretching(int width, int height)
    {
        PlaySession.Play("title-" + width + "x" + height, width, height, p =>
        {
            AssertFillsUnstretched(p.ReachTitle().img_bg, p);
            p.Picture("title");
            p.StartRun(novice: false);
            AssertFillsUnstretched(p.Scene.img_bg!, p);
            p.Picture("home");
        });
    }

    static void AssertFillsUnstretched(Engine.UI.Image backdrop, PlaySession p)
    {
        p.Step();
        var screen = backdrop.RectTransform.WorldBounds;
        var canvas = WindowPicture.Canvas.Rect!.WorldBounds;
        Assert.True(Math.Abs(screen.Width - canvas.Width) < 0.5f && Math.Abs(screen.Height - canvas.Height) < 0.5f,
            "the backdrop " + screen + " leaves part of the canvas " + canvas + " bare");
        var texture = backdrop.Sprite!.Texture;
        var shown = backdrop.DrawnUv();
        Assert.Equal(screen.Width / screen.Height, shown.Width * texture.Width / (shown.Height * texture.Height), 2);
    }
}
