using System.Text.RegularExpressions;
using Game.Tests.Support;

namespace Game.Tests.PlayThrough;

/// <summary>
/// A fight of a story run over the shipped content, played with the pointer through the enemy card and the battle
/// page as a player fights it: closing in, choosing the body and attacking until the action points run short.
/// </summary>
public class FightThroughWindowsTests
{
    static readonly Regex Damage = new(@"^-\d+(\.\d{1,2})?$");

    [Fact]
    public void The_attack_shows_its_cost_and_cannot_be_pressed_once_the_action_points_are_short()
    {
        PlaySession.Play("fight", 1920, 1080, p =>
        {
            p.StartRun(novice: false);
            p.TravelTo(SceneType.ZaiMinQu);
            Assert.True(p.SearchUntilAnEnemy(), "no enemy stepped out");
            bool refused = false;
            for (int turn = 0; turn < 30 && !refused && p.Run.curEnemyList.Count > 0; turn++)
            {
                var enemy = p.Run.curEnemyList[0];
                var card = p.OpenBattlePage();
                var menu = p.BottomMenu;
                if (!menu.trans_battle_canHit.ActiveInHierarchy)
                {
                    p.Tap(menu.btn_kaoJin);
                    p.Settle();
                    continue;
                }
                p.Tap(menu.hitPosBtnList[(int)HitPosType.Body - 1]);
                var battle = BattleManager.Instance;
                int cost = battle.HitEnemyCostXingDongLi(battle.CalcHitRate(HitPosType.Body, enemy, menu.choosedWeaponData!));
                var line = Assert.Single(menu.trans_attackConsume.GetComponentsInChildren<ConsumePropertyView>());
                Assert.Equal(cost, line.pro!.num);
                bool affordable = PlaySession.ActionPoints >= cost;
                Assert.Equal(affordable ? ConsumePropertyView.EnoughColor : ConsumePropertyView.ShortColor, line.txt_num.Color);
                Assert.Equal(affordable, menu.btn_confirmAttack.Interactable);

                long points = PlaySession.ActionPoints;
                float hp = enemy.curHP;
                p.Tap(menu.btn_confirmAttack);
                if (!affordable)
                {
                    p.Picture("attack-short");
                    // Dimmed, the attack does nothing: no toast, no cost, no blow.
                    Assert.Equal(points, PlaySession.ActionPoints);
                    Assert.Equal(hp, enemy.curHP);
                    Assert.Null(p.Maybe<FloatWindowPanel>());
                    refused = true;
                    continue;
                }
                p.Step(2);
                // The blow on the card reads as a player reads damage: two decimals at most.
                Assert.Matches(Damage, card.txt_functionShow.Content);
                p.Settle();
                p.ReadDialogs();
            }
            Assert.True(refused, "the action points never ran short of an attack");
        }, seed: 11);
    }

    [Fact]
    public void Every_fight_item_s_name_and_count_fit_under_its_cell_in_english()
    {
        PlaySession.Play("fight-items-en", 1280, 720, p =>
        {
            p.StartRun(novice: false);
            // The four fight items, three of each, as chests and fallen enemies hand them out.
            foreach (var id in new[] { 30005, 30020, 30021, 30022 }) ItemManager.Instance.GetItem(id, 3);
            p.TravelTo(SceneType.ZaiMinQu);
            Assert.True(p.SearchUntilAnEnemy(), "no enemy stepped out");
            p.OpenBattlePage();
            var cells = p.BottomMenu.grid_item.GetComponentsInChildren<BattleItemView>().Where(c => c.Node.ActiveInHierarchy).ToList();
            Assert.Equal(4, cells.Count);
            p.Picture("strip");
            foreach (var cell in cells)
            {
                var name = cell.txt_name!;
                Assert.Matches(@"^\S.* X3$", name.Content);
                Assert.True(name.PreferredWidth <= name.RectTransform.Rect.Width + 0.5f,
                    "\"" + name.Content + "\" needs " + name.PreferredWidth + " of its cell's " + name.RectTransform.Rect.Width);
            }
        }, language: LanguageType.English);
    }
}
