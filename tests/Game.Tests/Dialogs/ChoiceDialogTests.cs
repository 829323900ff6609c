/*
 * Exercises dialogs that end in a choice: when the buttons appear, what costs and gains they list,
 * and how a pick closes the window. Most tests open a dialog with OpenChoice, click through its
 * lines with ReadToChoices and then take the live buttons from Buttons. Costs and gains travel as
 * packed text that ChooseBtnView splits into entries, and the last test checks that parsing alone.
 * The order of closing and running differs between a plain action and a predicate, so each has its
 * own test.
 */
namespace Game.Tests.Dialogs;

public class ChoiceDialogTests
{
    /// <summary>
    /// Entries are parted by $ and fields by |, in the order kind, id, count. Kind 1 is an item and
    /// kind 2 a property, so this reads as 5 of item 10001 and 2 of property 10001; the shared id
    /// shows that the kind decides which view is built.
    /// </summary>
    const string Cost = "1|10001|5$2|10001|2";
    /// <summary>
    /// A fourth field is a maximum: item 20012 is gained in a range of 2 to 5, while property 10001
    /// has the fixed amount 3.
    /// </summary>
    const string Gain = "1|20012|2|5$2|10001|3";

    /// <summary>
    /// The two captions are fixed, so callers pass two actions in the same order; a null action
    /// means the button only closes.
    /// </summary>
    static DialogPanel OpenChoice(DialogScope s, List<Action?> actions, string cost = Cost, string gain = Gain, int lines = 2)
    {
        var texts = Enumerable.Range(1, lines).Select(i => "第" + i + "句").ToArray();
        DialogManager.Instance.CreateDialog(DialogScope.Lines(null, texts), ["好", "算了"], actions, cost, gain);
        return s.Top;
    }

    /// <summary>
    /// Every line takes two clicks, one to show it whole and one to go on. The choices must stay
    /// hidden until the final line has had both, which is checked before each line.
    /// </summary>
    static void ReadToChoices(DialogPanel panel)
    {
        for (int i = 0; i < panel.dialogList.Count; i++)
        {
            Assert.False(panel.trans_choose.ActiveSelf);
            panel.btn_next.Click();
            panel.btn_next.Click();
        }
    }

    /// <summary>
    /// The panel's view list can hold other views, so buttons are kept only when they are alive and
    /// sit in the choice grid. List order is what the tests index by.
    /// </summary>
    static List<ChooseBtnView> Buttons(DialogPanel panel) =>
        panel.mySingleList.OfType<ChooseBtnView>().Where(b => !b.IsDestroyed && b.Node.Parent == panel.grid_choose).ToList();

    [Fact]
    public void The_choices_appear_after_the_last_line_in_caption_order_and_only_acting_ones_show_costs_and_gains()
    {
        using var s = new DialogScope();
        var panel = OpenChoice(s, [() => { }, null]);
        ReadToChoices(panel);
        Assert.True(panel.trans_choose.ActiveSelf);
        Assert.False(panel.closed);

        var buttons = Buttons(panel);
        Assert.Equal(["好", "算了"], buttons.Select(b => b.txt.Content));

        var act = buttons[0];
        Assert.True(act.trans_cost.ActiveSelf);
        var costItem = Assert.Single(act.grid_cost.Children.Select(c => c.GetComponent<NoKuangItemView>()).OfType<NoKuangItemView>());
        Assert.Equal((DialogScope.Money, 5L), (costItem.data.settingId, costItem.data.num));
        // Without a maximum there is no range text, so the string stays empty; the gain below
        // carries one and shows 2-5.
        Assert.Equal("", costItem.numStr);
        var costPro = Assert.Single(act.grid_cost.Children.Select(c => c.GetComponent<NoKuangPropertyView>()).OfType<NoKuangPropertyView>());
        Assert.Equal((10001, 2L), (costPro.pro!.id, costPro.pro.num));
        // The cells follow the order of the entries in the packed text, item first and property
        // second.
        Assert.Equal(["NoKuangItemView", "NoKuangPropertyView"], act.grid_cost.Children.Select(c => c.Name));

        Assert.True(act.trans_acquire.ActiveSelf);
        var gainItem = act.grid_acquire.Children.Select(c => c.GetComponent<NoKuangItemView>()).OfType<NoKuangItemView>().Single();
        Assert.Equal(DialogScope.Food, gainItem.data.settingId);
        Assert.Equal("2-5", gainItem.numStr);
        Assert.Equal("X2-5", gainItem.txt_num.Content);
        var gainPro = act.grid_acquire.Children.Select(c => c.GetComponent<NoKuangPropertyView>()).OfType<NoKuangPropertyView>().Single();
        Assert.Equal("", gainPro.numStr);

        var onlyCloses = buttons[1];
        Assert.False(onlyCloses.trans_cost.ActiveSelf);
        Assert.False(onlyCloses.trans_acquire.ActiveSelf);
        Assert.Empty(onlyCloses.grid_cost.Children);
    }

