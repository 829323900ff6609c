/*
 * Checks the talent choice that opens with the ChooseTalent scene: drawing the cards, choosing up
 * to three, the two video buttons, going back, and the texts on cards and description views. Scope
 * fills the talent table, and Open changes the scene, takes the one panel that results and steps
 * the window, so a test that uses it begins with cards on screen. Clicks then go through s.Window,
 * while the outcome of a video is broadcast through EventCenter. Scenes, events and managers are
 * shared singletons, so a RunScope has to exist before Open and is disposed when the test ends.
 */
using System.Numerics;
using Engine;
using Game.Tests.Core;
using Game.Tests.World;

namespace Game.Tests.Talents;

public class ChooseTalentPanelTests
{
    /// <summary>
    /// The texts carry the id, so an assertion such as 天赋7(说明7) proves which row a card shows.
    /// initHave makes the row owned in a new save, which lets it into the draw.
    /// </summary>
    static object T(int id, int rarity = 1) =>
        new { id, name = "天赋" + id, des = "说明" + id, functionDes = "效果" + id, rarity, initHave = true };

    // Twelve talents of rarity 1: ten distinct candidates every time.
    static RunScope Scope(params object[] talents) =>
        new(t => t.Rows("tbtalent", talents.Length > 0 ? talents : Enumerable.Range(1, 12).Select(id => T(id)).ToArray()));

    /// <summary>
    /// Needs a live Scope, because the cards are drawn from its table when the scene change opens
    /// the panel. A SeededRandom has to be created before this call to have an effect on the cards.
    /// </summary>
    static ChooseTalentPanel Open(RunScope s)
    {
        GameSceneManager.Instance.GoToScene(SceneType.ChooseTalent);
        var panel = Assert.Single(s.Window.Open<ChooseTalentPanel>());
        s.Window.Step();
        return panel;
    }

    [Fact]
    public void Opening_shows_ten_unchosen_cards_in_draw_order()
    {
        using var s = Scope();
        using var random = new SeededRandom(4);
        var panel = Open(s);
        Assert.Equal(10, panel.viewList.Count);
        // Comparing nodes by position ties viewList to the grid's child order, so a card's index
        // in the list is also its place in the grid.
        Assert.Equal(panel.viewList.Select(v => v.Node), Enumerable.Range(0, panel.grid.ChildCount).Select(panel.grid.GetChild));
        Assert.All(panel.viewList, v =>
        {
            Assert.False(v.obj_choose.ActiveSelf);
            Assert.Equal(new Vector2(SingleChooseTalentView.UnchosenScale), v.Node.LocalScale);
        });
        Assert.Equal(10, panel.viewList.Select(v => v.talentSetting!.Id).Distinct().Count());
    }

    [Fact]
    public void Unchoosing_frees_a_slot_and_a_fourth_choice_is_refused()
    {
        using var s = Scope();
        var panel = Open(s);
        var v = panel.viewList;
        // Clicking 0, 1 and 2 fills three slots, the second click on 1 leaves 0 and 2, and 3 then
        // takes the freed slot at the end. The choice is thus 0, 2, 3, in order of choosing.
        foreach (var card in new[] { v[0], v[1], v[2], v[1], v[3] }) s.Window.Click(card.btn_choose);
        var ids = v.Select(c => c.talentSetting!.Id).ToList();
        Assert.Equal([ids[0], ids[2], ids[3]], panel.ChoosedIds());
        Assert.False(v[1].obj_choose.ActiveSelf);
        Assert.True(v[3].obj_choose.ActiveSelf);
        Assert.Equal(Vector2.One, v[3].Node.LocalScale);

        // With three chosen, a further click must give the hint and leave both the list and the
        // card's own flag untouched.
        s.Window.Click(v[4].btn_choose);
        Assert.Equal(["最多只能选择3个天赋"], s.FloatTexts());
        Assert.Equal([ids[0], ids[2], ids[3]], panel.ChoosedIds());
        Assert.False(v[4].choosed);
    }

    [Fact]
    public void Entering_needs_three_talents_and_then_fades_in_with_them()
    {
        using var s = Scope();
        var panel = Open(s);
        // The cards are picked out of grid order (5, 2, then 7) so that the last assertion can
        // tell order of choosing from order of display.
        panel.OnChoosed(panel.viewList[5]);
        panel.OnChoosed(panel.viewList[2]);
        s.Window.Click(panel.btn_enterGame);
        Assert.Equal(["您至少选择3个天赋"], s.FloatTexts());
        Assert.Empty(s.Window.Open<EnterGameMaskPanel>());

        panel.OnChoosed(panel.viewList[7]);
        s.Window.Click(panel.btn_enterGame);
        var mask = Assert.Single(s.Window.Open<EnterGameMaskPanel>());
        Assert.Equal(panel.ChoosedIds(), mask.talentIds);
        Assert.Equal([5, 2, 7], panel.ChoosedIds().Select(id => panel.viewList.FindIndex(c => c.talentSetting!.Id == id)));
    }

    [Fact]
    public void Taking_all_after_the_video_starts_the_run_with_every_card_repeats_included()
    {
        // A table with one talent makes the draw repeat it, so the ten cards share id 2 and the
        // run must receive ten ids, not one.
        using var s = Scope(T(2, rarity: 2));
        var panel = Open(s);
        List<int>? started = null;
        // StartNewGame is static, so the replacement that records the ids is undone in the finally
        // block; otherwise it would stay in place for later tests.
        var previous = EnterGameMaskPanel.StartNewGame;
        EnterGameMaskPanel.StartNewGame = ids => started = ids;
        try
        {
            EventCenter.Broadcast(TheEventType.OnChoosedAllTalent);
        }
        finally
        {
            EnterGameMaskPanel.StartNewGame = previous;
        }
        Assert.Equal(Enumerable.Repeat(2, 10), started!);
    }

