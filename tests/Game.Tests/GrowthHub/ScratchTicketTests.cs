/*
 * Follows a paid draw from the dealt tickets to the granted talents. Dealt rigs the ticket bag,
 * pays through the hub and returns with three tickets on the table; the tests then pick one,
 * scratch it and step time until the draw settles. Talents are granted only at that point, when
 * the result window opens, so closing the hub earlier loses them. Callers of Dealt own the fixture
 * and must dispose it.
 */
using System.Globalization;
using Game.Tests.Core;
using Game.Tests.Meta;
using static Game.Tests.GrowthHub.GrowthFixture;

namespace Game.Tests.GrowthHub;

public class ScratchTicketTests
{
    // A hub with a paid draw whose ticket promises `prizes` talents: three tickets dealt.
    static (MetaFixture f, YangChengPanel hub) Dealt(int prizes, int seed = 3)
    {
        // Six drawable talents are more than the largest prize of five, so the prize is not cut
        // down to the talents left.
        var f = Open(drawable: 6);
        SetCoins(1000);
        f.Info.talentChouPool = [0, 0, 0, 0, 0];
        // The bag is indexed by prize count less one. With a single ticket in it the outcome is
        // certain: two prizes give [0, 1, 0, 0, 0].
        f.Info.talentChouPool[prizes - 1] = 1;
        var hub = OpenHub(f);
        // The seed covers only the click; it is disposed before the frame is stepped.
        using (new SeededRandom(seed)) hub.OnClickChou();
        f.Step();
        return (f, hub);
    }

