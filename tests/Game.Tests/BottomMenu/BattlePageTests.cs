/*
 * Drives the battle page of the bottom menu over a live run and checks what it shows and what its
 * buttons do. A test usually builds a fixture, adds an enemy, sets the hit position and action
 * points it needs, then calls OpenPage, which opens the menu and broadcasts the chosen enemy so
 * that the page appears. From there it clicks buttons or calls the menu's handlers and reads the
 * menu, the enemy and the run back. Expected prices come from the fixture's constants, which also
 * feed its tables, or from the battle manager itself.
 */
using cfg;
using static Game.Tests.BottomMenu.BottomMenuFixture;

namespace Game.Tests.BottomMenu;

/// <summary>The battle page: the weapon list and what it selects, hit positions, reach, the offered actions and
/// their prices, and the chosen-weapon and weapon cards.</summary>
public class BattlePageTests
{
    /// <summary>
    /// The tab and the remembered weapon id are written after the menu opens but before the
    /// broadcast, because the broadcast makes the page choose its tabs and selection from them. An
    /// id of 0 matches none of the fixture's carried weapons, so the page opens on bare hands with
    /// all rarities.
    /// </summary>
    static SingleGameBGMenuPanel OpenPage(BottomMenuFixture f, EnemyData enemy, WeaponType type = WeaponType.None, ulong remembered = 0)
    {
        var menu = f.Open();
        menu.choosedWeaponType = type;
        menu.lastChoosedWeaponOnlyId = remembered;
        EventCenter.Broadcast(TheEventType.OnChoosedEnemy, enemy);
        return menu;
    }

    /// <summary>
    /// Looks only among the cards currently listed and throws when the weapon is filtered out, so
    /// call it while the tabs still show that weapon.
    /// </summary>
    static CandidateWeaponView Card(SingleGameBGMenuPanel menu, int weaponId) => menu.weaponChooseViewList.First(v => v.weaponData.weaponId == weaponId);

    /// <summary>
    /// The remembered weapon's rarity picks the rarity tab, and both tabs then filter the cards.
    /// The pipe has rarity 1, as bare hands do, so remembering it lists both; the pistol and the
    /// knife are alone in their rarities and are listed alone.
    /// </summary>
    public static TheoryData<WeaponType, ulong, Rarity, WeaponType, int[], int> OpeningCases => new()
    {
        // class tab, remembered weapon -> rarity tab, class tab, cards in order, selected
        { WeaponType.None, 0, Rarity.NONE, WeaponType.None, [QuanTou, Pipe, Pistol, Knife], QuanTou },
        { WeaponType.RuiQi, KnifeId, Rarity.BLUE, WeaponType.RuiQi, [Knife], Knife },
        { WeaponType.None, PistolId, Rarity.GREEN, WeaponType.None, [Pistol], Pistol },
        { WeaponType.None, PipeId, Rarity.WHITE, WeaponType.None, [QuanTou, Pipe], Pipe },
        // The remembered class has nothing of the remembered rarity: the class falls back to all.
        { WeaponType.Qiang, KnifeId, Rarity.BLUE, WeaponType.None, [Knife], Knife },
        // A remembered weapon that is gone: all rarities, bare hands chosen.
        { WeaponType.None, 999, Rarity.NONE, WeaponType.None, [QuanTou, Pipe, Pistol, Knife], QuanTou },
    };

    [Theory]
    [MemberData(nameof(OpeningCases))]
    public void The_page_opens_on_the_remembered_weapon_its_rarity_and_class(WeaponType type, ulong remembered, Rarity rarity, WeaponType shownType,
        int[] cards, int selected)
    {
        using var f = new BottomMenuFixture();
        var menu = OpenPage(f, f.AddEnemy(), type, remembered);

        Assert.True(menu.trans_battleHandlePage.ActiveSelf);
        Assert.Equal(rarity, menu.choosedWeaponRarity);
        Assert.Equal(shownType, menu.choosedWeaponType);
        Assert.Equal(cards, CardWeapons(menu));
        Assert.Equal(selected, menu.choosedWeaponData!.weaponId);
        // Comparing the full list of lit cards proves that the selected card is lit and that no
        // other one is.
        Assert.Equal([selected], menu.weaponChooseViewList.Where(v => v.obj_choose.ActiveSelf).Select(v => v.weaponData.weaponId));
        var chosen = Assert.Single(Shown(menu.grid_weapon)).GetComponent<SingleWeaponChooseView>()!;
        Assert.Equal(selected, chosen.weaponData.weaponId);
    }

