using Game.Tests.Balance;
using WinterSurvival;

namespace Game.Tests.PlayThrough;

/// <summary>
/// An enemy met while searching stays with the run when the player leaves through the pause menu's way back to
/// the title and continues: the shelter screen that opens shows it, so it can be fought or fled.
/// </summary>
public class EnemiesThroughTheTitleTests
{
    [Fact]
    public void An_enemy_that_follows_the_player_home_through_the_title_screen_has_a_card_there()
    {
        using var run = new ScriptedRun(4);
        Assert.True(run.MeetAnEnemy(), "no enemy turned up in a morning of searching");
        var enemies = run.Run.curEnemyList.ToList();
        var panels = PanelManager.Instance;

        panels.GetPanel<SingleGameBGMenuPanel>()!.btn_giveUp.Click();
        run.Windows.Step();
        panels.GetPanel<QuitMenuPanel>()!.btn_backStartPanel.Click();
        run.Windows.Step();
        var title = panels.GetPanel<StartPanel>()!;
        Assert.True(title.btn_continue.Node.ActiveSelf);
        title.btn_continue.Click();
        run.Windows.Step(1f / 30f, 10);

        Assert.Equal(SceneType.Home, GameSceneManager.Instance.curSceneType);
        Assert.Equal(enemies, run.Run.curEnemyList);
        var home = panels.panelList.OfType<SingleScenePanel>().Single(p => !p.closed);
        foreach (var enemy in enemies)
        {
            var card = home.FindHeadEnemyViewByEnemyData(enemy);
            Assert.True(card is { Node.ActiveInHierarchy: true }, "no card shows the enemy " + enemy.enemyId + " at home");
        }
        home.FindHeadEnemyViewByEnemyData(enemies[0])!.btn.Click();
        run.Windows.Step();
        Assert.True(panels.GetPanel<SingleGameBGMenuPanel>()!.trans_battleHandlePage.ActiveInHierarchy,
            "the enemy's card did not open the battle page");
    }
}