    static List<CaiPiaoView> Tickets(Engine.Node parent) =>
        Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GetComponent<CaiPiaoView>()!).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void Three_tickets_carry_the_prize_count_with_its_winners_in_the_first_cells(int prizes)
    {
        var (f, hub) = Dealt(prizes);
        using var _ = f;
        Assert.True(hub.trans_chouRes.ActiveSelf);
        var tickets = Tickets(hub.grid_chou3);
        Assert.Equal(3, tickets.Count);
        foreach (var t in tickets)
        {
            Assert.Equal(prizes, t.awardNum);
            Assert.Equal(t.awardNumberList.Count, t.awardNumberList.Distinct().Count());
            Assert.All(t.awardNumberList, x => Assert.InRange(x, 1, 100));
            Assert.Equal(CaiPiaoView.NumberCount, t.numberViewList.Count);
            // The cells follow downNumberList in order, so the checks by position below hold for
            // the cells too.
            Assert.Equal(t.downNumberList, t.numberViewList.Select(v => v.num));
            Assert.All(t.downNumberList.Take(prizes), x => Assert.True(t.IsAwardNumber(x)));
            Assert.All(t.downNumberList.Skip(prizes), x => Assert.False(t.IsAwardNumber(x)));
            // The face shows every winning number, one per prize at least.
            var shown = t.awardTxtList.Where(x => x.Node.Parent!.ActiveSelf).Select(x => int.Parse(x.Content, CultureInfo.InvariantCulture)).ToList();
            // Labels whose parent is switched off are left out above; the rest must match the
            // winning numbers in order as well as in value.
            Assert.Equal(t.awardNumberList, shown);
            Assert.True(shown.Count >= prizes);
        }
    }

    [Fact]
    public void Picking_a_ticket_keeps_it_alone_and_scratching_every_number_settles_the_draw_once()
    {
        var (f, hub) = Dealt(2);
        using var _ = f;
        var ticket = Tickets(hub.grid_chou3)[1];
        f.Windows.Click(ticket.btn_choose);
        Assert.Equal(0, hub.grid_chou3.ChildCount);
        // The very same view lives on after the grid is emptied, so references to the ticket taken
        // before the pick stay valid.
        Assert.Same(ticket, hub.PickedTicket);
        Assert.False(ticket.btn_choose.Node.ActiveSelf);

        // A winner opened under the cover stays dark; the cover tapped away, the next winner lights.
        ticket.OnReveal(ticket.numberViewList[0]);
        Assert.False(ticket.numberViewList[0].obj_award.ActiveSelf);
        ticket.btn_mask.OnClick.Invoke();
        Assert.False(ticket.btn_mask.Node.ActiveSelf);
        ticket.OnReveal(ticket.numberViewList[1]);
        Assert.True(ticket.numberViewList[1].obj_award.ActiveSelf);

        // The first two cells are already open, so these clicks finish the ticket. That also
        // lights cell 0, which had stayed dark when opened under the cover.
        foreach (var cell in ticket.numberViewList.Skip(2).ToList()) f.Windows.Click(cell.btn);
        Assert.True(ticket.startShowRes);
        Assert.Equal([true, true], ticket.numberViewList.Take(2).Select(v => v.obj_award.ActiveSelf));
        Assert.All(ticket.numberViewList.Skip(2), v => Assert.False(v.obj_award.ActiveSelf));
        // Counted after the last scratch but before the wait ends, so the later +2 can only come
        // from the settling.
        var owned = f.Info.candidateTalentList.Count;

        // A tap during the wait starts it again.
        f.Step(0.3f, 2);
        ticket.OnReveal(ticket.numberViewList[5]);
        // 1.2 seconds have now passed since the last number was opened, but only 0.6 since the
        // extra tap, so nothing has settled. The next 0.6 seconds bring it to 1.2 after the tap,
        // and the draw settles.
        f.Step(0.3f, 2);
        Assert.Empty(f.Windows.Open<TalentChouResPanel>());
        f.Step(0.3f, 2);
        Assert.Equal(owned + 2, f.Info.candidateTalentList.Count);
        Assert.Single(f.Windows.Open<TalentChouResPanel>());

        // A tap after the settling must not start a second wait: two more seconds bring neither
        // talents nor another window.
        ticket.OnReveal(ticket.numberViewList[3]);
        f.Step(0.5f, 4);
        Assert.Equal(owned + 2, f.Info.candidateTalentList.Count);
        Assert.Single(f.Windows.Open<TalentChouResPanel>());
    }

    [Fact]
    public void The_result_window_shows_each_talent_in_turn_and_its_last_press_clears_the_ticket_area()
    {
        var (f, hub) = Dealt(3);
        using var _ = f;
        var ticket = Tickets(hub.grid_chou3)[0];
        hub.OnChooseCaiPiao(ticket);
        ticket.RevealAll();
        f.Step(0.5f, 3);
        var result = Assert.Single(f.Windows.Open<TalentChouResPanel>());
        var drawn = result.settingList.Select(r => r.Id).ToList();
        Assert.Equal(3, drawn.Count);
        // The talents are appended in the order in which the window shows them.
        Assert.Equal(drawn, f.Info.candidateTalentList.TakeLast(3));
        // The new price shows at once and the tickets step aside for the result.
        Assert.False(hub.trans_chouRes.ActiveSelf);
        // With one draw made, the price has moved from 100 to 150.
        Assert.Equal(150, hub.grid_chouNeed.GetChild(0).GetComponent<NoKuangItemView>()!.data.num);

        int closed = 0;
        EventCenter.Register(TheEventType.CloseChouRes, () => closed++);
        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            seen.Add(result.grid.GetChild(0).GetComponent<ChouResTalentView>()!.talentSetting!.Id);
            // Checked before every press, so the close event can come only from the third and last
            // one.
            Assert.Equal(0, closed);
            f.Windows.Click(result.btn_next);
        }
        Assert.Equal(drawn, seen);
        Assert.Equal(1, closed);
        Assert.Empty(f.Windows.Open<TalentChouResPanel>());
        Assert.Null(hub.PickedTicket);
    }

    [Fact]
    public void Closing_the_hub_before_the_ticket_settles_loses_the_prize()
    {
        var (f, hub) = Dealt(2);
        using var _ = f;
        var owned = f.Info.candidateTalentList.ToList();
        PanelManager.Instance.ClosePanel(hub);
        // Two seconds are longer than the wait a finished ticket needs, so a late grant would show
        // up here.
        f.Step(0.5f, 4);
        Assert.Equal(owned, f.Info.candidateTalentList);
        // The draw's price of 100 is not paid back.
        Assert.Equal(900, Coins);
        Assert.Empty(f.Windows.Open<TalentChouResPanel>());
    }
}
