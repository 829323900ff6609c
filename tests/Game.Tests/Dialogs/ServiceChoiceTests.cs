/*
 * Seeds a save with chosen amounts of money and action points, opens the chest NPC's dialog, steps
 * it to its choices and clicks the first one. The refusal is then checked from every side a
 * payment would touch: the float text, the chest-opening event, both balances and the NPC's
 * remaining count.
 */
namespace Game.Tests.Dialogs;

/// <summary>A chest spot's offer, clicked on its slot and answered in the real choice window: the cost shown is
/// the cost tested, in full, before anything is paid.</summary>
public class ServiceChoiceTests
{
    static DialogScope Scope(long money, long actionPoints) => new(info =>
    {
        (info.itemList ??= new()).Add(new ItemData { settingId = DialogScope.Money, num = money, onlyId = 1 });
        // Fills both property lists, since the closing check reads the balance through
        // FindRealProNum.
        foreach (var list in new[] { info.singleGameData!.proList, info.singleGameData.realProList })
            list.Add(new PropertyData { id = 10001, num = actionPoints, limit = 100 });
    });

    static DialogPanel OfferOf(DialogScope s)
    {
        var npc = s.Npc(DialogScope.Chest);
        npc.remainNum = 1;
        // Init runs after Scope has seeded the save and before the click that builds the offer.
        ItemManager.Instance.Init();
        PropertyManager.Instance.Init();
        NPCManager.Instance.OnClickNPCView(npc);
        var panel = s.Top;
        while (!panel.trans_choose.ActiveSelf) panel.OnClickNext();
        return panel;
    }

    /// <summary>
    /// Each row is short of one cost: 3 money with 10 action points, then 10 money with 1 action
    /// point.
    /// </summary>
    [Theory]
    [InlineData(3, 10, "钱不足")]
    [InlineData(10, 1, "行动力不足")]
    public void A_short_cost_line_refuses_the_choice_and_nothing_is_paid(long money, long actionPoints, string refusal)
    {
        using var s = Scope(money, actionPoints);
        try
        {
            var panel = OfferOf(s);
            var choice = panel.mySingleList.OfType<ChooseBtnView>().First();
            Assert.Equal(2, choice.grid_cost.ChildCount);
            int opened = 0;
            EventCenter.Register(TheEventType.OnStartOpenBaoXiangAnim, _ => opened++);

            choice.btn.Click();
            Assert.True(panel.closed);
            Assert.Equal([refusal], s.Run.FloatTexts());
            Assert.Equal(0, opened);
            Assert.Equal(money, ItemManager.Instance.FindItemNum(DialogScope.Money));
            Assert.Equal(actionPoints, PropertyManager.Instance.FindRealProNum(10001));
            Assert.Equal(1, s.Npc(DialogScope.Chest).remainNum);
        }
        finally { Forget(); }
    }

    /// <summary>
    /// Runs in the finally block, so before the scope itself is disposed; the seeded amounts must
    /// not reach later tests through these singletons.
    /// </summary>
    static void Forget()
    {
        RoleManager.Instance._CurGameInfo = new GameInfo();
        ItemManager.Instance.Init();
        PropertyManager.Instance.Init();
    }
}
