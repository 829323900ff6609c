/*
 * Draws two scenes offscreen, one of separate property, cost, buff and log views and one of the
 * description window, then saves each picture and checks that its texts fit. The theory loads the
 * tables, opens a session and runs Open inside it; Open seeds a fresh run through NewRun before it
 * creates any view, because the views read their values from that run. Tables, managers and
 * language are shared static state, so the finally block resets them for whichever test comes
 * next.
 */
using Engine;
using Engine.Templates;
using Framework.Data;
using Game.Tests.Character;
using Game.Tests.Support;
using WinterSurvival;

namespace Game.Tests.PropertyViews;

/// <summary>
/// Draws the property, buff and log views and the description window offscreen with the real font and keeps the
/// pictures for people to look at. Every text shown must fit its box.
/// </summary>
public class PropertyViewPictureTests
{
    [Theory]
    [InlineData("views")]
    [InlineData("window")]
    public void Property_views_draw_with_every_text_inside_its_box(string scene)
    {
        var oldLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        var set = CharacterFixture.Tables();
        // These rows have to be in the set before MustLoad, since NewRun builds the run's
        // properties from the loaded table.
        PropertyViewFixture.PropertyRows(set);
        try
        {
            set.MustLoad();
            using var session = WindowPicture.Open();
            session.Step();
            session.Run(() => Open(scene));
            session.Step(1f / 30f, 3);

            WindowPicture.Save(session, "property-" + scene);
            WindowPicture.AssertTextsFit(session);
        }
        finally
        {
            // The session is declared inside the try block, so it is already disposed when these
            // resets run, and nothing is still drawing from the tables as they unload.
            RecordManager.Instance.Clear();
            RoleManager.Instance._CurGameInfo = new GameInfo();
            DataTable.Unload();
            LanguageUtil.CurLanguage = oldLanguage;
        }
    }

    static void NewRun()
    {
        // Each property starts at its row's initial number and limit, such as 80 of 100 for
        // satiety, and keeps its row as setting.
        var run = new SingleGameData { day = 12, baseTemperature = 60, weather = (WeatherType)5 };
        foreach (var row in DataTable.table.TbProperty.DataList)
            run.proList.Add(new PropertyData { id = row.Id, num = row.InitNum, limit = row.InitLimit, setting = row });
        run.choosedTalentList.AddRange([10138, 10009, 10044]);
        WindowPicture.StartRun(new GameInfo { singleGameData = run });
    }

    static void Open(string scene)
    {
        NewRun();
        var panels = PanelManager.Instance;
        var pro = PropertyManager.Instance;
        // 35 of 100 falls in the yellow band and 12 of 100 in the red one, so the picture shows
        // both warning colours. The numbers are set before any view opens, so no refresh event is
        // needed.
        pro.FindRealProperty(PropertyIdType.Hungry)!.num = 35;
        pro.FindRealProperty(PropertyIdType.San)!.num = 12;
        if (scene == "window")
        {
            panels.OpenPanel<PropertyDesPanel>(panels.trans_layer3);
            return;
        }
        BuffManager.Instance.AddBuff(BuffIdType.DianKuang);
        BuffManager.Instance.AddBuff(BuffIdType.HanLeng);
        var layer = panels.trans_layer2!;
        var column = Ui.Build(() => Ui.Column("props", Place.At(Anchor.TopLeft, SinglePropertyView.RowWidth, 600, 80, -80), 12).Node, layer);
        foreach (var id in new[] { PropertyIdType.XingDongLi, PropertyIdType.Hungry, PropertyIdType.Temperature, PropertyIdType.San, PropertyIdType.LiLiang })
            panels.OpenSingle<SinglePropertyView>(column, pro.FindRealProperty(id));
        panels.OpenSingle<SinglePropertyView>(column, pro.FindRealProperty(PropertyIdType.Health), "+15");

        var costs = Ui.Build(() => Ui.Column("costs", Place.At(Anchor.TopLeft, SinglePropertyView.RowWidth, 400, 440, -80), 12).Node, layer);
        // The run holds 100 action points, so a cost of 12 can be paid and one of 999 cannot,
        // which puts both cost colours in the picture.
        panels.OpenSingle<ConsumePropertyView>(costs, new PropertyData { id = (int)PropertyIdType.XingDongLi, num = 12 });
        panels.OpenSingle<ConsumePropertyView>(costs, new PropertyData { id = (int)PropertyIdType.XingDongLi, num = 999 });
        panels.OpenSingle<NoKuangPropertyView>(costs, new PropertyData { id = (int)PropertyIdType.San, num = 5 }, "+5");

        var tags = Ui.Build(() => Ui.Row("tags", Place.At(Anchor.TopLeft, 600, 50, 800, -80), 10).Node, layer);
        foreach (var buff in RoleManager.Instance._CurGameInfo.singleGameData!.buffDic.Values)
            panels.OpenSingle<SingleBuffView>(tags, buff);

        var log = Ui.Build(() => Ui.Column("log", Place.At(Anchor.TopLeft, RecordTxtView.LineWidth, 500, 800, -160), 4).Node, layer);
        panels.OpenSingle<RecordTxtView>(log, "第12天，饱食度-10");
        panels.OpenSingle<RecordTxtView>(log, "今天的风很大，屋里的炉火快要熄灭了，我把最后一块木头添了进去，又去仓库里翻找能烧的东西。");

        var big = Ui.Build(() => Ui.Group("big", Place.At(Anchor.TopLeft, BigPropertyView.RowWidth, 300, 800, -460)), layer);
        panels.OpenSingle<BigPropertyView>(big, pro.FindRealProperty(PropertyIdType.Temperature));
    }
}