    [Fact]
    public void Tabs_filter_the_list_and_an_empty_filter_keeps_the_chosen_weapon()
    {
        using var f = new BottomMenuFixture();
        var menu = OpenPage(f, f.AddEnemy());

        // The tab buttons are indexed by the enum's number, so the cast picks the button of that
        // class.
        f.Click(menu.weaponTypeBtnList[(int)WeaponType.Qiang]);
        Assert.Equal([Pistol], CardWeapons(menu));
        Assert.Equal(WeaponType.Qiang, menu.choosedWeaponType);
        // The page opened on bare hands, which this class leaves out, so the selection has moved
        // to the only card left.
        Assert.Equal(Pistol, menu.choosedWeaponData!.weaponId);
        // The tab under the pointer is tinted by the hover; the others show the plain off colour.
        Assert.All(menu.weaponTypeBtnList.Where((_, i) => i != (int)WeaponType.Qiang),
            tab => Assert.Equal(SingleGameBGMenuPanel.TabOffColor, tab.Node.GetComponent<Engine.UI.Image>()!.Color));

        // No weapon row is purple, so the list empties. The selection has nothing to move to and
        // stays on the pistol, whose card remains in the chosen-weapon slot.
        f.Click(menu.weaponRarityBtnList[(int)Rarity.PURPLE]);
        Assert.Empty(CardWeapons(menu));
        Assert.Equal(Rarity.PURPLE, menu.choosedWeaponRarity);
        Assert.Equal(Pistol, menu.choosedWeaponData!.weaponId);
        Assert.Single(Shown(menu.grid_weapon));
    }

    [Fact]
    public void A_hit_position_is_remembered_per_enemy()
    {
        using var f = new BottomMenuFixture();
        // Both enemies stand at distance 0, where bare hands reach, so the missing attack button
        // below comes from the unchosen position and not from reach.
        var first = f.AddEnemy(0);
        var second = f.AddEnemy(0);
        var menu = OpenPage(f, first);
        Assert.False(menu.trans_choosedHitPos.ActiveSelf);
        Assert.False(menu.btn_confirmAttack.Node.ActiveSelf);

        // Index 1 is the body button, as the next check confirms.
        f.Click(menu.hitPosBtnList[1]);
        Assert.Equal(HitPosType.Body, menu.choosedHitPosType);
        Assert.Equal("攻击身体", menu.txt_hitPos.Content);
        Assert.StartsWith("命中：", menu.txt_hitRate.Content);
        Assert.EndsWith("%", menu.txt_hitRate.Content);
        Assert.True(menu.btn_confirmAttack.Node.ActiveSelf);

        f.Click(menu.btn_closeBattleHandlePage);
        Assert.False(menu.trans_battleHandlePage.ActiveSelf);
        // The second enemy has no position of its own yet, so the page must drop the body choice
        // made for the first.
        EventCenter.Broadcast(TheEventType.OnChoosedEnemy, second);
        Assert.Equal(HitPosType.None, menu.choosedHitPosType);
        Assert.True(menu.trans_unChoosedHitPos.ActiveSelf);
        // No button stays lit from the other enemy (the pointer is moved off first: hover tints the face).
        f.F.C.Windows.Host.Input.MovePointer(System.Numerics.Vector2.Zero);
        f.Step(10);
        Assert.All(menu.hitPosBtnList, b => Assert.Equal(SingleGameBGMenuPanel.TabOffColor, b.Node.GetComponent<Engine.UI.Image>()!.Color));

        // Going back to the first enemy restores its choice, which shows that the position is kept
        // with the enemy and not only in the menu.
        EventCenter.Broadcast(TheEventType.OnChoosedEnemy, first);
        Assert.Equal(HitPosType.Body, menu.choosedHitPosType);
        Assert.True(menu.trans_choosedHitPos.ActiveSelf);
    }

