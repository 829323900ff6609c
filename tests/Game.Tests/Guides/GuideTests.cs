/*
 * Runs guides against the live buttons of a probe window and checks what the player record, the
 * log and the overlay look like afterwards. A test describes its guide rows with Guide, hands them
 * to a GuideFixture, calls Show, then clicks targets or steps time and reads the state through the
 * fixture. The steps of a guide are the paths in objPath, separated by '|', and the texts in txt
 * are split the same way. A guide ends in one of two ways: recorded after the click on its last
 * target, or unrecorded when a target cannot be found in time.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.Guides;

/// <summary>Guides over a live window: when they are recorded, what a click does, when they give up, and that the
/// highlighted element is back to normal afterwards.</summary>
public class GuideTests
{
    /// <summary>
    /// Table rows and the saved list hold guide ids as ints while Show takes the enum, so the ids
    /// are cast once here. Blank is used for the row whose path is empty.
    /// </summary>
    const int One = (int)NewGuideIdType.GuideToZaiMinQu;
    const int Two = (int)NewGuideIdType.GuideCheckProperty;
    const int Blank = (int)NewGuideIdType.StartWork;
    /// <summary>
    /// The last part of a path has to equal the node name given to the button in
    /// GuideProbePanel.BuildLayout, or the step finds no element and the guide gives up.
    /// </summary>
    const string A = GuideProbePanel.Path + "btn_a";
    const string B = GuideProbePanel.Path + "btn_b";

    /// <summary>
    /// The property names of this anonymous object serve as the column names of the row, so
    /// renaming a parameter changes the row. Leaving txt out gives a guide whose steps show no text
    /// box.
    /// </summary>
    static object Guide(int id, string objPath, string txt = "") => new { id, objPath, txt };

    /// <summary>
    /// A path of spaces counts as no steps, just like an empty one. Such a guide has no target to
    /// click, so it must be recorded by the request itself and leave neither an overlay nor a
    /// reference in the manager.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_guide_without_steps_is_recorded_at_once_without_an_overlay(string objPath)
    {
        using var f = new GuideFixture(Guide(Blank, objPath));

        f.Show(NewGuideIdType.StartWork);

        Assert.Equal([Blank], f.Info.accomplishedNewGuideIdList);
        Assert.Equal([Blank], f.Accomplished);
        Assert.Null(f.Overlay);
        Assert.Null(f.Manager.guideCanvas);
    }

    /// <summary>
    /// The first and last step share btn_a, so progress has to follow the step index and not the
    /// element: a click on btn_a ends the guide at index 2 but not at index 0.
    /// </summary>
    [Fact]
    public void A_three_step_guide_is_recorded_only_after_the_third_click_on_its_target()
    {
        using var f = new GuideFixture(Guide(One, A + "|" + B + "|" + A));
        var probe = f.Probe;
        f.Show(NewGuideIdType.GuideToZaiMinQu);

        f.Click(probe.btn_a);
        // curIndex counts from zero, so 1 means that the second path is now the target.
        Assert.Equal(1, f.Overlay!.curIndex);
        f.Click(probe.btn_b);
        Assert.Equal(2, f.Overlay!.curIndex);
        // Two of the three steps are done here and nothing is saved yet; a guide is recorded as a
        // whole, not step by step.
        Assert.Empty(f.Info.accomplishedNewGuideIdList);

        f.Click(probe.btn_a);

        Assert.Equal([One], f.Info.accomplishedNewGuideIdList);
        Assert.Equal([One], f.Accomplished);
        Assert.Null(f.Overlay);
        Assert.Null(f.Manager.guideCanvas);
        Assert.Contains("NewGuideCanvas关闭 " + One, f.Infos);
        // The button's own action ran on every one of those clicks.
        Assert.Equal((2, 1), (probe.Clicks(probe.btn_a), probe.Clicks(probe.btn_b)));
    }

    [Fact]
    public void Clicks_on_the_dim_outside_the_target_do_nothing()
    {
        using var f = new GuideFixture(Guide(One, A + "|" + B));
        var probe = f.Probe;
        f.Show(NewGuideIdType.GuideToZaiMinQu);

        // btn_b is the target of the second step, so this also shows that a later target is not
        // accepted early.
        f.Click(probe.btn_b);
        f.Click(probe.btn_corner);

        Assert.Equal(0, f.Overlay!.curIndex);
        // The zero counts show that the clicks never reached the buttons: the dim took them, it
        // did not merely fail to advance the guide.
        Assert.Equal((0, 0), (probe.Clicks(probe.btn_b), probe.Clicks(probe.btn_corner)));
        Assert.Empty(f.Info.accomplishedNewGuideIdList);
    }

    [Fact]
    public void A_button_click_that_does_not_land_on_the_target_is_logged_and_keeps_the_step()
    {
        using var f = new GuideFixture(Guide(One, A));
        var probe = f.Probe;
        f.Show(NewGuideIdType.GuideToZaiMinQu);

        // A click fired from code while the pointer rests on the dim, away from the target.
        f.W.Host.Input.MovePointer(GuideFixtureCentre(probe.btn_b));
        // A frame runs with the pointer at its new place before the click is raised, so the guide
        // judges the click by a position off btn_a.
        f.W.Step();
        probe.btn_b.Click();

        // The logged text speaks of closing, yet the guide stays open on step 0, as the next lines
        // check. The match is on the exact text.
        Assert.Contains("应该关闭！", f.Infos);
        Assert.Equal(0, f.Overlay!.curIndex);
        Assert.Empty(f.Info.accomplishedNewGuideIdList);
    }

    /// <summary>
    /// The three rows cover a path that leads nowhere, an element that exists but is hidden, and a
    /// hidden element reached only as the second step.
    /// </summary>
    [Theory]
    [InlineData(GuideProbePanel.Path + "btn_missing")]
    [InlineData(GuideProbePanel.Path + "btn_hidden")]
    [InlineData(A + "|" + GuideProbePanel.Path + "btn_hidden")]
    public void A_step_whose_element_is_not_found_within_a_second_ends_the_guide_unrecorded(string objPath)
    {
        using var f = new GuideFixture(Guide(One, objPath));
        f.Show(NewGuideIdType.GuideToZaiMinQu);
        // Only the two-step row starts with the path of btn_a followed by '|'. Its first step has
        // to be clicked away so that the search for the hidden second target begins.
        if (objPath.StartsWith(A + "|", StringComparison.Ordinal)) f.Click(f.Probe.btn_a);

        // Eight steps of 0.1 make 0.8 seconds, still inside the one-second search. The three steps
        // further down bring the total to 1.1 and end it.
        f.W.Step(0.1f, 8);
        Assert.NotNull(f.Overlay);
        f.W.Step(0.1f, 3);

        Assert.Null(f.Overlay);
        Assert.Null(f.Manager.guideCanvas);
        Assert.Empty(f.Info.accomplishedNewGuideIdList);
        Assert.Empty(f.Accomplished);
        // In the two-step row btn_a was lifted before the guide gave up, so its lift must be gone
        // even though the guide was never finished.
        Assert.Null(f.Probe.btn_a.Node.GetComponent<SortOverride>());

        // Unfinished, so it shows again the next time it is asked for.
        f.Show(NewGuideIdType.GuideToZaiMinQu);
        Assert.NotNull(f.Overlay);
    }

    [Fact]
    public void A_target_that_goes_away_while_pointed_at_is_looked_for_again_and_the_guide_ends_unrecorded()
    {
        using var f = new GuideFixture(Guide(One, A));
        f.Show(NewGuideIdType.GuideToZaiMinQu);

        // Closing the window takes the target away after it was found. The guide then searches
        // again with a fresh second: still open after 0.5 seconds, gone after 1.1.
        f.W.Panels.ClosePanel(f.Probe);
        f.W.Step(0.1f, 5);
        Assert.NotNull(f.Overlay);
        f.W.Step(0.1f, 6);

        Assert.Null(f.Overlay);
        Assert.Empty(f.Info.accomplishedNewGuideIdList);
        Assert.Null(f.Probe.btn_a.Node.GetComponent<SortOverride>());
    }

    [Fact]
    public void Guides_asked_for_while_one_shows_are_dropped_and_the_shown_one_records_its_own_id()
    {
        using var f = new GuideFixture(Guide(One, A), Guide(Two, B), Guide(Blank, ""));
        f.Show(NewGuideIdType.GuideToZaiMinQu);
        var overlay = f.Overlay!;

        f.Show(NewGuideIdType.GuideCheckProperty);
        // StartWork has no steps, so it needs no overlay and is recorded even while another guide
        // shows. GuideCheckProperty does need one and is dropped, not queued.
        f.Show(NewGuideIdType.StartWork);
        Assert.Same(overlay, f.Overlay);
        Assert.Equal(One, overlay.setting!.Id);

        f.Click(f.Probe.btn_a);

        // Blank stands first because it was recorded at the time of the request, before the click
        // that finished One.
        Assert.Equal([Blank, One], f.Info.accomplishedNewGuideIdList);
        Assert.False(f.Manager.CheckIfAccomplishedGuide(Two));
        Assert.Null(f.Overlay);
    }

    [Fact]
    public void A_close_action_that_asks_for_the_next_guide_gets_a_working_overlay()
    {
        using var f = new GuideFixture(Guide(One, A), Guide(Two, B));
        f.Show(NewGuideIdType.GuideToZaiMinQu);
        // The callback runs while the first guide is closing and asks the manager for the second.
        // The rest of the closing must not tear down or forget the overlay that this request
        // creates.
        f.Overlay!.callBack = () => f.Manager.ShowGuide(NewGuideIdType.GuideCheckProperty);

        f.Click(f.Probe.btn_a);
        // Six frames at 1/30 make 0.2 seconds, enough for the second guide to come up and well
        // short of the one-second limit that would end it.
        f.W.Step(1f / 30f, 6);
        Assert.Equal(Two, f.Overlay?.setting?.Id);
        Assert.Same(f.Overlay, f.Manager.guideCanvas);

        f.Click(f.Probe.btn_b);

        Assert.Equal([One, Two], f.Info.accomplishedNewGuideIdList);
        Assert.Null(f.Overlay);
    }

    [Fact]
    public void A_guide_missing_from_the_table_is_logged_and_shows_nothing()
    {
        // The table gets a row for One alone, so the request for Two below has no setting to work
        // from.
        using var f = new GuideFixture(Guide(One, A));

        f.Show(NewGuideIdType.GuideCheckProperty);

        Assert.Contains(f.W.Log.Errors, l => l.Contains(Two.ToString(CultureInfo.InvariantCulture)));
        Assert.Null(f.Overlay);
        Assert.Empty(f.Info.accomplishedNewGuideIdList);
    }

    [Fact]
    public void A_finished_guide_is_not_shown_again()
    {
        using var f = new GuideFixture(Guide(One, A));
        f.Show(NewGuideIdType.GuideToZaiMinQu);
        f.Click(f.Probe.btn_a);

        f.Show(NewGuideIdType.GuideToZaiMinQu);

        Assert.Null(f.Overlay);
        // The line logged when a guide is called appears once for two requests, so the second one
        // is turned away before an overlay is opened.
        Assert.Single(f.Infos, l => l == "NewGuideCanvas调用 " + One);
        Assert.Equal([One], f.Accomplished);
    }

    [Fact]
    public void The_highlighted_element_is_lifted_while_pointed_at_and_back_to_normal_after()
    {
        using var f = new GuideFixture(Guide(One, A + "|" + B));
        var probe = f.Probe;
        f.Show(NewGuideIdType.GuideToZaiMinQu);

        var lift = probe.btn_a.Node.GetComponent<SortOverride>();
        Assert.True(lift is { Enabled: true, Order: NewGuideCanvas.HighlightOrder });
        // The lift belongs to the current target alone. A later target stays at its normal order
        // until its step begins.
        Assert.Null(probe.btn_b.Node.GetComponent<SortOverride>());

        f.Click(probe.btn_a);
        f.W.Step();
        Assert.Null(probe.btn_a.Node.GetComponent<SortOverride>());
        Assert.NotNull(probe.btn_b.Node.GetComponent<SortOverride>());

        f.Click(probe.btn_b);
        Assert.Null(probe.btn_b.Node.GetComponent<SortOverride>());
        // Searches the scene roots instead of the manager's reference, so an overlay canvas that
        // was left active but forgotten would still be found.
        Assert.DoesNotContain(Runtime.Current!.Scene.Roots, r => r.ActiveInHierarchy && r.GetComponent<Canvas>() is { SortingOrder: NewGuideCanvas.OverlaySortingOrder });
    }

    [Fact]
    public void An_element_with_a_lift_of_its_own_gets_it_back_unchanged()
    {
        using var f = new GuideFixture(Guide(One, A));
        // Order 7 and the disabled state both differ from what the guide sets, so a missing
        // restore of either one would show.
        var own = f.Probe.btn_a.Node.AddComponent<SortOverride>();
        own.Order = 7;
        own.Enabled = false;
        f.Show(NewGuideIdType.GuideToZaiMinQu);
        Assert.True(own is { Enabled: true, Order: NewGuideCanvas.HighlightOrder });

        f.Click(f.Probe.btn_a);

        // Same instance, not just equal values: the guide has to borrow a component that is
        // already there and must not remove or replace it.
        Assert.Same(own, f.Probe.btn_a.Node.GetComponent<SortOverride>());
        Assert.False(own.Enabled);
        Assert.Equal(7, own.Order);
    }

    [Fact]
    public void The_highlighted_element_takes_the_click_even_under_a_later_window()
    {
        using var f = new GuideFixture(Guide(One, A));
        // The cover fills the screen with a backdrop in a layer after the probe's own, so without
        // the lift it would lie over btn_a and take the click.
        f.W.Panels.OpenPanel<GuideCoverPanel>(f.W.Panels.trans_layer3);
        f.Show(NewGuideIdType.GuideToZaiMinQu);

        f.Click(f.Probe.btn_a);

        Assert.Equal(1, f.Probe.Clicks(f.Probe.btn_a));
        Assert.Equal([One], f.Info.accomplishedNewGuideIdList);
    }

    [Fact]
    public void Texts_follow_the_steps_and_a_step_without_one_shows_no_box()
    {
        // The text splits into one entry for the first step and an empty one for the second, while
        // the third step has no entry at all. Both kinds of missing text must hide the box.
        using var f = new GuideFixture(Guide(One, A + "|" + B + "|" + A, "先点甲|"));
        var probe = f.Probe;
        f.Show(NewGuideIdType.GuideToZaiMinQu);
        var overlay = f.Overlay!;
        Assert.True(overlay.trans_txtBox.ActiveInHierarchy);
        Assert.Equal("先点甲", overlay.txt_guide.Content);

        f.Click(probe.btn_a);
        Assert.False(overlay.trans_txtBox.ActiveInHierarchy);
        f.Click(probe.btn_b);
        Assert.False(overlay.trans_txtBox.ActiveInHierarchy);
        Assert.True(overlay.obj_focus.ActiveInHierarchy);
    }

    /// <summary>
    /// The names are node names as well as the last parts of paths. They cover left, right, top
    /// right and bottom left, where the box and arrow have to choose different sides.
    /// </summary>
    public static TheoryData<string> Targets => ["btn_a", "btn_b", "btn_corner", "btn_low"];

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_text_box_and_arrow_stay_on_screen_and_off_the_target(string target)
    {
        // The text is long so that it wraps and makes the box tall, which is when it is most
        // likely to leave the screen or cover the target.
        using var f = new GuideFixture(Guide(One, GuideProbePanel.Path + target, "这是一段比较长的引导文字，用来看它换行以后会不会跑到屏幕外面去。"));
        f.Show(NewGuideIdType.GuideToZaiMinQu);
        f.W.Step();
        var overlay = f.Overlay!;
        var screen = new RectF(0, 0, 1920, 1080);
        var targetBounds = Runtime.Current!.Scene.Find(GuideProbePanel.Path + target)!.Rect!.WorldBounds;

        var box = overlay.trans_txtBox.Rect!.WorldBounds;
        Assert.True(Inside(screen, box), $"text box {box} leaves the screen");
        Assert.False(box.Overlaps(targetBounds), $"text box {box} covers the target {targetBounds}");
        // The arrow consists of images with bounds of their own, so they are tested one by one and
        // the message can name the part that sticks out.
        foreach (var part in overlay.trans_arrow.GetComponentsInChildren<Image>())
        {
            var b = part.RectTransform.WorldBounds;
            Assert.True(Inside(screen, b), $"arrow part {part.Node.Name} at {b} leaves the screen");
        }
    }

    /// <summary>
    /// Allows half a unit beyond each edge for rounding: an inner X of -0.4 passes against a screen
    /// starting at 0, while -0.6 fails.
    /// </summary>
    static bool Inside(RectF outer, RectF inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    static Vector2 GuideFixtureCentre(Component c) => c.Node.Rect!.WorldBounds.Center;
}
