/*
 * Plays parts of a fight to the enemy cards by broadcasting its events, then reads the cards'
 * texts, nodes and bars. A test makes enemies with SceneFixture, spawns them onto cards, chooses
 * one where the event names no enemy, changes the enemy's data and broadcasts. The data must
 * change first, because the broadcasts only make the cards show it. Checks right after an event
 * see the effect in play; those after Settle or Wait see what is left once it has run.
 */
using Engine;
using Engine.UI;
using Game.Tests.Support;
using WinterSurvival;

namespace Game.Tests.SceneScreens;

/// <summary>The enemy cards follow the fight: spawns fill free cards, and moves, blows and deaths show on the card
/// of the enemy they name.</summary>
public class EnemyCardTests
{
    [Fact]
    public void Spawned_enemies_take_the_free_cards_in_order_and_show_their_state()
    {
        using var f = new SceneFixture();
        var a = f.Enemy(1, hp: 12.34f);
        var b = f.Enemy(2, distance: 0);
        f.Spawn(a);
        f.Spawn(b);

        var cards = f.Screen.headEnemyViewList;
        Assert.Same(a, cards[0].enemy);
        Assert.Same(b, cards[1].enemy);
        // Two enemies were spawned, so the third card must stay hidden.
        Assert.False(cards[2].Node.ActiveSelf);
        Assert.Equal("流浪汉", cards[0].txt_enemyName.Content);
        // The text rounds 12.34 to one decimal, while the bar keeps the exact share, 12.34 / 20 =
        // 0.617.
        Assert.Equal("12.3/20.0", cards[0].txt_hp.Content);
        Assert.Equal(12.34f / 20, cards[0].img_hpBar.FillAmount, 4);
        Assert.Equal("距离5.0米", cards[0].txt_distance.Content);
        // The two enemies differ in distance: the one 5 metres away means to move, the one at 0 to
        // attack.
        Assert.Equal("意图：移动", cards[0].txt_mind.Content);
        Assert.Equal("意图：攻击", cards[1].txt_mind.Content);
        Assert.False(string.IsNullOrEmpty(cards[0].txt_enemyDanger.Content));
    }

    [Theory]
    [InlineData("vagrant", "")]
    // A picture missing from the resources leaves the name's first sign on the enemy's colour.
    [InlineData("no_such_enemy", "流")]
    public void A_card_shows_its_enemys_picture_alive_fallen_and_fading(string picture, string sign)
    {
        using var pictures = new PackagedPictures();
        // Replaces the enemy table's row, so the picture name under test is the one the card looks
        // up.
        using var f = new SceneFixture(set => set.Rows("tbenemy", SceneFixture.EnemyRow(1, "流浪汉", "骂人的话句句扎心。", picture)));
        var enemy = f.Enemy(1);
        f.Spawn(enemy);
        var card = f.Choose(enemy);
        enemy.curHP = 0;
        EventCenter.Broadcast(TheEventType.KillEnemy, (Action)(() => { }));

        // The three looks of a card: alive, fallen and dissolving. Each has a picture and a text,
        // and exactly one of the two may be on.
        var looks = new[] { (card.icon.Node, "img_portrait", "txt_portrait"), (card.deadIcon, "img_deadPortrait", "txt_deadMark"),
            (card.dissolve.Node, "img_ghostPortrait", "txt_ghost") };
        foreach (var (look, image, text) in looks)
        {
            var shown = look.Find(image)!.GetComponent<Image>()!;
            // ActiveSelf is the node's own switch, so the living look can still be checked
            // although the death has hidden its parent.
            Assert.Equal(sign == "", shown.Node.ActiveSelf);
            if (sign == "") Assert.Equal((picture, false), (shown.Sprite!.Name, shown.Sprite.IsPlaceholder));
            var mark = look.Find(text)!.GetComponent<Text>()!;
            Assert.Equal((sign != "", sign), (mark.Node.ActiveSelf, mark.Content));
        }
        Assert.True(card.deadIcon.ActiveSelf);
    }

