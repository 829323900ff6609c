using Framework.Data;
using Game.Tests.Config;
using Game.Tests.Support;

namespace Game.Tests.Endless;

/// <summary>Draws the plan window on an ordinary endless day (praying for the property with the longest name) and on
/// a boss day, and the cleared-stage window, in both languages with the real font and the shipped English texts;
/// every text shown must fit its box.</summary>
public class EndlessPictureTests
{
    [Theory]
    [InlineData("endless-plan-day33", 33, LanguageType.Chinese)]
    [InlineData("endless-plan-day40", 40, LanguageType.Chinese)]
    [InlineData("endless-next-phase", 41, LanguageType.Chinese)]
    [InlineData("endless-plan-day33-en", 33, LanguageType.English)]
    [InlineData("endless-plan-day40-en", 40, LanguageType.English)]
    [InlineData("endless-next-phase-en", 41, LanguageType.English)]
    public void The_endless_windows_draw_with_every_text_inside_its_box(string scene, int day, LanguageType language)
    {
        var oldLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = language;
        new TableSet()
            .Rows("tbproperty",
                new { id = 10001, name = "行动力" }, new { id = 10002, name = "饱食度" },
                new { id = 10004, name = "健康" }, new { id = 10005, name = "理智" })
            .With("tblanguage", File.ReadAllText(Path.Combine(RepoPaths.DataTables, "tblanguage.json")))
            .MustLoad();
        RoleManager.Instance._CurGameInfo = new GameInfo { singleGameData = new SingleGameData { day = day, wuJin = true } };
        var oldRandom = RandomManager.GeneratorSource;
        RandomManager.GeneratorSource = () => new LastChoice();   // action points: the longest name in both languages
        try
        {
            using var session = WindowPicture.Open();
            session.Step();
            session.Run(() =>
            {
                var pm = PanelManager.Instance;
                if (scene.StartsWith("endless-next-phase", StringComparison.Ordinal)) pm.OpenPanel<WuJinNextPhasePanel>(pm.trans_layer3);
                else pm.OpenPanel<WuJinChoosePanel>(pm.trans_layer3);
            });
            session.Step(1f / 30f, 3);

            WindowPicture.Save(session, scene);
            WindowPicture.AssertTextsFit(session);
        }
        finally
        {
            RandomManager.GeneratorSource = oldRandom;
            RoleManager.Instance._CurGameInfo = new GameInfo();
            DataTable.Unload();
            LanguageUtil.CurLanguage = oldLanguage;
        }
    }

    sealed class LastChoice : Random
    {
        public override int Next(int minValue, int maxValue) => maxValue - 1;
    }
}
