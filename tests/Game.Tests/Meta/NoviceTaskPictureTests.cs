/*
 * Draws the novice task lines inside a real window session, saves a picture for each language and
 * fails when a text does not fit, so a longer wording in the shipped tables is caught here.
 */
using Engine.Templates;
using Framework.Data;
using Game.Tests.Balance;
using Game.Tests.Config;
using Game.Tests.Support;
using WinterSurvival;

namespace Game.Tests.Meta;

/// <summary>The novice tasks over the shipped tables, each in the top bar's one-line task view, in each language:
/// a task that says where to look must still fit its line with its progress.</summary>
public class NoviceTaskPictureTests
{
    [Theory]
    [InlineData(LanguageType.Chinese)]
    [InlineData(LanguageType.English)]
    public void Every_novice_task_fits_its_line_in_the_top_bar(LanguageType language)
    {
        // The language is global and must be switched before the shipped content is loaded and the
        // views are built; the old value is put back in the finally block.
        var oldLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = language;
        ScriptedRun.LoadShippedContent();
        RoleManager.Instance._CurGameInfo = new GameInfo { singleGameData = new SingleGameData { xinShou = true } };
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        try
        {
            using var session = WindowPicture.Open(TaskManager.Instance.Init);
            session.Step();
            session.Run(() =>
            {
                var rows = DataTable.table.TbTask.DataList.Where(r => r.XinShou).ToList();
                Assert.NotEmpty(rows);
                var pm = PanelManager.Instance;
                // The column's height grows with the number of rows, 8 being the spacing, so that
                // added tasks still get room.
                var list = Ui.Build(() => Ui.Column("tasks", Place.Center(SingleTaskView.ViewWidth, rows.Count * (SingleTaskView.ViewHeight + 8)),
                    spacing: 8).Node, pm.trans_layer2);
                foreach (var row in rows) pm.OpenSingle<SingleTaskView>(list, row);
            });
            // Lets the new views run two frames before the picture is taken and the texts are
            // measured.
            session.Step(1f / 30f, 2);
            WindowPicture.Save(session, "novice-tasks-" + language.ToString().ToLowerInvariant());
            WindowPicture.AssertTextsFit(session);
        }
        finally
        {
            WindowPicture.ForgetContent();
            LanguageUtil.CurLanguage = oldLanguage;
        }
    }
}
