/*
 * Checks the rules TalentManager applies to a save: which talents it owns at the start, how
 * candidates are drawn, when an effect is logged, and what talent parameters are worth. Scope
 * loads talent rows and optional items, and lets a callback edit the GameInfo before the manager
 * sets it up. Tests then call TalentManager.Instance and read the outcome from its results, from
 * s.Info (the save) or from s.Run (the run in progress). Item grants also pass through
 * ItemManager, which the tests initialise first.
 */
using Game.Tests.Core;
using Game.Tests.World;

namespace Game.Tests.Talents;

public class TalentManagerTests
{
    /// <summary>
    /// A row is owned at the start, unblocked and without a parameter unless a test says otherwise,
    /// so the arguments in a test show just what matters to it.
    /// </summary>
    static object T(int id, int rarity = 1, bool have = true, bool blocked = false, string param1 = "") =>
        new { id, name = "天赋" + id, des = "说明" + id, functionDes = "效果" + id, rarity, initHave = have, blocked, param1 };

    /// <summary>
    /// The save callback takes effect before the talents are seeded, which is how a test can
    /// present an existing save.
    /// </summary>
    static RunScope Scope(object[] talents, Action<GameInfo>? save = null, params object[] items) =>
        new(t =>
        {
            t.Rows("tbtalent", talents);
            if (items.Length > 0) t.Rows("item_tbitem", items);
        }, save);

    [Fact]
    public void A_new_save_owns_the_initially_owned_unblocked_rows_in_table_order_and_a_full_draw_bag()
    {
        // Row 3 is not initially owned and row 9 is blocked, which leaves 5, 2, 7 in table order
        // rather than sorted. Rarity 5 does not keep row 7 out of the owned set, though the draw
        // passes such talents over.
        using var s = Scope([T(5), T(3, have: false), T(9, blocked: true), T(2), T(7, rarity: 5)]);
        Assert.Equal([5, 2, 7], s.Info.candidateTalentList);
        Assert.Equal([13, 18, 6, 2, 1], s.Info.talentChouPool);
    }

    [Fact]
    public void An_owned_set_is_not_seeded_again_and_a_bag_with_tickets_is_kept()
    {
        // Talent 5 would be seeded into an empty set, and a bag with one ticket left is still in
        // use, so neither list may change.
        using var s = Scope([T(5), T(2)], info =>
        {
            info.candidateTalentList = [2];
            info.talentChouPool = [0, 0, 1, 0, 0];
        });
        Assert.Equal([2], s.Info.candidateTalentList);
        Assert.Equal([0, 0, 1, 0, 0], s.Info.talentChouPool);
    }

    [Fact]
    public void A_first_effect_is_logged_once()
    {
        using var s = Scope([T(10001)]);
        // Both calls name the same talent, once by enum and once by number, so the second must
        // find it already recorded and log nothing.
        TalentManager.Instance.OnTalentFunction(TalentIDType.GuYongZhe, null);
        TalentManager.Instance.OnTalentFunction(10001, "");
        Assert.Equal(["触发天赋：天赋10001（效果10001)"], s.Records);
        Assert.Equal([10001], s.Info.functiondedTalentList);
        Assert.True(TalentManager.Instance.CheckIfFunctioned(10001));
    }

