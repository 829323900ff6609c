/*
 * Builds NPC slots from their templates over a DialogScope run and checks how they follow their
 * NPC's state. Slot does the setup; a test then changes the NPC data directly and broadcasts an
 * EventCenter event, since the slots redraw on events and not on the write itself. Timed effects
 * are driven by stepping frames of 1/30 second, so 30 frames are one second. The last test covers
 * the bond list panel, which unlike the slots keeps what it showed when it opened.
 */
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using Game.Tests.Support;
using WinterSurvival;

namespace Game.Tests.Dialogs;

public class NpcSlotTests
{
    const SceneType Scene = (SceneType)3;

    /// <summary>A slot set up the way its location screen does it.</summary>
    static T Slot<T>(DialogScope s, int npcId, Action<T>? template = null) where T : SingleNPCView
    {
        // The template hook runs after the build but before Clear and Init, so a test that takes
        // away btn or outline does it before the slot sets itself up.
        var slot = TemplateRegistry.Build<T>(s.Run.Window.Panels.trans_layer1)!;
        slot.npcIDType = (NPCIDType)npcId;
        template?.Invoke(slot);
        slot.Clear();
        slot.Init([Scene]);
        slot.OnOpenIng();
        return slot;
    }

    /// <summary>
    /// The state names match the switch in the test; "present" has no case there and leaves the NPC
    /// as the scope made it.
    /// </summary>
    public static TheoryData<string, bool> Presence => new()
    {
        { "present", true },
        { "hidden", false },
        { "gone", false },
        { "novice run", false },
    };

    [Theory]
    [MemberData(nameof(Presence))]
    public void A_slot_shows_only_while_its_npc_is_present_also_after_another_npc_s_click_redraws_it(string state, bool shown)
    {
        // The save starts with xinShou off, so only the "novice run" case turns it on and the
        // other cases vary the NPC alone.
        using var s = new DialogScope(save: info => info.singleGameData!.xinShou = false);
        var npc = s.Npc(DialogScope.Story);
        switch (state)
        {
            case "hidden": npc.hide = true; break;
            case "gone": npc.disappeard = true; break;
            case "novice run": s.Run.Run.xinShou = true; break;
        }
        var slot = Slot<SingleNPCView>(s, DialogScope.Story);
        // Init ties the NPC and the position to the slot even when the slot ends up hidden, so
        // these checks hold for all four states.
        Assert.Equal(Scene, npc.belongScene);
        Assert.Same(s.Run.Pos(Scene), slot.PosData);
        Assert.Equal("可青", slot.txt_name.Content);
        Assert.Equal(shown, slot.Node.ActiveSelf);

        // The redraw must reach the same answer as the first one: a hidden slot must not come back
        // because another NPC was clicked. The interaction node keeps its own active flag even
        // under a hidden slot.
        EventCenter.Broadcast(TheEventType.OnClickedNPC);
        Assert.Equal(shown, slot.Node.ActiveSelf);
        Assert.True(slot.trans_jiaoHu!.ActiveSelf);
    }

    // On a location the slot is shorter than its template: the portrait takes what the lines above it and the name
    // plate leave, and covers neither them nor the service marker.
    [Theory]
    [InlineData(true, 130)]
    [InlineData(false, 170)]
    public void A_portrait_fills_the_card_between_its_lines_and_its_name_plate(bool story, float leastHeight)
    {
        using var pictures = new PackagedPictures();
        using var s = new DialogScope();
        SingleNPCView slot = story ? Slot<WithHaoGanNPCView>(s, DialogScope.Story) : Slot<SingleNPCView>(s, DialogScope.Service);
        // The location's size replaces the template's before the step, so the layout is measured
        // at the height used on a location.
        slot.Node.Rect!.SizeDelta = new Vector2(SingleNPCView.SlotWidth, LocationScenePanel.SlotHeight);
        s.Step();

        var portrait = slot.img_portrait!;
        var box = portrait.RectTransform.WorldBounds;
        // Works out the area the picture really covers when fitted into its box with its
        // proportions kept. A box of 200 by 150 with an aspect of 0.5 gives a width of min(200,
        // 75) = 75 and a height of 150, centred in the box.
        float aspect = portrait.Sprite!.Width / portrait.Sprite.Height, width = Math.Min(box.Width, box.Height * aspect);
        var drawn = new RectF(box.Center.X - width / 2, box.Center.Y - width / aspect / 2, width, width / aspect);
        Assert.InRange(drawn.Height, leastHeight, box.Height + 0.5f);
        var others = slot.Node.GetComponentsInChildren<Graphic>()
            .Where(g => g.Node.Name is "obj_namePlate" or "trans_jiaoHu" or "txt_guanXi" or "obj_bar" or "txt_haoGanNum").ToList();
        // The exact count guards the overlap check below, which would pass on an empty list if a
        // node were renamed.
        Assert.Equal(story ? 5 : 2, others.Count);
        Assert.DoesNotContain(others, g => g.RectTransform.WorldBounds.Overlaps(drawn));
    }