    /// <summary>
    /// At distance 0 the push is offered and the approach is not; at 3 it is the other way round,
    /// whichever weapon is held. Reach depends on the weapon too: at 3 the pistol hits while bare
    /// hands and the knife do not.
    /// </summary>
    [Theory]
    [InlineData(0f, QuanTou, true, false, true)]
    [InlineData(3f, QuanTou, false, true, false)]
    [InlineData(3f, Pistol, true, true, false)]
    [InlineData(3f, Knife, false, true, false)]
    public void Reach_and_distance_decide_what_is_offered(float distance, int weapon, bool reach, bool kaoJin, bool push)
    {
        using var f = new BottomMenuFixture();
        var enemy = f.AddEnemy(distance);
        // A position is preset because the attack button stays hidden without one, and the rows
        // that expect it would then fail for the wrong reason.
        enemy.lastChoosedHitPos = HitPosType.Head;
        var menu = OpenPage(f, enemy);
        menu.OnChoosedWeapon(Card(menu, weapon));

        Assert.Equal(reach, menu.trans_battle_canHit.ActiveSelf);
        Assert.Equal(!reach, menu.trans_battle_cannotHit.ActiveSelf);
        Assert.Equal(reach, menu.btn_confirmAttack.Node.ActiveSelf);
        Assert.Equal(kaoJin, menu.btn_kaoJin.Node.ActiveSelf);
        Assert.Equal(push, menu.btn_push.Node.ActiveSelf);
        if (!reach) Assert.Equal(KaoJinCost, Assert.Single(Shown(menu.grid_kaoJinConsumeXingDongLi)).GetComponent<ConsumePropertyView>()!.pro!.num);
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method, which C# does not allow to be
    /// less accessible than the method.
    /// </summary>
    public enum Move { Attack, KaoJin, Push }

    /// <summary>
    /// The distance makes the tested button appear: attack and push need the enemy at 0, the
    /// approach needs it farther away.
    /// </summary>
    [Theory]
    [InlineData(Move.Attack, 0f)]
    [InlineData(Move.KaoJin, 3f)]
    [InlineData(Move.Push, 0f)]
    public void An_unaffordable_action_is_refused_and_changes_nothing(Move action, float distance)
    {
        using var f = new BottomMenuFixture();
        var enemy = f.AddEnemy(distance);
        enemy.lastChoosedHitPos = HitPosType.Body;
        // Emptied before the page opens, so the page is drawn for a player who can pay for
        // nothing.
        f.XingDongLi = 0;
        var menu = OpenPage(f, enemy);
        var button = action switch { Move.Attack => menu.btn_confirmAttack, Move.KaoJin => menu.btn_kaoJin, _ => menu.btn_push };
        // Without this check a hidden button would also change nothing, and the test would prove
        // little.
        Assert.True(button.Node.ActiveSelf);

        f.Click(button);

        // The attack is dimmed and cannot be pressed; the moves refuse with a toast.
        Assert.Equal(action != Move.Attack, button.Interactable);
        Assert.Equal(action == Move.Attack ? [] : ["行动力不足"], f.Floats());
        Assert.True(menu.trans_battleHandlePage.ActiveSelf);
        Assert.Equal(0, f.XingDongLi);
        Assert.Equal(distance, enemy.distance);
        Assert.Equal(20, enemy.curHP);
        // A refused action must not leave the input block on, or the player could do nothing
        // afterwards.
        Assert.True(f.Game.CanHandle);
    }

    [Fact]
    public void An_approach_hides_the_page_and_pays()
    {
        using var f = new BottomMenuFixture();
        var enemy = f.AddEnemy(3);
        f.XingDongLi = 20;
        var menu = OpenPage(f, enemy);

        f.Click(menu.btn_kaoJin);

        Assert.False(menu.trans_battleHandlePage.ActiveSelf);
        // 20 points less the approach price of 3 leaves 17.
        Assert.Equal(20 - KaoJinCost, f.XingDongLi);
        // Only the direction is checked; how far one approach carries is not fixed here.
        Assert.True(enemy.distance < 3);
    }

    [Theory]
    [InlineData(Knife, true)]
    [InlineData(Pistol, false)]
    public void A_melee_weapon_at_a_distance_asks_before_it_is_thrown(int weapon, bool asks)
    {
        using var f = new BottomMenuFixture();
        // This entry lets the knife be used at distance 3; without it the same knife and distance
        // offer no attack, as the reach test shows. It is added before the page opens so that the
        // page takes it into account.
        f.Run.npcBeiDongList.Add(NPCHaoGanBeiDongType.ZhaoLei2);
        var enemy = f.AddEnemy(3);
        enemy.lastChoosedHitPos = HitPosType.Body;
        f.XingDongLi = 100;
        var menu = OpenPage(f, enemy);
        menu.OnChoosedWeapon(Card(menu, weapon));
        Assert.True(menu.btn_confirmAttack.Node.ActiveSelf);

        f.Click(menu.btn_confirmAttack);

        if (asks)
        {
            var hint = Assert.Single(f.Hints());
            Assert.Equal(SingleGameBGMenuPanel.ThrowQuestion, hint.hintData!.content);
            Assert.True(menu.trans_battleHandlePage.ActiveSelf);
            // The question alone costs nothing; points go only once it is confirmed.
            Assert.Equal(100, f.XingDongLi);
            // Runs the confirmation directly instead of clicking the hint's button, so both
            // weapons reach the same final checks.
            hint.hintData.okCallBack!.Invoke();
        }
        else Assert.Empty(f.Hints());
        Assert.False(menu.trans_battleHandlePage.ActiveSelf);
        // The price depends on the hit rate, so only a drop is asserted, not an amount.
        Assert.True(f.XingDongLi < 100);
    }

    /// <summary>
    /// The second row is one point short of the price, 5 against 6, so it pins the edge where
    /// escape gives way to flight.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(EscapeCost - 1, false)]
    public void Escape_is_offered_when_affordable_and_flight_otherwise(int xingDongLi, bool escape)
    {
        using var f = new BottomMenuFixture();
        f.XingDongLi = xingDongLi;
        var menu = OpenPage(f, f.AddEnemy(3));

        Assert.Equal(escape, menu.btn_escape.Node.ActiveSelf);
        Assert.Equal(!escape, menu.btn_taoWang.Node.ActiveSelf);
        // The two buttons open different windows: escape asks in a hint that names its cost, while
        // flight opens a window with only an OK button.
        f.Click(escape ? menu.btn_escape : menu.btn_taoWang);
        if (escape) Assert.StartsWith("你已惊动敌人，花费", Assert.Single(f.Hints()).hintData!.content);
        else Assert.Single(f.F.C.Windows.Open<OnlyOkHintPanel>());
    }

    /// <summary>
    /// Tests both sides of the edge: exactly 3 points still count as enough for a price of 3, and 2
    /// do not.
    /// </summary>
    [Theory]
    [InlineData(KaoJinCost, true)]
    [InlineData(KaoJinCost - 1, false)]
    public void Price_lines_are_green_when_affordable_and_red_when_short(int xingDongLi, bool enough)
    {
        using var f = new BottomMenuFixture();
        f.XingDongLi = xingDongLi;
        var menu = OpenPage(f, f.AddEnemy(3));

        var line = Assert.Single(Shown(menu.trans_kaoJinConsume)).GetComponent<ConsumePropertyView>()!;
        Assert.Equal(KaoJinCost, line.pro!.num);
        Assert.Equal(enough ? ConsumePropertyView.EnoughColor : ConsumePropertyView.ShortColor, line.txt_num.Color);
    }

    [Fact]
    public void The_chosen_weapon_shows_its_price_only_once_a_position_is_chosen_and_follows_it()
    {
        using var f = new BottomMenuFixture();
        var enemy = f.AddEnemy(0);
        var menu = OpenPage(f, enemy);
        var chosen = menu.grid_weapon.Children.First(c => c.ActiveSelf).GetComponent<SingleWeaponChooseView>()!;
        // The price is worked out from the hit rate of a position, so with none chosen there is no
        // line to show.
        Assert.Empty(Shown(chosen.grid_xingDongLiConsume));

        // The same card is read after each choice, and the single shown line proves that the new
        // price replaces the old one instead of joining it.
        foreach (var pos in new[] { HitPosType.Head, HitPosType.Leg })
        {
            menu.OnChoosedHitPos(pos);
            var line = Assert.Single(Shown(chosen.grid_xingDongLiConsume)).GetComponent<ConsumePropertyView>()!;
            var battle = BattleManager.Instance;
            // The expected price is computed by the battle manager for the same position, enemy
            // and weapon, so the card is checked against the rule and not against a fixed number.
            Assert.Equal(battle.HitEnemyCostXingDongLi(battle.CalcHitRate(pos, enemy, chosen.weaponData)), line.pro!.num);
        }
    }

    /// <summary>
    /// The fraction is dropped, not rounded: 3 and 8 average 5.5 and show 5, 3 and 4 average 3.5
    /// and show 3. A single number is its own mean, and empty text gives 0.
    /// </summary>
    [Theory]
    [InlineData("3|8", 5)]
    [InlineData("3|4", 3)]
    [InlineData("7", 7)]
    [InlineData("", 0)]
    public void The_attack_value_is_the_whole_mean_of_the_base_damage(string damage, int shown) =>
        Assert.Equal(shown, SingleWeaponChooseView.AverageDamage(damage));

    [Fact]
    public void Weapon_cards_show_durability_only_for_carried_weapons()
    {
        using var f = new BottomMenuFixture();
        var menu = OpenPage(f, f.AddEnemy());

        var fist = Card(menu, QuanTou);
        // Bare hands are no carried item and so have no durability to show.
        Assert.False(fist.trans_naiJiu!.ActiveSelf);
        Assert.Equal("拳头", fist.txt_name.Content);
        var pistol = Card(menu, Pistol);
        Assert.True(pistol.trans_naiJiu!.ActiveSelf);
        // The fixture's pistol has 37 of 100 durability left, so the bar is filled to 0.37,
        // compared to three decimals.
        Assert.Equal(0.37f, pistol.img_naiJiuBar!.FillAmount, 3);
        Assert.Equal("37/100", pistol.txt_naiJiu!.Content);
    }

    /// <summary>
    /// None and the cast value 4 both give an empty name instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(HitPosType.Head, "头部")]
    [InlineData(HitPosType.Body, "身体")]
    [InlineData(HitPosType.Leg, "腿部")]
    [InlineData(HitPosType.None, "")]
    [InlineData((HitPosType)4, "")]
    public void Hit_position_names(HitPosType pos, string name)
    {
        using var f = new BottomMenuFixture();
        Assert.Equal(name, SingleGameBGMenuPanel.hitPosNameByHitPosType(pos));
    }

    [Fact]
    public void The_window_reset_forgets_the_fight_but_keeps_the_class_tab_and_the_weapon()
    {
        using var f = new BottomMenuFixture();
        var menu = OpenPage(f, f.AddEnemy(), WeaponType.None, KnifeId);
        f.Click(menu.weaponTypeBtnList[(int)WeaponType.RuiQi]);

        f.Panels.ClosePanel(menu);
        var again = f.Open();

        // Closing keeps the instance and reopening returns it, so whatever the reset leaves in a
        // field is still there the next time.
        Assert.Same(menu, again);
        Assert.False(again.trans_battleHandlePage.ActiveSelf);
        Assert.Null(again.choosedEnemyData);
        Assert.Null(again.choosedWeaponData);
        Assert.Empty(again.weaponChooseViewList);
        // The remembered knife had put the page on blue, so white here is the reset's own value
        // and not a leftover.
        Assert.Equal(Rarity.WHITE, again.choosedWeaponRarity);
        // The class tab and the weapon id outlive the reset, since the next fight's opening
        // selection is made from them.
        Assert.Equal(WeaponType.RuiQi, again.choosedWeaponType);
        Assert.Equal(KnifeId, again.lastChoosedWeaponOnlyId);
    }

    [Fact]
    public void The_page_hides_on_an_escape()
    {
        using var f = new BottomMenuFixture();
        var menu = OpenPage(f, f.AddEnemy());
        // Only the event is raised and no button is clicked, so the page must hide by listening to
        // it.
        EventCenter.Broadcast(TheEventType.OnEscape);
        Assert.False(menu.trans_battleHandlePage.ActiveSelf);
    }
}
