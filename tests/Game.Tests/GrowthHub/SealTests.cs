/*
 * Covers sealing, which keeps an owned talent out of the run choice. The rules are tested on
 * TalentManager directly, and the last test goes through the hub's collection page by pointer, key
 * and button. Each talent owned beyond the starting ones opens a slot. The first seal of a talent
 * costs 1000 coins, and the history list is what makes a later one free. State is set on the
 * fixture's saved info before the calls.
 */
using Game.Tests.Core;
using static Game.Tests.GrowthHub.GrowthFixture;

namespace Game.Tests.GrowthHub;

public class SealTests
{
    [Fact]
    public void With_only_the_starting_talents_there_is_no_seal_slot()
    {
        using var f = Open();
        // Plenty of coins, so the refusal can only be due to the missing slot.
        SetCoins(5000);
        Assert.Equal(0, TalentManager.Instance.maxLockTuJianNum);
        TalentManager.Instance.TryLockTuJian(1);
        Assert.Equal(["抽取更多天赋解锁封印位"], f.Toasts);
        Assert.Empty(f.Info.lockedTalentList);
        Assert.Equal(5000, Coins);
    }

    [Fact]
    public void A_first_seal_costs_1000_a_reseal_is_free_and_unsealing_frees_the_slot()
    {
        using var f = Open();
        // One talent beyond the starting three opens exactly one slot.
        f.Info.candidateTalentList.Add(101);
        SetCoins(1500);
        var tm = TalentManager.Instance;
        int locks = 0, unlocks = 0;
        EventCenter.Register(TheEventType.LockTuJian, () => locks++);
        EventCenter.Register(TheEventType.UnlockTuJian, () => unlocks++);

        // An initially owned talent can take the one slot a drawn talent opened.
        tm.TryLockTuJian(2);
        Assert.Equal([2], f.Info.lockedTalentList);
        Assert.Equal(500, Coins);

        // Talent 2 holds the only slot, so the refusal names the slot and not the coins.
        tm.TryLockTuJian(101);
        Assert.Equal(["抽取更多天赋解锁封印位"], f.Toasts);

        // With the slot free again the price decides: 101 has never been sealed and costs 1000,
        // but only 500 are left.
        tm.TryUnlockTuJian(2);
        tm.TryLockTuJian(101);
        Assert.Equal(["抽取更多天赋解锁封印位", "轮回币不够"], f.Toasts);
        Assert.Empty(f.Info.lockedTalentList);

        tm.TryLockTuJian(2);
        Assert.Equal([2], f.Info.lockedTalentList);
        // The history gets an entry for every seal, the free one included, and unsealing removes
        // none.
        Assert.Equal([2, 2], f.Info.historyLockedTalentList);
        Assert.Equal(500, Coins);
        // The two refused attempts raised no event.
        Assert.Equal((2, 1), (locks, unlocks));
    }

    [Fact]
    public void Unsealing_a_talent_that_is_not_sealed_still_tells_and_saves()
    {
        using var f = Open();
        var save = ConstantVal.GetArchiveSavePath(0);
        // Removes any earlier save, so that the file's presence at the end proves this call wrote
        // it.
        if (File.Exists(save)) File.Delete(save);
        int unlocks = 0;
        EventCenter.Register(TheEventType.UnlockTuJian, () => unlocks++);
        TalentManager.Instance.TryUnlockTuJian(3);
        Assert.Equal(1, unlocks);
        Assert.True(File.Exists(save));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_sealed_talent_never_comes_up_in_the_run_choice(int seed)
    {
        // Two starting and two drawable talents keep the choice small: 1, 2, 101 and 102.
        using var f = Open(initial: 2, drawable: 2);
        f.Info.candidateTalentList.AddRange([101, 102]);
        SetCoins(2000);
        // Talents 1 and 101 are the only ones of rarity 1: with 101 sealed, every rarity-1 pick is talent 1.
        TalentManager.Instance.TryLockTuJian(101);
        using var random = new SeededRandom(seed);
        var picks = TalentManager.Instance.RdmChooseTalent(10).Select(r => r.Id).ToList();
        Assert.DoesNotContain(101, picks);
        // Shows that rarity 1 did come up, so the absence of 101 is due to the seal and not to
        // luck.
        Assert.Contains(1, picks);

        TalentManager.Instance.TryUnlockTuJian(101);
        // Fifty picks are requested to give 101 ample chance to return. The query is lazy and runs
        // inside the assertion, while the seeded random is still in force.
        var again = Enumerable.Range(0, 5).SelectMany(_ => TalentManager.Instance.RdmChooseTalent(10)).Select(r => r.Id);
        Assert.Contains(101, again);
    }

    [Fact]
    public void The_collection_seals_the_card_under_the_pointer_with_e_and_its_line_shows_the_first_seal_price()
    {
        using var f = Open();
        f.Info.candidateTalentList.AddRange([101, 102]);
        SetCoins(3000);
        var hub = OpenHub(f);
        hub.OnClickTuJianPage();
        f.Step();
        var cards = Enumerable.Range(0, hub.grid_tuJian.ChildCount).Select(i => hub.grid_tuJian.GetChild(i).GetComponent<TuJianTalentView>()!).ToList();
        Assert.Equal([1, 2, 3, 101, 102], cards.Select(c => c.talentSetting!.Id));
        // Two drawn talents give two slots, none of them used yet.
        Assert.Equal("0/2", hub.txt_lockTuJianNum.Content);

        // The pointer over a card selects it and shows its first-seal price.
        f.Windows.Host.Input.MovePointer(Game.Tests.CommonWindows.CommonWindowFixture.CentreOf(cards[3].txt_talentName));
        f.Step(1f / 30f, 2);
        Assert.Same(cards[3], hub.choosedTuJianTalentView);
        Assert.True(hub.grid_lockTuJianConsume.Parent!.ActiveSelf);
        Assert.Equal(1000, hub.grid_lockTuJianConsume.GetChild(0).GetComponent<NoKuangItemView>()!.data.num);

        // The key acts on the card the pointer selected, so the pointer must be resting on it
        // first.
        f.Windows.Host.Input.Tap(Engine.Key.E);
        f.Step(1f / 30f, 2);
        Assert.Equal([101], f.Info.lockedTalentList);
        Assert.True(cards[3].obj_lock.ActiveSelf);
        Assert.False(cards[3].obj_notLock.ActiveSelf);
        Assert.Equal("1/2", hub.txt_lockTuJianNum.Content);
        // Sealed once, it re-seals for free: no price on the line.
        Assert.False(hub.grid_lockTuJianConsume.Parent!.ActiveSelf);

        f.Windows.Host.Input.Tap(Engine.Key.E);
        f.Step(1f / 30f, 2);
        Assert.Empty(f.Info.lockedTalentList);
        // 3000 less one first seal of 1000; unsealing returns nothing.
        Assert.Equal(2000, Coins);

        // The card's own button toggles the same way.
        f.Windows.Click(cards[0].btn_lock);
        Assert.Equal([1], f.Info.lockedTalentList);
        // Talent 1 had never been sealed, so its first seal takes another 1000.
        Assert.Equal(1000, Coins);
    }
}