    [Fact]
    public void A_group_spawn_fills_a_card_for_each_and_hands_the_wait_to_the_exposure_bar()
    {
        using var f = new SceneFixture();
        var waits = new List<object>();
        // Kept in a variable so that Register and Remove get the same delegate.
        Action<object[]> probe = args => waits.Add(args[0]);
        EventCenter.Register(TheEventType.OnRefreshBaoLuZhi, probe);
        var a = f.Enemy(1);
        var b = f.Enemy(1);
        f.Spawn(a, b);
        EventCenter.Remove(TheEventType.OnRefreshBaoLuZhi, probe);

        Assert.NotNull(f.Card(a));
        Assert.NotNull(f.Card(b));
        // Both enemies have the same id, so a card has to be found by the enemy object and not by
        // its id.
        Assert.NotSame(f.Card(a), f.Card(b));
        // Two enemies in one spawn cause one broadcast, not two, with the time the cards' spawn
        // text is shown.
        Assert.Equal([(object)HeadEnemyView.generateShowTxtTime], waits);
    }

    [Theory]
    [InlineData(1, "靠近-3米")]
    // The madman and the rebel say their line under the step.
    [InlineData(2, "靠近-3米\n一路大喊大叫，把周围的人都招来了。")]
    public void A_move_shows_new_minus_old_distance_then_the_new_distance(int enemyId, string shown)
    {
        using var f = new SceneFixture();
        var enemy = f.Enemy(enemyId, distance: 5);
        f.Spawn(enemy);
        // The card still holds 5 from the spawn, so the step it shows is 2 - 5 = -3.
        enemy.distance = 2;
        EventCenter.Broadcast(TheEventType.OnEnemyMove, enemy, (Action)(() => { }));

        var card = f.Card(enemy);
        Assert.True(card.txt_functionShow.Node.ActiveSelf);
        Assert.Equal(shown, card.txt_functionShow.Content);
        Assert.Equal("距离2.0米", card.txt_distance.Content);
        // The card takes over the new distance, so the next move is measured from 2.
        Assert.Equal(2f, card.curDistance);

        f.Settle();
        Assert.False(card.txt_functionShow.Node.ActiveSelf);
        Assert.Equal(0f, card.trans_content.LocalRotation);
    }

    /// <summary>
    /// Damage shows at most two decimals and no trailing zeros: 6.0480003 gives 6.05, 4.5 stays 4.5
    /// and 3 stays 3. The weapon's word comes first, if it has one, then the mark of a critical
    /// hit.
    /// </summary>
    [Theory]
    [InlineData(8.645f, false, WeaponFunctionType.None, "-8.65")]
    [InlineData(6.0480003f, false, WeaponFunctionType.QiangXie, "穿透 -6.05")]
    [InlineData(4.5f, false, WeaponFunctionType.DunQi, "挥舞 -4.5")]
    [InlineData(999f, true, WeaponFunctionType.RuiQi, "处决 痛击：-999")]
    [InlineData(3f, false, WeaponFunctionType.DunQi, "挥舞 -3")]
    [InlineData(2.5f, true, WeaponFunctionType.QiangXie, "穿透 痛击：-2.5")]
    public void A_blow_on_the_chosen_card_shows_its_kind_and_plain_damage_and_flashes(float damage, bool crit, WeaponFunctionType kind, string shown)
    {
        using var f = new SceneFixture();
        var a = f.Enemy(1);
        var b = f.Enemy(2);
        f.Spawn(a, b);
        // OnHit names no enemy, so the blow lands on the chosen card. Choosing the second one
        // shows that it does not simply go to the first.
        var card = f.Choose(b);
        // Set by hand, because the event shows a blow and does not take the damage off.
        b.curHP = 11;
        EventCenter.Broadcast(TheEventType.OnHit, new DamageResData { damage = damage, crit = crit, weaponFunctionType = kind }, (Action)(() => { }));

        Assert.Equal(shown, card.txt_functionShow.Content);
        Assert.Equal("11.0/20.0", card.txt_hp.Content);
        // The flash starts at full strength and must be back at 0 once the effects have settled.
        Assert.Equal(1f, card.colorOverlay.Amount);
        Assert.False(f.Card(a).txt_functionShow.Node.ActiveSelf);
        Assert.Single(f.Screen.trans_effectParent!.Children, c => c.GetComponent<HitEnemyEffectView>() != null);

        f.Settle();
        Assert.Equal(0f, card.colorOverlay.Amount);
        Assert.False(card.txt_functionShow.Node.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.One, card.trans_content.LocalScale);
    }

