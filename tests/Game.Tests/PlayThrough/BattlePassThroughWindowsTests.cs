/*
 * Plays one continuous session at two screen sizes and languages: the run is started with both
 * pass talents, the free awards are collected, the video is watched, and the video awards are
 * collected. The order matters, because each stage checks the same cells again and relies on what
 * the stage before it left claimed or unlocked. Taps go through the session's pointer, and Settle
 * or StepUntil lets the windows catch up before the next check.
 */
using Game.Tests.Support;

namespace Game.Tests.PlayThrough;

/// <summary>
/// A story run started with both battle-pass talents, its window opened from the bottom menu and its awards taken
/// with the pointer: the free row at once, the video row after the video.
/// </summary>
public class BattlePassThroughWindowsTests
{
    [Theory]
    [InlineData(1920, 1080, LanguageType.Chinese)]
    [InlineData(1280, 720, LanguageType.English)]
    public void The_top_level_pass_pays_its_free_row_then_its_video_row_once(int width, int height, LanguageType language)
    {
        PlaySession.Play("pass-" + language + width, width, height, p =>
        {
            p.ReachTitle();
            SDKManager.Instance.Init();
            // Both drawn in the hub in earlier sessions.
            p.Info.candidateTalentList.Add((int)TalentIDType.DaYueKa);
            p.Info.candidateTalentList.Add((int)TalentIDType.GaoJiDaYueKa);
            // A view without a talent has a null setting, which compares unequal to any id and so
            // counts as not offered.
            bool Offered(ChooseTalentPanel t, TalentIDType id) => t.viewList.Any(v => v.talentSetting?.Id == (int)id);
            ChooseTalentPanel? talents = null;
            // Back to the title and in again until the draw offers both.
            for (int i = 0; i < 60 && talents == null; i++)
            {
                p.Tap(p.Panel<StartPanel>().btn_start);
                talents = p.Panel<ChooseTalentPanel>();
                if (Offered(talents, TalentIDType.DaYueKa) && Offered(talents, TalentIDType.GaoJiDaYueKa)) break;
                p.Tap(talents.btn_back);
                p.Settle();
                // Resetting to null keeps the loop going and also marks failure: after 60 draws
                // without both talents the check below fails.
                talents = null;
            }
            Assert.NotNull(talents);
            var pass = new[] { (int)TalentIDType.DaYueKa, (int)TalentIDType.GaoJiDaYueKa };
            // The two pass talents are tapped first, then one other. The query is copied to a list
            // so that the taps cannot disturb the enumeration.
            foreach (var view in talents!.viewList.Where(v => pass.Contains(v.talentSetting!.Id))
                         .Concat(talents.viewList.Where(v => !pass.Contains(v.talentSetting!.Id)).Take(1)).ToList())
                p.Tap(view.btn_choose);
            p.Tap(talents.btn_enterGame);
            p.StepUntil(() => p.Maybe<SingleGameBGMenuPanel>() != null, "the bottom menu");
            p.Settle();
            p.ReadDialogs();
            p.Settle();

            var rows = Framework.Data.DataTable.table.TbZhanLing.DataList;
            // With both talents the pass starts at its top level, so each row's free award can be
            // claimed right away.
            Assert.Equal(rows.Count, p.Run.curZhanLingLevel);
            p.Tap(p.BottomMenu.btn_zhanLing);
            var window = p.Panel<ZhanLingPanel>();
            var cells = window.grid.GetComponentsInChildren<SingleZhanLingItemView>().ToList();
            Assert.Equal(rows.Count * 2, cells.Count);
            // Each row has two cells: left ones are free, right ones need the video, so only the
            // left show a button for now.
            Assert.All(cells, c => Assert.Equal(c.left, c.btn_getAward.Node.ActiveSelf));
            if (language == LanguageType.English)
                Assert.Empty(PlaySession.ChineseIn(window.Node.GetComponentsInChildren<Engine.UI.Text>()));

            long money = ItemManager.Instance.FindItemNum((int)ItemIdType.Money);
            // Award1 reads as an item id and a count separated by a bar. Only rows whose id is the
            // money item are summed, giving the exact gain expected from collecting the free row.
            long freeMoney = rows.Select(r => r.Award1.Split('|')).Where(a => a[0] == ((int)ItemIdType.Money).ToString(System.Globalization.CultureInfo.InvariantCulture)).Sum(a => long.Parse(a[1], System.Globalization.CultureInfo.InvariantCulture));
            p.Tap(window.btn_getAll);
            p.Settle();
            Assert.Equal(money + freeMoney, ItemManager.Instance.FindItemNum((int)ItemIdType.Money));
            // More awards than three rows hold: the top of the next row shows, so the list plainly goes on.
            var award = p.Panel<AwardPanel>();
            p.Picture("all-free-awards");
            var shown = award.Node.GetComponentsInChildren<Engine.UI.ScrollView>().Single().Viewport!.WorldBounds;
            var awardCells = award.trans_grid.Children.Where(c => c.ActiveSelf).ToList();
            Assert.True(awardCells.Count > 3 * 5, awardCells.Count + " awards");
            // With five cells to a row, index 15 starts the fourth row. It counts as cut when it
            // straddles either edge of the list: for a list from 0 to 300, a row from -40 to 60
            // crosses the edge at 0.
            var fourthRow = awardCells[3 * 5].Rect!.WorldBounds;
            bool cutByAnEdge = fourthRow.Y < shown.Y && fourthRow.YMax > shown.Y || fourthRow.Y < shown.YMax && fourthRow.YMax > shown.YMax;
            Assert.True(cutByAnEdge, $"fourth row {fourthRow} in the list {shown}");
            p.Close(award);
            // The cells fetched earlier are checked again, so the window has to update them in
            // place.
            Assert.All(cells, c => Assert.False(c.btn_getAward.Node.ActiveSelf));

            p.Tap(window.btn_adUnlock);
            p.StepUntil(() => p.Run.adZhanLingActivated, "the video's reward");
            p.Settle();
            // The open window shows the video row's awards as ready at once.
            Assert.All(cells, c => Assert.Equal(!c.left, c.btn_getAward.Node.ActiveSelf));
            Assert.False(window.btn_adUnlock.Node.ActiveInHierarchy);
            p.Picture("video-row");
            // One video award is taken by its own button first, so collecting the rest afterwards
            // has to cope with an award already claimed.
            p.Tap(cells.First(c => !c.left).btn_getAward);
            p.Settle();
            p.Close(p.Panel<AwardPanel>());
            Assert.True(p.Run.zhanLingGetAwardRightList[0]);
            p.Tap(window.btn_getAll);
            p.Settle();
            Assert.All(p.Run.zhanLingGetAwardRightList, Assert.True);
            p.Close(p.Panel<AwardPanel>());
            Assert.All(cells, c => Assert.True(c.obj_haveGetAward.ActiveSelf && !c.btn_getAward.Node.ActiveSelf));
            p.Close(window);
        }, seed: 5, language: language);
    }
}
