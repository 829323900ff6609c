using Engine.Rendering;
using Engine.UI;

namespace Engine.Templates;

/// <summary>
/// The recurring pieces of a game's screens, in its one look (<see cref="Theme.Current"/>): window frame, buttons, bars, list cells, tabs, the modal dim and scroll lists. Drawn
/// with flat colour so they need no picture files. Each returns its main component and hands out the parts a
/// window binds to its fields through <c>out</c> parameters.
/// </summary>
public static class Look
{
    static Theme T => Theme.Current;

    // Hover brightens and a press darkens: the tint multiplies the face colour.
    static readonly Color HoverTint = new(1.18f, 1.18f, 1.18f);
    static readonly Color PressTint = new(0.82f, 0.82f, 0.82f);
    static readonly Color DisabledTint = new(0.55f, 0.55f, 0.55f, 0.85f);

    static readonly Color Lip = new(0, 0, 0, 0.30f);
    static readonly Color Sheen = new(1, 1, 1, 0.07f);

    /// <summary>The full-screen dim behind a modal window; it takes the clicks meant for what lies under it.</summary>
    public static Image Backdrop(string name = "img_mask") => Ui.Image(name, Place.Fill(), T.Backdrop);

    /// <summary>A window: body with a rim, a title bar with the title and a close button, and a padded body area
    /// (the frame's child "body") holding <paramref name="body"/>.</summary>
    public static Image Window(string name, string title, Place place, out Text titleText, out Button closeButton, params Child[] body)
    {
        titleText = Ui.Text("txt_title", Place.Fill(T.Pad + T.IconButton, 0, T.Pad + T.IconButton, 0),
            title, T.TitleSize, T.Text, TextAnchor.MiddleCenter, wrap: false).Outlined(T.TextShadow, 1);
        const float closeMargin = 10;
        float closeSize = T.TitleBarHeight - 2 * closeMargin;
        closeButton = CloseButton("btn_close", Place.At(Anchor.Right, closeSize, closeSize, -closeMargin));
        return Ui.Image(name, place, T.Window).Shadowed(12, 18).Outlined(T.Rim, T.RimWidth).With(
            Ui.Image("title_bar", Place.Top(T.TitleBarHeight), T.TitleBar, raycast: false).With(
                Ui.Image("sheen", Place.Top(T.TitleBarHeight / 2), Sheen, raycast: false),
                Ui.Image("edge", Place.Bottom(3), T.Accent, raycast: false),
                titleText,
                closeButton),
            Ui.Rect("body", Place.Fill(T.Pad, T.TitleBarHeight + T.Pad, T.Pad, T.Pad), body));
    }

    /// <summary>A window whose title and close button the layout does not keep.</summary>
    public static Image Window(string name, string title, Place place, params Child[] body) =>
        Window(name, title, place, out _, out _, body);

    /// <summary>A square button with a white cross.</summary>
    public static Button CloseButton(string name, Place place)
    {
        var button = Ui.Button(name, place, T.DangerDeep,
            Ui.Image("lip", Place.Bottom(4), Lip, raycast: false),
            Cross(0.46f, 45),
            Cross(0.46f, -45));
        return Styled(button);

        static Image Cross(float length, float degrees)
        {
            var bar = Ui.Image(degrees > 0 ? "cross_a" : "cross_b", Place.Center(T.IconButton * length * 1.2f, 5), T.Text, raycast: false);
            bar.Node.LocalRotation = degrees;
            return bar;
        }
    }

    /// <summary>A standard button with a caption.</summary>
    public static Button Button(string name, string caption, Place place, ButtonStyle style = ButtonStyle.Primary) =>
        Button(name, caption, place, out _, style);

