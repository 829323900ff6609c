/*
 * Drives `Button` through a simulated scene and checks its click handlers, click filters, hover
 * events, press scale and tints. `MakeButton` builds a button on a blank graphic; tests then
 * either call `Click` or move and press the pointer on `scene.Input`. Pointer input and tints show
 * their effect after `scene.Step`, so a test steps before it asserts, except where the effect must
 * be immediate. `Fire` lets the same case run over both click roads.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Controls;

public class ButtonTests
{
    readonly UIScene scene = new();

    (Button button, BlankGraphic graphic) MakeButton(Node? parent = null)
    {
        var node = scene.Box("Button", parent, Vector2.Zero, new Vector2(200, 80));
        var b = node.AddComponent<Button>();
        // With no fade time a tint is complete after one step; the hover test sets a duration
        // again.
        b.FadeDuration = 0;
        scene.Step();
        return (b, node.GetComponent<BlankGraphic>()!);
    }

    // "+X" adds handler X, "-X" removes it, "*" removes all; the click log is what one click runs.
    [Theory]
    [InlineData("+A +B +C", "ABC")]
    [InlineData("+C +A +B", "CAB")]
    [InlineData("+A +B -A", "B")]
    [InlineData("+A +B +A -A", "AB")]
    [InlineData("+A +A", "AA")]
    [InlineData("+A -B", "A")]
    [InlineData("+A +B *", "")]
    [InlineData("+A +B * +C", "C")]
    [InlineData("-A +A", "A")]
    public void HandlersRunInTheOrderAdded(string ops, string expected)
    {
        var (button, _) = MakeButton();
        var log = "";
        var handlers = new Dictionary<char, Action>();
        // One delegate per letter, kept so that Remove gets the same instance that Add got.
        // Removal takes the latest match: "+A +B +A -A" leaves A, B and logs "AB", where dropping
        // the first A would give "BA".
        foreach (var name in "ABC") handlers[name] = () => log += name;
        foreach (var op in ops.Split(' '))
        {
            if (op == "*") button.OnClick.RemoveAll();
            else if (op[0] == '+') button.OnClick.Add(handlers[op[1]]);
            else button.OnClick.Remove(handlers[op[1]]);
        }

        button.Click();

        Assert.Equal(expected, log);
    }

    [Fact]
    public void HandlersChangingTheListDuringAClickTakeEffectFromTheNextClick()
    {
        var (button, _) = MakeButton();
        var log = "";
        Action b = () => log += "B";
        Action c = () => log += "C";
        // Declared before it is assigned because the lambda has to name itself to be removed.
        Action once = null!;
        once = () => { log += "O"; button.OnClick.Remove(once); };
        button.OnClick.Add(() =>
        {
            log += "A";
            // Remove returns true on the first click, so C is added once; on the second it returns
            // false and C is not added again.
            if (button.OnClick.Remove(b)) button.OnClick.Add(c);
        });
        button.OnClick.Add(b);
        button.OnClick.Add(once);

        button.Click();
        log += "|";
        button.Click();

        // In the first click B still runs though it was removed before its turn, and C waits. By
        // the second click the list holds just the first handler and C.
        Assert.Equal("ABO|AC", log);
    }

    [Fact]
    public void AFailingHandlerDoesNotStopTheOthers()
    {
        var (button, _) = MakeButton();
        var ran = 0;
        // Added first, so the counter behind it runs only if `Click` goes on after the exception,
        // and the test passes only if the exception does not reach the caller.
        button.OnClick.Add(() => throw new InvalidOperationException("boom"));
        button.OnClick.Add(() => ran++);

        button.Click();

        Assert.Equal(1, ran);
    }

    public enum Road { Code, Pointer }

    public enum Block { None, NotInteractable, CanvasGroup, ComponentDisabled }

    /// <summary>
    /// Two roads times four blocks give eight cases; just the unblocked one of each road expects a
    /// click.
    /// </summary>
    public static TheoryData<Road, Block, int> Roads()
    {
        var d = new TheoryData<Road, Block, int>();
        foreach (var road in new[] { Road.Code, Road.Pointer })
        {
            d.Add(road, Block.None, 1);
            d.Add(road, Block.NotInteractable, 0);
            d.Add(road, Block.CanvasGroup, 0);
            d.Add(road, Block.ComponentDisabled, 0);
        }
        return d;
    }

    void Fire(Button b, Road road)
    {
        if (road == Road.Code) b.Click();
        else scene.Tap(b.Node);
    }

    [Theory]
    [MemberData(nameof(Roads))]
    public void CodeAndPointerClicksAreFilteredAlike(Road road, Block block, int expected)
    {
        var panel = scene.Box("Panel", null, Vector2.Zero, new Vector2(600, 400), graphic: false);
        var (button, _) = MakeButton(panel);
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        switch (block)
        {
            case Block.NotInteractable: button.Interactable = false; break;
            // The group sits on the parent, so the button must take its ancestors into account,
            // not only its own flags.
            case Block.CanvasGroup: panel.AddComponent<CanvasGroup>().Interactable = false; break;
            case Block.ComponentDisabled: button.Enabled = false; break;
        }

        // No step lies between the block and the click, so on the code road `Click` must go by the
        // current state.
        Fire(button, road);

        Assert.Equal(expected, clicks);
    }

    sealed class GatedButton : Button
    {
        public bool GateOpen;

        /// <summary>
        /// Holds the click back by not calling the base. The pointer case with a shut gate passes
        /// only if a pointer click also goes through this virtual method.
        /// </summary>
        public override void Click()
        {
            if (GateOpen) base.Click();
        }
    }

    [Theory]
    [InlineData(Road.Code, false, 0)]
    [InlineData(Road.Code, true, 1)]
    [InlineData(Road.Pointer, false, 0)]
    [InlineData(Road.Pointer, true, 1)]
    public void ASubclassFilterGuardsBothRoads(Road road, bool open, int expected)
    {
        var node = scene.Box("Gated", null, Vector2.Zero, new Vector2(200, 80));
        var button = node.AddComponent<GatedButton>();
        button.GateOpen = open;
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        scene.Step();

        Fire(button, road);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void PointerEnterAndExitFireOncePerVisit()
    {
        var (button, _) = MakeButton();
        // A label inside the button is hit instead of the button itself; that must not count as leaving.
        scene.Box("Label", button.Node, new Vector2(20, 0), new Vector2(60, 30));
        int entered = 0, exited = 0;
        button.PointerEntered += () => entered++;
        button.PointerExited += () => exited++;
        var centre = UIScene.CentreOf(button.Node);

        // All four points lie within the 200x80 button; the third, 20 to the right, is on the
        // label, which spans -10 to 50 across.
        foreach (var p in new[] { centre + new Vector2(-80, 0), centre + new Vector2(-60, 10), centre + new Vector2(20, 0), centre + new Vector2(-70, -20) })
        {
            scene.Input.MovePointer(p);
            scene.Step();
        }
        Assert.Equal((1, 0), (entered, exited));

        scene.Input.MovePointer(centre + new Vector2(400, 0));
        // The second step gives a repeated exit event the chance to show.
        scene.Step(2);
        Assert.Equal((1, 1), (entered, exited));
        Assert.False(button.IsHovered);
    }

    public enum PressEnd { Release, LeaveWhileHeld }

    [Theory]
    [InlineData(0.95f, PressEnd.Release, 0.95f)]
    [InlineData(0.95f, PressEnd.LeaveWhileHeld, 0.95f)]
    [InlineData(1f, PressEnd.Release, 1f)]
    public void PressScaleShrinksWhileHeldAndRestoresTheOriginalScale(float pressScale, PressEnd end, float factorWhileHeld)
    {
        var (button, _) = MakeButton();
        button.PressScale = pressScale;
        button.Node.LocalScale = new Vector2(2, 2); // restore must bring back this, not 1
        var centre = UIScene.CentreOf(button.Node);

        scene.Input.MovePointer(centre);
        scene.Input.PressPointer();
        scene.Step();
        // The press factor multiplies the scale already there: 2 × 0.95 = 1.9.
        Assert.Equal(new Vector2(2 * factorWhileHeld), button.Node.LocalScale);

        // Moving 600 px clears the button, which at scale 2 reaches 200 px from its centre.
        if (end == PressEnd.Release) scene.Input.ReleasePointer();
        else scene.Input.MovePointer(centre + new Vector2(600, 0));
        scene.Step();
        Assert.Equal(new Vector2(2), button.Node.LocalScale);
    }

    // A press shrinks the look only: a click by the edge of a button still lands on it, also on a full-screen
    // "click outside to close" cover, whose shrunk look leaves 48 px free on each side.
    [Theory]
    [InlineData(1920, 1080, 4, 540)]
    [InlineData(1920, 1080, 1916, 540)]
    [InlineData(1920, 1080, 960, 4)]
    [InlineData(200, 80, 863, 540)]
    [InlineData(200, 80, 1057, 502)]
    public void A_click_by_the_edge_of_a_button_clicks_it(float width, float height, float x, float y)
    {
        // In the 200x80 cases the button spans x 860 to 1060, and a shrink of 5% pulls each side
        // in by 5 px, so x = 863 is on the button but outside its shrunk look.
        var node = scene.Box("Cover", null, Vector2.Zero, new Vector2(width, height));
        var button = node.AddComponent<Button>();
        var face = scene.Box("face", node, Vector2.Zero, new Vector2(width, height));
        face.Rect!.Stretch();
        int clicked = 0;
        button.OnClick.Add(() => clicked++);
        scene.Step();

        scene.Input.MovePointer(new Vector2(x, y));
        scene.Input.PressPointer();
        scene.Step();
        Assert.True(button.Node.LocalScale.X < 1, "the press did not shrink the button's look");
        scene.Input.ReleasePointer();
        scene.Step();

        Assert.Equal(1, clicked);
        Assert.Equal(Vector2.One, button.Node.LocalScale);
    }

    [Fact]
    public void DisablingWhilePressedRestoresTheScale()
    {
        var (button, _) = MakeButton();
        scene.Input.MovePointer(UIScene.CentreOf(button.Node));
        scene.Input.PressPointer();
        scene.Step();
        Assert.NotEqual(Vector2.One, button.Node.LocalScale);

        // No step follows: deactivating must put the scale back at once, while the pointer is
        // still down.
        button.Node.SetActive(false);

        Assert.Equal(Vector2.One, button.Node.LocalScale);
    }

    [Fact]
    public void DisabledLookTintsTheGraphicAndKeepsColoursSetByCode()
    {
        var (button, graphic) = MakeButton();
        graphic.Color = new Color(1, 0, 0);
        button.DisabledColor = new Color(0.5f, 0.5f, 0.5f);
        scene.Step();
        Assert.Equal(new Color(1, 0, 0), graphic.Color);

        button.Interactable = false;
        scene.Step();
        // The tint is a product, channel by channel: (1, 0, 0) × 0.5 = (0.5, 0, 0).
        Assert.Equal(new Color(0.5f, 0, 0), graphic.Color);

        // A screen recolours the button while it is disabled: the new colour is the base from now on.
        graphic.Color = new Color(0, 1, 0);
        scene.Step();
        Assert.Equal(new Color(0, 0.5f, 0), graphic.Color);

        button.Interactable = true;
        scene.Step();
        // Red here would mean the button had restored the colour it saw before being disabled.
        Assert.Equal(new Color(0, 1, 0), graphic.Color);
    }

    [Fact]
    public void HoverAndPressTintsFadeBackToTheBaseColour()
    {
        var (button, graphic) = MakeButton();
        button.FadeDuration = 0.1f;
        graphic.Color = new Color(0.2f, 0.4f, 0.8f, 0.5f);
        var centre = UIScene.CentreOf(button.Node);

        scene.Input.MovePointer(centre);
        // Five steps at 30 a second are about 0.17 s, longer than the 0.1 s fade.
        scene.Step(5);
        Assert.Equal(new Color(0.2f, 0.4f, 0.8f, 0.5f) * button.HighlightedColor, graphic.Color);

        scene.Input.PressPointer();
        scene.Step(5);
        Assert.Equal(new Color(0.2f, 0.4f, 0.8f, 0.5f) * button.PressedColor, graphic.Color);

        // A fade of the graphic's alpha by code while tinted survives the tint.
        graphic.Alpha = 0.25f;
        scene.Input.ReleasePointer();
        scene.Input.MovePointer(centre + new Vector2(500, 0));
        scene.Step(5);
        Assert.Equal(new Color(0.2f, 0.4f, 0.8f, 0.25f), graphic.Color);
    }

    [Fact]
    public void RemovingTheButtonLeavesTheGraphicItsOwnColour()
    {
        var (button, graphic) = MakeButton();
        graphic.Color = new Color(0.3f, 0.6f, 0.9f);
        button.Interactable = false;
        scene.Step();
        Assert.NotEqual(new Color(0.3f, 0.6f, 0.9f), graphic.Color);

        // Destroying must hand the colour back during the call, as no further step follows.
        Component.Destroy(button);

        Assert.Equal(new Color(0.3f, 0.6f, 0.9f), graphic.Color);
    }
}
