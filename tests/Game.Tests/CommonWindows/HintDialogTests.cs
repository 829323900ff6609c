/*
 * Drives the two-button and one-button dialogs through PanelManager with real pointer clicks from
 * the fixture. Closed dialogs go to a pool and come back for the next opening, so several tests
 * keep the first instance and click it again after reopening. They pin down captions, the order of
 * action and closing, and that no callback survives into the next use.
 */
using Engine.UI;

namespace Game.Tests.CommonWindows;

public class HintDialogTests
{
    /// <summary>
    /// The search takes in inactive nodes, so the caption can be read even if its text is hidden.
    /// </summary>
    static string Caption(Button b) => b.Node.GetComponentInChildren<Text>(includeInactive: true)!.Content;

    /// <summary>
    /// Each caption falls back by itself: in the last row only the empty one becomes the default,
    /// and the other stays as given.
    /// </summary>
    [Theory]
    [InlineData("", "", "确定", "取消")]
    [InlineData("使用", "不用", "使用", "不用")]
    [InlineData("", "不用", "确定", "不用")]
    public void Empty_captions_read_the_defaults(string ok, string cancel, string shownOk, string shownCancel)
    {
        using var f = new CommonWindowFixture();

        f.Panels.OpenCommonHint("确定结束今天吗？", null, null, ok, cancel);

        var hint = Assert.Single(f.Open<CommonHintPanel>());
        Assert.Equal("确定结束今天吗？", hint.txt_content.Content);
        Assert.Equal(shownOk, Caption(hint.btn_ok));
        Assert.Equal(shownCancel, Caption(hint.btn_cancel));
        Assert.Same(f.Layer4, hint.Node.Parent);
    }

    [Fact]
    public void Ok_runs_its_action_once_closes_and_clicks()
    {
        using var f = new CommonWindowFixture();
        int ok = 0, cancel = 0;
        f.Panels.OpenCommonHint("出发？", () => ok++, () => cancel++, "", "");
        var hint = f.Open<CommonHintPanel>()[0];

        f.Click(hint.btn_ok);
        // The dialog is already closed, so this click must reach nothing: the action count and the
        // number of click sounds both stay at 1.
        f.Click(hint.btn_ok);

        Assert.Equal((1, 0), (ok, cancel));
        Assert.Empty(f.Open<CommonHintPanel>());
        Assert.False(hint.Node.ActiveInHierarchy);
        Assert.Equal(1, f.Sound.CountOf("Click"));
    }

    [Fact]
    public void Cancel_runs_only_the_cancel_action()
    {
        using var f = new CommonWindowFixture();
        int ok = 0, cancel = 0;
        f.Panels.OpenCommonHint("出发？", () => ok++, () => cancel++, "", "");

        f.Click(f.Open<CommonHintPanel>()[0].btn_cancel);

        Assert.Equal((0, 1), (ok, cancel));
        Assert.Empty(f.Open<CommonHintPanel>());
    }

    [Fact]
    public void A_dialog_opened_by_the_ok_action_stays_open()
    {
        using var f = new CommonWindowFixture();
        // The action opens a dialog while the first is still being handled. The two instances
        // differ, so the first can't have gone back to the pool before its action ran. Closing the
        // first must also leave the new one alone.
        f.Panels.OpenCommonHint("第一问", () => f.Panels.OpenCommonHint("第二问", null, null, "", ""), null, "", "");
        var first = f.Open<CommonHintPanel>()[0];

        f.Click(first.btn_ok);

        var second = Assert.Single(f.Open<CommonHintPanel>());
        Assert.NotSame(first, second);
        Assert.True(second.Node.ActiveInHierarchy);
        Assert.Equal("第二问", second.txt_content.Content);
    }

    [Fact]
    public void A_pooled_dialog_opened_without_callbacks_runs_none_of_its_last_ones()
    {
        using var f = new CommonWindowFixture();
        int ok = 0, cancel = 0;
        f.Panels.OpenCommonHint("一", () => ok++, () => cancel++, "", "");
        var pooled = f.Open<CommonHintPanel>()[0];
        f.Click(pooled.btn_ok);

        // Null callbacks must replace the old ones. This round tries OK and the next tries cancel,
        // so a leftover of either would raise its count above the (1, 0) of the first round.
        f.Panels.OpenCommonHint("二", null, null, "", "");
        Assert.Same(pooled, f.Open<CommonHintPanel>()[0]);
        f.Click(pooled.btn_ok);
        f.Panels.OpenCommonHint("三", null, null, "", "");
        f.Click(pooled.btn_cancel);

        Assert.Equal((1, 0), (ok, cancel));
    }

    [Fact]
    public void The_one_button_dialog_reads_ok_and_runs_its_action_before_closing()
    {
        using var f = new CommonWindowFixture();
        bool openDuringAction = false;
        // Counts the open dialogs from inside the action, which shows that the action runs before
        // the window leaves the list.
        f.Panels.OpenOnlyOkHint("未连接到网络", () => openDuringAction = f.Open<OnlyOkHintPanel>().Count == 1);
        var hint = Assert.Single(f.Open<OnlyOkHintPanel>());
        Assert.Equal("确定", Caption(hint.btn_ok));
        Assert.Equal("未连接到网络", hint.txt_content.Content);

        f.Click(hint.btn_ok);

        Assert.True(openDuringAction);
        Assert.Empty(f.Open<OnlyOkHintPanel>());
    }

    [Fact]
    public void A_one_button_dialog_without_an_action_simply_closes()
    {
        using var f = new CommonWindowFixture();
        int ran = 0;
        f.Panels.OpenOnlyOkHint("一", () => ran++);
        var pooled = f.Open<OnlyOkHintPanel>()[0];
        f.Click(pooled.btn_ok);

        f.Panels.OpenOnlyOkHint("二", null);
        // Relies on the pool handing back the same instance; otherwise the second dialog would
        // stay open and the final check would fail.
        f.Click(pooled.btn_ok);

        Assert.Equal(1, ran);
        Assert.Empty(f.Open<OnlyOkHintPanel>());
    }
}
