using System.Numerics;
using Engine.UI;

namespace Engine.Templates;

/// <summary>
/// Where a rectangle sits in its parent, in one value: anchors, pivot, anchored position and size delta, the way
/// <see cref="RectTransform"/> keeps them. Canvas space has y up, so a positive <c>y</c> moves up. The factories
/// cover the usual cases; a bare <c>(width, height)</c> converts to a centred rectangle of that size (also what a
/// child of a layout group needs, since the group places it).
/// </summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>Centred in the parent, <paramref name="x"/>/<paramref name="y"/> off the centre.</summary>
    public static Place Center(float width, float height, float x = 0, float y = 0) =>
        At(Anchor.Center, width, height, x, y);

    /// <summary>Pinned to a corner, an edge's middle or the centre, pivoting on the same point, so
    /// <c>At(Anchor.TopRight, 64, 64, -16, -16)</c> sits 16 units in from the top-right corner.</summary>
    public static Place At(Anchor anchor, float width, float height, float x = 0, float y = 0)
    {
        var p = PointOf(anchor);
        return new Place(p, p, p, new Vector2(x, y), new Vector2(width, height));
    }

    /// <summary>Covers the whole parent.</summary>
    public static Place Fill() => Fill(0, 0, 0, 0);

    /// <summary>Covers the parent less the same margin on every side.</summary>
    public static Place Fill(float margin) => Fill(margin, margin, margin, margin);

    /// <summary>Covers the parent less the given margins (left, top, right, bottom: reading order).</summary>
    public static Place Fill(float left, float top, float right, float bottom)
    {
        var min = new Vector2(left, bottom);
        var max = new Vector2(-right, -top);
        var half = new Vector2(0.5f);
        return new Place(Vector2.Zero, Vector2.One, half, (min + max) * 0.5f, max - min);
    }

    /// <summary>Stretched between anchor fractions of the parent (0..1, y up), less a margin on every side:
    /// <c>Between(0, 0.5f, 1, 1)</c> is the upper half.</summary>
    public static Place Between(float minX, float minY, float maxX, float maxY, float margin = 0) =>
        new(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(0.5f), Vector2.Zero, new Vector2(-2 * margin));

    /// <summary>A full-width strip along the top, <paramref name="inset"/> below the parent's top edge.</summary>
    public static Place Top(float height, float inset = 0, float left = 0, float right = 0) =>
        new(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2((left - right) * 0.5f, -inset), new Vector2(-left - right, height));

    /// <summary>A full-width strip along the bottom, <paramref name="inset"/> above the parent's bottom edge.</summary>
    public static Place Bottom(float height, float inset = 0, float left = 0, float right = 0) =>
        new(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2((left - right) * 0.5f, inset), new Vector2(-left - right, height));

    /// <summary>A full-height strip along the left, <paramref name="inset"/> in from the parent's left edge.</summary>
    public static Place Left(float width, float inset = 0, float top = 0, float bottom = 0) =>
        new(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(inset, (bottom - top) * 0.5f), new Vector2(width, -top - bottom));

    /// <summary>A full-height strip along the right, <paramref name="inset"/> in from the parent's right edge.</summary>
    public static Place Right(float width, float inset = 0, float top = 0, float bottom = 0) =>
        new(new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(-inset, (bottom - top) * 0.5f), new Vector2(width, -top - bottom));

    /// <summary>A centred rectangle of the given size.</summary>
    public static implicit operator Place((float Width, float Height) size) => Center(size.Width, size.Height);

    /// <summary>The same placement moved by (x, y), y up.</summary>
    public Place Offset(float x, float y) => this with { Position = Position + new Vector2(x, y) };

    /// <summary>Writes the placement into a rectangle.</summary>
    public void ApplyTo(RectTransform rect)
    {
        rect.SetAnchors(AnchorMin, AnchorMax);
        rect.Pivot = Pivot;
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Position;
    }

    /// <summary>An anchor as fractions of the rectangle.</summary>
    public static Vector2 PointOf(Anchor anchor) => anchor switch
    {
        Anchor.TopLeft => new(0, 1),
        Anchor.Top => new(0.5f, 1),
        Anchor.TopRight => new(1, 1),
        Anchor.Left => new(0, 0.5f),
        Anchor.Right => new(1, 0.5f),
        Anchor.BottomLeft => new(0, 0),
        Anchor.Bottom => new(0.5f, 0),
        Anchor.BottomRight => new(1, 0),
        _ => new(0.5f, 0.5f),
    };
}
