/*
 * Drives the notice window through AddTongZhi and checks its rows: their text, their timing, their
 * reuse and the kinds of input that add none. Time passes only through the fixture's Step, in
 * slices of 0.1 seconds, so the moments at which a row holds, slides and leaves are exact. The
 * helpers find the one open window and its active rows, and the tests compare those with the
 * window's own record list, mySingleList.
 */
using Game.Tests.Config;

namespace Game.Tests.CommonWindows;

public class NoticeTests
{
    const int Wood = 1001;

    static void LoadItems() => new TableSet().Rows("item_tbitem", new { id = Wood, name = "木材", icon = "wood" }).MustLoad();

    /// <summary>
    /// Fails when no window is open as well as when there are two, so each caller also proves that
    /// its notices share one window.
    /// </summary>
    static TongZhiPanel Window(CommonWindowFixture f) => Assert.Single(f.Open<TongZhiPanel>());

    /// <summary>
    /// Counts active children only, so a row that is switched off but still hangs under the grid is
    /// treated as gone.
    /// </summary>
    static List<SingleTongZhiView> Rows(TongZhiPanel w) =>
        w.trans_grid.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<SingleTongZhiView>()!).ToList();

    [Fact]
    public void A_text_notice_stays_two_seconds_then_slides_out_and_leaves_its_record()
    {
        using var f = new CommonWindowFixture();
        f.Panels.AddTongZhi(TongZhiType.Common, "饱腹度+10");
        var window = Window(f);
        var row = Assert.Single(Rows(window));
        Assert.Equal("饱腹度+10", row.txt.Content);
        Assert.True(row.trans_common.ActiveSelf);
        Assert.False(row.trans_consume.ActiveSelf);
        float startY = row.bg.Node.LocalPosition.Y;

        // The steps add up to 1.9 seconds (still opaque), 2.4 (sliding and half faded), 2.7 (still
        // listed) and 2.9 (gone), which brackets the two-second hold and the end of the slide.
        f.Step(0.1f, 19);
        Assert.Equal(1f, row.txt.Alpha);
        f.Step(0.1f, 5);
        // With no window in front the rows stand in the corner under the event log's header and leave downward, away from it.
        Assert.True(row.bg.Node.LocalPosition.Y < startY);
        Assert.InRange(row.txt.Alpha, 0.01f, 0.99f);
        f.Step(0.1f, 3);
        Assert.Single(Rows(window));
        f.Step(0.1f, 2);

        // The row and its record must both go, while the window itself stays the manager's current
        // one for the next notice.
        Assert.Empty(Rows(window));
        Assert.Empty(window.mySingleList);
        Assert.Same(window, f.Panels.tongZhiPanel);
    }

    /// <summary>
    /// The sign picks the word: only an amount above zero gives 获得 and a plus. A negative amount
    /// brings its own minus, and zero counts as 失去 without a sign. The line is shortened, but
    /// consumeNum keeps the full amount.
    /// </summary>
    [Theory]
    [InlineData(12345678L, "获得", "木材+1234万")]
    [InlineData(3L, "获得", "木材+3")]
    [InlineData(-5L, "失去", "木材-5")]
    [InlineData(0L, "失去", "木材0")]
    public void An_item_notice_shows_the_word_the_name_and_the_short_amount(long amount, string headline, string line)
    {
        LoadItems();
        using var f = new CommonWindowFixture();

        f.Panels.AddTongZhi(TongZhiType.Consume, "", new ItemData { settingId = Wood, num = amount });

        var row = Assert.Single(Rows(Window(f)));
        Assert.Equal(headline, row.txt.Content);
        Assert.Equal(line, row.txt_consumeNumTxt.Content);
        Assert.Equal(amount, row.consumeNum);
        Assert.True(row.trans_consume.ActiveSelf);
        Assert.False(row.trans_common.ActiveSelf);
    }

    /// <summary>
    /// None of these is an ItemData. The last one has members with the same names and values as a
    /// real entry, so matching by shape is not enough to get a row.
    /// </summary>
    public static TheoryData<object?> NotAnItem => [null, "木材", Wood, new { settingId = Wood, num = 3L }];

    [Theory]
    [MemberData(nameof(NotAnItem))]
    public void An_item_notice_without_an_inventory_entry_adds_no_row(object? item)
    {
        LoadItems();
        using var f = new CommonWindowFixture();

        f.Panels.AddTongZhi(TongZhiType.Consume, "", item);
        // Leaves the item argument out altogether, which must act like passing null.
        f.Panels.AddTongZhi(TongZhiType.Consume, "");

        Assert.Empty(Rows(Window(f)));
    }

    [Fact]
    public void Three_notices_in_one_frame_are_three_rows_of_one_window()
    {
        using var f = new CommonWindowFixture();

        f.Panels.AddTongZhi(TongZhiType.Common, "一");
        f.Panels.AddTongZhi(TongZhiType.Common, "二");
        f.Panels.AddTongZhi(TongZhiType.Common, "三");

        var window = Window(f);
        Assert.Equal(["一", "二", "三"], Rows(window).Select(r => r.txt.Content));
        Assert.Same(f.Layer4, window.Node.Parent);
    }

    [Fact]
    public void A_notice_of_only_a_finished_text_shows_as_a_text_row()
    {
        using var f = new CommonWindowFixture();

        f.Panels.AddTongZhi("已治愈：冻伤");

        var row = Assert.Single(Rows(Window(f)));
        Assert.Equal("已治愈：冻伤", row.txt.Content);
        Assert.Equal(TongZhiType.Common, row.tongZhiType);
    }

    /// <summary>
    /// The second value is cast from a number the test treats as no known kind. The window still
    /// opens in both cases, since Window(f) demands one, but it stays empty.
    /// </summary>
    [Theory]
    [InlineData(TongZhiType.None)]
    [InlineData((TongZhiType)7)]
    public void A_notice_of_another_kind_shows_nothing(TongZhiType kind)
    {
        using var f = new CommonWindowFixture();

        f.Panels.AddTongZhi(kind, "无");

        Assert.Empty(Rows(Window(f)));
    }

    [Fact]
    public void Rows_are_reused_and_the_window_keeps_no_record_of_rows_that_left()
    {
        using var f = new CommonWindowFixture();
        f.Panels.AddTongZhi(TongZhiType.Common, "一");
        var window = Window(f);
        var first = Rows(window)[0];
        // Three seconds is past the 2.9 by which a row has left, so the next notice finds the
        // earlier row free.
        f.Step(0.1f, 30);

        for (int i = 0; i < 5; i++)
        {
            f.Panels.AddTongZhi(TongZhiType.Common, "第" + i + "条");
            f.Step(0.1f, 30);
        }
        f.Panels.AddTongZhi(TongZhiType.Common, "最后");

        var row = Assert.Single(Rows(window));
        // Six rows have come and gone by now, yet the same view serves the seventh. Its slide out
        // had faded the text and moved the row, so reuse has to put the text and background alpha
        // back to their starting values.
        Assert.Same(first, row);
        Assert.Equal("最后", row.txt.Content);
        Assert.Equal(1f, row.txt.Alpha);
        Assert.Equal(SingleTongZhiView.BgAlpha, row.bg.Color.A, 4);
        Assert.Single(window.mySingleList);
    }
}
