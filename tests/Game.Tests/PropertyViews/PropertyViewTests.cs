/*
 * Checks what property views show for given numbers and how they follow later changes. Each test
 * starts its own character fixture, sets a value through it, opens a view and reads the view's
 * text, colour or bar fill. The tests of live updates then change the property through the manager
 * or broadcast the refresh event, and expect the open view to have changed by the next line, with
 * no frame step between. The fixture is disposed at the end of each test, so values do not carry
 * over.
 */
using System.Globalization;
using Engine;
using Game.Tests.Character;
using static Game.Tests.PropertyViews.PropertyViewFixture;

namespace Game.Tests.PropertyViews;

public class PropertyViewTests
{
    /// <summary>
    /// Attribute arguments must be compile-time constants, so the rows name a colour and this maps
    /// it to the view's own. Anything but white or yellow means red.
    /// </summary>
    static Color Named(string colour) => colour switch
    {
        "white" => SinglePropertyView.BarWhite,
        "yellow" => SinglePropertyView.BarYellow,
        _ => SinglePropertyView.BarRed,
    };

    /// <summary>
    /// The rows sit on both sides of each limit: 41 percent is white, 40 yellow, 21 still yellow
    /// and 20 red. 2 of 5 and 1 of 5 show that the share counts, not the number itself. Action
    /// points stay white even at 0.
    /// </summary>
    [Theory]
    [InlineData(PropertyIdType.Hungry, 41, 100, "white")]
    [InlineData(PropertyIdType.Hungry, 40, 100, "yellow")]
    [InlineData(PropertyIdType.Hungry, 2, 5, "yellow")]
    [InlineData(PropertyIdType.Hungry, 21, 100, "yellow")]
    [InlineData(PropertyIdType.Hungry, 20, 100, "red")]
    [InlineData(PropertyIdType.Health, 1, 5, "red")]
    [InlineData(PropertyIdType.San, 0, 100, "red")]
    [InlineData(PropertyIdType.Temperature, -15, 100, "red")]
    [InlineData(PropertyIdType.Health, 100, 100, "white")]
    [InlineData(PropertyIdType.XingDongLi, 3, 100, "white")]
    [InlineData(PropertyIdType.XingDongLi, 0, 100, "white")]
    public void The_bar_of_a_base_property_turns_yellow_at_40_percent_and_red_at_20_except_for_action_points(
        PropertyIdType id, long num, long limit, string colour)
    {
        using var f = Start();
        f.Set(id, num, limit);
        var view = Open<SinglePropertyView>(f, f.Pro.FindRealProperty(id));
        Assert.True(view.obj_bar!.ActiveSelf);
        Assert.Equal(Named(colour), view.bar!.Color);
        // The cast keeps the division from being a whole-number one, which would turn 41/100 into
        // 0. The clamp covers values out of range: -15 of 100 expects an empty bar.
        Assert.Equal(Math.Clamp((float)num / limit, 0f, 1f), view.bar!.FillAmount, 4);
    }

    [Fact]
    public void A_property_without_the_base_flag_hides_its_bar_and_one_without_a_limit_does_not_divide_by_it()
    {
        using var f = Start();
        var strength = Open<SinglePropertyView>(f, f.Pro.FindRealProperty(PropertyIdType.LiLiang));
        Assert.False(strength.obj_bar!.ActiveSelf);
        Assert.Equal(SinglePropertyView.BarWhite, strength.bar!.Color);

        // With a limit of 0 a plain float division of 10 would give infinity, so the view has to
        // settle on an empty bar.
        f.Set(PropertyIdType.Hungry, 10, 0);
        var satiety = Open<SinglePropertyView>(f, f.Pro.FindRealProperty(PropertyIdType.Hungry));
        Assert.Equal(0f, satiety.bar!.FillAmount);
    }

    /// <summary>
    /// A limit of 0 or below is left out, even for satiety, whose row asks for it. 123456 becomes
    /// 12.34万: it is counted in ten thousands and cut after two decimals, where rounding 12.3456
    /// would give 12.35. An empty or blank text counts as no text.
    /// </summary>
    [Theory]
    [InlineData(PropertyIdType.Hungry, 80, 100, null, "80/100")]
    [InlineData(PropertyIdType.Hungry, 80, 0, null, "80")]
    [InlineData(PropertyIdType.Hungry, 80, -3, null, "80")]
    [InlineData(PropertyIdType.Hungry, 0, 1, null, "0/1")]
    [InlineData(PropertyIdType.LiLiang, 5, 0, null, "5")]
    [InlineData(PropertyIdType.LiLiang, 123456, 0, null, "12.34万")]
    [InlineData(PropertyIdType.Hungry, 80, 100, "+5", "+5")]
    [InlineData(PropertyIdType.Hungry, 80, 100, " ", "80/100")]
    [InlineData(PropertyIdType.Hungry, 80, 100, "", "80/100")]
    public void The_value_shows_the_limit_only_when_the_row_asks_for_it_and_a_given_text_replaces_both(
        PropertyIdType id, long num, long limit, string? numStr, string expected)
    {
        using var f = Start();
        f.Set(id, num, limit);
        var pro = f.Pro.FindRealProperty(id);
        // A null here means the view is opened without a text argument at all, which is a
        // different call from passing an empty one.
        var view = numStr == null ? Open<SinglePropertyView>(f, pro) : Open<SinglePropertyView>(f, pro, numStr);
        Assert.Equal(expected, view.txt_num.Content);
        Assert.Equal(pro!.setting!.Name, view.txt!.Content);
    }