    [Fact]
    public void A_reroll_after_the_video_replaces_the_cards_and_empties_the_choice()
    {
        using var s = Scope();
        var panel = Open(s);
        // The copy keeps the first cards reachable after the reroll changes viewList, so that
        // old[0] can be checked for its cleared choice.
        var old = panel.viewList.ToList();
        panel.OnChoosed(old[0]);
        EventCenter.Broadcast(TheEventType.OnRegenerateTalent);
        Assert.Empty(panel.ChoosedIds());
        Assert.False(old[0].choosed);
        Assert.Equal(10, panel.viewList.Count);
        // Ten children, not twenty, show that the earlier card nodes have left the grid.
        Assert.Equal(10, panel.grid.ChildCount);
    }

    [Fact]
    public void The_video_buttons_without_network_time_change_nothing()
    {
        using var s = Scope();
        var panel = Open(s);
        using var network = new Ads.NetworkNeedingTime();
        GameTimeManager.Instance.connectedToFuWuQiTime = false;
        // One chosen card and a copy of the card list give a reroll or a take-all something to
        // alter, so the unchanged state proves that both clicks stopped at the network hint.
        panel.OnChoosed(panel.viewList[0]);
        var cards = panel.viewList.ToList();
        s.Window.Click(panel.btn_regenerate);
        s.Window.Click(panel.btn_chooseAll);
        Assert.Equal(["未连接到网络", "未连接到网络"], s.FloatTexts());
        Assert.Equal(cards, panel.viewList);
        Assert.Single(panel.ChoosedIds());
        Assert.Empty(s.Window.Open<EnterGameMaskPanel>());
    }

    /// <summary>
    /// The table holds ids 1 to 12. Talent 3 becomes an eleventh card at the end of the list,
    /// whether or not it was drawn already, and 999 has no row, so the ten cards stay.
    /// </summary>
    [Theory]
    [InlineData(3, 11)]
    [InlineData(999, 10)]
    public void The_debug_insertion_adds_a_card_for_a_known_talent(int id, int cards)
    {
        using var s = Scope();
        var panel = Open(s);
        EventCenter.Broadcast(TheEventType.GM_InsertTalent, id);
        Assert.Equal(cards, panel.viewList.Count);
        if (cards == 11) Assert.Equal(id, panel.viewList[^1].talentSetting!.Id);
    }

    [Fact]
    public void Going_back_shows_the_title_and_returns_every_card()
    {
        using var s = Scope();
        var panel = Open(s);
        // The grid is fetched before the click because the click closes the panel, and its
        // emptiness is checked afterwards.
        var grid = panel.grid;
        s.Window.Click(panel.btn_back);
        Assert.Equal(SceneType.Main, GameSceneManager.Instance.curSceneType);
        Assert.Empty(s.Window.Open<ChooseTalentPanel>());
        Assert.Equal(0, grid.ChildCount);
        Assert.Empty(panel.viewList);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(4, 5)]
    public void A_card_shows_name_short_text_and_one_star_more_than_its_rarity(int rarity, int stars)
    {
        // With a single row the first card is sure to be talent 7, and a rarity of 4, for example,
        // must light five stars.
        using var s = Scope(T(7, rarity));
        var panel = Open(s);
        var card = panel.viewList[0];
        Assert.Equal("天赋7(说明7)", card.txt_talentName.Content);
        Assert.Equal(stars, card.starList.Count(n => n.ActiveSelf));
    }

    [Fact]
    public void The_effect_text_shows_only_once_the_talent_took_effect()
    {
        using var s = Scope(T(7));
        var panel = Open(s);
        var card = panel.viewList[0];
        s.Window.Click(card.btn_functionDes!);
        Assert.Equal(["成功触发该天赋后可查看描述"], s.FloatTexts());
        Assert.Empty(s.Window.Open<TipsPanel>());

        // Having the id in functiondedTalentList is what unlocks the text; the same button then
        // opens a tip instead of giving the hint.
        s.Info.functiondedTalentList.Add(7);
        s.Window.Click(card.btn_functionDes!);
        var tip = Assert.Single(s.Window.Open<TipsPanel>());
        Assert.Equal("效果7", tip.str);
        Assert.Same(s.Window.Panels.trans_layer2, tip.Node.Parent);
        // The effect button belongs to the card, yet two clicks on it must not choose the talent.
        Assert.Empty(panel.ChoosedIds());
    }

    [Fact]
    public void The_description_card_shows_the_effect_text_without_a_first_effect()
    {
        // The row goes straight to the view and functiondedTalentList is left alone, so 效果7
        // appears here where the choice card would refuse it. Rarity 3 gives four stars.
        using var s = Scope(T(7, 3));
        var holder = new Node("holder", s.Window.Panels.trans_layer2);
        var view = s.Window.Panels.OpenSingle<DesTalentView>(holder, Framework.Data.DataTable.table.TbTalent.Get(7))!;
        Assert.Equal("天赋7(说明7)", view.txt_name.Content);
        Assert.Equal("效果7", view.txt_des.Content);
        Assert.Equal(4, view.starList.Count(n => n.ActiveSelf));
    }
}
