using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Npc;

namespace WinterSurvival.World;

public abstract partial class LocationScenePanel
{
    /// <summary>NPC slots of the location screens are a little shorter than the slot's own template, so two rows
    /// fit between the top bar's task line and the bottom menu's status marker.</summary>
    public const float SlotHeight = 260;

    /// <summary>Top of the left slot rows: under the top bar and its task line.</summary>
    public const float SlotTop = 300;

    /// <summary>Between the two left rows: room for a lower story slot's thinking bubble, which stands out above
    /// its card, so it keeps off the name plate of the card above.</summary>
    public const float SlotGap = 52;

    /// <summary>Top of the right slot row: under the top bar's event log, which covers the right of the screen, far
    /// enough that a story slot's thinking bubble, which stands out above its card, stays clear of the log.</summary>
    public const float RightSlotTop = 640;

    /// <summary>The right row's cards are a little shorter, so that row still ends above the bottom menu.</summary>
    public const float RightSlotHeight = 252;

    /// <summary>The entrance buttons stand in the strip between the enemy cards and the bottom menu.</summary>
    public const float EntranceTop = 734;
    public const float EntranceWidth = 300;
    public const float EntranceHeight = 84;

    /// <summary>Inside an area the people stand on the floor, in a row under the event log; the way out is above them.</summary>
    public const float InsideSlotTop = 596;
    public const float InsideSlotHeight = 240;
    public const float QuitTop = 470;

    /// <summary>Enemy cards of this screen: at least the location's most enemies at once. Set before building.</summary>
    protected int cardCount = DefaultCardCount;

    /// <summary>
    /// The location screen: the base scene with <see cref="cardCount"/> cards, the stand-in picture tinted in the
    /// place's colour, and then <paramref name="parts"/> (outside slots, entrances, areas) in drawing order. The
    /// slots sit right under the root: the tutorial finds them by "ZaiMinQuPanel/npc_10005/btn" and the like.
    /// </summary>
    protected Node BuildLocation(string name, Color tint, params Child[] parts)
    {
        var root = BuildScene(name, cardCount, null, parts);
        trans_bgStandIn?.With(Ui.Image("img_placeTint", Place.Fill(), tint.WithAlpha(0.28f), raycast: false));
        return root;
    }

    /// <summary>Outside spot <paramref name="index"/>: the left columns first (two beside two cards, one beside
    /// three), then the right row under the event log. The right row keeps to the right edge, as the log does, so
    /// on a screen wider than the reference it stays clear of the centred enemy cards and entrances.</summary>
    protected Place Outside(int index)
    {
        const float w = SingleNPCView.SlotWidth;
        const float left = 36, inner = left + w + 20, right = -28, rightInner = right - w - 20;
        const float lower = SlotTop + SlotHeight + SlotGap;
        var spots = new List<(Anchor Edge, float X, float Y, float H)> { (Anchor.TopLeft, left, SlotTop, SlotHeight), (Anchor.TopLeft, left, lower, SlotHeight) };
        if (cardCount <= 2) spots.AddRange([(Anchor.TopLeft, inner, SlotTop, SlotHeight), (Anchor.TopLeft, inner, lower, SlotHeight)]);
        spots.AddRange([(Anchor.TopRight, right, RightSlotTop, RightSlotHeight), (Anchor.TopRight, rightInner, RightSlotTop, RightSlotHeight)]);
        if (index >= spots.Count) throw new ArgumentOutOfRangeException(nameof(index), "no free spot on " + GetType().Name);
        var (edge, x, y, h) = spots[index];
        return Place.At(edge, w, h, x, -y);
    }

    /// <summary>Spot <paramref name="index"/> of <paramref name="count"/> in the centred row of an inside area.</summary>
    protected static Place InsideSpot(int index, int count)
    {
        const float step = SingleNPCView.SlotWidth + 24;
        float x = (index - (count - 1) / 2f) * step;
        return Place.At(Anchor.Top, SingleNPCView.SlotWidth, InsideSlotHeight, x, -InsideSlotTop);
    }