    [Fact]
    public void A_reused_view_opened_without_a_text_shows_the_value_again()
    {
        using var f = Start();
        var pro = f.Pro.FindRealProperty(PropertyIdType.Hungry);
        var first = Open<SinglePropertyView>(f, pro, "+10");
        Assert.Equal("+10", first.txt_num.Content);
        // Closing hands the view back for reuse, and the next open returns the same instance. The
        // old "+10" would therefore still show if opening did not clear it.
        f.Windows.Panels.CloseSingle(first);
        var second = Open<SinglePropertyView>(f, pro);
        Assert.Same(first, second);
        Assert.Equal("80/100", second.txt_num.Content);
    }

    [Fact]
    public void A_view_follows_every_property_event_until_it_is_closed()
    {
        using var f = Start();
        var view = Open<SinglePropertyView>(f, f.Pro.FindRealProperty(PropertyIdType.Hungry));
        Assert.Equal("80/100", view.txt_num.Content);

        // From 80 the steps lead to 35, 45 and 15, so the bar passes through yellow, white and
        // red, and add, subtract and set are each seen to reach the view.
        f.Pro.DeRealProperty(PropertyIdType.Hungry, 45);
        Assert.Equal("35/100", view.txt_num.Content);
        Assert.Equal(SinglePropertyView.BarYellow, view.bar!.Color);

        f.Pro.AddRealProperty(PropertyIdType.Hungry, 10);
        Assert.Equal("45/100", view.txt_num.Content);
        Assert.Equal(SinglePropertyView.BarWhite, view.bar!.Color);

        f.Pro.SetRealProperty((int)PropertyIdType.Hungry, 15);
        Assert.Equal("15/100", view.txt_num.Content);
        Assert.Equal(SinglePropertyView.BarRed, view.bar!.Color);

        // The number is written straight into the data here, so the broadcast is the view's cue to
        // read it again.
        f.Pro.FindRealProperty(PropertyIdType.Hungry)!.num = 60;
        EventCenter.Broadcast(TheEventType.RefreshProperty);
        Assert.Equal("60/100", view.txt_num.Content);

        // The property drops to 50 after the close, yet the text stays at 60/100, which shows that
        // the closed view no longer listens.
        f.Windows.Panels.CloseSingle(view);
        f.Pro.DeRealProperty(PropertyIdType.Hungry, 10);
        Assert.Equal("60/100", view.txt_num.Content);
    }

    [Theory]
    [InlineData(12, 12)]
    [InlineData(12, 11)]
    [InlineData(12, 40)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    public void A_cost_line_is_green_exactly_when_the_cost_test_lets_the_player_pay(int cost, long held)
    {
        using var f = Start();
        f.Set(PropertyIdType.XingDongLi, held, 100);
        var view = Open<ConsumePropertyView>(f, new PropertyData { id = (int)PropertyIdType.XingDongLi, num = cost });
        bool canPay = f.Pro.CheckIfPropertyEnough((int)PropertyIdType.XingDongLi, cost);
        // The manager's test is first pinned to held >= cost, and the colour is then compared with
        // the manager's answer, so the view and the actual payment cannot drift apart unnoticed.
        // Equal amounts, including 0 and 0, can be paid.
        Assert.Equal(held >= cost, canPay);
        Assert.Equal(canPay ? ConsumePropertyView.EnoughColor : ConsumePropertyView.ShortColor, view.txt_num.Color);
        Assert.Equal(cost.ToString(CultureInfo.InvariantCulture), view.txt_num.Content);
    }

    [Fact]
    public void A_cost_line_turns_red_as_soon_as_the_player_drops_below_it_and_green_again_when_regained()
    {
        using var f = Start();
        f.Set(PropertyIdType.XingDongLi, 12, 100);
        var view = Open<ConsumePropertyView>(f, new PropertyData { id = (int)PropertyIdType.XingDongLi, num = 12 });
        Assert.Equal(ConsumePropertyView.EnoughColor, view.txt_num.Color);
        f.Pro.DeRealProperty(PropertyIdType.XingDongLi, 1);
        Assert.Equal(ConsumePropertyView.ShortColor, view.txt_num.Color);
        f.Pro.AddRealProperty(PropertyIdType.XingDongLi, 1);
        Assert.Equal(ConsumePropertyView.EnoughColor, view.txt_num.Color);
    }

    [Fact]
    public void The_frameless_property_line_behaves_as_the_property_view()
    {
        using var f = Start();
        // The data carries only an id and a number, yet the name must appear, so it has to be
        // found through the id.
        var view = Open<NoKuangPropertyView>(f, new PropertyData { id = (int)PropertyIdType.San, num = 5 }, "+5");
        Assert.Equal("+5", view.txt_num.Content);
        Assert.Equal(CharacterFixture.SanName, view.txt!.Content);
    }

    [Fact]
    public void A_click_opens_the_description_tip_of_the_property()
    {
        using var f = Start();
        var view = Open<SinglePropertyView>(f, f.Pro.FindRealProperty(PropertyIdType.Health));
        view.btn!.Click();
        var tips = f.Windows.Open<TipsPanel>();
        Assert.Single(tips);
        Assert.Equal(CharacterFixture.HealthName + "的说明：数值过低会有不良后果。", tips[0].str);
    }
}
