using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

/// <summary>Pieces shared by the knapsack, shop and sell windows: tab and sort buttons that show which one is on,
/// small step buttons, and price badges.</summary>
internal static class ItemWindowLook
{
    static readonly Color TabFace = Color.Hex("#1A242E");
    static readonly Color TabOn = Color.Hex("#2D4357");

    /// <summary>A tab or sort button: a flat face with a caption and an accent edge along its bottom when on.</summary>
    public static Button Tab(string name, string caption, Place place, float textSize = TextSize.Body)
    {
        var edge = Ui.Image("img_on", Place.Bottom(4), Palette.Frost, raycast: false).Hidden();
        var text = CommonLook.Label("txt_caption", Place.Fill(6, 0, 6, 2), caption, textSize, Palette.TextDim);
        var button = Ui.Button(name, place, TabFace, edge, text);
        button.HighlightedColor = new Color(1.18f, 1.18f, 1.18f);
        button.PressedColor = new Color(0.82f, 0.82f, 0.82f);
        return button;
    }

    /// <summary>Shows a tab or sort button as on or off.</summary>
    public static void Mark(Button button, bool on)
    {
        if (button.Node.GetComponent<Image>() is { } face) face.Color = on ? TabOn : TabFace;
        button.Node.Find("img_on")?.SetActive(on);
        if (button.Node.Find("txt_caption")?.GetComponent<Text>() is { } caption) caption.Color = on ? Palette.Text : Palette.TextDim;
    }

    /// <summary>A frame of four bars around the parent's edge (an outline on a clear image would draw nothing).</summary>
    public static Node Frame(string name, Color color, float width) =>
        Ui.Group(name, Place.Fill(),
            Ui.Image("top", Place.Top(width), color, raycast: false),
            Ui.Image("bottom", Place.Bottom(width), color, raycast: false),
            Ui.Image("left", Place.Left(width), color, raycast: false),
            Ui.Image("right", Place.Right(width), color, raycast: false));

    /// <summary>A small step button ("+1", "-10").</summary>
    public static Button Step(string name, string caption, Place place, ButtonStyle style = ButtonStyle.Secondary, float textSize = TextSize.Small)
    {
        var text = Ui.Text("txt_caption", Place.Fill(2, 0, 2, 3), caption, textSize, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        var button = Ui.Button(name, place, Look.FaceOf(style), Ui.Image("lip", Place.Bottom(4), new Color(0, 0, 0, 0.3f), raycast: false), text);
        button.HighlightedColor = new Color(1.18f, 1.18f, 1.18f);
        button.PressedColor = new Color(0.82f, 0.82f, 0.82f);
        button.DisabledColor = new Color(0.55f, 0.55f, 0.55f, 0.85f);
        return button;
    }

    /// <summary>A red corner badge (discounts); <paramref name="text"/> is its text, and the badge hides while it is empty.</summary>
    public static Image Badge(string name, Place place, out Text text)
    {
        text = Ui.Text("txt_disCount", Place.Fill(4, 0, 4, 0), "-25%", TextSize.Small, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        return Ui.Image(name, place, Palette.DangerDeep, raycast: false).Outlined(Palette.Danger, 1).With(text);
    }

    /// <summary>Sets a badge's text and shows the badge only while it has one.</summary>
    public static void SetBadge(Text text, string content)
    {
        text.Content = content;
        text.Node.Parent?.SetActive(content.Length > 0);
    }
}
