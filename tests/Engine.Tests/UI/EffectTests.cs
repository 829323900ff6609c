using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class EffectTests
{
    static (UITestHost host, Image image) Panel()
    {
        var host = new UITestHost();
        var img = host.Panel("Panel", null, new Vector2(500, 500), new Vector2(100, 100));
        img.Color = Color.Red;
        return (host, img);
    }

    [Fact]
    public void Outline_draws_the_image_eight_times_offset_under_the_main_draw()
    {
        var (host, img) = Panel();
        var outline = img.Node.AddComponent<Outline>();
        outline.Width = 2;
        outline.EffectColor = new Color(0, 0, 0, 0.5f);
        var calls = host.Draw().Calls;

        Assert.Equal(9, calls.Count);
        Assert.Equal(Color.Red, calls[^1].Color);
        var main = calls[^1].Min;
        var offsets = calls.Take(8).Select(c => c.Min - main).ToHashSet();
        var expected = new HashSet<Vector2>();
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                if (x != 0 || y != 0) expected.Add(new Vector2(2 * x, 2 * y));
        Assert.Equal(expected, offsets);
        Assert.All(calls.Take(8), c => Assert.Equal(new Color(0, 0, 0, 0.5f), c.Color));

        outline.Width = 0;
        Assert.Single(host.Draw().Calls);
    }

    [Fact]
    public void Outline_on_text_draws_each_run_eight_times_before_the_main_runs()
    {
        using var font = new FakeFont();
        var host = new UITestHost();
        var n = host.Rect("Label", null, 300, 40);
        var t = n.AddComponent<Text>();
        t.Content = "<color=#00FF00>绿</color>字";
        t.Color = new Color(1, 1, 1, 0.5f);
        n.AddComponent<Outline>().EffectColor = Color.Black;
        host.Draw();

        Assert.Equal(18, font.Draws.Count);
        Assert.All(font.Draws.Take(16), d => Assert.Equal(new Color(0, 0, 0, 0.5f), d.Color));
        Assert.Equal(new Color(0, 1, 0, 0.5f), font.Draws[16].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), font.Draws[17].Color);
    }

    [Fact]
    public void Color_overlay_adds_the_graphic_again_at_its_amount()
    {
        var (host, img) = Panel();
        var flash = img.Node.AddComponent<ColorOverlay>();
        Assert.Single(host.Draw().Calls);

        flash.Amount = 0.4f;
        var calls = host.Draw().Calls;
        Assert.Equal(2, calls.Count);
        Assert.Equal(BlendMode.Alpha, calls[0].Blend);
        Assert.Equal(BlendMode.Additive, calls[1].Blend);
        Assert.Equal(new Color(1, 1, 1, 0.4f), calls[1].Color);
        Assert.Equal(calls[0].Min, calls[1].Min);

        flash.Amount = 7;
        Assert.Equal(1f, flash.Amount);
    }

    [Fact]
    public void Dissolve_fades_the_graphic_and_its_effects()
    {
        var (host, img) = Panel();
        img.Node.AddComponent<Outline>();
        var dissolve = img.Node.AddComponent<Dissolve>();
        dissolve.Amount = 0.75f;
        var calls = host.Draw().Calls;
        Assert.Equal(9, calls.Count);
        Assert.All(calls, c => Assert.Equal(0.25f, c.Color.A, 4));

        dissolve.Amount = 1;
        Assert.Empty(host.Draw().Calls);
        dissolve.Enabled = false;
        Assert.Equal(9, host.Draw().Calls.Count);
    }
}
