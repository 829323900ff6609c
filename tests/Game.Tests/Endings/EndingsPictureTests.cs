/*
 * Renders the endings windows with real resources and checks that their texts fit. The test loads
 * a small results table, sets the player's progress, opens a picture session, lets the windows
 * settle, then saves the picture and measures the texts. Language, resource root and game info are
 * global, so they are set before the session opens, and the language is put back in the finally
 * block even when a check fails.
 */
using Framework.Data;
using Game.Tests.Config;
using Game.Tests.Support;

namespace Game.Tests.Endings;

/// <summary>Draws the endings collection with one award collected, one still to take and the rest never reached,
/// and the details window of a reached ending, with the real font; every text shown must fit its box.</summary>
public class EndingsPictureTests
{
    [Theory]
    [InlineData("endings-collection")]
    [InlineData("endings-detail")]
    public void The_endings_collection_draws_with_every_text_inside_its_box(string scene)
    {
        var oldLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        new TableSet()
            .Rows("item_tbitem", new { id = 50001, name = "轮回币", type = 5, overLay = "1", icon = "lunhuibi" })
            .Rows("tbresult",
                new { id = 11, name = "回家", des = "风雪停了，你终于沿着结冰的河道走回了家，炉火旁有人在等你。", haveAward = true, resLevel = 1 },
                new { id = 8, name = "兄妹情深", des = "兄妹俩相依为命，熬过了最冷的冬天。", haveAward = true },
                new { id = 1, name = "饿死", des = "饿死了" },
                new { id = 10, name = "寒冬永恒", des = "冬天再也没有结束。", haveAward = true },
                new { id = 5, name = "下落不明", des = "有人在雪地里找到了你的脚印，却再也没有找到你。", haveAward = true },
                new { id = 16, name = "绝处逢生", des = "在最绝望的时候，你等来了救援。", haveAward = true })
            .MustLoad();
        // Three endings are reached and one of them has its award taken, so the six rows give
        // cells in different states in a single picture.
        RoleManager.Instance._CurGameInfo = new GameInfo
        {
            triggeredNPCResList = [ResultType.XiaLuoBuMing, ResultType.HuiJia, ResultType.ESi],
            getAwardResList = [ResultType.XiaLuoBuMing],
        };
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        try
        {
            using var session = WindowPicture.Open(ItemManager.Instance.Init);
            session.Step();
            session.Run(() =>
            {
                var pm = PanelManager.Instance;
                pm.OpenPanel<AllResPanel>(pm.trans_layer2);
                // The details window goes on layer 3, above the collection on layer 2. Its row is
                // looked up by the HuiJia id, so the table above must contain that ending.
                if (scene == "endings-detail")
                    pm.OpenPanel<ResDetailPanel>(pm.trans_layer3, DataTable.table.TbResult.Get((int)ResultType.HuiJia));
            });
            // Three frames of 1/30 second pass before the picture is taken.
            session.Step(1f / 30f, 3);

            WindowPicture.Save(session, scene);
            WindowPicture.AssertTextsFit(session);
        }
        finally
        {
            WindowPicture.ForgetContent();
            LanguageUtil.CurLanguage = oldLanguage;
        }
    }
}