    [Fact]
    public void A_spread_hit_shows_each_result_on_its_own_card()
    {
        using var f = new SceneFixture();
        var a = f.Enemy(1);
        var b = f.Enemy(2);
        var c = f.Enemy(3);
        f.Spawn(a, b, c);
        f.Choose(a);
        // Enemies and results are paired by position, here against the spawn order: c gets 2 and b
        // gets 1.5. The chosen a is not in the list and shows nothing.
        EventCenter.Broadcast(TheEventType.JianSheEnemy, new List<EnemyData> { c, b },
            new List<DamageResData> { new() { damage = 2, weaponFunctionType = WeaponFunctionType.DunQi }, new() { damage = 1.5f, weaponFunctionType = WeaponFunctionType.DunQi } },
            (Action)(() => { }));

        Assert.Equal("挥舞 -2", f.Card(c).txt_functionShow.Content);
        Assert.Equal("挥舞 -1.5", f.Card(b).txt_functionShow.Content);
        Assert.False(f.Card(a).txt_functionShow.Node.ActiveSelf);
        Assert.Equal(2, f.Screen.trans_effectParent!.Children.Count(n => n.GetComponent<HitEnemyEffectView>() != null));
    }

    [Fact]
    public void Approach_and_push_play_on_the_chosen_card_whatever_enemy_they_name()
    {
        using var f = new SceneFixture();
        var a = f.Enemy(1);
        var b = f.Enemy(2);
        f.Spawn(a, b);
        var card = f.Choose(a);

        // The chosen enemy's distance is changed while the event names b, so a text of 3.0 metres
        // can only come from the chosen card.
        a.distance = 3;
        EventCenter.Broadcast(TheEventType.OnKaoJin, b, (Action)(() => { }));
        Assert.Equal("靠近", card.txt_functionShow.Content);
        Assert.Equal("距离3.0米", card.txt_distance.Content);
        Assert.False(f.Card(b).txt_functionShow.Node.ActiveSelf);
        // Lets the approach play out before the push uses the same text.
        f.Settle();

        a.distance = 6;
        EventCenter.Broadcast(TheEventType.OnPush, b, (Action)(() => { }));
        Assert.Equal("推开", card.txt_functionShow.Content);
        Assert.Equal("距离6.0米", card.txt_distance.Content);
    }

    [Fact]
    public void The_enemys_blow_and_miss_show_on_its_card_with_the_screen_effects()
    {
        using var f = new SceneFixture();
        var a = f.Enemy(1, distance: 0);
        var b = f.Enemy(4, distance: 0);
        f.Spawn(a, b);
        var effects = f.Screen.trans_effectParent!;

        EventCenter.Broadcast(TheEventType.OnEnemyHitP, a, 3f, (Action)(() => { }));
        Assert.Equal("他的拳头不重，骂人的话却句句扎心。", f.Card(a).txt_functionShow.Content);
        Assert.Single(effects.Children, n => n.GetComponent<RoleBeHitEffect>() != null);
        f.Settle();
        // Whatever the blow did to the screen's position, it must end exactly where it started.
        Assert.Equal(System.Numerics.Vector2.Zero, f.Screen.Node.Rect!.AnchoredPosition);

        // An armed rebel says nothing; a blow fully absorbed brings no red flash.
        EventCenter.Broadcast(TheEventType.OnEnemyHitP, b, 0f, (Action)(() => { }));
        Assert.False(f.Card(b).txt_functionShow.Node.ActiveSelf);
        Assert.DoesNotContain(effects.Children, n => n.GetComponent<RoleBeHitEffect>() != null);
        f.Settle();

        EventCenter.Broadcast(TheEventType.EnemyMiss, b, (Action)(() => { }));
        Assert.Equal("Miss", f.Card(b).txt_functionShow.Content);
        Assert.Single(effects.Children, n => n.GetComponent<EnemyMissView>() != null);
    }

