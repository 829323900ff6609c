using Framework.Data;
using WinterSurvival.Boot;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Meta;
using WinterSurvival.Npc;
using WinterSurvival.Run;
using WinterSurvival.World;

namespace WinterSurvival.Desktop;

/// <summary>
/// The walks <c>--show</c> takes before its picture: from the title screen through the real buttons, as a
/// returning player with a seeded random, to the map, to a location with an enemy in sight, or to the shelter.
/// The walk runs in a fresh writable folder, so no player's save is touched.
/// </summary>
internal static class ScriptedScreens
{
    public static readonly string[] Names = ["map", "fight", "shelter"];

    const int Seed = 11;
    const int Searches = 12;
    // Long enough for the floating notes of a change (warmth -10) to fade from the picture.
    const int TipFrames = 120;

    // The location of the fight picture: the first of these the map offers on the first morning.
    static readonly SceneType[] FightPlaces = [SceneType.YiYuan, SceneType.ChaoShi, SceneType.NanMinYing, SceneType.ZaiMinQu];

    /// <summary>Walks to <paramref name="screen"/>; <paramref name="step"/> lets frames pass (unseen). Null when the
    /// screen was reached, else what stopped the walk.</summary>
    public static string? Walk(string screen, Action<int> step)
    {
        var random = new Random(Seed);
        RandomManager.GeneratorSource = () => random;
        var pm = PanelManager.Instance;
        if (!Until(step, () => pm.GetPanel<StartPanel>() != null)) return "the title screen did not open";
        step(10);

        // A returning player: the tutorial hints are not what these pictures show.
        RoleManager.Instance._CurGameInfo.accomplishedNewGuideIdList.AddRange(DataTable.table.TbNewGuide.DataList.Select(r => r.Id));
        if (pm.GetPanel<GuideToXinShouPanel>() is { } offer) offer.btn_enterJuQing.Click();
        else pm.GetPanel<StartPanel>()!.btn_start.Click();
        if (!Until(step, () => pm.GetPanel<ChooseTalentPanel>() != null)) return "the talent choice did not open";
        var talents = pm.GetPanel<ChooseTalentPanel>()!;
        foreach (var view in talents.viewList.Take(ChooseTalentPanel.MinChooseNum).ToList()) talents.OnChoosed(view);
        talents.btn_enterGame.Click();
        if (!Until(step, () => pm.GetPanel<SingleGameBGMenuPanel>() != null)) return "the run did not start";
        Settle(step);
        step(TipFrames);
        if (screen == "shelter") return null;

        pm.GetPanel<SingleGameBGMenuPanel>()!.btn_out.Click();
        step(3);
        var map = pm.GetPanel<MapPanel>();
        if (map == null) return "the map did not open";
        if (screen == "map")
        {
            var first = map.posViewList.FirstOrDefault(v => v.sceneType != SceneType.Home && v.posData is { unlocked: true });
            first?.btn.Click();
            step(5);
            return null;
        }

        var place = FightPlaces.Select(t => map.posViewList.FirstOrDefault(v => v.sceneType == t && v.posData is { unlocked: true }))
            .FirstOrDefault(v => v != null);
        if (place == null) return "the map offers none of the fight's places";
        place.btn.Click();
        step(1);
        map.btn_go.Click();
        Settle(step);
        var run = RoleManager.Instance._CurGameInfo.singleGameData!;
        var menu = pm.GetPanel<SingleGameBGMenuPanel>()!;
        for (int i = 0; i < Searches && run.curEnemyList.Count == 0 && !GameSceneManager.Instance.openMap; i++)
        {
            menu.btn_searchRes.Click();
            Settle(step);
        }
        step(TipFrames);
        return run.curEnemyList.Count > 0 ? null : "no enemy came in " + Searches + " searches";
    }

    // Loading finishes on other threads, so the bound is the clock's, not a number of frames.
    static bool Until(Action<int> step, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromMinutes(1))
        {
            step(1);
            Thread.Sleep(1);
        }
        return done();
    }

    /// <summary>Lets waits and fades end, clicking through the lines of any dialog and any hint.</summary>
    static void Settle(Action<int> step)
    {
        var pm = PanelManager.Instance;
        for (int round = 0; round < 60; round++)
        {
            step(15);
            if (pm.GetPanel<DialogPanel>() is { closed: false } dialog)
            {
                var choices = dialog.grid_choose.GetComponentsInChildren<ChooseBtnView>().Where(c => c.Node.ActiveInHierarchy).ToList();
                if (dialog.trans_choose.ActiveInHierarchy && choices.Count > 0) choices[^1].btn.Click();
                else dialog.btn_next.Click();
            }
            else if (pm.GetPanel<CommonHintPanel>() is { closed: false } hint) hint.btn_ok.Click();
            else if (pm.GetPanel<OnlyOkHintPanel>() is { closed: false } ok) ok.btn_ok.Click();
            else if (Game.Instance is not { waitAnimNum: > 0 }) return;
        }
    }
}