    [Fact]
    public void A_chest_spot_s_slot_shows_its_interaction_icon_and_a_service_npc_keeps_the_template_s()
    {
        using var s = new DialogScope();
        var chest = Slot<SingleNPCView>(s, DialogScope.Chest);
        // The icon name comes from the chest row's jiaoHuIcon, with the BaseUI folder put in
        // front. The service row sets none, so nothing is loaded for it.
        Assert.Equal("BaseUI/jiaohu_guizi", chest.shownIcon);
        var service = Slot<SingleNPCView>(s, DialogScope.Service);
        Assert.Equal("", service.shownIcon);
        Assert.Null(service.img_jiaoHuIcon!.Sprite);
    }

    [Fact]
    public void A_click_goes_to_the_npc_services_and_a_slot_without_a_button_ignores_it()
    {
        using var s = new DialogScope();
        // With nothing left in the chest, a click answers with a floating text, which makes its
        // arrival easy to observe.
        s.Npc(DialogScope.Chest).remainNum = 0;
        var slot = Slot<SingleNPCView>(s, DialogScope.Chest);
        slot.btn!.Click();
        Assert.Equal(["里面已经是空的了"], s.Run.FloatTexts());

        // Only the slot's reference is cleared; the button component is still in the tree and can
        // be clicked. The count staying at one shows that the second click added no text.
        var mute = Slot<SingleNPCView>(s, DialogScope.Chest, v => v.btn = null);
        mute.Node.GetComponentInChildren<Engine.UI.Button>()!.Click();
        Assert.Single(s.Run.FloatTexts());
    }

    [Fact]
    public void The_pointer_lights_the_outline_and_a_showing_npc_flashes_it_down_to_nothing()
    {
        using var s = new DialogScope();
        var slot = Slot<SingleNPCView>(s, DialogScope.Story);
        var outline = slot.outline!;
        slot.OnPointerEnter(default!);
        Assert.Equal(SingleNPCView.LitWidth, outline.Width);
        slot.OnPointerExit(default!);
        Assert.Equal(0, outline.Width);

        var npc = s.Npc(DialogScope.Story);
        // The slot is hidden first, and an event for a different NPC must leave it so. The event
        // for its own NPC then shows it, although the test has not cleared hide.
        npc.hide = true;
        slot.RefreshShow();
        EventCenter.Broadcast(TheEventType.OnShowNPC, s.Npc(DialogScope.Service));
        Assert.False(slot.Node.ActiveSelf);

        EventCenter.Broadcast(TheEventType.OnShowNPC, npc);
        Assert.True(slot.Node.ActiveSelf);
        Assert.Equal(SingleNPCView.LitWidth, outline.Width);
        // 15 frames are half a second, the middle of the first one-second run, so the width must
        // lie strictly between nothing and full.
        s.Step(15);
        Assert.InRange(outline.Width, 1, SingleNPCView.LitWidth - 1);
        // Five one-second runs, each back the other way, then nothing.
        s.Step(30 * 5 + 5);
        Assert.Equal(0, outline.Width);

        // Without its outline reference the slot must take both the pointer and the show event
        // without failing, and the outline component left in the tree stays at zero.
        var plain = Slot<SingleNPCView>(s, DialogScope.Service, v => v.outline = null);
        plain.OnPointerEnter(default!);
        EventCenter.Broadcast(TheEventType.OnShowNPC, s.Npc(DialogScope.Service));
        Assert.Equal(0, plain.Node.GetComponentInChildren<Engine.UI.Outline>()!.Width);
    }

