/*
 * Runs once per scene name: the test loads the stage and item tables, opens a picture session, has
 * Open build a run and click its way to the scene, then saves the picture and checks text fit and
 * glyphs. The scene string serves both as the switch key in Open and as the picture's name. The
 * language, the random source and the managers are shared across tests, so the finally block
 * resets them even when an assertion fails.
 */
using Game.Tests.Config;
using Game.Tests.Support;

namespace Game.Tests.PhoneGame;

/// <summary>
/// Draws the phone window over the real stage and item rows with the real font and icons: the home screen, the
/// idle page with a chosen stage and waiting rewards, the draw page before and after a ten-draw, the shop with
/// equipment, the top-up tiers and the scan overlay. Every text shown must fit its box and have its glyphs.
/// </summary>
public class PhonePictureTests
{
    public static TheoryData<string> Scenes =>
        ["phone-home", "phone-idle", "phone-draw", "phone-draw-result", "phone-shop", "phone-topup", "phone-scan"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_phone_draws_with_every_text_inside_its_box(string scene)
    {
        var oldLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        new TableSet()
            .With("tbsmallgamelevel", File.ReadAllText(Path.Combine(RepoPaths.DataTables, "tbsmallgamelevel.json")))
            .With("item_tbitem", File.ReadAllText(Path.Combine(RepoPaths.DataTables, "item_tbitem.json")))
            .MustLoad();
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        try
        {
            using var session = WindowPicture.Open();
            session.Step();
            session.Run(() => Open(scene));
            // Four more frames of a thirtieth of a second run after the clicks, so the picture is
            // taken about 0.13 s later.
            session.Step(1f / 30f, 4);

            WindowPicture.Save(session, scene);
            WindowPicture.AssertTextsFit(session);
            // Texts on hidden pages are skipped. Runes are whole code points, so a character
            // outside the basic plane is looked up once and not as two surrogates.
            var missing = session.Run(() => WindowPicture.Canvas.GetComponentsInChildren<Engine.UI.Text>()
                .Where(t => t.Node.ActiveInHierarchy)
                .SelectMany(t => t.PlainText.EnumerateRunes().Where(r => !char.IsWhiteSpace((char)r.Value) && !Engine.Rendering.Graphics.Fonts!.HasGlyph(r.Value))
                    .Select(r => t.Node.Name + ": " + r))
                .ToList());
            Assert.True(missing.Count == 0, "characters the font lacks:\n" + string.Join("\n", missing));
        }
        finally
        {
            // Open leaves a seeded generator behind; clearing it keeps later tests from drawing on
            // its sequence.
            RandomManager.GeneratorSource = null;
            WindowPicture.ForgetContent();
            SmallGameManager.Instance.Init();
            LanguageUtil.CurLanguage = oldLanguage;
        }
    }

    static void Open(string scene)
    {
        var info = new GameInfo { singleGameData = new SingleGameData() };
        info.playedGameList.Add(SmallGameIdType.Pelko);
        RoleManager.Instance._CurGameInfo = info;
        TalentManager.Instance.Init();
        ItemManager.Instance.Init();
        SmallGameManager.Instance.Init();
        var m = SmallGameManager.Instance;
        m.StartNewGame();
        var data = info.singleGameData.smallGameData!;
        data.curZhanLi = 1860;
        data.chongZhiList[0].shouChonged = true;
        data.chongZhiList[2].shouChonged = true;
        m.GetItem(new ItemData { settingId = 130001, num = 2240 });
        m.GetItem(new ItemData { settingId = 130002, num = 12800 });
        foreach (var (id, num) in new[] { (130003, 6L), (130004, 3L), (130005, 2L), (130006, 1L), (130007, 1L), (130003, 2L), (130004, 1L) })
            m.GetItem(new ItemData { settingId = id, num = num, onlyId = ConstantVal.SetId });
        data.curGuaJiLevel = 2;
        // The generator is made once, outside the lambda, so successive calls continue one
        // sequence; building it inside would restart the sequence at each call. It must be in
        // place, with the idling stage set, before the two day starts that produce the waiting
        // rewards.
        var random = new Random(7);
        RandomManager.GeneratorSource = () => random;
        m.OnNewDayStart();
        m.OnNewDayStart();

        var pm = PanelManager.Instance;
        var panel = (SmallGamePanel)pm.OpenPanel(nameof(SmallGamePanel), pm.trans_layer3, (Action?)null)!;
        if (scene == "phone-home") return;
        panel.gameList[0].btn_choose.Click();
        var stages = PhoneFixture.Views<SmallGameLevelView>(panel.grid_level);
        stages[2].btn_choose.Click();
        // phone-idle has no case because the stage click above already leaves the idle page up. A
        // new scene name without a case would draw that same page.
        switch (scene)
        {
            case "phone-draw":
                panel.btn_chouKa.Click();
                break;
            case "phone-draw-result":
                // From 96 the counter reaches 100 at the fourth of the ten draws, so the result
                // page also shows a pity prize.
                data.chouJiangData!.baoDi100Num = 96;
                panel.btn_chouKa.Click();
                panel.btn_shiLian.Click();
                break;
            case "phone-shop":
                panel.btn_shop.Click();
                break;
            case "phone-topup":
                panel.btn_chongZhi.Click();
                break;
            case "phone-scan":
                panel.btn_chongZhi.Click();
                PhoneFixture.Views<SingleChongZhiView>(panel.grid_chongZhiView)[4].btn_chong.Click();
                break;
        }
    }
}
