using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Base of every drawn UI element: a colour, a hit-test flag and a draw step over its node's rectangle.</summary>
public abstract class Graphic : Component
{
    Color color = Color.White;

    public Color Color { get => color; set => color = value; }

    /// <summary>Alpha of <see cref="Color"/>, for fades.</summary>
    public float Alpha { get => color.A; set => color = color with { A = value }; }

    /// <summary>Whether the pointer can hit this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Node.Rect ?? Node.AddComponent<RectTransform>();

    internal override void OnAttached()
    {
        if (Node.Rect == null) Node.AddComponent<RectTransform>();
    }

    /// <summary>Draws the element; <paramref name="alpha"/> is the product of the canvas groups above it.</summary>
    public abstract void Draw(UIDrawContext ctx, float alpha);

    /// <summary>Whether a world point hits the element (its rectangle by default).</summary>
    public virtual bool HitTest(Vector2 worldPoint) => RectTransform.ContainsWorldPoint(worldPoint);
}
