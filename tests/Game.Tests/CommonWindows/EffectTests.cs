/*
 * Checks the hollow mask, the radial blur and the role animation on small node trees built by
 * hand, each test with its own HeadlessHost. Mask and BlurOverOneImage build their scene inactive,
 * fill in the component's settings and only then activate it, so that waking sees the final
 * values. Time moves on through host.Step, and the expected numbers follow from the sizes chosen
 * in those helpers. The blur tests swap in CountingRenderer, which records the quads it is given
 * instead of drawing them.
 */
using System.Numerics;
using Engine;
using Engine.MonoGame;
using Engine.Presentation;
using Engine.Rendering;
using Engine.Templates;
using Engine.Tweening;
using Engine.UI;
using WinterSurvival;

namespace Game.Tests.CommonWindows;

public class EffectTests
{
    // ---- hollow mask ----

    /// <summary>A mask 800x600 centred on a 1920x1080 canvas with a hole 200x100 whose centre is (50, 20) off the mask's.</summary>
    static TheMask Mask(HeadlessHost host, bool hole = true, int triangles = 6, float radius = 10)
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        // The target is a sibling of the mask and not its child, so its corners have to be
        // converted into the mask's space. Both are centred on the canvas, which keeps the offset
        // at (50, 20).
        var target = Ui.Rect("target", Place.Center(200, 100, 50, 20));
        target.Node.SetParent(canvas, false);
        var node = new Node("mask", canvas);
        // Inactive while the fields below are set, so that the mask doesn't wake without its
        // target.
        node.SetActive(false);
        Place.Center(800, 600).ApplyTo(node.AddComponent<RectTransform>());
        var mask = node.AddComponent<TheMask>();
        mask.inner_trans = target;
        mask.ShowHollowOut = hole;
        mask.TriangleNum = triangles;
        mask.Radius = radius;
        node.SetActive(true);
        // One frame, so the hole and the outer edge are measured before a test reads them.
        host.Step();
        return mask;
    }

    [Fact]
    public void The_hole_is_measured_in_the_masks_own_units()
    {
        using var host = new HeadlessHost();
        var mask = Mask(host);

        // From the hole's centre (50, 20) and half size (100, 50): left bottom is (50-100, 20-50)
        // and right top is (50+100, 20+50). The outer corners are half of 800x600 either way.
        Assert.Equal(new Vector2(-50, -30), mask.inner_lb);
        Assert.Equal(new Vector2(150, 70), mask.inner_rt);
        Assert.Equal(new Vector2(-400, -300), mask.outer_lb);
        Assert.Equal(new Vector2(400, 300), mask.outer_rt);
    }

    /// <summary>
    /// The frame takes 8 vertices and 8 triangles. Each of the four corner fans adds n triangles
    /// and n+2 vertices: its corner and n+1 arc points. For n = 6 that is 8+4*8 = 40 vertices and
    /// 8+4*6 = 32 triangles; for n = 1 it is 20 and 12. Without a hole the 8 vertices remain, but
    /// only 2 triangles are made.
    /// </summary>
    [Theory]
    [InlineData(true, 6, 40, 32)]
    [InlineData(true, 1, 20, 12)]
    [InlineData(true, 0, 20, 12)] // below 1 counts as 1
    [InlineData(false, 6, 8, 2)]
    public void The_mesh_has_a_frame_and_four_fans_or_one_rectangle(bool hole, int triangles, int vertexCount, int triangleCount)
    {
        using var host = new HeadlessHost();
        var mask = Mask(host, hole, triangles);

        mask.Rebuild();

        Assert.Equal(vertexCount, mask.Vertices.Count);
        Assert.Equal(triangleCount, mask.TriangleCount);
        // An index outside the vertex list would make the renderer read a vertex that doesn't
        // exist.
        Assert.All(mask.Triangles, i => Assert.InRange(i, 0, vertexCount - 1));
    }

    /// <summary>
    /// The hole is 200 wide: 200/10 gives 20, while 200/1 would give 200 and is cut to half the
    /// width, 100. A divisor of 0 ends at the same limit.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f)]
    [InlineData(1f, 100f)]
    [InlineData(0f, 100f)]
    [InlineData(-3f, 100f)] // a negative divisor is taken as 0
    public void The_corners_are_rounded_by_the_width_over_the_divisor_at_most_half_the_width(float divisor, float expected)
    {
        using var host = new HeadlessHost();
        var mask = Mask(host, radius: divisor);

        mask.Rebuild();

        // Vertex 9 is the left-bottom fan's start: straight above the hole's corner by the radius.
        var corner = mask.Vertices[8].Position;
        var start = mask.Vertices[9].Position;
        Assert.Equal(corner.X, start.X);
        Assert.Equal(expected, start.Y - corner.Y, 3);
        // Matters for the -3 row: the property itself must read back as not negative, not just
        // give the right corner.
        Assert.True(mask.Radius >= 0);
    }

    [Fact]
    public void Every_fan_point_lies_on_its_quarter_circle()
    {
        using var host = new HeadlessHost();
        var mask = Mask(host);
        mask.Rebuild();
        var lb = mask.inner_lb;
        const float r = 20;
        // The circle's centre lies one radius in from both sides of the hole: (-50+20, -30+20) =
        // (-30, -10).
        var centre = lb + new Vector2(r, r);

        // With 6 triangles the first fan is vertex 8, the corner, and arc points 9 to 15. Point 9
        // is covered by the radius test, so the loop starts at 10.
        for (int i = 10; i < 16; i++) Assert.Equal(r, Vector2.Distance(mask.Vertices[i].Position, centre), 3);
        // The arc ends one radius to the right of the corner, at (-30, -30). The tolerance absorbs
        // float rounding along the arc.
        Assert.Equal(lb + new Vector2(r, 0), mask.Vertices[15].Position, new Vector2Near(0.01f));
    }

    [Fact]
    public void The_pointer_passes_through_the_hole_only()
    {
        using var host = new HeadlessHost();
        var mask = Mask(host);
        // The middle of the 1920x1080 screen, which is also the mask's centre. Adding (50, 20)
        // lands in the middle of the hole, while (-300, 0) is still on the mask but left of the
        // hole's edge at -50.
        var centre = new Vector2(960, 540);

        Assert.False(mask.HitTest(centre + new Vector2(50, 20)));
        Assert.True(mask.HitTest(centre + new Vector2(-300, 0)));
        // No frame runs after this, so HitTest must take up the switch at once.
        mask.ShowHollowOut = false;
        Assert.True(mask.HitTest(centre + new Vector2(50, 20)));
    }

    [Fact]
    public void A_mask_following_its_element_remeasures_every_frame_only_when_asked()
    {
        using var host = new HeadlessHost();
        var mask = Mask(host);
        // Moves the hole's centre from (50, 20) to (0, 0). The left bottom corner should become
        // (-100, -50), but stays at the old measure until realtimeRefresh is on.
        mask.inner_trans!.AnchoredPosition = new Vector2(0, 0);
        host.Step();
        Assert.Equal(new Vector2(-50, -30), mask.inner_lb);

        mask.realtimeRefresh = true;
        host.Step();

        Assert.Equal(new Vector2(-100, -50), mask.inner_lb);
    }

    /// <summary>
    /// Treats two points as equal when they lie within the tolerance. Close points must not get
    /// different hash codes, hence the constant 0.
    /// </summary>
    sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }

    // ---- radial blur ----

    [Fact]
    public void Without_a_material_the_blur_reads_its_defaults_and_draws_nothing_extra()
    {
        using var host = new HeadlessHost();
        var (blur, renderer) = BlurOverOneImage(host);

        host.Step();

        // These values must be readable with no material to hold them. The single quad is the
        // image itself, so the blur added no pass.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.01f), blur.radius_data);
        Assert.Equal(1, blur.iteration);
        Assert.Equal(0f, blur.radius_center_range);
        Assert.Equal(1, renderer.Quads);
    }

    [Fact]
    public void With_a_material_each_step_draws_the_scene_again_zoomed_about_the_centre()
    {
        using var host = new HeadlessHost();
        var (blur, renderer) = BlurOverOneImage(host, new EffectMaterial());
        // The third number is the zoom added per step. It adds up on the first width and doesn't
        // compound: 200*1.1 = 220, 200*1.2 = 240, 200*1.3 = 260. Three steps and the plain scene
        // make four quads.
        blur.radius_data = new Vector3(0.5f, 0.5f, 0.1f);
        blur.iteration = 3;

        host.Step();

        Assert.Equal(4, renderer.Quads);
        // The image is 200 wide at the centre: each copy is a tenth wider than the one before.
        Assert.Equal([200f, 220f, 240f, 260f], renderer.Widths.Select(w => MathF.Round(w, 2)));
        // Zooming about (0.5, 0.5) keeps an image in the middle of the screen at y = 540, even in
        // the largest copy.
        Assert.Equal(540f, renderer.CentresY.Last(), 2);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void The_centre_range_turns_the_circle_keyword_on_above_zero(float range, bool keyword)
    {
        using var host = new HeadlessHost();
        var material = new EffectMaterial();
        var (blur, _) = BlurOverOneImage(host, material);

        blur.radius_center_range = range;

        Assert.Equal(keyword, material.IsKeywordEnabled("_USE_CIRCLE_CENTER"));
        // The value is stored as given: -1 reads back as -1 and isn't raised to 0, though it
        // leaves the keyword off.
        Assert.Equal(range, blur.radius_center_range);
    }

    [Fact]
    public void Waking_writes_the_stored_values_back_so_one_over_the_steps_agrees()
    {
        using var host = new HeadlessHost();
        var material = new EffectMaterial();
        // Stored before the blur exists, so waking must read it. The 4 is the step count, and
        // waking fills the second number with 1/4 = 0.25. The range of 0.3 is above zero, so it
        // turns the keyword on as well.
        material.SetVector("_RadiusIterationData", new Vector4(4, 0, 0, 0));
        material.SetFloat("_RadiusCenterRange", 0.3f);

        var (blur, _) = BlurOverOneImage(host, material);

        Assert.Equal(new Vector4(4, 0.25f, 0, 0), material.GetVector("_RadiusIterationData"));
        Assert.True(material.IsKeywordEnabled("_USE_CIRCLE_CENTER"));
        Assert.Equal(4, blur.iteration);
    }

    static (RadiusBlur Blur, CountingRenderer Renderer) BlurOverOneImage(HeadlessHost host, EffectMaterial? material = null)
    {
        var renderer = new CountingRenderer();
        host.Renderer = renderer;
        var canvas = new Node("Canvas");
        // The canvas stays inactive until the blur has its material, because the blur reads and
        // writes the material's values as it wakes.
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        var image = Ui.Image("img", Place.Center(200, 100), Color.White);
        image.Node.SetParent(canvas, false);
        var blur = canvas.AddComponent<RadiusBlur>();
        blur.radius_material = material;
        canvas.SetActive(true);
        return (blur, renderer);
    }

    /// <summary>
    /// Stands in for the screen and keeps the number, top edge width and vertical centre of the
    /// quads, in drawing order. Triangles, clears and clips are ignored, so a picture drawn by
    /// DrawTriangles wouldn't be counted.
    /// </summary>
    sealed class CountingRenderer : IRenderer
    {
        public int Quads;
        public readonly List<float> Widths = [];
        public readonly List<float> CentresY = [];

        public int Width => 1920;
        public int Height => 1080;
        public ITexture WhiteTexture { get; } = new SizeOnly();

        public void Clear(Color color) { }

        public void DrawTriangles(ITexture texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha) { }

        public void DrawQuad(ITexture texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, RectF uv, Color color,
            BlendMode blend = BlendMode.Alpha)
        {
            Quads++;
            Widths.Add(topRight.X - topLeft.X);
            // Taken from the left edge alone, which is enough for upright quads.
            CentresY.Add((topLeft.Y + bottomLeft.Y) / 2);
        }

        public void PushClip(RectF screenRect) { }

        public void PopClip() { }

        sealed class SizeOnly : ITexture
        {
            public int Width => 1;
            public int Height => 1;
            public string Name => "white";
        }
    }

    // ---- role animation ----

    [Fact]
    public void Playing_the_animation_already_on_the_track_neither_restarts_it_nor_runs_the_new_callback()
    {
        using var host = new HeadlessHost();
        var node = new Node("role");
        var ske = node.AddComponent<ClipPlayer>();
        ske.AddClip("idle", 1f);
        var anim = node.AddComponent<RoleAnim>();
        anim.ske = ske;
        int first = 0, second = 0;

        anim.Play("idle", false, () => first++);
        host.Step(0.5f);
        anim.Play("idle", false, () => second++);
        // These frames add 0.9 s, less than the 1 s clip. The first callback can therefore run
        // only if the time before the second Play still counts; a restart would leave both
        // counters at 0.
        host.Step(0.3f, 3);

        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void A_hidden_role_plays_nothing()
    {
        using var host = new HeadlessHost();
        var viewNode = new Node("view");
        var view = viewNode.AddComponent<BasePeopleView>();
        var node = new Node("role");
        var ske = node.AddComponent<ClipPlayer>();
        ske.AddClip("attack", 0.2f);
        var anim = node.AddComponent<RoleAnim>();
        anim.ske = ske;
        anim.role = view;
        // Hides the view and not the role's own node, which isn't its child. Play must look at
        // anim.role to know that it should do nothing.
        viewNode.SetActive(false);

        anim.Play("attack", false, null);

        Assert.Null(ske.CurrentAnimationName);
    }

    [Fact]
    public void A_people_view_set_up_again_stops_its_moves_where_they_are()
    {
        using var host = new HeadlessHost();
        var view = new Node("people").AddComponent<BasePeopleView>();
        bool finished = false;
        view.Node.MoveLocal(new Vector2(100, 0), 1f).SetEase(Ease.Linear).OnComplete(() => finished = true);
        host.Step(0.25f);

        // Init has to stop the running move without completing it. A quarter of the linear
        // 100-unit move is done, so x stays at 25; the second that follows would otherwise bring
        // it to 100 and run OnComplete.
        view.Init([]);
        host.Step(0.25f, 4);

        Assert.Equal(25, view.Node.LocalPosition.X, 0.01f);
        Assert.False(finished);
    }

    [Fact]
    public void The_end_event_is_added_once_and_runs_the_latest_callback_at_the_states_end()
    {
        using var host = new HeadlessHost();
        var node = new Node("role");
        var animator = node.AddComponent<Animator>();
        animator.AddState("idle", 1f, loop: true);
        animator.AddState("hit", 0.2f, loop: false);
        var anim = node.AddComponent<RoleAnim>();
        anim.animator = animator;
        var journal = new List<string>();

        anim.SetAniEvent("hit", () => journal.Add("a"));
        anim.SetAniEvent("hit", () => journal.Add("b"));
        // Play puts its own callback in place of "b". The 0.3 s that follow pass the state's end
        // at 0.2 s once. An event added per call would log "c" more than once, and callbacks kept
        // in a list would log "a" and "b" too.
        anim.Play("hit", false, () => journal.Add("c"));
        host.Step(0.1f, 3);

        Assert.Equal(["c"], journal);
    }

    /// <summary>
    /// Mind the direction: true gives a scale of 1, and false gives the mirrored -1.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void Flipping_mirrors_the_character(bool flip, float scaleX)
    {
        using var host = new HeadlessHost();
        var anim = new Node("role").AddComponent<RoleAnim>();

        anim.SetFlip(flip);

        Assert.Equal(new Vector2(scaleX, 1), anim.Node.LocalScale);
    }

    [Fact]
    public void The_play_speed_drives_the_track_every_frame()
    {
        using var host = new HeadlessHost();
        var node = new Node("role");
        var ske = node.AddComponent<ClipPlayer>();
        var anim = node.AddComponent<RoleAnim>();
        anim.ske = ske;
        anim.curPlaySpeed = 1.5f;

        // The speed set on the role reaches the player's TimeScale during a frame, even with no
        // clip playing.
        host.Step();

        Assert.Equal(1.5f, ske.TimeScale);
        Assert.Equal(1.5f, anim.GetAnimationSpeed());
    }

    [Fact]
    public void The_hit_flash_sets_the_icon_material_and_lights_the_icon()
    {
        using var host = new HeadlessHost();
        var icon = Ui.Image("icon", Place.Center(10, 10), Color.White);
        var anim = new Node("role").AddComponent<RoleAnim>();
        anim.icon = icon;

        // The test supplies neither a material nor an overlay, so both must be in place when this
        // call returns. The later call with 0 takes the overlay's amount back to 0.
        anim.SetWhiteMat(1);
        Assert.Equal(1, anim.iconMaterial!.GetInt("_BeAttack"));
        Assert.Equal(1f, icon.Node.GetComponent<ColorOverlay>()!.Amount);
        anim.SetWhiteMat(0);

        Assert.Equal(0f, icon.Node.GetComponent<ColorOverlay>()!.Amount);
    }
}