    /// <summary>A standard button whose caption the layout keeps (to change it later).</summary>
    public static Button Button(string name, string caption, Place place, out Text captionText, ButtonStyle style = ButtonStyle.Primary)
    {
        captionText = Ui.Text("txt_caption", Place.Fill(12, 0, 12, 4), caption, T.LargeSize, T.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(T.TextShadow, 1);
        return Styled(Ui.Button(name, place, FaceOf(style),
            Ui.Image("sheen", Place.Between(0, 0.55f, 1, 1), Sheen, raycast: false),
            Ui.Image("lip", Place.Bottom(6), Lip, raycast: false),
            captionText));
    }

    /// <summary>A square button showing a symbol (a character of the font: "?", "+", "★").</summary>
    public static Button IconButton(string name, Place place, string symbol, ButtonStyle style = ButtonStyle.Secondary) =>
        Styled(Ui.Button(name, place, FaceOf(style),
            Ui.Image("lip", Place.Bottom(5), Lip, raycast: false),
            Ui.Text("txt_icon", Place.Fill(0, 0, 0, 3), symbol, T.TitleSize, T.Text, TextAnchor.MiddleCenter, wrap: false)));

    /// <summary>A square button showing a picture (flat <paramref name="iconColor"/> until pictures exist).</summary>
    public static Button IconButton(string name, Place place, out Image icon, Sprite? sprite = null, Color? iconColor = null,
        ButtonStyle style = ButtonStyle.Secondary)
    {
        icon = Ui.Image("img_icon", Place.Fill(10, 10, 10, 14), iconColor ?? T.Text, sprite, raycast: false);
        icon.PreserveAspect = true;
        return Styled(Ui.Button(name, place, FaceOf(style),
            Ui.Image("lip", Place.Bottom(5), Lip, raycast: false),
            icon));
    }

    /// <summary>A progress or property bar: a dark track, a fill of <paramref name="value"/> (0..1) and a label on top.</summary>
    public static Image Bar(string name, Place place, float value, out Image fill, out Text label, Color? fillColor = null, string labelText = "")
    {
        fill = Ui.Image("img_fill", Place.Fill(3), fillColor ?? T.Ok, raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = value;
        label = Ui.Text("txt_value", Place.Fill(10, 0, 10, 0), labelText, T.SmallSize, T.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(T.TextShadow, 1);
        return Ui.Image(name, place, T.Inset, raycast: false).Outlined(T.Divider, 1).With(fill, label);
    }

    /// <summary>A bar whose parts the layout does not keep.</summary>
    public static Image Bar(string name, Place place, float value, Color? fillColor = null, string labelText = "") =>
        Bar(name, place, value, out _, out _, fillColor, labelText);

    /// <summary>A list row: an icon in a well, a name and a line of detail. Clickable (select, open).</summary>
    public static Button Cell(string name, Place place, string title, string detail, out Image icon, out Text titleText, out Text detailText,
        Sprite? iconSprite = null, Color? iconColor = null)
    {
        float well = T.CellIcon + 8;
        float textLeft = 16 + well + 18;
        icon = Ui.Image("img_icon", Place.Fill(4), iconColor ?? T.Accent, iconSprite, raycast: false);
        icon.PreserveAspect = true;
        titleText = Ui.Text("txt_name", Place.Top(36, 14, textLeft, 16), title, T.BodySize, T.Text, wrap: false);
        detailText = Ui.Text("txt_detail", Place.Bottom(30, 14, textLeft, 16), detail, T.SmallSize, T.TextDim, wrap: false);
        var cell = Ui.Button(name, place, T.Cell,
            Ui.Image("icon_well", Place.At(Anchor.Left, well, well, 16), T.Inset, raycast: false).With(icon),
            titleText,
            detailText);
        return Styled(cell, hover: new Color(1.12f, 1.12f, 1.12f));
    }

    /// <summary>A list row whose parts the layout does not keep.</summary>
    public static Button Cell(string name, Place place, string title, string detail, Sprite? iconSprite = null, Color? iconColor = null) =>
        Cell(name, place, title, detail, out _, out _, out _, iconSprite, iconColor);

    /// <summary>A strip of equal tabs, one on at a time (the group's toggles, in order, come out in <paramref name="tabs"/>).</summary>
    public static ToggleGroup Tabs(string name, Place place, IReadOnlyList<string> captions, out Toggle[] tabs, int selected = 0)
    {
        var row = Ui.Row(name, place, spacing: 4);
        row.ChildControlWidth = true;
        row.ChildForceExpandWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandHeight = true;
        var group = row.Node.AddComponent<ToggleGroup>();
        tabs = new Toggle[captions.Count];
        for (int i = 0; i < captions.Count; i++)
        {
            var on = Ui.Image("img_on", Place.Fill(), T.TabSelected, raycast: false).With(
                Ui.Image("edge", Place.Bottom(4), T.Accent, raycast: false));
            var caption = Ui.Text("txt_caption", Place.Fill(8, 0, 8, 2), captions[i], T.BodySize, T.TextDim, TextAnchor.MiddleCenter, wrap: false);
            var face = Ui.Image("tab_" + i, (200, T.TabHeight), T.TabFace).With(on, caption);
            var toggle = face.Node.AddComponent<Toggle>();
            toggle.HighlightedColor = HoverTint;
            toggle.PressedColor = PressTint;
            toggle.Group = group;
            var visual = face.Node.AddComponent<TabVisual>();
            visual.Toggle = toggle;
            visual.Selected = on.Node;
            visual.Caption = caption;
            face.Node.SetParent(row.Node, false);
            tabs[i] = toggle;
        }
        if (selected >= 0 && selected < tabs.Length) tabs[selected].SetIsOnWithoutNotify(true);
        return group;
    }

    /// <summary>A tab strip whose toggles the layout does not keep.</summary>
    public static ToggleGroup Tabs(string name, Place place, IReadOnlyList<string> captions, int selected = 0) =>
        Tabs(name, place, captions, out _, selected);

    /// <summary>A vertical list that scrolls by wheel and drag inside a dark well: the items go into
    /// <paramref name="content"/> (child "viewport/content"), which grows with them.</summary>
    public static ScrollView ScrollList(string name, Place place, out RectTransform content, params Child[] items)
    {
        var column = Ui.Column("content", Place.Top(0), spacing: T.Gap, fitHeight: true, children: items);
        content = column.RectTransform;
        var viewport = Ui.Rect("viewport", Place.Fill(10), content);
        var well = Ui.Image(name, place, T.Inset).Outlined(T.Divider, 1).With(viewport);
        var scroll = well.Node.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A dark card inside a window, grouping related pieces.</summary>
    public static Image Panel(string name, Place place, params Child[] children) =>
        Ui.Image(name, place, T.Inset, raycast: false).Outlined(T.Divider, 1).With(children);

    /// <summary>A thin separating line.</summary>
    public static Image Divider(string name, Place place) => Ui.Image(name, place, T.Divider, raycast: false);

    /// <summary>The face colour of a button style.</summary>
    public static Color FaceOf(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => T.Neutral,
        ButtonStyle.Danger => T.DangerDeep,
        ButtonStyle.Confirm => T.Confirm,
        _ => T.AccentDeep,
    };

    static Button Styled(Button button, Color? hover = null)
    {
        button.HighlightedColor = hover ?? HoverTint;
        button.PressedColor = PressTint;
        button.DisabledColor = DisabledTint;
        return button;
    }
}