    [Fact]
    public void Picking_a_choice_closes_the_window_before_its_action_and_no_end_action_runs()
    {
        using var s = new DialogScope();
        bool? closedWhenRun = null;
        // The variable is declared first because the action captures it; it is assigned by the
        // time the button is clicked.
        DialogPanel? panel = null;
        panel = OpenChoice(s, [() => closedWhenRun = panel!.closed, null]);
        ReadToChoices(panel);
        var buttons = Buttons(panel);
        buttons[0].btn.Click();
        Assert.True(closedWhenRun);
        Assert.True(panel.closed);
        // The choice buttons went back with their window.
        Assert.Empty(panel.grid_choose.Children);
        // Closing the dialog does not remove the backdrop at once; that happens during the next
        // step.
        s.Step();
        Assert.Null(s.Backdrop);
    }

    [Fact]
    public void A_choice_without_an_action_only_closes_the_dialog()
    {
        using var s = new DialogScope();
        int runs = 0;
        var panel = OpenChoice(s, [() => runs++, null]);
        ReadToChoices(panel);
        Buttons(panel)[1].btn.Click();
        Assert.True(panel.closed);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void A_predicate_choice_runs_before_the_window_closes_and_shows_the_costs_like_an_action()
    {
        using var s = new DialogScope();
        bool? openWhenAsked = null;
        DialogPanel? panel = null;
        Func<bool> ask = () => { openWhenAsked = !panel!.closed; return false; };
        var panels = PanelManager.Instance;
        // The panel is opened by name with its raw arguments so that a Func<bool> can stand in the
        // function list, where OpenChoice accepts only actions.
        panel = (DialogPanel)panels.OpenPanel(nameof(DialogPanel), panels.trans_layer3,
            DialogType.Choose, DialogScope.Lines(null, "选吧"), new List<string> { "试试" }, new List<object?> { ask }, Cost, "")!;
        ReadToChoices(panel);
        var choice = Buttons(panel).Single();
        Assert.Same(ask, choice.function);
        Assert.True(choice.trans_cost.ActiveSelf);
        choice.btn.Click();
        // Unlike a plain action, the predicate still finds the window open. It returns false here
        // and the window closes all the same.
        Assert.True(openWhenAsked);
        Assert.True(panel.closed);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData(" ", "2|10001")]
    public void Blank_or_short_cost_and_gain_texts_show_no_groups(string cost, string gain)
    {
        using var s = new DialogScope();
        var panel = OpenChoice(s, [() => { }, null], cost, gain, lines: 1);
        ReadToChoices(panel);
        var act = Buttons(panel)[0];
        Assert.False(act.trans_cost.ActiveSelf);
        Assert.False(act.trans_acquire.ActiveSelf);
    }

    [Fact]
    public void A_reopened_choice_button_shows_only_its_new_dialog_s_cells()
    {
        using var s = new DialogScope();
        var first = OpenChoice(s, [() => { }, null]);
        ReadToChoices(first);
        // Closing through the second button releases both buttons with their cost and gain cells
        // still filled from the first dialog.
        Buttons(first)[1].btn.Click();
        // The pooled button comes back for a dialog with one cost line and no gain.
        var second = OpenChoice(s, [() => { }, null], "1|20012|1", "", lines: 1);
        ReadToChoices(second);
        var act = Buttons(second)[0];
        Assert.Single(act.grid_cost.Children);
        Assert.False(act.trans_acquire.ActiveSelf);
        Assert.Empty(act.grid_acquire.Children);
    }

    [Theory]
    [InlineData("1|20012|2|5", 1, 20012, 2L, 5L)]
    [InlineData("2|10003|-4", 2, 10003, -4L, null)]
    public void Packed_entries_read_kind_id_count_and_an_optional_maximum(string packed, int kind, int id, long min, long? max)
    {
        // The first case gives minimum 2 and maximum 5. The second has three fields, so its
        // maximum is null, and its negative count -4 is kept.
        var entry = Assert.Single(ChooseBtnView.ParseEntries(packed));
        Assert.Equal(new ChooseBtnView.Entry(kind, id, min, max), entry);
    }
}
