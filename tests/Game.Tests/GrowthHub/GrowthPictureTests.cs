/*
 * Renders the growth windows from real data and checks that their texts fit. For each scene name
 * the test loads the tables, pins language, clock and random draws, and prepares a player inside
 * the picture session. Open(scene) then fills in the progress and opens the window, After(scene)
 * acts on cells that exist once some frames have run, and the picture is saved and measured. Much
 * of this state is global, so the finally block resets it for the tests that follow.
 */
using Engine;
using Engine.Templates;
using Framework.Data;
using Game.Tests.Config;
using Game.Tests.Support;

namespace Game.Tests.GrowthHub;

/// <summary>Draws the growth hub's pages, the scratch tickets, the draw result, the battle pass and the card-draw
/// cells offscreen over the real tables, font and pictures, and keeps the pictures (in $ARTIFACTS_DIR, else
/// bin/.../artifacts). Every text shown must fit its box.</summary>
public class GrowthPictureTests
{
    /// <summary>
    /// These names drive the switches in Open and After and also name the saved pictures.
    /// "growth-draw" has no case of its own: it shows the hub just as it opens.
    /// </summary>
    public static TheoryData<string> Scenes =>
        ["growth-draw", "growth-tickets", "growth-scratch", "growth-result", "growth-upgrades", "growth-collection",
            "battle-pass", "battle-pass-ad", "chouka-cells"];

