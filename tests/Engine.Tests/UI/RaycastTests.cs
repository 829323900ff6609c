/*
 * Checks which UI elements a point hits and in what order, and how raycast flags, canvas groups,
 * masks and sort overrides change that. Most tests start from Overlap, two panels covering the
 * same point, and read the result through Hits as a list of node names, topmost first. They often
 * change a component and raycast again with no frame step between, so a change has to show in the
 * next query. The last test draws a frame instead and checks the alpha that reaches the renderer.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RaycastTests
{
    /// <summary>
    /// Lies inside both panels of Overlap: Back spans 300 to 700 on both axes and Front 470 to 570,
    /// as positions are centres.
    /// </summary>
    static readonly Vector2 Point = new(500, 500);

    /// <summary>Back (big) then Front (smaller) both over <see cref="Point"/>; Front draws later, so it is on top.</summary>
    static (UITestHost host, Image back, Image front) Overlap()
    {
        var host = new UITestHost();
        var back = host.Panel("Back", null, new Vector2(500, 500), new Vector2(400, 400));
        var front = host.Panel("Front", null, new Vector2(520, 520), new Vector2(100, 100));
        host.Step();
        return (host, back, front);
    }

    /// <summary>
    /// Keeps the order of RaycastAll, so comparing with an array checks the stacking as well as the
    /// membership.
    /// </summary>
    static string[] Hits(UITestHost host, Vector2 at) => host.UI.RaycastAll(at).Select(g => g.Node.Name).ToArray();

    [Fact]
    public void Overlapping_elements_are_hit_topmost_first()
    {
        var (host, _, _) = Overlap();
        Assert.Equal(["Front", "Back"], Hits(host, Point));
        Assert.Equal("Front", host.UI.RaycastTop(Point)?.Node.Name);
        // Outside Front only Back is hit; outside both, nothing.
        Assert.Equal(["Back"], Hits(host, new Vector2(350, 350)));
        Assert.Empty(Hits(host, new Vector2(900, 900)));
    }

    [Fact]
    public void Non_targets_and_elements_under_a_non_blocking_group_are_passed_through()
    {
        var (host, back, front) = Overlap();
        front.RaycastTarget = false;
        Assert.Equal(["Back"], Hits(host, Point));

        front.RaycastTarget = true;
        var group = front.Node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Assert.Equal(["Back"], Hits(host, Point));

        // A group higher up covers everything below it.
        group.BlocksRaycasts = true;
        var holder = host.Rect("Holder");
        // This child covers the point and comes last in the tree, so it would head the list if the
        // group on its parent did not let the ray through.
        host.Panel("Child", holder, new Vector2(500, 500), new Vector2(20, 20));
        holder.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Equal(["Front", "Back"], Hits(host, Point));
    }

    /// <summary>
    /// The viewport spans 400 to 600 in y and the content 500 to 700. At 550 both are hit. At 650
    /// only the content's own rectangle is there, and the mask removes it.
    /// </summary>
    [Fact]
    public void A_mask_clips_hits_on_its_children_to_its_rectangle()
    {
        var host = new UITestHost();
        var viewport = host.Panel("Viewport", null, new Vector2(500, 500), new Vector2(200, 200));
        viewport.Node.AddComponent<RectMask>();
        // The content reaches 100 past the viewport's top.
        var content = host.Panel("Content", viewport.Node, new Vector2(500, 600), new Vector2(200, 200));
        host.Step();

        Assert.Equal(["Content", "Viewport"], Hits(host, new Vector2(500, 550)));
        Assert.Empty(Hits(host, new Vector2(500, 650)));
        // HitTest looks at the element itself and ignores the mask above it, which shows that the
        // empty result comes from the clipping and not from a missed rectangle.
        Assert.True(content.HitTest(new Vector2(500, 650)));
    }

    [Fact]
    public void A_lifted_subtree_is_hit_first_until_the_lift_is_disabled()
    {
        var (host, back, front) = Overlap();
        // Back comes first in the tree but is lifted above everything.
        var lift = back.Node.AddComponent<SortOverride>();
        Assert.Equal(["Back", "Front"], Hits(host, Point));

        // Lifts order among themselves by Order.
        var frontLift = front.Node.AddComponent<SortOverride>();
        // With -1, Front is below Back's untouched order although it comes later in the tree; with
        // 5 it passes it.
        frontLift.Order = -1;
        Assert.Equal(["Back", "Front"], Hits(host, Point));
        frontLift.Order = 5;
        Assert.Equal(["Front", "Back"], Hits(host, Point));

        // Front's Order of 5 stops counting once its lift is disabled. Back, lifted with Order 0,
        // is above whatever is not lifted. With both lifts off, tree order returns and Front is on
        // top.
        frontLift.Enabled = false;
        lift.Order = 0;
        Assert.Equal(["Back", "Front"], Hits(host, Point));
        lift.Enabled = false;
        Assert.Equal(["Front", "Back"], Hits(host, Point));
    }

    [Fact]
    public void A_lifted_subtree_keeps_the_alpha_of_the_groups_above_it_and_its_own_once()
    {
        var host = new UITestHost();
        var holder = host.Rect("Holder");
        holder.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var img = host.Panel("Lifted", holder, new Vector2(500, 500), new Vector2(10, 10));
        img.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        img.Node.AddComponent<SortOverride>();

        // Each group must count once: 0.5 * 0.5 = 0.25. Losing the holder's group would give 0.5,
        // and applying the panel's own twice would give 0.125.
        var frame = host.Draw();
        Assert.Equal(0.25f, Assert.Single(frame.Calls).Color.A, 4);
    }
}
