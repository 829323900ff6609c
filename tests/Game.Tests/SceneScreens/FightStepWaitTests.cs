/*
 * Checks that the fight events the location screen plays hold the input gate for a set time and
 * then run the continuation once. The theory goes through Broadcast, which puts two enemies on
 * cards, chooses the first and sends one named event; the other tests send their events
 * themselves. Time passes only as frames are stepped, so a check can sit just before or just after
 * a step's end. The gate is read as f.Blocks: 1 while a step runs, 0 after it.
 */
namespace Game.Tests.SceneScreens;

/// <summary>Every fight step the screen plays holds input for its own time and then runs its continuation once.</summary>
public class FightStepWaitTests
{
    /// <summary>Broadcasts <paramref name="step"/> as the fight rules do, with a fight of two enemies under way
    /// (the first one chosen, the second adjacent when the step needs it).</summary>
    static void Broadcast(SceneFixture f, string step, Action next)
    {
        // Order matters: Enemy adds to the run's list, Spawn gives both enemies cards and waits
        // its step out, and only then can Choose find a's card. The gate is free again before the
        // event under test.
        var a = f.Enemy(1);
        var b = f.Enemy(2, distance: 3);
        f.Spawn(a, b);
        f.Choose(a);
        var plain = new DamageResData { damage = 4 };
        var crit = new DamageResData { damage = 9, crit = true };
        switch (step)
        {
            case "spawn": EventCenter.Broadcast(TheEventType.BrushAEnemy, f.Enemy(3), next); break;
            case "group spawn": EventCenter.Broadcast(TheEventType.BrushGroupEnemy, new List<EnemyData> { f.Enemy(3) }, next); break;
            // The event carries the enemy but not its new distance, so the distance is written
            // first. At 1 the enemy is still short of the player and the step takes its full
            // second; at 0 it is adjacent and the step ends at the next frame.
            case "move": b.distance = 1; EventCenter.Broadcast(TheEventType.OnEnemyMove, b, next); break;
            case "move to adjacent": b.distance = 0; EventCenter.Broadcast(TheEventType.OnEnemyMove, b, next); break;
            case "hit": EventCenter.Broadcast(TheEventType.OnHit, plain, next); break;
            case "critical hit": EventCenter.Broadcast(TheEventType.OnHit, crit, next); break;
            case "spread hit": EventCenter.Broadcast(TheEventType.JianSheEnemy, new List<EnemyData> { a, b }, new List<DamageResData> { plain, plain }, next); break;
            case "spread hit, one critical": EventCenter.Broadcast(TheEventType.JianSheEnemy, new List<EnemyData> { a, b }, new List<DamageResData> { plain, crit }, next); break;
            case "kill": a.curHP = 0; EventCenter.Broadcast(TheEventType.KillEnemy, next); break;
            case "group kill": a.curHP = b.curHP = 0; EventCenter.Broadcast(TheEventType.KillGroupEnemy, new List<EnemyData> { a, b }, next); break;
            case "approach": EventCenter.Broadcast(TheEventType.OnKaoJin, a, next); break;
            case "push": EventCenter.Broadcast(TheEventType.OnPush, a, next); break;
            case "enemy hits": EventCenter.Broadcast(TheEventType.OnEnemyHitP, b, 3f, next); break;
            case "enemy misses": EventCenter.Broadcast(TheEventType.EnemyMiss, b, next); break;
            case "player misses": EventCenter.Broadcast(TheEventType.OnMiss, next); break;
            default: throw new ArgumentException(step);
        }
    }