    [Fact]
    public void The_affinity_slot_shows_relation_bar_and_number_and_its_bubble_goes_after_the_first_use_of_the_day()
    {
        using var s = new DialogScope();
        var npc = s.Npc(DialogScope.Story);
        npc.haoGanDu = 35;
        var slot = Slot<WithHaoGanNPCView>(s, DialogScope.Story);
        Assert.Equal("关系：" + NPCManager.Instance.haoGanDuStr(npc), slot.txt_guanXi.Content);
        // The bar is the affinity out of 100, so 35 fills 0.35 of it.
        Assert.Equal(0.35f, slot.bar.FillAmount, 3);
        Assert.Equal("35", slot.txt_haoGanNum.Content);
        Assert.True(slot.obj_canDialog.ActiveSelf);

        // The bubble steps once a second through an empty text and one to three dots.
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            s.Step(30);
            seen.Add(slot.txt_canDialog.Content);
        }
        Assert.Equal(["", "。", "。。", "。。。", ""], seen);

        // Writing the use count alone does not redraw the slot, so the bubble is still there until
        // the affinity event arrives.
        npc.todayUseNum = 1;
        Assert.True(slot.obj_canDialog.ActiveSelf);
        EventCenter.Broadcast(TheEventType.NPCHaoGanChange);
        Assert.False(slot.obj_canDialog.ActiveSelf);
    }

    [Fact]
    public void The_fortune_teller_s_slot_follows_the_luck()
    {
        using var s = new DialogScope();
        var npc = s.Npc(DialogScope.Service);
        npc.xingYunZhi = 40;
        var slot = Slot<ShenSuanZiView>(s, DialogScope.Service);
        Assert.Equal("幸运值：40", slot.txt_xingYunZhi.Content);
        npc.xingYunZhi = 75;
        // The luck is read again on this event; 75 out of 100 fills 0.75 of the bar.
        EventCenter.Broadcast(TheEventType.OnSuanMing);
        Assert.Equal("幸运值：75", slot.txt_xingYunZhi.Content);
        Assert.Equal(0.75f, slot.img_xingYunZhiBar.FillAmount, 3);
    }

    [Fact]
    public void Clearing_a_slot_stops_its_listeners_and_its_flash()
    {
        using var s = new DialogScope();
        var npc = s.Npc(DialogScope.Story);
        var slot = Slot<SingleNPCView>(s, DialogScope.Story);
        EventCenter.Broadcast(TheEventType.OnShowNPC, npc);
        // Called while the flash is still running: the width must drop to zero at once. The hide
        // event and the ten frames after it would reveal a listener or a flash that had survived.
        slot.Clear();
        Assert.Equal(0, slot.outline!.Width);
        npc.hide = true;
        EventCenter.Broadcast(TheEventType.HideNPC);
        s.Step(10);
        Assert.True(slot.Node.ActiveSelf);
        Assert.Equal(0, slot.outline.Width);
    }

    /// <summary>
    /// The thresholds are 25, 50, 75 and 100 and count as reached when met exactly: 50 gives two
    /// bonds and 100 all four, while 24 falls one short of the first.
    /// </summary>
    [Theory]
    [InlineData(50, new[] { true, true, false, false })]
    [InlineData(24, new[] { false, false, false, false })]
    [InlineData(100, new[] { true, true, true, true })]
    public void The_bond_list_shows_four_bonds_with_their_thresholds_green_once_reached(int affinity, bool[] reached)
    {
        using var s = new DialogScope();
        var npc = s.Npc(DialogScope.Story);
        npc.haoGanDu = affinity;
        var list = (JiBanPanel)PanelManager.Instance.OpenPanel(nameof(JiBanPanel), PanelManager.Instance.trans_layer3, npc)!;
        var rows = list.mySingleList.OfType<JiBanTxtView>().ToList();
        Assert.Equal([0, 1, 2, 3], rows.Select(r => r.index));
        Assert.Equal("(需要好感：25)相识:早上多一点精神", rows[0].txt.Content);
        Assert.Equal("(需要好感：100)神交:多一个天赋", rows[3].txt.Content);
        Assert.Equal(reached, rows.Select(r => r.txt.Color == JiBanTxtView.ReachedColor).ToArray());
        Assert.All(rows.Where((_, i) => !reached[i]), r => Assert.Equal(JiBanTxtView.AheadColor, r.txt.Color));

        // It shows the affinity of its opening.
        npc.haoGanDu = 0;
        // For affinities 50 and 100 the first row was green, and a redraw at 0 would change its
        // colour, so the unchanged colour shows that the open list ignores the event.
        EventCenter.Broadcast(TheEventType.NPCHaoGanChange);
        Assert.Equal(reached[0], rows[0].txt.Color == JiBanTxtView.ReachedColor);
        // Closing must also empty the grid, not just mark the panel closed.
        list.btn_emptyClose!.Click();
        Assert.True(list.closed);
        Assert.Empty(list.grid.Children);
    }
}
