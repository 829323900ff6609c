/*
 * Pins down the rules of a talent draw in TalentManager: its price, the bag of tickets that
 * decides the prize count, and when a draw is refused. OnChou charges, counts the draw, takes a
 * ticket and broadcasts the prize count; SuccessfulChou grants the talents later, so tests that
 * want them must call it with the broadcast number. Coins, the bag and the owned talents all live
 * in the fixture's saved info.
 */
using Game.Tests.Core;
using static Game.Tests.GrowthHub.GrowthFixture;

namespace Game.Tests.GrowthHub;

public class TalentDrawTests
{
    /// <summary>
    /// The number of draws made picks the price. The eighth price, 1500, is reached after seven
    /// draws and holds from then on, as the rows for 8 and 40 show.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 150)]
    [InlineData(2, 250)]
    [InlineData(3, 400)]
    [InlineData(4, 500)]
    [InlineData(5, 750)]
    [InlineData(6, 1000)]
    [InlineData(7, 1500)]
    [InlineData(8, 1500)]
    [InlineData(40, 1500)]
    public void The_price_follows_the_draws_made_and_stays_at_the_last_one(int drawsMade, int price)
    {
        using var f = Open();
        f.Info.totalChouTalentNum = drawsMade;
        Assert.Equal(price, TalentManager.Instance.chouLunHuiBiCost);
    }

    [Fact]
    public void A_paid_draw_charges_the_price_counts_the_draw_takes_a_ticket_and_grants_nothing_yet()
    {
        using var f = Open();
        SetCoins(1000);
        // The only ticket sits at index 1, which stands for two prizes, so the broadcast must
        // carry 2.
        f.Info.talentChouPool = [0, 1, 0, 0, 0];
        var dealt = new List<int>();
        EventCenter.Register(TheEventType.ReceivedChouRes, (object[] a) => dealt.Add((int)a[0]));
        var owned = f.Info.candidateTalentList.ToList();

        TalentManager.Instance.OnChou();

        Assert.Equal(900, Coins);
        Assert.Equal(1, f.Info.totalChouTalentNum);
        Assert.Equal([2], dealt);
        Assert.Equal(owned, f.Info.candidateTalentList);
        // The only ticket went, so the bag was refilled.
        Assert.Equal([13, 18, 6, 2, 1], f.Info.talentChouPool);
        Assert.True(File.Exists(ConstantVal.GetArchiveSavePath(0)));
        Assert.Empty(f.Toasts);
    }

    /// <summary>
    /// The first price is 100, so 99 is the closest miss. The last row holds plenty of coins, which
    /// leaves the owned talents as the only reason to refuse.
    /// </summary>
    public static TheoryData<string, long, string> Refusals => new()
    {
        { "short by one coin", 99, "轮回币不足" },
        { "no coins at all", 0, "轮回币不足" },
        { "every talent owned", 5000, "已抽到全部天赋" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_draw_changes_nothing(string why, long coins, string toast)
    {
        using var f = Open();
        if (why == "every talent owned") f.Info.candidateTalentList.AddRange([101, 102, 103, 104]);
        SetCoins(coins);
        var bag = f.Info.talentChouPool.ToList();
        var owned = f.Info.candidateTalentList.ToList();
        int dealt = 0;
        EventCenter.Register(TheEventType.ReceivedChouRes, (object[] _) => dealt++);
        var hub = OpenHub(f);

        // Both ways in are tried, the hub's button handler and the manager itself. Each may raise
        // its own toast, hence the Distinct below.
        hub.OnClickChou();
        TalentManager.Instance.OnChou();

        Assert.Equal([toast], f.Toasts.Distinct());
        Assert.Equal(coins, Coins);
        Assert.Equal(0, f.Info.totalChouTalentNum);
        Assert.Equal(bag, f.Info.talentChouPool);
        Assert.Equal(owned, f.Info.candidateTalentList);
        Assert.Equal(0, dealt);
        Assert.False(hub.trans_chouRes.ActiveSelf);
    }

    [Fact]
    public void Forty_draws_use_every_ticket_of_the_bag_once_and_the_next_starts_a_full_bag()
    {
        using var f = Open();
        using var random = new SeededRandom(5);
        var prizes = new int[5];
        // TakeTicket returns a zero-based index, one less than the prize count, and so fits the
        // array as it is.
        for (int i = 0; i < 40; i++) prizes[TalentManager.Instance.TakeTicket()]++;
        Assert.Equal([13, 18, 6, 2, 1], prizes);
        // 13 + 18 + 6 + 2 + 1 makes 40 tickets. The bag is refilled as soon as the last one goes,
        // not when the next draw begins.
        Assert.Equal([13, 18, 6, 2, 1], f.Info.talentChouPool);
        TalentManager.Instance.TakeTicket();
        Assert.Equal(39, f.Info.talentChouPool.Sum());
    }

    [Fact]
    public void A_prize_beyond_the_talents_left_is_cut_to_them_and_the_next_draw_is_refused()
    {
        using var f = Open(drawable: 2);
        SetCoins(5000);
        // Index 3 promises four prizes, but only two talents can still be drawn, so the broadcast
        // says 2.
        f.Info.talentChouPool = [0, 0, 0, 1, 0];
        var dealt = new List<int>();
        EventCenter.Register(TheEventType.ReceivedChouRes, (object[] a) => dealt.Add((int)a[0]));

        TalentManager.Instance.OnChou();
        Assert.Equal([2], dealt);
        // Does the scratch ticket's part by granting the broadcast number of talents.
        TalentManager.Instance.SuccessfulChou(dealt[0]);
        Assert.Equal([1, 2, 3, 101, 102], f.Info.candidateTalentList.Order());
        var shown = Assert.Single(f.Windows.Open<TalentChouResPanel>());
        Assert.Equal([101, 102], shown.settingList.Select(r => r.Id).Order());

        TalentManager.Instance.OnChou();
        Assert.Equal(["已抽到全部天赋"], f.Toasts);
        // Only the first draw was charged: 5000 less 100.
        Assert.Equal(4900, Coins);
        Assert.DoesNotContain(Blocked, f.Info.candidateTalentList);
    }
}
