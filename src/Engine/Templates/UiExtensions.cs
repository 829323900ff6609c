using Engine.UI;

namespace Engine.Templates;

/// <summary>Touches that chain onto a builder's result inside a layout, returning it so it can still be assigned.</summary>
public static class UiExtensions
{
    /// <summary>Adds children under the component's node (for pieces whose builder takes none).</summary>
    public static T With<T>(this T component, params Child[] children) where T : Component
    {
        Ui.Attach(component.Node, children);
        return component;
    }

    public static Node With(this Node node, params Child[] children)
    {
        Ui.Attach(node, children);
        return node;
    }

    /// <summary>Sets whatever the builder has no parameter for: <c>.Set(t => t.LineSpacing = 1.2f)</c>.</summary>
    public static T Set<T>(this T component, Action<T> configure) where T : Component
    {
        configure(component);
        return component;
    }

    /// <summary>Starts the node inactive (shown later by the window's code).</summary>
    public static T Hidden<T>(this T component) where T : Component
    {
        component.Node.SetActive(false);
        return component;
    }

    public static Node Hidden(this Node node)
    {
        node.SetActive(false);
        return node;
    }

    /// <summary>Sizes asked of a layout group (any value below 0 leaves that one to the content).</summary>
    public static T Prefer<T>(this T component, float width = -1, float height = -1, float flexibleWidth = -1, float flexibleHeight = -1)
        where T : Component
    {
        var e = component.Node.GetOrAddComponent<LayoutElement>();
        e.PreferredWidth = width;
        e.PreferredHeight = height;
        e.FlexibleWidth = flexibleWidth;
        e.FlexibleHeight = flexibleHeight;
        return component;
    }

    /// <summary>Takes the node out of its parent's layout group (it keeps its own placement).</summary>
    public static T IgnoreLayout<T>(this T component) where T : Component
    {
        component.Node.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
        return component;
    }

    /// <summary>Adds a click handler.</summary>
    public static Button Clicked(this Button button, Action handler)
    {
        button.OnClick.Add(handler);
        return button;
    }

    /// <summary>A soft shadow under the graphic (add before an outline, so the rim stays on top).</summary>
    public static T Shadowed<T>(this T graphic, float distance = 10, float spread = 14, float alpha = 0.55f) where T : Graphic
    {
        var s = graphic.Node.AddComponent<DropShadow>();
        s.Distance = distance;
        s.Spread = spread;
        s.EffectColor = new Color(0, 0, 0, alpha);
        return graphic;
    }

    /// <summary>A rim (images) or outline (text) of <paramref name="width"/> units.</summary>
    public static T Outlined<T>(this T graphic, Color color, int width = 2) where T : Graphic
    {
        var o = graphic.Node.AddComponent<Outline>();
        o.EffectColor = color;
        o.Width = width;
        return graphic;
    }
}