    /// <summary>A plain NPC slot: a service or a chest spot.</summary>
    protected Node Npc(int id, Place place) => Slot<SingleNPCView>(id, place);

    /// <summary>A story NPC's slot, with its affinity.</summary>
    protected Node Story(int id, Place place) => Slot<WithHaoGanNPCView>(id, place);

    /// <summary>The prayer NPC's slot, with its luck.</summary>
    protected Node Luck(int id, Place place) => Slot<ShenSuanZiView>(id, place);

    Node Slot<T>(int id, Place place) where T : SingleNPCView, ILayoutTemplate, new()
    {
        var node = NpcSlot<T>(place);
        ((SingleNPCView)npcViewList[^1]).npcIDType = (NPCIDType)id;
        node.Name = "npc_" + id;
        // The guides point at "npc_<id>/btn".
        var card = node.Find("img_card");
        if (card != null)
        {
            card.Name = "btn";
            // A service without a portrait or an interaction picture shows the first character of its name instead,
            // as the enemy cards do, so its slot never reads as an empty box.
            var initial = Ui.Text("txt_initial", Place.Fill(), "", TextSize.Huge, Palette.Frost, TextAnchor.MiddleCenter, wrap: false);
            card.With(Ui.Image("img_initial", Place.Center(100, 100, 0, 10), Palette.Inset.WithAlpha(0.9f), raycast: false)
                .Outlined(Palette.Rim, 1).With(initial).Node.Hidden());
        }
        return node;
    }

