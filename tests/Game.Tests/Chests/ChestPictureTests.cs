/*
 * Draws one picture for each scene name and fails when a text leaves its box. It loads the tables
 * of ChestFixture and starts its run without creating the fixture, so it sets and restores the
 * shared state itself. Within a WindowPicture session it prepares the run, opens the scene's
 * window with scripted draws, steps some frames, picks sacks where the scene needs it, then saves
 * and checks the picture.
 */
using Game.Tests.Config;
using Game.Tests.Support;
using static Game.Tests.Chests.ChestFixture;

namespace Game.Tests.Chests;

/// <summary>Draws the chest result window (picks with a tip, every sack picked, the take) and the award pop-up of
/// chest loot offscreen with the real font and the packaged item icons; every text shown must fit its box.</summary>
public class ChestPictureTests
{
    /// <summary>
    /// Each name selects the branches below and is also the name under which the picture is saved.
    /// </summary>
    public static TheoryData<string> Scenes => ["chest-loot", "chest-all-picked", "chest-take", "chest-award", "captured"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_chest_windows_draw_with_every_text_inside_its_box(string scene)
    {
        var oldLanguage = LanguageUtil.CurLanguage;
        var oldKey = ConstantVal.mm;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        ConstantVal.mm = "ch3stK3y";
        Tables().MustLoad();
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        try
        {
            // Declared inside the try, so the session is disposed before the finally block
            // restores language, key and content.
            using var session = WindowPicture.Open(() =>
            {
                NewRun();
                RoleManager.Instance._CurGameInfo.singleGameData!.choosedTalentList.Add((int)TalentIDType.ShiJianZhangKongZhe);
                if (scene == "chest-all-picked") RoleManager.Instance._CurGameInfo.upgradeDataList.Single(u => u.id == 1).curLevel = 2;
                ItemManager.Instance.GetItem(Can, 3);
            });
            session.Step();
            session.Run(() =>
            {
                var pm = PanelManager.Instance;
                // Against weights 50, 30 and 20 these rolls give can, hard currency and crowbar
                // three times over and a last can, so the pictures show every item of the pool.
                var rolls = new Queue<int>([1, 51, 81, 30, 60, 90, 10, 75, 95, 45]);
                RandomManager.GeneratorSource = () => new Pick(rolls);
                switch (scene)
                {
                    case "chest-award":
                        pm.OpenPanel<AwardPanel>(pm.trans_layer4, BaoXiangManager.Instance.DrawAward(DirtPile)!.Take(4).ToList());
                        break;
                    case "captured":
                        RoleManager.Instance._CurGameInfo.singleGameData!.choosedTalentList.Add((int)TalentIDType.ShangTouYouRen);
                        RoleManager.Instance._CurGameInfo.singleGameData!.remainJinShouZhiNum = 2;
                        pm.OpenPanel<BeCapturedPanel>(pm.trans_layer3);
                        break;
                    default:
                        BaoXiangManager.Instance.OnOpenBaoXiang(DirtPile, false, null);
                        break;
                }
                // The scripted draws are needed only while opening; later frames go back to the
                // normal generator.
                RandomManager.GeneratorSource = null;
            });
            session.Step(1f / 30f, 3);
            session.Run(() =>
            {
                var panel = PanelManager.Instance.GetPanel<BaoXiangResPanel>();
                // The award and captured scenes have no chest panel, and chest-all-picked is drawn
                // just as it opened, without picks by hand.
                if (panel == null || scene == "chest-all-picked") return;
                // A copy keeps the indices 0, 3 and 5 on the same sacks even if picking changes
                // the panel's list.
                var sacks = panel.maDaiViewList.ToList();
                foreach (var i in new[] { 0, 3, 5 }) panel.OnFan(sacks[i]);
                panel.OnClickedChoosedMaDai(sacks[0]);
                if (scene == "chest-take") panel.CommonTake();
            });
            session.Step(1f / 30f, 3);

            // Saved before the check, so the picture is there to look at when a text does not fit.
            WindowPicture.Save(session, scene);
            WindowPicture.AssertTextsFit(session);
        }
        finally
        {
            RandomManager.GeneratorSource = null;
            WindowPicture.ForgetContent();
            LanguageUtil.CurLanguage = oldLanguage;
            ConstantVal.mm = oldKey;
        }
    }

    /// <summary>
    /// Only draws with a lower bound of 1, the weighted picks, use up the queue. Others, and picks
    /// after it runs empty, get their lower bound.
    /// </summary>
    sealed class Pick(Queue<int> rolls) : Random
    {
        public override int Next(int minValue, int maxValue) => minValue == 1 && rolls.Count > 0 ? rolls.Dequeue() : minValue;
    }
}