    [Fact]
    public void Chosen_talents_are_asked_of_the_run_and_none_between_runs()
    {
        // The answer comes from the run's choosedTalentList. With no run the question must give
        // false instead of failing on the null.
        using var s = Scope([T(10001)], info => info.singleGameData!.choosedTalentList = [10001]);
        Assert.True(TalentManager.Instance.CheckIfHaveTalent(TalentIDType.GuYongZhe));
        Assert.False(TalentManager.Instance.CheckIfHaveTalent(TalentIDType.NiuMa));
        s.Info.singleGameData = null;
        Assert.False(TalentManager.Instance.CheckIfHaveTalent(TalentIDType.GuYongZhe));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Sealed_blocked_and_other_rarity_talents_are_never_candidates(int seed)
    {
        // Talents 1 to 4 are the eligible ones, one for each rarity from 1 to 4. Rarities 0 and 5,
        // the sealed 7 and the blocked 8 must drop out.
        using var s = Scope([T(1), T(2, rarity: 2), T(3, rarity: 3), T(4, rarity: 4), T(5, rarity: 0), T(6, rarity: 5), T(7), T(8, blocked: true)],
            info =>
            {
                // The owned list names all eight outright, so the exclusion has to happen in the
                // draw and not when the save is seeded.
                info.candidateTalentList = [1, 2, 3, 4, 5, 6, 7, 8];
                info.lockedTalentList = [7];
            });
        using var random = new SeededRandom(seed);
        var picks = TalentManager.Instance.RdmChooseTalent(10).Select(r => r.Id).ToList();
        // Ten picks from four eligible talents mean that repeats make up the count when there are
        // too few talents.
        Assert.Equal(10, picks.Count);
        Assert.All(picks, id => Assert.Contains(id, new[] { 1, 2, 3, 4 }));
    }

    [Fact]
    public void A_rarity_down_to_one_talent_gives_it_again()
    {
        // No seed is needed, since one eligible talent leaves a single possible outcome.
        using var s = Scope([T(2, rarity: 2)]);
        var picks = TalentManager.Instance.RdmChooseTalent(10).Select(r => r.Id);
        Assert.Equal(Enumerable.Repeat(2, 10), picks);
    }

    [Fact]
    public void Enough_talents_give_ten_different_candidates()
    {
        var rows = Enumerable.Range(1, 10).Select(id => T(id)).ToArray();
        using var s = Scope(rows);
        using var random = new SeededRandom(3);
        var picks = TalentManager.Instance.RdmChooseTalent(10).Select(r => r.Id).ToList();
        // Sorting removes the draw order; the ten ids must then appear exactly once each.
        Assert.Equal(Enumerable.Range(1, 10), picks.Order());
    }

    /// <summary>
    /// Each case has one owned talent that is ineligible for a single reason. The draw must then
    /// return an empty list rather than repeat an ineligible talent, and why labels the case that
    /// fails.
    /// </summary>
    [Theory]
    [InlineData("sealed", true, false, 1)]
    [InlineData("blocked", false, true, 1)]
    [InlineData("rarity 0 only", false, false, 0)]
    public void With_no_eligible_talent_the_draw_gives_none(string why, bool sealedOne, bool blocked, int rarity)
    {
        using var s = Scope([T(1, rarity: rarity, blocked: blocked)], info =>
        {
            info.candidateTalentList = [1];
            if (sealedOne) info.lockedTalentList = [1];
        });
        Assert.True(TalentManager.Instance.RdmChooseTalent(10).Count == 0, why);
    }

    /// <summary>
    /// The base is 6. Talent 10037 adds its parameter 1, giving 7, and 10038 adds 2 more, giving 9.
    /// </summary>
    [Theory]
    [InlineData(false, false, 6)]
    [InlineData(true, false, 7)]
    [InlineData(true, true, 9)]
    public void The_golden_finger_allowance_grows_with_the_two_talents(bool first, bool second, int expected)
    {
        using var s = Scope([T(10037, param1: "1"), T(10038, param1: "2")], info =>
        {
            if (first) info.singleGameData!.choosedTalentList.Add(10037);
            if (second) info.singleGameData!.choosedTalentList.Add(10038);
        });
        Assert.Equal(expected, TalentManager.Instance.maxJinShouZhiNum);
        // A chosen talent is marked as functioned by the time the allowance has been read, and a
        // run without it must not get the mark.
        Assert.Equal(first, s.Info.functiondedTalentList.Contains(10037));
    }

    /// <summary>
    /// A parameter that is not a number adds 0 and spaces around a number are ignored, so "x" with
    /// " 4 " gives 6 + 0 + 4 = 10, and an empty one leaves 6.
    /// </summary>
    public static TheoryData<string?, string?, int> TalentAllowances => new()
    {
        // Param1 of 10037 and of 10038, null when the run lacks that talent -> the allowance
        { null, null, 6 },
        { "2", null, 8 },
        { null, "3", 9 },
        { "2", "3", 11 },
        { "x", " 4 ", 10 },
        { "", null, 6 },
    };

    [Theory]
    [MemberData(nameof(TalentAllowances))]
    public void The_golden_finger_allowance_adds_only_the_two_talents_params(string? param10037, string? param10038, int expected)
    {
        // Another chosen talent with a Param1 of its own adds nothing.
        using var s = Scope([T(10037, param1: param10037 ?? ""), T(10038, param1: param10038 ?? ""), T(10029, param1: "100")], info =>
        {
            // Were the parameters of all chosen talents summed, the 100 of 10029 would show at
            // once in the result.
            info.singleGameData!.choosedTalentList.Add(10029);
            if (param10037 != null) info.singleGameData!.choosedTalentList.Add(10037);
            if (param10038 != null) info.singleGameData!.choosedTalentList.Add(10038);
        });
        Assert.Equal(expected, TalentManager.Instance.maxJinShouZhiNum);
        // A talent whose parameter is "x" or empty still counts as functioned, since the mark
        // depends on having the talent and not on what it adds.
        Assert.Equal(param10037 != null, s.Info.functiondedTalentList.Contains(10037));
        Assert.Equal(param10038 != null, s.Info.functiondedTalentList.Contains(10038));
    }

    static readonly object Gem = new { id = (int)ItemIdType.ZuanShi, name = "钻石", type = 1, rarity = 1 };
    static readonly object Wood = new { id = 20001, name = "木材", type = 2, rarity = 1 };

    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 0)]
    public void The_monthly_card_gives_its_daily_item_once_per_day_and_only_with_the_talent(bool talent, long expected)
    {
        // The number after the bar is the amount, so a payout brings 30. The talent has to be in
        // the run's chosen list; a row in the table is not enough.
        using var s = Scope([T((int)TalentIDType.MoonCard, param1: "5|30")],
            info => { if (talent) info.singleGameData!.choosedTalentList.Add((int)TalentIDType.MoonCard); }, Gem);
        ItemManager.Instance.Init();
        int broadcasts = 0;
        EventCenter.Register(TheEventType.OnGetDailyMoonCard, () => broadcasts++);
        // The second call falls on the same game day and must pay nothing more, which keeps the
        // total at 30 and the broadcasts at one.
        TalentManager.Instance.OnGetDailyMoonCardAward();
        TalentManager.Instance.OnGetDailyMoonCardAward();
        Assert.Equal(expected, ItemManager.Instance.FindItemNum((int)ItemIdType.ZuanShi));
        Assert.Equal(talent, s.Run.todayGetMoonCardAward);
        Assert.Equal(talent ? 1 : 0, broadcasts);
    }

    [Fact]
    public void The_first_charge_gift_grants_every_pair_even_of_one_item()
    {
        // Pairs are separated by $ and each holds an item and an amount, so the gift brings 2 + 3
        // = 5 of item 20001. Collecting the pairs by item id without adding them up would lose
        // one. The run has not chosen this talent, and the gift is paid all the same.
        using var s = Scope([T((int)TalentIDType.ShouChongFuLi, param1: "20001|2$20001|3")], null, Wood);
        ItemManager.Instance.Init();
        int broadcasts = 0;
        EventCenter.Register(TheEventType.ShouChong, () => broadcasts++);
        TalentManager.Instance.ShouChong();
        Assert.Equal(5, ItemManager.Instance.FindItemNum(20001));
        Assert.True(s.Run.shouChonged);
        Assert.Equal(1, broadcasts);
    }
}
