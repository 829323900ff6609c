/*
 * Checks how ClipPlayer times clips, raises completion and shows frames, by stepping a headless
 * runtime by hand. A test adds a player to the scene, registers clips with their lengths in
 * seconds, calls Play and then steps. A step lasts 0.1 seconds here, so frame counts read as
 * tenths of a second. xUnit builds a new instance for each test case, so no case sees another's
 * scene.
 */
using Engine.Presentation;
using Engine.Tests.Services;

namespace Engine.Tests.Presentation;

public class ClipPlayerTests : IDisposable
{
    readonly SteppedScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// With a 0.5 second clip, 16 looped frames reach 1.6 seconds and pass the ends at 0.5, 1.0 and
    /// 1.5, hence 3; 4 frames stop at 0.4, hence 0.
    /// </summary>
    [Theory]
    [InlineData(false, 15, 1)]
    [InlineData(true, 16, 3)]
    [InlineData(true, 4, 0)]
    public void CompletionFiresOnceForAOneShotAndAtEveryLoop(bool loop, int frames, int expected)
    {
        var player = scene.Add<ClipPlayer>();
        player.AddClip("attack", 0.5f);
        int completed = 0;
        player.Play("attack", loop).Complete += _ => completed++;

        scene.Step(frames);

        Assert.Equal(expected, completed);
        Assert.Equal("attack", player.CurrentAnimationName);
    }

    [Fact]
    public void AReplacedEntryCompletesNoMore()
    {
        var player = scene.Add<ClipPlayer>();
        player.AddClip("attack", 0.5f);
        player.AddClip("idle", 2f);
        int attackDone = 0;
        var attack = player.Play("attack", loop: false);
        attack.Complete += _ => attackDone++;
        scene.Step(2);

        // The attack is 0.2 seconds in when replaced; the next 10 frames would carry it past 0.5
        // if it still advanced.
        player.Play("idle", loop: true);
        scene.Step(10);

        Assert.Equal(0, attackDone);
        Assert.False(attack.IsComplete);
        Assert.Equal("idle", player.CurrentAnimationName);
    }

    [Fact]
    public void ACompletionHandlerCanChainTheNextClip()
    {
        var player = scene.Add<ClipPlayer>();
        player.AddClip("die", 0.3f);
        player.AddClip("dead", 1f);
        int dieDone = 0;
        player.Play("die", loop: false).Complete += _ =>
        {
            dieDone++;
            player.Play("dead", loop: true);
        };

        scene.Step(5);

        Assert.Equal(1, dieDone);
        Assert.Equal("dead", player.CurrentAnimationName);
    }

    /// <summary>
    /// Clip time is seconds times both speeds: 2 × 1 × 0.6 = 1.2 passes the 1 second length, 1 ×
    /// 0.5 × 1.5 = 0.75 does not, and 2.1 seconds give 1.05, which does.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 6, true)]
    [InlineData(1f, 0.5f, 15, false)]
    [InlineData(1f, 0.5f, 21, true)]
    [InlineData(0f, 1f, 30, false)]
    public void PlayerAndEntrySpeedsMultiply(float playerScale, float entrySpeed, int frames, bool complete)
    {
        var player = scene.Add<ClipPlayer>();
        player.TimeScale = playerScale;
        player.AddClip("run", 1f);
        var entry = player.Play("run", loop: false, speed: entrySpeed);

        scene.Step(frames);

        Assert.Equal(complete, entry.IsComplete);
    }

    [Fact]
    public void AnUnknownClipIsLoggedAndCompletesAtOnceSoChainsMoveOn()
    {
        var player = scene.Add<ClipPlayer>();
        using var log = new LogCapture();
        int completed = 0;
        // The handler is attached after Play returns, so the completion must come from a later
        // step, not from within Play.
        player.Play("missing", loop: false).Complete += _ => completed++;

        scene.Step(3);

        Assert.Equal(1, completed);
        Assert.Equal("missing", player.CurrentAnimationName);
        Assert.Single(log.Errors, e => e.Contains("missing"));
    }

    [Fact]
    public void FramesOfTheClipShowAndAOneShotHoldsItsLast()
    {
        var player = scene.Add<ClipPlayer>();
        var a = SteppedScene.Picture("a");
        var b = SteppedScene.Picture("b");
        player.AddClip("jump", 0.4f, [a, b]);
        int changes = 0;
        player.FrameChanged += _ => changes++;

        player.Play("jump", loop: false);
        Assert.Same(a, player.CurrentFrame);
        scene.Step(10);

        Assert.Same(b, player.CurrentFrame);
        // Counted before Stop: one change to a and one to b, with no wrap back to a after 0.4
        // seconds.
        Assert.Equal(2, changes);
        player.Stop();
        Assert.Null(player.CurrentFrame);
        Assert.Null(player.CurrentAnimationName);
    }
}