    [Theory]
    [InlineData("spawn", 1.0f)]
    [InlineData("group spawn", 1.0f)]
    [InlineData("move", 1.0f)]
    [InlineData("hit", 1.0f)]
    [InlineData("critical hit", 1.5f)]
    [InlineData("spread hit", 1.0f)]
    [InlineData("spread hit, one critical", 1.5f)]
    [InlineData("kill", 0.5f)]
    [InlineData("group kill", 0.5f)]
    [InlineData("approach", 1.0f)]
    [InlineData("push", 1.0f)]
    [InlineData("enemy hits", 1.0f)]
    [InlineData("enemy misses", 1.0f)]
    [InlineData("player misses", 1.0f)]
    public void A_step_holds_input_for_its_time_then_goes_on_once(string step, float wait)
    {
        using var f = new SceneFixture();
        // The kill steps charge sanity as they end, 5 for one enemy and 10 for two, and a run that
        // cannot pay ends without the continuation. 100 keeps that rule out of this test.
        f.R.C.Set(PropertyIdType.San, 100);
        int ran = 0;
        Broadcast(f, step, () => ran++);

        Assert.Equal(1, f.Blocks);
        // Wait runs frames of 0.05 s, so for a step of 1 second this is 19 frames, and the 2
        // frames further down reach 1.05 s. The end is pinned to within a frame on either side.
        f.Wait(wait - 0.05f);
        Assert.Equal(0, ran);
        Assert.Equal(1, f.Blocks);
        Assert.True(f.Screen.startAppear);

        f.Wait(0.1f);
        Assert.Equal(1, ran);
        Assert.Equal(0, f.Blocks);
        Assert.False(f.Screen.startAppear);

        f.Wait(3);
        Assert.Equal(1, ran);
        Assert.Equal(0, f.Blocks);
    }

    [Fact]
    public void A_move_that_ends_adjacent_goes_on_at_the_next_frame()
    {
        using var f = new SceneFixture();
        int ran = 0;
        Broadcast(f, "move to adjacent", () => ran++);
        Assert.Equal(0, ran);
        Assert.Equal(1, f.Blocks);
        // One frame of a millisecond is enough, yet the continuation did not run inside the
        // broadcast itself.
        f.Windows.Step(0.001f);
        Assert.Equal(1, ran);
        Assert.Equal(0, f.Blocks);
    }

    [Fact]
    public void A_click_during_a_step_does_nothing_and_works_again_after_it()
    {
        using var f = new SceneFixture();
        var a = f.Enemy(1);
        var b = f.Enemy(2);
        f.Spawn(a, b);
        var chosen = new List<object>();
        Action<object[]> probe = args => chosen.Add(args[0]);
        EventCenter.Register(TheEventType.OnChoosedEnemy, probe);

        // The enemy moves while still at distance 5, so this step has its full wait and the click
        // below falls inside it.
        EventCenter.Broadcast(TheEventType.OnEnemyMove, a, (Action)(() => { }));
        f.Windows.Click(f.Card(b).btn);
        Assert.Empty(chosen);
        Assert.Null(f.Screen.choosedEnemyView);

        f.Settle();
        f.Windows.Click(f.Card(b).btn);
        Assert.Equal([b], chosen);
        Assert.Same(f.Card(b), f.Screen.choosedEnemyView);
        EventCenter.Remove(TheEventType.OnChoosedEnemy, probe);
    }

    [Fact]
    public void Closing_the_screen_in_the_middle_of_a_step_gives_input_back_and_drops_the_step()
    {
        using var f = new SceneFixture();
        int ran = 0;
        EventCenter.Broadcast(TheEventType.BrushAEnemy, f.Enemy(1), (Action)(() => ran++));
        Assert.Equal(1, f.Blocks);

        f.Panels.ClosePanel(f.Screen);
        f.Windows.Step(0.5f, 4);
        Assert.Equal(0, f.Blocks);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void An_escape_hides_every_card_at_once_without_a_wait()
    {
        using var f = new SceneFixture();
        var a = f.Enemy(1);
        var b = f.Enemy(2);
        f.Spawn(a, b);
        f.Choose(a);

        EventCenter.Broadcast(TheEventType.OnEscape);
        // No frame is stepped between the broadcast and these checks, so the cards must be emptied
        // inside the broadcast. They stay in headEnemyViewList, hidden and without an enemy.
        Assert.All(f.Screen.headEnemyViewList, c => Assert.False(c.Node.ActiveSelf));
        Assert.All(f.Screen.headEnemyViewList, c => Assert.Null(c.enemy));
        Assert.Null(f.Screen.choosedEnemyView);
        Assert.Empty(f.Screen.curActiveEnemyList);
        Assert.Equal(0, f.Blocks);
    }
}
