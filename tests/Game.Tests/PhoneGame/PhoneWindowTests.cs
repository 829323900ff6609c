/*
 * Each test builds its own PhoneFixture, which starts a run over two small stages with the random
 * source fixed and opens the window, then clicks the window's buttons and reads back texts, active
 * flags, child counts and the run's data. The stage, draw, shop and top-up pages belong to an
 * opened title, so tests click an entry of gameList before using them. Views fetched from a grid
 * are the cells of that moment, so a test that expects a redraw fetches them again. The fixture's
 * Panel can still be read after Close, which is how the tests see what closing cleared.
 */
using Engine;
using Game.Tests.Support;
using WinterSurvival;
using static Game.Tests.PhoneGame.PhoneFixture;

namespace Game.Tests.PhoneGame;

/// <summary>
/// The phone window over the phone-game rules: titles and their narration, choosing and idling on stages, the
/// counters after every change, the draw result at once with the right clip, the top-up tiers and scan overlay,
/// the shop total, and what closing keeps and forgets.
/// </summary>
public class PhoneWindowTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_title_on_the_home_screen_shows_its_icon_or_a_glyph_while_the_icon_is_missing(bool packaged)
    {
        // The pictures are set up before the fixture because the fixture's constructor already
        // opens the window and draws the home screen. The using declarations dispose in reverse
        // order, so the window is gone before the pictures are.
        using var pictures = new PackagedPictures(packaged);
        using var f = new PhoneFixture();
        // The two checks mirror each other: a title shows a picture and no glyph, or a glyph and
        // no picture. The last two titles share a glyph but have pictures of their own.
        Assert.Equal(packaged ? ["app_pelko", "app_vardo", "app_quillet", "app_brambor", "app_brambor2"] : ["", "", "", "", ""],
            f.Panel.gameList.Select(g => PackagedPictures.Shown(g.btn_choose.Node, "img_icon", "txt_glyph").Picture));
        Assert.Equal(packaged ? ["", "", "", "", ""] : ["刀", "仙", "神", "送", "送"],
            f.Panel.gameList.Select(g => PackagedPictures.Shown(g.btn_choose.Node, "img_icon", "txt_glyph").Text));
    }

    [Fact]
    public void Only_a_second_title_opened_for_the_first_time_wonders_about_the_same_game()
    {
        using var f = new PhoneFixture();
        var games = f.Panel.gameList;
        // Enum.GetValues returns values in ascending order, so Skip(1) drops the lowest one, which
        // has no entry on the home screen. The rest must appear in the enum's order.
        Assert.Equal(Enum.GetValues<SmallGameIdType>().Skip(1), games.Select(g => g.gameId));

        games[0].btn_choose.Click();
        Assert.True(f.Panel.trans_singleGame.ActiveSelf);
        Assert.True(f.Panel.trans_guaJi.ActiveSelf);
        Assert.Empty(f.Narration);

        f.Panel.btn_quitSingleGame.Click();
        Assert.False(f.Panel.trans_singleGame.ActiveSelf);
        // This is the second distinct title opened, so this click brings the narration. The two
        // title clicks that follow reach titles already in playedGameList and add neither a line
        // nor an entry. The last of them comes while a title is still open and simply switches
        // back to the first.
        games[2].btn_choose.Click();
        f.Panel.btn_quitSingleGame.Click();
        games[2].btn_choose.Click();
        games[0].btn_choose.Click();

        Assert.Equal(["怎么点进去以后和之前玩的游戏是一样的，这就是他们经常说的“换皮”吗？"], f.Narration);
        Assert.Equal([SmallGameIdType.Pelko, SmallGameIdType.Quillet], f.Meta.Info.playedGameList);
        Assert.Equal(SmallGameIdType.Pelko, f.Panel.curChoosedGame);
    }

    [Fact]
    public void A_stage_needing_more_power_is_refused_and_the_previous_choice_stays()
    {
        using var f = new PhoneFixture();
        f.Panel.gameList[0].btn_choose.Click();
        // No stage is chosen yet, so the start button only raises a toast.
        f.Panel.btn_startGuaJi.Click();
        Assert.Equal(["请先选择关卡"], f.Toasts);

        var stages = Views<SmallGameLevelView>(f.Panel.grid_level);
        Assert.Equal(["Lv.1", "Lv.2"], stages.Select(s => s.txt_level.Content));
        // The starting power meets the first stage's 50 but not the second's 500, hence green for
        // the first and red for the second.
        Assert.Equal([new Color(0, 1, 0, 1), new Color(1, 0, 0, 1)], stages.Select(s => s.txt_curZhanLi.Color));
        stages[0].btn_choose.Click();
        stages[1].btn_choose.Click();

        Assert.Equal("战力不够", f.Toasts[^1]);
        Assert.Equal([true, false], stages.Select(s => s.obj_choose.ActiveSelf));
        // Starting after the refusal shows that the kept choice is the real one and not just a
        // marker: idling begins on stage 1.
        f.Panel.btn_startGuaJi.Click();
        Assert.Equal(1, f.Data.curGuaJiLevel);
        Assert.Equal([true, false], stages.Select(s => s.txt_guaJiIng.Node.Parent!.ActiveSelf));
    }

    [Fact]
    public void The_chosen_stage_survives_closing_but_a_rebuilt_list_shows_no_marker()
    {
        using var f = new PhoneFixture();
        f.Panel.gameList[0].btn_choose.Click();
        Views<SmallGameLevelView>(f.Panel.grid_level)[0].btn_choose.Click();
        f.Close();
        Assert.Equal(1, f.Finished);
        Assert.Equal(0, f.Panel.grid_level.ChildCount);

        f.Open();
        Assert.False(f.Panel.trans_singleGame.ActiveSelf);
        // A different title is opened this time, so the surviving choice is shown not to depend on
        // the title it was made in. The marker lives on the stage cells, which closing removed,
        // while the choice itself still lets the start button work without a new stage click.
        f.Panel.gameList[1].btn_choose.Click();
        Assert.All(Views<SmallGameLevelView>(f.Panel.grid_level), s => Assert.False(s.obj_choose.ActiveSelf));
        f.Panel.btn_startGuaJi.Click();
        Assert.Equal(1, f.Data.curGuaJiLevel);
    }

    [Fact]
    public void Collecting_and_upgrading_redraw_the_counters_and_the_power_at_once()
    {
        using var f = new PhoneFixture();
        f.Panel.gameList[0].btn_choose.Click();
        Assert.Equal(["0", "0"], f.Counters);
        Views<SmallGameLevelView>(f.Panel.grid_level)[0].btn_choose.Click();
        f.Panel.btn_startGuaJi.Click();
        // One day on stage 1 yields its 100 crystals and 300 gold plus equipment, since both ends
        // of its equipment rate are 1. That makes the three waiting cells counted below.
        SmallGameManager.Instance.OnNewDayStart();
        // Rewards that arrive while the page is open show the next time it is drawn.
        f.Panel.btn_guaJi.Click();
        Assert.True(f.Panel.redPoint_equipReceive.ActiveSelf);
        Assert.Equal(3, f.Panel.grid_receivedItem.ChildCount);

        f.Panel.btn_receiveItem.Click();
        Assert.Equal(["100", "300"], f.Counters);
        Assert.Equal(0, f.Panel.grid_receivedItem.ChildCount);
        Assert.False(f.Panel.redPoint_equipReceive.ActiveSelf);

        // The upgrade spends all 300 gold just collected and leaves the crystals alone. The new
        // power has to appear both in the page's own text and in each stage cell, which are
        // separate texts.
        f.Panel.btn_upgrade.Click();
        Assert.Equal(["100", "0"], f.Counters);
        Assert.Equal("战力：650", f.Panel.txt_zhanLi.Content);
        Assert.All(Views<SmallGameLevelView>(f.Panel.grid_level), s => Assert.Equal("当前战力：650", s.txt_curZhanLi.Content));
    }

    /// <summary>
    /// The last column is the distance to the pity prize after ten draws. From 0 the counter ends
    /// at 10, leaving 90. From 95 the fifth draw reaches 100 and resets it, the other five bring it
    /// to 5, and 95 are left.
    /// </summary>
    public static TheoryData<int, string, string> Draws => new()
    {
        // From a fresh counter the fixed draws give plain equipment; from 95 the fifth draw is the pity prize.
        { 0, SmallGamePanel.PurpleClipPath, "90抽后必得5星装备" },
        { 95, SmallGamePanel.GoldClipPath, "95抽后必得5星装备" },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_ten_draw_shows_all_ten_prizes_at_once_with_the_clip_of_its_best_prize(int pity, string clip, string pityText)
    {
        using var f = new PhoneFixture();
        f.Data.chouJiangData!.baoDi100Num = pity;
        // Exactly the price of ten draws at 160 each, so the crystals end at zero.
        SmallGameManager.Instance.GetItem(new ItemData { settingId = YuanShi, num = 1600 });
        f.Panel.gameList[0].btn_choose.Click();
        f.Panel.btn_chouKa.Click();
        Assert.True(f.Panel.trans_beforeChou.ActiveSelf);
        Assert.False(f.Panel.trans_topResBg.ActiveSelf);
        Assert.Equal((100 - pity) + "抽后必得5星装备", f.Panel.txt_baoDi.Content);

        f.Panel.btn_shiLian.Click();

        // SingleOrDefault returns null for an empty slot and throws for a slot with two views, so
        // this demands exactly one prize in each.
        Assert.All(f.Panel.chouResGridList, g => Assert.NotNull(Views<ChouKaItemView>(g).SingleOrDefault()));
        Assert.True(f.Panel.trans_chouKaAwardsParent.ActiveInHierarchy);
        // No frame is stepped after the click, so these checks hold only if the prizes appear
        // within the click itself, with no animation to wait for or skip.
        Assert.False(f.Panel.trans_chouKaAnim.ActiveSelf);
        Assert.False(f.Panel.btn_tiaoGuoChouKa.Node.ActiveSelf);
        Assert.Equal(clip, f.Panel.videoPlayer.ClipName);
        Assert.Equal(pityText, f.Panel.txt_baoDi.Content);
        // Index 4 is the fifth draw. Comparing two booleans checks both rows at once: the top item
        // must be there from 95 and must not be there from 0.
        Assert.Equal(pity == 95, Views<ChouKaItemView>(f.Panel.chouResGridList[4]).Single().data.settingId == Top);
        // The crystal entry is gone with the price.
        Assert.Equal("0", f.Counters[0]);

        f.Panel.btn_closeChouKaRes.Click();
        Assert.False(f.Panel.trans_chouRes.ActiveSelf);
        Assert.True(f.Panel.trans_topRes.ActiveSelf);
        f.Panel.btn_closeChouKaPage.Click();
        Assert.True(f.Panel.trans_guaJi.ActiveSelf);
        Assert.True(f.Panel.trans_topResBg.ActiveSelf);
    }

    [Fact]
    public void A_draw_s_clip_plays_on_behind_the_prizes_for_its_length_at_every_draw()
    {
        using var f = new PhoneFixture();
        // Two single draws at 160 each, one for each pass of the loop.
        SmallGameManager.Instance.GetItem(new ItemData { settingId = YuanShi, num = 320 });
        f.Panel.gameList[0].btn_choose.Click();
        f.Panel.btn_chouKa.Click();
        var clip = f.Panel.img_chouKaVideo;
        // The second draw plays the same clip again.
        for (int draw = 1; draw <= 2; draw++)
        {
            f.Panel.btn_danChou.Click();
            // Fifteen frames are half a second, which is still inside the clip. The later step
            // adds the clip's full length on top, so by then playback is about half a second past
            // its end.
            f.Meta.Step(1f / 30f, 15);
            Assert.True(f.Panel.trans_chouKaAwardsParent.ActiveInHierarchy, "the prizes are not shown while the clip plays");
            Assert.True(clip.Node.ActiveInHierarchy && clip.Sprite == f.Panel.purpleClip!.Still && clip.Color.A > 0.5f,
                "draw " + draw + ": the clip is gone half a second into it");
            f.Meta.Step(1f / 30f, (int)(SmallGamePanel.ClipSeconds * 30));
            Assert.True(clip.Color.A < 0.01f, "draw " + draw + ": the clip's still stays over the prizes after its end");
            // The result page is closed before the next draw, so the second pass has to show the
            // prizes and the still afresh.
            f.Panel.btn_closeChouKaRes.Click();
        }
    }

    [Fact]
    public void A_prize_click_or_a_short_draw_leads_to_the_top_up_page()
    {
        using var f = new PhoneFixture();
        f.Panel.gameList[0].btn_choose.Click();
        f.Panel.btn_chouKa.Click();
        f.Panel.btn_danChou.Click();
        // The run has no crystals yet, so the draw opens a hint in place of a result, and its OK
        // button leads to the top-up page.
        var hint = f.Meta.Windows.Open<CommonHintPanel>().Single();
        hint.btn_ok.Click();
        Assert.True(f.Panel.trans_chongZhi.ActiveSelf);
        Assert.False(f.Panel.trans_chouKa.ActiveSelf);

        // 160 crystals pay for exactly one draw, so this time a prize appears in the first slot,
        // and clicking it is the second way to the top-up page. The crystal counter bar must be
        // visible again there.
        SmallGameManager.Instance.GetItem(new ItemData { settingId = YuanShi, num = 160 });
        f.Panel.btn_chouKa.Click();
        f.Panel.btn_danChou.Click();
        Views<ChouKaItemView>(f.Panel.chouResGridList[0]).Single().btn!.Click();
        Assert.True(f.Panel.trans_chongZhi.ActiveSelf);
        Assert.True(f.Panel.trans_topRes.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_tier_shows_its_double_marker_only_while_its_first_top_up_is_open(bool used, bool marker)
    {
        using var f = new PhoneFixture();
        // Index 5 is the ￥648 tier. The flag is set before the top-up page is opened, so the tiers
        // are drawn from it.
        f.Data.chongZhiList[5].shouChonged = used;
        f.Panel.gameList[0].btn_choose.Click();
        f.Panel.btn_chongZhi.Click();

        var tiers = Views<SingleChongZhiView>(f.Panel.grid_chongZhiView);
        Assert.Equal(["￥6", "￥36", "￥64", "￥128", "￥328", "￥648"], tiers.Select(t => t.txt_price.Content));
        Assert.Equal("元石X6480", tiers[5].txt_des.Content);
        Assert.Equal(marker, tiers[5].shouChong.ActiveSelf);
    }

    [Fact]
    public void Paying_on_the_scan_overlay_tops_up_closes_it_and_redraws_the_tiers_and_counters()
    {
        using var f = new PhoneFixture();
        // The payment is taken from the run's ordinary money and not from a phone currency: 1000 -
        // 648 leaves 352. The tier gives 6480 crystals, doubled to 12960 because it is the first
        // top-up.
        ItemManager.Instance.GetItem(Money, 1000);
        f.Panel.gameList[0].btn_choose.Click();
        f.Panel.btn_chongZhi.Click();
        Views<SingleChongZhiView>(f.Panel.grid_chongZhiView)[5].btn_chong.Click();
        Assert.True(f.Panel.trans_saoMa.ActiveSelf);
        Assert.Equal("￥648", f.Panel.txt_saoMaPrice.Content);

        f.Panel.btn_saoMa.Click();
        // Eight steps of half a second give the payment four seconds to finish before the overlay
        // is checked.
        f.Meta.Step(0.5f, 8);

        Assert.False(f.Panel.trans_saoMa.ActiveSelf);
        Assert.Equal(["12960", "0"], f.Counters);
        Assert.False(Views<SingleChongZhiView>(f.Panel.grid_chongZhiView)[5].shouChong.ActiveSelf);
        Assert.Equal(352, ItemManager.Instance.FindItemNum(Money));
    }

    /// <summary>
    /// Columns are the talents, the pieces by position and the expected total. Position 0 is the
    /// white item at 50 each and later positions are item 130012 at 80, so three whites make 150.
    /// The zero in the last row stands for a kind the player does not own.
    /// </summary>
    public static TheoryData<int[], long[], string> ShopTotals => new()
    {
        { [], [], "总价格：0" },
        { [], [3], "总价格：150" },
        // 10% on 150 + 80: 253.
        { [10073], [3, 0, 1], "总价格：253" },
    };

    [Theory]
    [MemberData(nameof(ShopTotals))]
    public void The_shop_page_lists_the_equipment_with_the_total_the_sale_pays(int[] talents, long[] pieces, string total)
    {
        using var f = new PhoneFixture(talents);
        for (int i = 0; i < pieces.Length; i++)
            if (pieces[i] > 0) SmallGameManager.Instance.GetItem(new ItemData { settingId = i == 0 ? White : 130012, num = pieces[i] });
        // These crystals are in the same bag as the equipment; the cell count and the total below
        // would be off if the shop listed them.
        SmallGameManager.Instance.GetItem(new ItemData { settingId = YuanShi, num = 5 });
        f.Panel.gameList[0].btn_choose.Click();
        f.Panel.btn_shop.Click();

        Assert.Equal(total, f.Panel.txt_totalPrice.Content);
        var cells = Views<SmallGameShopItemView>(f.Panel.grid_shopItem);
        Assert.Equal(pieces.Count(p => p > 0), cells.Count);
        Assert.Equal(cells.Count == 0, f.Panel.txt_noEquip.Node.ActiveSelf);
        foreach (var cell in cells)
        {
            Assert.Equal(cell.setting.Price.ToString(), cell.txt_price.Content);
            Assert.Equal((int)cell.setting.Rarity, cell.rarityStarList.Count(s => s.ActiveSelf));
        }

        // An empty shop answers with a toast, while a filled one sells everything. Both end with
        // no cells and a total of zero.
        f.Panel.btn_sell.Click();
        if (cells.Count == 0) Assert.Equal("没有装备，请抽奖或挂机获取", f.Toasts[^1]);
        Assert.Equal(0, f.Panel.grid_shopItem.ChildCount);
        Assert.Equal("总价格：0", f.Panel.txt_totalPrice.Content);
    }

    [Fact]
    public void Closing_empties_every_list_stops_the_clip_and_runs_the_finish_action_once()
    {
        using var f = new PhoneFixture();
        SmallGameManager.Instance.GetItem(new ItemData { settingId = YuanShi, num = 160 });
        f.Panel.gameList[0].btn_choose.Click();
        f.Panel.btn_chouKa.Click();
        // The single draw makes the close meaningful: a clip is playing, the first result slot
        // holds a prize and the draw page has hidden the counter background, which must be visible
        // again for the next opening.
        f.Panel.btn_danChou.Click();
        f.Close();

        Assert.Equal(1, f.Finished);
        Assert.Null(f.Panel.videoPlayer.ClipName);
        Assert.Null(f.Panel.purpleClip);
        foreach (var grid in new[] { f.Panel.grid_level, f.Panel.grid_res, f.Panel.chouResGridList[0] }) Assert.Equal(0, grid.ChildCount);
        Assert.Empty(f.Panel.mySingleList);
        Assert.True(f.Panel.trans_topResBg.ActiveSelf);

        // A prize or reward event after the close reaches nothing of the closed window.
        EventCenter.Broadcast(TheEventType.GoToSmallGameChongZhiPage);
        Assert.False(f.Panel.trans_chongZhi.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(SmallGameIdType.Pelko, "https://games.test/1")]
    [InlineData(SmallGameIdType.Brambor, "https://games.test/4")]
    [InlineData(SmallGameIdType.Brambor2, null)]
    public void The_home_page_button_opens_the_page_of_the_open_title_and_the_last_has_none(SmallGameIdType id, string? url)
    {
        using var f = new PhoneFixture();
        // This is the live list of the shared build settings, edited in place. The copy is what
        // the finally block puts back, so other tests see the configured pages again.
        var pages = BuildSettings.Current.links.phoneGame;
        var old = pages.ToList();
        pages.Clear();
        // There is one address for each of the five titles, so the last title opening nothing is a
        // rule of its own and not the result of a list that is too short.
        pages.AddRange(["https://games.test/1", "https://games.test/2", "https://games.test/3", "https://games.test/4", "https://games.test/5"]);
        try
        {
            f.Panel.gameList.Single(g => g.gameId == id).btn_choose.Click();
            f.Panel.btn_shouYe.Click();
            Assert.Equal(url == null ? [] : [url], f.Meta.Windows.Host.Platform.OpenedUrls);
        }
        finally
        {
            pages.Clear();
            pages.AddRange(old);
        }
    }
}
