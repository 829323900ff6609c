/*
 * Shakes a node's position, rotation or scale and checks that the offset stays within the given
 * strength, shrinks when fading out and ends exactly on the start value. Shake and Read map a Kind
 * to the matching call and property, so a single theory covers the three. The tests swap the
 * shared Tweens.Random for a seeded one and put the former back in Dispose.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class ShakeTests : IDisposable
{
    readonly TweenClock clock = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the generator from before
    /// the swap.
    /// </summary>
    readonly Random savedRandom = Tweens.Random;

    /// <summary>
    /// A fixed seed makes the shakes the same on each run, which the checks on how far the node
    /// moved rely on.
    /// </summary>
    public ShakeTests() => Tweens.Random = new Random(1234);

    public void Dispose()
    {
        Tweens.Random = savedRandom;
        clock.Dispose();
    }

    public enum Kind { Position, Rotation, Scale }

    static Tween Shake(Node node, Kind kind, bool fadeOut) => kind switch
    {
        Kind.Position => node.ShakePosition(1f, new Vector2(8, 4), vibrato: 20, fadeOut: fadeOut),
        Kind.Rotation => node.ShakeRotation(1f, 15, vibrato: 20, fadeOut: fadeOut),
        _ => node.ShakeScale(1f, 0.3f, vibrato: 20, fadeOut: fadeOut),
    };

    /// <summary>
    /// Rotation goes into X with Y at 0, matching its limit of (15, 0), so the same checks serve
    /// every kind.
    /// </summary>
    static Vector2 Read(Node node, Kind kind) => kind switch
    {
        Kind.Position => node.LocalPosition,
        Kind.Rotation => new Vector2(node.LocalRotation, 0),
        _ => node.LocalScale,
    };

    [Theory]
    [InlineData(Kind.Position, true)]
    [InlineData(Kind.Position, false)]
    [InlineData(Kind.Rotation, true)]
    [InlineData(Kind.Scale, false)]
    public void A_shake_moves_within_its_strength_and_returns_exactly_to_its_start(Kind kind, bool fadeOut)
    {
        var node = new Node("shaken")
        {
            LocalPosition = new Vector2(10.3f, -7.1f),
            LocalRotation = 33.3f,
            LocalScale = new Vector2(1.7f, 0.9f),
        };
        var start = Read(node, kind);
        var limit = kind switch { Kind.Position => new Vector2(8, 4), Kind.Rotation => new Vector2(15, 0), _ => new Vector2(0.3f) };
        Shake(node, kind, fadeOut);

        float largest = 0;
        // The nine steps add up to 0.9 + 36 × 0.003 = 1.008 s, so the last one already passes the
        // 1 s duration.
        for (int i = 0; i < 9; i++)
        {
            clock.Runtime.Step(0.1f + i * 0.003f); // uneven frames land between the shake's turning points
            var offset = Read(node, kind) - start;
            Assert.InRange(MathF.Abs(offset.X), 0, limit.X + 1e-4f);
            Assert.InRange(MathF.Abs(offset.Y), 0, limit.Y + 1e-4f);
            largest = MathF.Max(largest, offset.Length());
        }
        // Without a lower bound, a shake that did nothing would pass the limit checks above.
        Assert.True(largest > 0.2f * limit.Length(), $"it barely moved: {largest}");

        clock.Step(2);
        Assert.Equal(start, Read(node, kind));
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Fading_out_makes_the_last_shakes_smaller_than_the_first()
    {
        var node = new Node("shaken");
        node.ShakePosition(1f, new Vector2(10, 10), vibrato: 40, randomness: 0);
        float early = 0, late = 0;
        for (int i = 0; i < 40; i++)
        {
            clock.Runtime.Step(0.025f);
            var size = node.LocalPosition.Length();
            // Compares the first 0.2 s with the stretch from 0.825 to 0.975 s. Frame 39 is left
            // out because it lands on 1 s, where the shake is over and the node is back at zero.
            if (i < 8) early = MathF.Max(early, size);
            else if (i >= 32 && i < 39) late = MathF.Max(late, size);
        }
        Assert.True(late < early * 0.5f, $"early {early}, late {late}");
        Assert.Equal(Vector2.Zero, node.LocalPosition);
    }

    [Fact]
    public void Killing_the_node_stops_its_shake()
    {
        var node = new Node("shaken");
        var shake = node.ShakePosition(1f, 5f);
        clock.Step();
        // The shake was given no target here, yet killing by node finds it. Without complete, the
        // node stays at its current offset instead of returning to its start.
        Assert.Equal(1, Tweens.Kill(node));
        var held = node.LocalPosition;
        clock.Step(3);
        Assert.False(shake.IsActive);
        Assert.Equal(held, node.LocalPosition);
    }
}
