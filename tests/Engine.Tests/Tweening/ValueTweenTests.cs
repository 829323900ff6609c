/*
 * Checks that number, node and colour tweens land on their end values and behave on the way there.
 * Each test starts tweens through `Tweens` or the node methods, then calls `clock.Step` to move
 * time and reads the result. The half-way check in the world-move test shows one step to be 0.1 s,
 * so the step counts match the durations.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class ValueTweenTests : IDisposable
{
    readonly TweenClock clock = new();

    public void Dispose() => clock.Dispose();

    [Theory]
    [InlineData(0L, 1234567L)]
    [InlineData(-50L, 50L)]
    [InlineData(9_007_199_254_740_000L, 9_007_199_254_740_993L)] // past 2^53: a double cannot hold the end
    [InlineData(long.MaxValue - 3, long.MinValue + 5)]           // the change itself does not fit in a long
    public void CountUp_shows_the_start_at_once_moves_in_order_and_ends_exactly(long from, long to)
    {
        var shown = new List<long>();
        Tweens.CountUp(from, to, 1f, shown.Add).SetEase(Ease.Linear);
        // Checked before any step, so `CountUp` has to report the start during the call itself.
        Assert.Equal(from, shown[0]);

        clock.Step(10);
        Assert.Equal(to, shown[^1]);
        for (int i = 1; i < shown.Count; i++)
        {
            if (to > from) Assert.True(shown[i] >= shown[i - 1]);
            else Assert.True(shown[i] <= shown[i - 1]);
        }
    }

    [Fact]
    public void Node_moves_and_turns_land_on_their_targets()
    {
        // The child's target is (-90, -30) from the parent in world space, so the turn and the
        // scale of 2 must both be undone to reach it.
        var parent = new Node("parent") { LocalPosition = new Vector2(100, 50), LocalRotation = 90, LocalScale = new Vector2(2) };
        var child = new Node("child", parent);
        child.MoveWorld(new Vector2(10, 20), 0.3f);
        child.Rotate(-45, 0.3f);
        var other = new Node("other");
        other.MoveLocal(new Vector2(3, 4), 0.3f);
        other.Scale(new Vector2(0.5f, 2), 0.3f);

        clock.Step(3);
        Assert.Equal(10f, child.WorldPosition.X, 3);
        Assert.Equal(20f, child.WorldPosition.Y, 3);
        Assert.Equal(-45f, child.LocalRotation);
        Assert.Equal(new Vector2(3, 4), other.LocalPosition);
        Assert.Equal(new Vector2(0.5f, 2), other.LocalScale);
        Assert.False(Tweens.IsTweening(child));
    }

    [Fact]
    public void A_world_move_keeps_to_its_world_line_while_the_parent_moves()
    {
        var parent = new Node("parent") { LocalRotation = 90, LocalScale = new Vector2(3) };
        var child = new Node("child", parent) { WorldPosition = Vector2.Zero };
        child.MoveWorld(new Vector2(10, 0), 0.4f).SetEase(Ease.Linear);
        clock.Step();
        parent.LocalPosition = new Vector2(-40, 25);
        clock.Step();
        // 0.2 s of 0.4 s gives X = 5. A tween of the local position would have carried the child
        // along with the parent's shift of (-40, 25).
        Assert.Equal(5f, child.WorldPosition.X, 3);
        Assert.Equal(0f, child.WorldPosition.Y, 3);
    }

    [Fact]
    public void A_colour_tween_lands_on_every_channel()
    {
        var color = Color.White;
        var end = Color.Hex("#336699");
        Tweens.To(() => color, c => color = c, end, 0.2f).SetEase(Ease.OutBounce);
        clock.Step(2);
        Assert.Equal(end, color);
    }
}
