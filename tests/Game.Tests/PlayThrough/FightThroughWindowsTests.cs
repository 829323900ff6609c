using System.Text.RegularExpressions;
using Game.Tests.Support;
using WinterSurvival;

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
}
