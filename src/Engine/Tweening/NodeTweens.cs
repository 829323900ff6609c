using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a node's placement. Each has the node as target, so <c>Tweens.Kill(node)</c> stops them, and
/// destroying the node ends them quietly.</summary>
public static class NodeTweens
{
    public static ValueTween<Vector2> MoveLocal(this Node node, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(node);
        return Tweens.To(() => node.LocalPosition, v => node.LocalPosition = v, to, duration).SetTarget(node);
    }

    /// <summary>Moves to a point in world space; it keeps to the straight world-space line even while the parent moves.</summary>
    public static ValueTween<Vector2> MoveWorld(this Node node, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(node);
        return Tweens.To(() => node.WorldPosition, v => node.WorldPosition = v, to, duration).SetTarget(node);
    }

    public static ValueTween<Vector2> Scale(this Node node, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(node);
        return Tweens.To(() => node.LocalScale, v => node.LocalScale = v, to, duration).SetTarget(node);
    }

    /// <summary>Scales both axes to <paramref name="to"/>.</summary>
    public static ValueTween<Vector2> Scale(this Node node, float to, float duration) => node.Scale(new Vector2(to), duration);

    /// <summary>Turns to the local rotation <paramref name="degrees"/> (counter-clockwise). No wrapping: 0 to 360 is a full turn.</summary>
    public static ValueTween<float> Rotate(this Node node, float degrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(node);
        return Tweens.To(() => node.LocalRotation, v => node.LocalRotation = v, degrees, duration).SetTarget(node);
    }

    /// <summary>Shakes the local position around where it is at the start and puts it back exactly.</summary>
    /// <param name="strength">Largest offset on each axis.</param>
    /// <param name="vibrato">Shakes per second.</param>
    /// <param name="randomness">How far (degrees, 0..180) each shake's direction may turn from straight back.</param>
    /// <param name="fadeOut">Shrink the shakes towards the end.</param>
    public static Tween ShakePosition(this Node node, float duration, Vector2 strength, int vibrato = 10, float randomness = 90,
        bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(node);
        return Tweens.Shake(() => node.LocalPosition, v => node.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut)
            .SetTarget(node);
    }

    public static Tween ShakePosition(this Node node, float duration, float strength, int vibrato = 10, float randomness = 90,
        bool fadeOut = true) => node.ShakePosition(duration, new Vector2(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees and puts it back exactly.</summary>
    public static Tween ShakeRotation(this Node node, float duration, float strength, int vibrato = 10, float randomness = 90,
        bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(node);
        return Tweens.Shake(() => node.LocalRotation, v => node.LocalRotation = v, duration, strength, vibrato, randomness, fadeOut)
            .SetTarget(node);
    }

    /// <summary>Shakes the local scale around its value at the start and puts it back exactly.</summary>
    public static Tween ShakeScale(this Node node, float duration, Vector2 strength, int vibrato = 10, float randomness = 90,
        bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(node);
        return Tweens.Shake(() => node.LocalScale, v => node.LocalScale = v, duration, strength, vibrato, randomness, fadeOut)
            .SetTarget(node);
    }

    public static Tween ShakeScale(this Node node, float duration, float strength, int vibrato = 10, float randomness = 90,
        bool fadeOut = true) => node.ShakeScale(duration, new Vector2(strength), vibrato, randomness, fadeOut);
}