    /// <summary>
    /// Reads the shipped JSON instead of made-up rows, so the texts measured are the real ones.
    /// </summary>
    static TableSet RealTables()
    {
        var set = new TableSet();
        foreach (var file in new[] { "item_tbitem", "tbtalent", "tbupgrade", "tbzhanling", "tbproperty" })
            set.With(file, File.ReadAllText(Path.Combine(RepoPaths.DataTables, file + ".json")));
        return set;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_growth_window_draws_with_every_text_inside_its_box(string scene)
    {
        var oldLanguage = LanguageUtil.CurLanguage;
        var oldKey = ConstantVal.mm;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        ConstantVal.mm = "gr0wthK3";
        RealTables().MustLoad();
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        // A fixed time keeps anything that depends on the date the same from run to run.
        DeviceClock.SetSource(() => new DateTime(2026, 1, 10, 12, 0, 0, DateTimeKind.Utc));
        var random = new Random(7);
        // Hands out the one seeded generator at each request. Creating a new Random(7) here would
        // restart the sequence and repeat the same draws.
        RandomManager.GeneratorSource = () => random;
        try
        {
            // The new game info must be in place before the managers are initialised, and the
            // coins are given after the item manager is ready.
            using var session = WindowPicture.Open(() =>
            {
                RoleManager.Instance._CurGameInfo = new GameInfo();
                ItemManager.Instance.Init();
                TalentManager.Instance.Init();
                UpgradeManager.Instance.Init();
                ZhanLingManager.Instance.Init();
                ItemManager.Instance.GetItem((int)ItemIdType.LunHuiBi, 12860);
            });
            session.Step();
            session.Run(() => Open(scene));
            // Gives the window three frames to build its cells before After looks them up.
            session.Step(1f / 30f, 3);
            session.Run(() => After(scene));
            // 40 frames of 1/30 second are about 1.3 seconds, time for animations started by the
            // last actions to play on.
            session.Step(1f / 30f, 40);

            WindowPicture.Save(session, scene);
            WindowPicture.AssertTextsFit(session);
        }
        finally
        {
            RandomManager.GeneratorSource = null;
            DeviceClock.Reset();
            TalentManager.Instance.gameInfo = null;
            WindowPicture.ForgetContent();
            LanguageUtil.CurLanguage = oldLanguage;
            ConstantVal.mm = oldKey;
        }
    }

    static void Open(string scene)
    {
        var pm = PanelManager.Instance;
        var info = RoleManager.Instance._CurGameInfo;
        var tm = TalentManager.Instance;
        switch (scene)
        {
            case "battle-pass":
            case "battle-pass-ad":
            {
                // The award lists hold one flag per table row, so they are sized from the real
                // table and not from a fixed number.
                int rows = DataTable.table.TbZhanLing.DataList.Count;
                info.singleGameData = new SingleGameData
                {
                    choosedTalentList = [(int)TalentIDType.DaYueKa],
                    curZhanLingLevel = 2, curZhanLingExp = 1,
                    zhanLingGetAwardLeftList = Enumerable.Repeat(false, rows).ToList(),
                    zhanLingGetAwardRightList = Enumerable.Repeat(false, rows).ToList(),
                    adZhanLingActivated = scene == "battle-pass-ad",
                };
                // At level 2 with the first free award taken, the picture holds taken, due and
                // locked cells together.
                info.singleGameData.zhanLingGetAwardLeftList[0] = true;
                pm.OpenPanel<ZhanLingPanel>(pm.trans_layer3);
                // Leaves before the hub is prepared; the battle pass and the card cells do not
                // need it.
                return;
            }
            case "chouka-cells":
            {
                var row = Ui.Build(() => Ui.Row("cells", Place.Center(900, 160), spacing: 30, align: Engine.UI.TextAnchor.MiddleCenter).Node,
                    pm.trans_layer2);
                foreach (var (id, n) in new[] { (130003, 1L), (130004, 2L), (130005, 1L), (130006, 3L), (130007, 1L) })
                    pm.OpenSingle<ChouKaItemView>(row, new ItemData { settingId = id, num = n });
                return;
            }
        }
        // A save that has drawn a few talents and sealed two of them.
        foreach (var r in tm.NotOwnedTalents().Take(6)) info.candidateTalentList.Add(r.Id);
        info.totalChouTalentNum = 3;
        // Index 9 needs at least ten candidates. Six are added above, so four or more must already
        // be in the list after initialisation.
        info.lockedTalentList = [info.candidateTalentList[2], info.candidateTalentList[9]];
        // The spread makes a second list, so a later change to the locked talents does not alter
        // the history.
        info.historyLockedTalentList = [.. info.lockedTalentList];
        var upgrades = info.upgradeDataList;
        // The levels are set by position in the list, so the real table must give at least five
        // upgrades.
        upgrades[0].curLevel = 1;
        upgrades[1].curLevel = 3;
        upgrades[4].curLevel = 2;
        var hub = pm.OpenPanel<YangChengPanel>(pm.trans_layer2)!;
        switch (scene)
        {
            case "growth-tickets":
            case "growth-scratch":
                // The pool is written before the click, because the click is what opens the
                // tickets from it.
                info.talentChouPool = [0, 0, 1, 0, 0];
                hub.OnClickChou();
                break;
            case "growth-result":
                tm.SuccessfulChou(3);
                break;
            case "growth-upgrades":
                hub.OnClickUpgradePage();
                break;
            case "growth-collection":
                hub.OnClickTuJianPage();
                break;
        }
    }

    static void After(string scene)
    {
        // The battle-pass and card-cell scenes open no hub, so there is nothing more to do for
        // them.
        var hub = PanelManager.Instance.GetPanel<YangChengPanel>();
        if (hub == null) return;
        if (scene == "growth-scratch")
        {
            var first = hub.grid_chou3.GetChild(0).GetComponent<CaiPiaoView>()!;
            hub.OnChooseCaiPiao(first);
            // The mask is hidden by hand and the numbers are revealed one by one, which leaves a
            // ticket that is partly scratched. Index 10 means a ticket must have at least eleven
            // number views.
            first.btn_mask.Node.SetActive(false);
            foreach (var i in new[] { 0, 3, 5, 6, 10 }) first.OnReveal(first.numberViewList[i]);
        }
        if (scene == "growth-collection")
        {
            var card = hub.grid_tuJian.GetChild(4).GetComponent<TuJianTalentView>()!;
            // Imitates the pointer resting on the fifth card. No event data is passed, so the
            // handler must work without it.
            card.OnPointerEnter(null!);
        }
    }
}