    /// <summary>An entrance plate placed on the picture's door, <paramref name="x"/> from the screen's centre.</summary>
    protected static Button Entrance(string name, string caption, float x, Color accent, float width = EntranceWidth)
    {
        var text = CommonLook.Label("txt_caption", Place.Fill(66, 0, 14, 4), caption, TextSize.Large, Palette.Text, TextAnchor.MiddleLeft)
            .Outlined(Palette.TextShadow, 1);
        var icon = Ui.Text("txt_icon", Place.Left(56, 10), "➜", TextSize.Title, accent, TextAnchor.MiddleCenter, wrap: false);
        var button = Ui.Button(name, Place.At(Anchor.Top, width, EntranceHeight, x, -EntranceTop), Palette.Window.WithAlpha(0.9f),
            Ui.Image("accent", Place.Top(5), accent, raycast: false),
            Ui.Image("lip", Place.Bottom(6), new Color(0, 0, 0, 0.3f), raycast: false),
            icon, text);
        button.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);
        button.PressedColor = new Color(0.82f, 0.82f, 0.82f);
        button.Node.GetComponent<Image>()!.Shadowed(4, 10);
        var outline = button.Node.AddComponent<Outline>();
        outline.EffectColor = Palette.Frost;
        outline.Width = 0;
        button.Node.AddComponent<EnterInsideSceneBtnView>().outline = outline;
        return button;
    }

    /// <summary>
    /// An inside area, hidden: a drawn room in the place's colours (<paramref name="wall"/>, <paramref name="floor"/>,
    /// lamps of <paramref name="light"/>; <paramref name="seed"/> picks its furniture), its name at the top, its
    /// NPC slots and the button that leads back out.
    /// </summary>
    protected static Node Interior(string name, string title, Color wall, Color floor, Color light, int seed,
        string quitName, string quitCaption, out Button quit, params Child[] slots)
    {
        var parts = new List<Child> { Ui.Image("wall", Place.Fill(), wall) };
        const int bands = 6;
        const float floorHeight = 360;
        for (int i = 0; i < bands; i++)
        {
            float t = i / (float)bands;
            // Darker towards the ceiling: the lamps light the floor.
            parts.Add(Ui.Image("shade" + i, Place.Between(0, 1 - (i + 1) / (float)bands * 0.62f, 1, 1 - i / (float)bands * 0.62f),
                new Color(0, 0, 0, 0.42f * (1 - t)), raycast: false));
        }

        var rng = new Random(seed);
        float x = 60 + rng.Next(0, 80);
        while (x < 1860)
        {
            float w = rng.Next(150, 300), h = rng.Next(220, 420);
            var piece = Ui.Image("furniture", Place.At(Anchor.BottomLeft, w, h, x, floorHeight - 6), Shade(wall, 0.55f), raycast: false);
            var trims = new List<Child> { Ui.Image("top", Place.Top(6), Shade(wall, 1.25f), raycast: false) };
            for (float shelf = 70; shelf < h - 30; shelf += rng.Next(70, 110))
                trims.Add(Ui.Image("shelf", Place.Top(5, shelf, 10, 10), Shade(wall, 0.35f), raycast: false));
            parts.Add(piece.With(trims.ToArray()));
            x += w + rng.Next(60, 200);
        }

        parts.Add(Ui.Image("floor", Place.Bottom(floorHeight), floor, raycast: false));
        parts.Add(Ui.Image("floorLip", Place.Bottom(8, floorHeight - 4), Shade(floor, 1.3f), raycast: false));
        for (int i = 0; i < 7; i++)
            parts.Add(Ui.Image("board", Place.Bottom(3, 40 + i * 46), Shade(floor, 0.82f), raycast: false));

        for (int i = 0; i < 3; i++)
        {
            float lampX = (i - 1) * 620 + rng.Next(-40, 40);
            parts.Add(Ui.Image("glow", Place.At(Anchor.Top, 560, 820, lampX, -260), light.WithAlpha(0.06f), raycast: false));
            parts.Add(Ui.Image("glowCore", Place.At(Anchor.Top, 300, 500, lampX, -262), light.WithAlpha(0.05f), raycast: false));
            parts.Add(Ui.Image("cord", Place.At(Anchor.Top, 4, 240, lampX, 0), Shade(wall, 0.3f), raycast: false));
            parts.Add(Ui.Image("lamp", Place.At(Anchor.Top, 90, 24, lampX, -238), light.WithAlpha(0.9f), raycast: false));
        }
        parts.Add(Ui.Image("vignetteL", Place.Left(220), new Color(0, 0, 0, 0.28f), raycast: false));
        parts.Add(Ui.Image("vignetteR", Place.Right(220), new Color(0, 0, 0, 0.28f), raycast: false));

        var titleText = CommonLook.Label("txt_areaName", Place.Fill(16, 0, 16, 4), title, TextSize.Title, Palette.Text).Outlined(Palette.TextShadow, 2);
        // Opaque: the middle lamp hangs behind the plate and would show through as a dark patch over the name.
        parts.Add(Ui.Image("img_title", Place.At(Anchor.Top, 440, 68, 0, -212), Palette.Window, raycast: false)
            .With(Ui.Image("accent", Place.Bottom(4), light.WithAlpha(0.9f), raycast: false), titleText));

        // The way back out: a dark doorway standing on the floor line, its button on it.
        parts.Add(Ui.Image("img_door", Place.At(Anchor.Top, 360, 330, 0, -(1080 - floorHeight - 330)), Shade(wall, 0.32f), raycast: false)
            .Outlined(Shade(wall, 1.35f), 4));
        parts.AddRange(slots);
        quit = CommonLook.TranslateAll(Look.Button(quitName, quitCaption, Place.At(Anchor.Top, EntranceWidth, EntranceHeight, 0, -QuitTop),
            ButtonStyle.Secondary));
        parts.Add(quit);
        return Ui.Group(name, Place.Fill(), parts.ToArray()).Hidden();
    }

    static Color Shade(Color c, float k) => new(Math.Min(1, c.R * k), Math.Min(1, c.G * k), Math.Min(1, c.B * k), c.A);
}
