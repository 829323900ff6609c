/*
 * Tests toggles alone and in groups: which one stays on, which callbacks run and in what order,
 * and whether the check graphic follows. MakeToggle builds each toggle with a check mark as its
 * child and may put it in a group. State is then changed by a tap in the scene, by a direct click
 * or by setting properties. Handlers are attached after the starting state is set, so logs and
 * counters hold only what the tested step caused.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Controls;

public class ToggleTests
{
    readonly UIScene scene = new();

    Toggle MakeToggle(string name, float x, ToggleGroup? group = null)
    {
        var node = scene.Box(name, null, new Vector2(x, 0), new Vector2(80, 80));
        var check = scene.Box("Check", node, Vector2.Zero, new Vector2(40, 40));
        // The check covers the centre of the box, which is where a tap on the node lands. With it
        // out of the raycast, the toggle's own graphic takes the pointer.
        check.GetComponent<BlankGraphic>()!.RaycastTarget = false;
        var t = node.AddComponent<Toggle>();
        t.Graphic = check.GetComponent<BlankGraphic>();
        t.Group = group;
        return t;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGroupKeepsOneOnAndHonoursAllowSwitchOff(bool allowSwitchOff)
    {
        var group = new Node("Group").AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = new[] { MakeToggle("A", -200, group), MakeToggle("B", 0, group), MakeToggle("C", 200, group) };
        toggles[0].IsOn = true;
        scene.Step();
        var log = new List<string>();
        // Each handler captures its own t, so the log names the toggle that changed: "A-" for off,
        // "B+" for on.
        foreach (var t in toggles) t.OnValueChanged.Add(on => log.Add(t.Name + (on ? "+" : "-")));

        scene.Tap(toggles[1].Node);

        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        // The order matters: the old toggle reports off before the new one reports on.
        Assert.Equal(new[] { "A-", "B+" }, log);
        Assert.Same(toggles[1], group.ActiveToggle);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.Graphic!.Enabled));

        log.Clear();
        // Tapping the toggle that is already on turns it off only if the group allows none to be
        // on; otherwise it stays on and nothing is reported.
        scene.Tap(toggles[1].Node);

        Assert.Equal(!allowSwitchOff, toggles[1].IsOn);
        Assert.Equal(allowSwitchOff ? new[] { "B-" } : Array.Empty<string>(), log);
    }

    [Fact]
    public void SilentSetsTurnTheOthersOffSilentlyToo()
    {
        var group = new Node("Group").AddComponent<ToggleGroup>();
        var a = MakeToggle("A", -100, group);
        var b = MakeToggle("B", 100, group);
        a.IsOn = true;
        var calls = 0;
        a.OnValueChanged.Add(_ => calls++);
        b.OnValueChanged.Add(_ => calls++);

        b.SetIsOnWithoutNotify(true);

        Assert.Equal((false, true, 0), (a.IsOn, b.IsOn, calls));
        // The check is hidden even though no callback ran.
        Assert.False(a.Graphic!.Enabled);
    }

    [Fact]
    public void JoiningAGroupWhileOnTurnsTheOtherOff()
    {
        var group = new Node("Group").AddComponent<ToggleGroup>();
        var a = MakeToggle("A", -100, group);
        a.IsOn = true;
        // Made without a group, so A and B can both be on until B joins; the newcomer then wins.
        var b = MakeToggle("B", 100);
        b.IsOn = true;

        b.Group = group;

        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
    }

    [Fact]
    public void ANonInteractableToggleIgnoresClicks()
    {
        var t = MakeToggle("A", 0);
        t.Interactable = false;
        scene.Step();

        scene.Tap(t.Node);
        // Clicking from code must be refused just as the tap is.
        t.Click();

        Assert.False(t.IsOn);
    }

    [Fact]
    public void ADestroyedToggleLeavesItsGroup()
    {
        var group = new Node("Group").AddComponent<ToggleGroup>();
        var a = MakeToggle("A", -100, group);
        var b = MakeToggle("B", 100, group);
        a.IsOn = true;

        Node.Destroy(a.Node);
        b.IsOn = true;

        // No frame has run since the destroy, so the group must have dropped the toggle by now.
        Assert.Single(group.Toggles);
        Assert.Same(b, group.ActiveToggle);
    }
}
