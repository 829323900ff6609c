using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Templates;

/// <summary>
/// The plain building blocks of a layout: each call makes one node with a rectangle placed by a <see cref="Place"/>
/// and its component, takes its children, and returns the component, so a layout reads as nested calls and assigns
/// fields straight from them (<c>txt_title = Ui.Text(...)</c>). Containers take their children last; when a
/// container's optional settings are given by name, pass the children as <c>children: [...]</c>.
/// Rows stacked one under another go in a <see cref="Column"/> (pieces side by side in a <see cref="Row"/>), not at
/// fixed offsets from the top, so a row made taller moves the ones below it.
/// </summary>
/// <remarks>
/// Children are made before their parents. Inside <see cref="Build"/> (which <see cref="TemplateRegistry.Build"/> uses)
/// the pieces wait under an inactive holder, so no component wakes up until the finished tree is placed under its
/// parent, top-down, with every field already assigned.
/// </remarks>
public static class Ui
{
    [ThreadStatic] static Node? holder;

    /// <summary>Runs a layout and places its root under <paramref name="parent"/> (a scene root when null). Nothing in
    /// the tree wakes before that. Pieces the layout made but left out of the tree are destroyed.</summary>
    public static Node Build(Func<Node> layout, Node? parent = null) => Build(layout, parent, null);

    internal static Node Build(Func<Node> layout, Node? parent, Action<Node>? beforePlacing)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var previous = holder;
        var staging = new Node("(layout)");
        staging.SetActive(false);
        holder = staging;
        try
        {
            var root = layout() ?? throw new InvalidOperationException("The layout returned no root node.");
            beforePlacing?.Invoke(root);
            root.SetParent(parent, keepWorldPlacement: false);
            return root;
        }
        finally
        {
            holder = previous;
            Node.Destroy(staging);
        }
    }

    /// <summary>A new node with a rectangle, waiting under the build's holder when there is one.</summary>
    public static RectTransform NewRect(string name, Place place)
    {
        var node = new Node(name, holder);
        var rect = node.AddComponent<RectTransform>();
        place.ApplyTo(rect);
        return rect;
    }

    /// <summary>Puts the children under <paramref name="parent"/> in order, keeping their own placement.</summary>
    public static void Attach(Node parent, ReadOnlySpan<Child> children)
    {
        foreach (var child in children)
        {
            if (child.Node == null) continue;
            child.Node.SetParent(parent, keepWorldPlacement: false);
        }
    }

    /// <summary>An empty rectangle holding children: a window's root, a section, an anchor point.</summary>
    public static Node Group(string name, Place place, params Child[] children) => Rect(name, place, children).Node;

    /// <summary>Like <see cref="Group"/>, for <c>trans_</c> fields.</summary>
    public static RectTransform Rect(string name, Place place, params Child[] children)
    {
        var rect = NewRect(name, place);
        Attach(rect.Node, children);
        return rect;
    }

    /// <summary>A picture, or a flat colour without a sprite. Hit by the pointer unless <paramref name="raycast"/> is off.</summary>
    /// <remarks>Children go on with <see cref="UiExtensions.With{T}(T, Child[])"/>.</remarks>
    public static Image Image(string name, Place place, Color color, Sprite? sprite = null, bool raycast = true)
    {
        var rect = NewRect(name, place);
        var image = rect.Node.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A text block. It is not a pointer target (the control under it gets the pointer).</summary>
    public static Text Text(string name, Place place, string content, float size, Color? color = null,
        TextAnchor align = TextAnchor.MiddleLeft, bool wrap = true)
    {
        var rect = NewRect(name, place);
        var text = rect.Node.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color ?? Palette.Text;
        text.Alignment = align;
        text.Wrap = wrap;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A clickable flat-colour (or sprite) rectangle; the image is the button's tinted graphic.</summary>
    public static Button Button(string name, Place place, Color color, params Child[] children)
    {
        var image = Image(name, place, color).With(children);
        return image.Node.AddComponent<Button>();
    }

    /// <summary>A clickable picture, untinted.</summary>
    public static Button Button(string name, Place place, Sprite sprite, params Child[] children)
    {
        var image = Image(name, place, Color.White, sprite).With(children);
        return image.Node.AddComponent<Button>();
    }

    /// <summary>Children stacked top to bottom at full width, each keeping its own height. With
    /// <see cref="HorizontalOrVerticalLayoutGroup.ChildControlHeight"/> set, the column gives each child its preferred
    /// height instead (say a text's with <see cref="UiExtensions.Prefer{T}"/>), and the rest to a child that prefers
    /// a flexible height.</summary>
    public static VerticalLayoutGroup Column(string name, Place place, float spacing = 0, Padding padding = default,
        TextAnchor align = TextAnchor.UpperLeft, bool fitHeight = false, params Child[] children)
    {
        var rect = NewRect(name, place);
        var group = rect.Node.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.Padding = padding;
        group.ChildAlignment = align;
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        if (fitHeight) rect.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Attach(rect.Node, children);
        return group;
    }

    /// <summary>Children side by side from the left, each keeping its own width and centred across.</summary>
    public static HorizontalLayoutGroup Row(string name, Place place, float spacing = 0, Padding padding = default,
        TextAnchor align = TextAnchor.MiddleLeft, bool fitWidth = false, params Child[] children)
    {
        var rect = NewRect(name, place);
        var group = rect.Node.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = spacing;
        group.Padding = padding;
        group.ChildAlignment = align;
        if (fitWidth) rect.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        Attach(rect.Node, children);
        return group;
    }

    /// <summary>Children in cells of one size, filling rows left to right (a fixed number of columns when given).</summary>
    public static GridLayoutGroup Grid(string name, Place place, Vector2 cell, Vector2 spacing = default, int columns = 0,
        Padding padding = default, bool fitHeight = false, params Child[] children)
    {
        var rect = NewRect(name, place);
        var grid = rect.Node.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Padding = padding;
        if (columns > 0)
        {
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = columns;
        }
        if (fitHeight) rect.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Attach(rect.Node, children);
        return grid;
    }
}
