using Engine;
using Engine.Rendering;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

public partial class SingleScenePanel
{
    /// <summary>Card slots of a screen that does not say otherwise: the most enemies any location sends at once.</summary>
    public const int DefaultCardCount = 3;

    /// <summary>Top of the fight area, under the top bar and the day's task line.</summary>
    public const float FightTop = 296;

    public const float CardGap = 24;

    /// <summary>Where the location's people stand: the left column under the task line.</summary>
    public const float NpcAreaWidth = 420;
    public const float NpcAreaHeight = 500;

    /// <summary>The drawn scene shown while no picture covers it.</summary>
    public Node? trans_bgStandIn;

    /// <summary>Parent of the NPC slots.</summary>
    public Node? trans_npcArea;

    /// <summary>The row holding the enemy cards.</summary>
    public Node? trans_enemyRow;

    public virtual Node BuildLayout() => BuildScene(GetType().Name, DefaultCardCount);

    /// <summary>
    /// The base screen: the background, the NPC area (holding <paramref name="npcSlots"/>), a row of
    /// <paramref name="cards"/> enemy cards and the effect layer on top; <paramref name="extra"/> (a screen's
    /// inside areas and their buttons) goes between the cards and the effects.
    /// </summary>
    protected Node BuildScene(string name, int cards, Child[]? npcSlots = null, params Child[] extra)
    {
        layerWeight = 0;
        trans_bgStandIn = StandIn();
        img_bg = Ui.Image("img_bg", Place.Fill(), Palette.Screen, raycast: false).Set(i => i.CropToFill = true).With(trans_bgStandIn);
        var shade = Ui.Image("img_shade", Place.Bottom(360), new Color(0.02f, 0.03f, 0.05f, 0.35f), raycast: false);

        trans_npcArea = Ui.Group("trans_npcArea", Place.At(Anchor.TopLeft, NpcAreaWidth, NpcAreaHeight, 36, -FightTop), npcSlots ?? []);

        headEnemyViewList.Clear();
        var slots = new List<Child>();
        for (int i = 0; i < cards; i++)
        {
            var card = new HeadEnemyView();
            var node = card.Build(Place.Center(HeadEnemyView.CardWidth, HeadEnemyView.CardHeight));
            node.Name = "HeadEnemyView" + (i + 1);
            node.AddComponent(card);
            node.SetActive(false);
            headEnemyViewList.Add(card);
            slots.Add(node);
        }
        float rowWidth = cards * HeadEnemyView.CardWidth + Math.Max(0, cards - 1) * CardGap;
        trans_enemyRow = Ui.Row("trans_enemyRow", Place.At(Anchor.Top, rowWidth, HeadEnemyView.CardHeight, -50, -FightTop), spacing: CardGap,
            align: TextAnchor.MiddleCenter, children: slots.ToArray()).Node;

        trans_effectParent = Ui.Group("trans_effectParent", Place.Fill());
        var parts = new List<Child> { img_bg, shade, trans_npcArea, trans_enemyRow };
        parts.AddRange(extra);
        parts.Add(trans_effectParent);
        return Ui.Group(name, Place.Fill(), parts.ToArray());
    }

    /// <summary>Builds an NPC slot view of the screen's template and lists it with the screen's slots.</summary>
    protected Node NpcSlot<T>(Place place) where T : SingleViewBase, ILayoutTemplate, new()
    {
        var view = new T();
        var node = view.BuildLayout();
        if (node.Rect != null) place.ApplyTo(node.Rect);
        node.AddComponent(view);
        npcViewList.Add(view);
        return node;
    }

    void ShowBackgroundPicture(Sprite? sprite)
    {
        if (img_bg == null || sprite == null || sprite.IsPlaceholder) return;
        img_bg.Sprite = sprite;
        img_bg.Color = Color.White;
        trans_bgStandIn?.SetActive(false);
    }

    // A winter street at dusk, drawn from flat shapes: sky bands, a broken skyline with a few lit windows,
    // snowbanks and falling snow. Deterministic, so every screen without a picture looks the same.
    static Node StandIn()
    {
        var parts = new List<Child>();
        Color top = Color.Hex("#0C131B"), bottom = Color.Hex("#2B3B4C");
        const int bands = 10;
        for (int i = 0; i < bands; i++)
        {
            float t = i / (float)(bands - 1);
            var c = new Color(top.R + (bottom.R - top.R) * t, top.G + (bottom.G - top.G) * t, top.B + (bottom.B - top.B) * t);
            parts.Add(Ui.Image("sky" + i, Place.Between(0, 1 - (i + 1) / (float)bands * 0.75f, 1, 1 - i / (float)bands * 0.75f), c, raycast: false));
        }
        parts.Add(Ui.Image("glow", Place.Between(0, 0.25f, 1, 0.34f), Palette.Amber.WithAlpha(0.06f), raycast: false));

        var rng = new Random(7);
        Color far = Color.Hex("#18222D"), near = Color.Hex("#111921");
        float x = -20;
        while (x < 1920)
        {
            float w = rng.Next(90, 220), h = rng.Next(160, 430);
            var block = Ui.Image("far", Place.At(Anchor.BottomLeft, w, h, x, 250), far, raycast: false);
            parts.Add(block);
            x += w + rng.Next(-10, 30);
        }
        x = -40;
        while (x < 1920)
        {
            float w = rng.Next(140, 300), h = rng.Next(120, 300);
            var windows = new List<Child>();
            for (int k = 0; k < 3; k++)
            {
                if (rng.Next(0, 3) != 0) continue;
                windows.Add(Ui.Image("window", Place.At(Anchor.TopLeft, 16, 22, rng.Next(14, (int)w - 30), -rng.Next(20, (int)h - 50)),
                    Palette.Amber.WithAlpha(0.55f), raycast: false));
            }
            parts.Add(Ui.Image("near", Place.At(Anchor.BottomLeft, w, h, x, 200), near, raycast: false).With(windows.ToArray()));
            x += w + rng.Next(20, 80);
        }

        parts.Add(Ui.Image("ground", Place.Bottom(240), Color.Hex("#46586A"), raycast: false));
        parts.Add(Ui.Image("snowbank", Place.Bottom(40, 220), Color.Hex("#6E8294"), raycast: false));
        parts.Add(Ui.Image("snowlip", Place.Bottom(10, 252), Color.Hex("#8DA1B2"), raycast: false));
        for (int i = 0; i < 140; i++)
        {
            float size = rng.Next(3, 8);
            parts.Add(Ui.Image("snow", Place.At(Anchor.BottomLeft, size, size, rng.Next(0, 1920), rng.Next(0, 1080)),
                Palette.Text.WithAlpha(rng.Next(20, 70) / 100f), raycast: false));
        }
        return Ui.Group("trans_bgStandIn", Place.Fill(), parts.ToArray());
    }
}
