/*
 * Drives story runs in which people are approached by tapping their cards, then checks their
 * dialogs, bond lists, story trees, and whether they are present at a location. A talk begins with
 * a tap on the card and another on DialogBgPanel's next button; after that DialogPanel offers the
 * bond list and the story tree. Slot finds a person's card by id and TalkTo plays a whole
 * conversation through it. Tests at the station either unlock it directly or end days until it
 * opens, while the refugee district is travelled to straight after the start.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.PlayThrough;

/// <summary>
/// A story run over the shipped content where the player walks up to the story NPCs of the refugee district and
/// talks to them with the pointer, opening the dialog's bond list.
/// </summary>
public class StoryNpcThroughWindowsTests
{
    /// <summary>
    /// Two people are tried, and for each the grid may keep inactive children, so the check is that
    /// no child is switched on and that the placeholder text shows in their stead.
    /// </summary>
    [Theory]
    [InlineData(10026)]
    [InlineData(10067)]
    public void A_story_npc_without_bonds_lists_none_in_its_bond_list(int npcId)
    {
        PlaySession.Play("bonds", 1920, 1080, p =>
        {
            p.StartRun(novice: false);
            p.TravelTo(SceneType.ZaiMinQu);
            p.Tap(p.Scene.Node.Find("npc_" + npcId + "/btn")!.GetComponent<Button>()!);
            // The portrait slides in and waits for a click before the first line.
            p.Tap(p.Panel<DialogBgPanel>().btn_next);
            var dialog = p.Panel<DialogPanel>();
            p.Tap(dialog.btn_jiBan);

            var list = p.Panel<JiBanPanel>();
            Assert.DoesNotContain(list.grid.Children, c => c.ActiveSelf);
            Assert.True(list.txt_none.Node.ActiveInHierarchy);
            Assert.Equal(JiBanPanel.NoBonds, list.txt_none.Content);
            p.Picture(npcId.ToString(CultureInfo.InvariantCulture));
        });
    }

    /// <summary>
    /// Badr's card is followed through three states that hang on the run's story keys: present,
    /// gone after the powder is fetched, and back after the second talk. The earlier story is
    /// supplied by adding its keys directly, so the test can begin right before the arrest.
    /// </summary>
    [Fact]
    public void Badr_is_away_from_the_station_while_he_is_locked_up_and_back_once_he_is_got_out()
    {
        PlaySession.Play("badr-held", 1920, 1080, p =>
        {
            p.StartRun(novice: false);
            // The old driver's story as far as his asking for powder: the coal is hauled and the hall's door decided.
            p.Run.npcKeysList.AddRange([NPCKey.yaoqing, NPCKey.dibao1, NPCKey.dibao2, NPCKey.dibao3, NPCKey.QianCheMinZhong1, NPCKey.ZhaoHuoYao]);
            // The station is unlocked by hand here, which spares the days that EndDaysUntilOpen
            // would play and keeps the run on its first situation.
            GameSceneManager.Instance.FindPosData(SceneType.HuoCheZhan)!.unlocked = true;
            // Both were in today (each is in on nine days of ten).
            foreach (var id in new[] { 10089, 10090 }) NPCManager.Instance.FindNPCData(id)!.hide = false;
            p.TravelTo(SceneType.HuoCheZhan);
            Assert.True(Slot(p, 10089).Node.ActiveInHierarchy, "Badr is not at the station before the powder");

            // Badr fetches the powder; the shed is searched and he is taken.
            TalkTo(p, 10090, firstChoice: false);
            Assert.Contains(NPCKey.HuoDeHuoYao, p.Run.npcKeysList);
            Assert.False(Slot(p, 10089).Node.ActiveInHierarchy, "Badr can still be talked to at the station after he was taken");

            // Still locked up the next morning, whatever the day's roll; the map lists him as not there.
            int day = p.Run.day;
            p.Tap(p.TopBar.btn_nextDay);
            p.Tap(p.Panel<CommonHintPanel>().btn_ok);
            // The day changes before the summary window appears, so both are waited for in turn.
            // The summary has to be closed and the dialogs read before the bottom menu is tapped.
            p.StepUntil(() => p.Run.day == day + 1, "the next morning");
            p.Settle();
            p.StepUntil(() => p.Maybe<DailyResultPanel>() != null, "the daily summary");
            p.Close(p.Panel<DailyResultPanel>());
            p.Settle();
            p.ReadDialogs();
            // The new day may have put the old driver out of sight, and without him the talk that
            // frees Badr could not be held.
            NPCManager.Instance.FindNPCData(10090)!.hide = false;
            p.Tap(p.BottomMenu.btn_out);
            var map = p.Panel<MapPanel>();
            p.Tap(map.posViewList.Single(v => v.sceneType == SceneType.HuoCheZhan).btn);
            // Inactive lines are searched too, so that a line which is present but not shown can
            // still be found and its show flag read.
            var line = map.grid_posInfoGrid.GetComponentsInChildren<PosTxtView>(includeInactive: true).Single(v => v.npc?.settingId == 10089);
            Assert.False(line.show, "the map lists Badr at the station while he is locked up");
            p.TravelTo(SceneType.HuoCheZhan);
            Assert.False(Slot(p, 10089).Node.ActiveInHierarchy, "Badr is back at the station the morning after he was taken");

            // The old driver tells of the arrest; the player gets him out, and he is back at once.
            TalkTo(p, 10090, firstChoice: true);
            Assert.Contains(NPCKey.BaDeErBeiJiu, p.Run.npcKeysList);
            Assert.True(Slot(p, 10089).Node.ActiveInHierarchy, "Badr stays away after he was got out");
            p.Picture("freed");
        });
    }

    /// <summary>
    /// Inactive slots are included because the tests also ask for people who are away; without
    /// that, Single would throw instead of letting the caller check that the card is hidden.
    /// </summary>
    static SingleNPCView Slot(PlaySession p, int npcId) =>
        p.Scene.Node.GetComponentsInChildren<SingleNPCView>(includeInactive: true).Single(v => v.npcData?.settingId == npcId);

    /// <summary>
    /// firstChoice is passed on as takeOffer and so decides how an offer in the talk is answered.
    /// The second reading clears dialogs that come up once the first has settled.
    /// </summary>
    static void TalkTo(PlaySession p, int npcId, bool firstChoice)
    {
        p.Tap(Slot(p, npcId).btn!);
        p.ReadDialogs(takeOffer: firstChoice);
        p.Settle();
        p.ReadDialogs();
    }

    [Fact]
    public void In_english_a_seen_scene_of_the_story_tree_shows_the_first_words_that_fit()
    {
        PlaySession.Play("story-tree-en", 1920, 1080, p =>
        {
            p.StartRun(novice: false);
            p.TravelTo(SceneType.ZaiMinQu);
            p.Tap(p.Scene.Node.Find("npc_10026/btn")!.GetComponent<Button>()!);
            p.Tap(p.Panel<DialogBgPanel>().btn_next);
            // Through the greeting into the first scene of her story, then the dialog's story-tree button.
            p.StepUntil(() =>
            {
                // The condition does the work as well: while no story scene has been recorded,
                // each check taps the dialog on by one step. Testing before tapping keeps it from
                // clicking past the first scene.
                if (p.Info.appearedDialogList.Count > 0) return true;
                p.Tap(p.Panel<DialogPanel>().btn_next);
                return false;
            }, "the first scene of the story");
            p.Tap(p.Panel<DialogPanel>().btn_storyTree);

            var tree = p.Panel<StoryTreePanel>();
            // The first recorded dialog is the scene just reached, so its node is the one whose
            // label must show text.
            var seen = tree.nodeViewList.Single(v => v.nodeId == p.Info.appearedDialogList[0]);
            var label = seen.txt_firstNode;
            var line = LanguageUtil.GetLanguageStr(seen.dialogSetting!.content[0].content);
            p.Picture("tree");
            Assert.True(label.Node.ActiveInHierarchy);
            Assert.True(label.PreferredWidth <= label.RectTransform.Width, "\"" + label.Content + "\" overflows its node");
            // Several words of the line, not the first word alone, and the dots say that more follows.
            Assert.EndsWith("...", label.Content);
            // The three dots are cut off before comparing. A label such as "You came back,..."
            // leaves "You came back,", which has a space and so more than one word; its closing
            // comma is then trimmed and the rest must open the full line.
            var words = label.Content[..^3];
            Assert.Contains(' ', words);
            Assert.StartsWith(words.TrimEnd(',', '.', ';', ':', '!', '?'), line);
        }, language: LanguageType.English);
    }

    [Fact]
    public void Badr_s_four_bonds_show_whole_inside_the_bond_list()
    {
        PlaySession.Play("badr-bonds", 1920, 1080, p =>
        {
            p.StartRun(novice: false);
            // Badr is met at the station, so days are ended until the place is open.
            p.EndDaysUntilOpen(SceneType.HuoCheZhan);
            p.TravelTo(SceneType.HuoCheZhan);
            p.Tap(Slot(p, 10089).btn!);
            p.Tap(p.Panel<DialogBgPanel>().btn_next);
            p.Tap(p.Panel<DialogPanel>().btn_jiBan);

            var list = p.Panel<JiBanPanel>();
            // The frame's padded body: a row reaching into the padding runs into the frame's edge.
            var frame = list.trans_content!.Find("body")!.Rect!.WorldBounds;
            var rows = list.grid.GetComponentsInChildren<JiBanTxtView>().Where(r => r.Node.ActiveInHierarchy).ToList();
            p.Picture("list");
            // Counted before the positions are checked, so a missing row cannot go unnoticed by
            // the loop.
            Assert.Equal(4, rows.Count);
            foreach (var row in rows.Select(r => r.Node.Rect!.WorldBounds))
                Assert.True(row.Y >= frame.Y && row.YMax <= frame.YMax && row.X >= frame.X && row.XMax <= frame.XMax,
                    "a bond row at " + row + " runs out of the list's body " + frame);
        }, seed: 1);
    }

    [Theory]
    [InlineData(1920, 1080, LanguageType.English)]
    [InlineData(1280, 720, LanguageType.Chinese)]
    public void The_old_driver_s_story_tree_shows_its_widest_column_whole(int width, int height, LanguageType language)
    {
        PlaySession.Play("driver-tree-" + height, width, height, p =>
        {
            p.StartRun(novice: false);
            p.EndDaysUntilOpen(SceneType.HuoCheZhan);
            p.TravelTo(SceneType.HuoCheZhan);
            p.Tap(Slot(p, 10090).btn!);
            p.Tap(p.Panel<DialogBgPanel>().btn_next);
            p.Tap(p.Panel<DialogPanel>().btn_storyTree);
            var tree = p.Panel<StoryTreePanel>();
            // The content's parent is the window through which the tree is seen, and its edges are
            // what would cut a node off.
            var view = tree.rectTrans_content.Node.Parent!.Rect!.WorldBounds;
            p.Picture("tree");
            // Dmitri's story runs five columns deep, as wide as any story's tree.
            Assert.Equal(5, tree.nodeViewList.Select(v => v.RectTransform.AnchoredPosition.X).Distinct().Count());
            // Just the left and right edges are compared; the height of the tree is not part of
            // this check.
            foreach (var node in tree.nodeViewList.Select(v => v.RectTransform.WorldBounds))
                Assert.True(node.X >= view.X && node.XMax <= view.XMax, "a node at " + node + " is cut by the tree's edge " + view);
        }, seed: 1, language: language);
    }

    /// <summary>
    /// Each showing bubble is compared with the cards of all other people in view, leaving out its
    /// owner's card, which it may lie over.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_person_s_thinking_bubble_stays_off_the_card_beside_it(int width, int height)
    {
        PlaySession.Play("bubbles-" + height, width, height, p =>
        {
            p.StartRun(novice: false);
            p.TravelTo(SceneType.ZaiMinQu);
            var cards = p.Scene.Node.GetComponentsInChildren<SingleNPCView>().Where(v => v.Node.ActiveInHierarchy).ToList();
            var bubbles = cards.OfType<WithHaoGanNPCView>().Where(v => v.obj_canDialog.ActiveInHierarchy).ToList();
            // With fewer than two bubbles the loops would prove little, so the scene is required
            // to offer them.
            Assert.True(bubbles.Count >= 2, "the relief quarter shows two people who have not been talked to");
            foreach (var bubble in bubbles)
                foreach (var other in cards.Where(c => c != bubble))
                {
                    var b = bubble.obj_canDialog.Rect!.WorldBounds;
                    // A neighbour counts as its card plus, where one is showing, its trans_jiaoHu
                    // mark; the pattern skips a mark that is null or inactive.
                    var parts = new[] { other.Node.Rect!.WorldBounds }.Concat(other.trans_jiaoHu is { ActiveInHierarchy: true } mark ? [mark.Rect!.WorldBounds] : []);
                    foreach (var part in parts)
                    {
                        // Both sides of the overlap must be positive to fail. A bubble ending at
                        // 200 beside a card starting at 200 shares an edge of zero width and
                        // passes.
                        var cut = b.Intersect(part);
                        Assert.False(cut.Width > 0 && cut.Height > 0,
                            bubble.npcData!.setting!.Name + "'s bubble lies over " + other.npcData!.setting!.Name + "'s card");
                    }
                }
        });
    }

    [Fact]
    public void The_back_key_during_a_talk_opens_no_menu_behind_it_and_after_the_talk_opens_one_that_works()
    {
        PlaySession.Play("back-key-in-talk", 1280, 720, p =>
        {
            p.StartRun(novice: false);
            // The Escape key's menu depends on this flag. Were it unset, the two checks for no
            // menu would pass for the wrong reason.
            WinterSurvival.Boot.Game.Instance!.gameEntered = true;
            p.TravelTo(SceneType.ZaiMinQu);
            p.Tap(p.Scene.Node.Find("npc_10026/btn")!.GetComponent<Button>()!);
            p.PressKey(Key.Escape);
            Assert.Null(p.Maybe<QuitMenuPanel>());
            p.Tap(p.Panel<DialogBgPanel>().btn_next);
            // Pressed a second time because the talk has moved from the portrait to its lines, and
            // the key must stay without effect in both stages.
            p.PressKey(Key.Escape);
            Assert.Null(p.Maybe<QuitMenuPanel>());

            // The talk is read to its end first; the same key must then open a menu whose close
            // button responds, which shows that the key was held back by the talk alone.
            p.ReadDialogs();
            p.Settle();
            p.PressKey(Key.Escape);
            var menu = p.Panel<QuitMenuPanel>();
            p.Tap(menu.btn_close);
            Assert.True(menu.closed);
        });
    }
}