    [Fact]
    public void A_killed_enemy_leaves_its_card_with_the_bag_until_the_loot_is_taken()
    {
        using var f = new SceneFixture();
        f.R.C.Set(PropertyIdType.San, 100);
        var a = f.Enemy(1);
        f.Spawn(a);
        // KillEnemy names no enemy, so the card has to be chosen before the death is broadcast.
        var card = f.Choose(a);
        a.curHP = 0;
        EventCenter.Broadcast(TheEventType.KillEnemy, (Action)(() => { }));

        Assert.False(card.icon.Node.ActiveSelf);
        Assert.False(card.btn.Node.ActiveSelf);
        Assert.True(card.deadIcon.ActiveSelf);
        Assert.All(card.aliveTransList, n => Assert.False(n.ActiveSelf));
        // The bag must wait for the death to play out; after Settle it is there, with an empty
        // bar.
        Assert.False(card.btn_bag.Node.ActiveSelf);
        f.Settle();
        Assert.True(card.btn_bag.Node.ActiveSelf);
        Assert.Equal(0f, card.bar_bag.FillAmount);

        // Dead but not looted: the card is still taken.
        var next = f.Enemy(2);
        f.Spawn(next);
        Assert.NotSame(card, f.Card(next));

        // Marks the enemy as looted before the event; until then its card counts as taken, as the
        // spawn above shows.
        a.getAward = true;
        EventCenter.Broadcast(TheEventType.OnGetEnemyBaoXiang, a);
        Assert.False(card.Node.ActiveSelf);
        Assert.Null(card.enemy);
        Assert.Null(f.Screen.choosedEnemyView);
        var third = f.Enemy(3);
        f.Spawn(third);
        // The freed card is the first free one again, and it must come back with its living look
        // and without the bag.
        Assert.Same(card, f.Card(third));
        Assert.True(card.icon.Node.ActiveSelf);
        Assert.False(card.deadIcon.ActiveSelf);
        Assert.False(card.btn_bag.Node.ActiveSelf);
    }

    [Fact]
    public void Only_the_card_of_the_named_living_enemy_answers_a_click_request()
    {
        using var f = new SceneFixture();
        var dead = f.Enemy(1);
        var alive = f.Enemy(2);
        f.Spawn(dead, alive);
        // Only the hit points change and no death is broadcast, so the card still holds this enemy
        // and must refuse the click by itself.
        dead.curHP = 0;
        var chosen = new List<object>();
        Action<object[]> probe = args => chosen.Add(args[0]);
        EventCenter.Register(TheEventType.OnChoosedEnemy, probe);

        EventCenter.Broadcast(TheEventType.TryClickTheEnemy, dead);
        Assert.Empty(chosen);
        EventCenter.Broadcast(TheEventType.TryClickTheEnemy, alive);
        EventCenter.Remove(TheEventType.OnChoosedEnemy, probe);

        Assert.Equal([alive], chosen);
        Assert.Same(f.Card(alive), f.Screen.choosedEnemyView);
    }

