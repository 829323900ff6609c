using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;

namespace Bench;

/// <summary>The busiest kind of screen the game draws: 60 framed panels, 200 sprites and a fitted list of 40
/// lines of mixed Chinese and English text at three sizes, a few outlined, a few radial fills.</summary>
static class BusyScene
{
    public static Text Build(ITexture texture)
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var frame = new Sprite(texture, "frame", new RectF(0, 0, Math.Min(64, texture.Width), Math.Min(64, texture.Height)), Border.All(16));
        var icon = new Sprite(texture, "icon");
        var rnd = new Random(1);
        for (int i = 0; i < 60; i++)
        {
            var n = new Node("Panel" + i, canvas);
            var r = n.AddComponent<RectTransform>();
            r.SizeDelta = new Vector2(200 + i, 150);
            r.AnchoredPosition = new Vector2(rnd.Next(-800, 800), rnd.Next(-400, 400));
            var img = n.AddComponent<Image>();
            img.Sprite = frame;
            img.Type = i % 2 == 0 ? ImageType.Sliced : ImageType.Simple;
            if (i % 10 == 0) n.AddComponent<Outline>();
        }
        for (int i = 0; i < 200; i++)
        {
            var n = new Node("Sprite" + i, canvas);
            var r = n.AddComponent<RectTransform>();
            r.SizeDelta = new Vector2(48, 48);
            r.AnchoredPosition = new Vector2(rnd.Next(-900, 900), rnd.Next(-500, 500));
            var img = n.AddComponent<Image>();
            img.Sprite = icon;
            if (i % 20 == 0) { img.Type = ImageType.Filled; img.FillMethod = FillMethod.Radial360; img.FillAmount = 0.6f; }
        }
        var list = new Node("List", canvas);
        list.AddComponent<RectTransform>().SizeDelta = new Vector2(700, 10);
        var v = list.AddComponent<VerticalLayoutGroup>();
        v.ChildControlWidth = v.ChildControlHeight = true;
        v.ChildForceExpandWidth = true;
        v.Spacing = 4;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var sizes = new[] { 22f, 26f, 32f };
        Text? first = null;
        for (int i = 0; i < 40; i++)
        {
            var n = new Node("Line" + i, list);
            var t = n.AddComponent<Text>();
            t.FontSize = sizes[i % 3];
            t.Content = i % 4 == 0
                ? $"第{i}天 <color=#FFC857>Temperature</color> -20°C 木材 x{i * 3}"
                : $"营地 Camp status line {i}: 食物 food and 燃料 fuel are low, 请尽快收集";
            if (i % 5 == 0) n.AddComponent<Outline>();
            first ??= t;
        }
        return first!;
    }

    /// <summary>A picture from the packaged resources (the placeholder when none is found).</summary>
    public static ITexture AnyTexture() => Resources.LoadSprite("Fonts/none").Texture;
}
