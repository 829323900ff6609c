using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

/// <summary>The loud colours of the phone game inside the phone: candy pinks, violets and gold on a night-blue
/// screen, framed by the game's own dark bezel. Shared by the phone window and its cells.</summary>
internal static class PhoneLook
{
    public static readonly Color Bezel = Color.Hex("#0C1117");
    public static readonly Color ScreenTop = Color.Hex("#2A1052");
    public static readonly Color ScreenBottom = Color.Hex("#5B1A6E");
    public static readonly Color CardFace = Color.Hex("#3A1C63");
    public static readonly Color CardRim = Color.Hex("#FF6FD8");
    public static readonly Color Gold = Color.Hex("#FFD23F");
    public static readonly Color GoldDeep = Color.Hex("#E08A00");
    public static readonly Color Pink = Color.Hex("#FF4FA3");
    public static readonly Color Cyan = Color.Hex("#3EE6FF");
    public static readonly Color Lime = Color.Hex("#9BFF4F");
    public static readonly Color Red = Color.Hex("#FF3B3B");
    public static readonly Color Ink = Color.Hex("#1A0733");

    /// <summary>A loud button: a bright face with a darker lip and an outlined caption.</summary>
    public static Button Button(string name, string caption, Place place, Color face, float size = TextSize.Large)
    {
        var text = CommonLook.Translate(Ui.Text("txt_caption", Place.Fill(8, 0, 8, 6), caption, size, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Ink, 2));
        var button = Ui.Button(name, place, face,
            Ui.Image("sheen", Place.Between(0, 0.55f, 1, 1), new Color(1, 1, 1, 0.18f), raycast: false),
            Ui.Image("lip", Place.Bottom(7), new Color(0, 0, 0, 0.32f), raycast: false),
            text);
        button.Node.GetComponent<Image>()!.Outlined(Ink, 2);
        button.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        return button;
    }

    /// <summary>A violet card with a candy rim.</summary>
    public static Image Card(string name, Place place, params Child[] children) =>
        Ui.Image(name, place, CardFace, raycast: false).Outlined(CardRim, 2).With(children);

    /// <summary>A page title ribbon.</summary>
    public static Image Ribbon(string name, string caption, Place place) =>
        Ui.Image(name, place, Pink, raycast: false).Outlined(Ink, 2).With(
            Ui.Image("sheen", Place.Top(place.Size.Y / 2), new Color(1, 1, 1, 0.16f), raycast: false),
            CommonLook.Label("txt_ribbon", Place.Fill(0, 0, 0, 4), caption, TextSize.Title, Palette.Text).Outlined(Ink, 2));

    /// <summary>Star objects a prize cell carries: enough for the highest rarity.</summary>
    public const int StarCount = 5;

    /// <summary>
    /// A centred row of gold five-pointed stars, added to <paramref name="stars"/> in order. A prize shows one per
    /// rarity; the talent cards' diamonds count rarity + 1, so the two scales must not look alike.
    /// </summary>
    public static HorizontalLayoutGroup Stars(string name, Place place, List<Node> stars)
    {
        stars.Clear();
        var children = new Child[StarCount];
        for (int i = 0; i < StarCount; i++)
        {
            var star = Ui.Text("star" + i, Place.Center(16, 24), "★", TextSize.Small, Gold, TextAnchor.MiddleCenter, wrap: false)
                .Outlined(Ink, 2).Prefer(16, 24);
            stars.Add(star.Node);
            children[i] = star;
        }
        return Ui.Row(name, place, spacing: 0, align: TextAnchor.MiddleCenter, children: children);
    }

    /// <summary>A round red marker with a "!".</summary>
    public static Image RedPoint(string name, Place place) =>
        Ui.Image(name, place, Red, raycast: false).Outlined(Palette.Text, 2).With(
            Ui.Text("txt_mark", Place.Fill(), "!", TextSize.Body, Palette.Text, TextAnchor.MiddleCenter, wrap: false));
}