    [Fact]
    public void Healing_shows_a_rising_number_on_that_enemys_card_which_then_goes()
    {
        using var f = new SceneFixture();
        var a = f.Enemy(1);
        var b = f.Enemy(3);
        f.Spawn(a, b);
        EventCenter.Broadcast(TheEventType.EnemyAddHP, b, 2.5f);

        // The number hangs on the card's own effect parent, not on the screen's, so it belongs to
        // the healed enemy.
        var parent = f.Card(b).trans_effectParent;
        var number = Assert.Single(parent.Children).GetComponent<FloatTxtView>()!;
        Assert.Equal("2.5", number.txt.Content);
        Assert.Empty(f.Card(a).trans_effectParent.Children);

        // Half a second in, the number is still there and has risen; after 1.1 seconds in all it
        // must be gone.
        f.Wait(0.5f);
        Assert.True(number.Node.Rect!.AnchoredPosition.Y > 0);
        f.Wait(0.6f);
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void Effects_close_by_themselves_and_with_the_screen()
    {
        using var f = new SceneFixture();
        var a = f.Enemy(1);
        f.Spawn(a);
        f.Choose(a);
        var effects = f.Screen.trans_effectParent!;
        EventCenter.Broadcast(TheEventType.OnHit, new DamageResData { damage = 1 }, (Action)(() => { }));
        Assert.NotEmpty(effects.Children);
        // The effect's full time plus a small margin, so the check does not fall on its last
        // frame.
        f.Wait(HitEnemyEffectView.EffectTime + 0.05f);
        Assert.Empty(effects.Children);

        EventCenter.Broadcast(TheEventType.EnemyMiss, a, (Action)(() => { }));
        // Leaves one effect on the screen's parent and one on the card's, both still playing when
        // the screen closes, so closing has to clear both places.
        EventCenter.Broadcast(TheEventType.EnemyAddHP, a, 1f);
        f.Panels.ClosePanel(f.Screen);
        Assert.Empty(effects.Children);
        Assert.All(f.Screen.headEnemyViewList, c => Assert.Empty(c.trans_effectParent.Children));
        Assert.All(f.Screen.headEnemyViewList, c => Assert.False(c.Node.ActiveSelf));
    }

    /// <summary>
    /// The price is 2 action points: 10 leaves 8 and the bag opens, while 1 is too few and must
    /// stay untouched.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(1, false)]
    public void Opening_a_dead_enemys_bag_costs_the_approach_price_fills_the_bar_and_frees_the_card(long actionPoints, bool opens)
    {
        using var f = new SceneFixture();
        f.R.C.Set(PropertyIdType.San, 100);
        f.R.C.Set(PropertyIdType.XingDongLi, actionPoints);
        var enemy = f.Enemy(1);
        f.Spawn(enemy);
        var card = f.Choose(enemy);
        enemy.curHP = 0;
        f.Run.curEnemyList.Remove(enemy);
        EventCenter.Broadcast(TheEventType.KillEnemy, (Action)(() => { }));
        // The bag button appears only after the death has played out, so the click has to wait for
        // this.
        f.Settle();

        f.Windows.Click(card.btn_bag);
        if (!opens)
        {
            Assert.Contains("行动力不足", f.R.C.Windows.Open<FloatWindowPanel>().Select(w => w.str_content));
            Assert.Equal(actionPoints, f.R.C.Num(PropertyIdType.XingDongLi));
            Assert.True(card.btn_bag.Node.ActiveSelf);
            // A refused click must block nothing; an accepted one holds one block while the bar
            // fills and gives it back at the end.
            Assert.Equal(0, f.Blocks);
            return;
        }
        Assert.Equal(actionPoints - 2, f.R.C.Num(PropertyIdType.XingDongLi));
        Assert.Equal(1, f.Blocks);
        // The points are paid at the click, but the loot counts as taken only when the bar is
        // full.
        Assert.False(enemy.getAward);
        // Strictly between empty and full: the bar has started to fill but has not jumped to its
        // end.
        Assert.InRange(card.bar_bag.FillAmount, 0.01f, 0.99f);

        f.Wait(HeadEnemyView.OpenBagTime);
        Assert.True(enemy.getAward);
        Assert.Equal(0, f.Blocks);
        // No loot rows in this run: the chest window has nothing to show, and the bag's end comes at once.
        Assert.Null(f.Screen.FindHeadEnemyViewByEnemyData(enemy));
        Assert.False(card.Node.ActiveSelf);
        Assert.Null(f.Screen.choosedEnemyView);
    }
}
