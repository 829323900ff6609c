/*
 * Checks the order in which a frame calls component methods, and that order's survival when the
 * tree changes. Most tests attach recording components to nodes, step the runtime by hand and
 * compare the recorded calls with an exact list. The randomised test instead predicts each frame
 * with a plain walk over the active components and compares that with what the step did. Its small
 * component types write to one shared static list, which has to be cleared before each step.
 */
namespace Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs inside Update, after the call is recorded, so a test can change the tree in the
        /// middle of the frame's walk.
        /// </summary>
        public Action<Recorder>? OnUpdate;
        protected override void Awake() => Calls.Add("awake");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void Start() => Calls.Add("start");
        protected internal override void Update() { Calls.Add("update"); OnUpdate?.Invoke(this); }
        protected internal override void LateUpdate() => Calls.Add("late");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
        protected internal override void OnFocusChanged(bool focused) => Calls.Add(focused ? "focus" : "blur");
    }

    [Fact]
    public void Steps_run_in_order_and_start_runs_once_before_the_first_update()
    {
        var rt = TestRuntime.Create();
        var r = new Node("a").AddComponent<Recorder>();
        rt.Step(0.1f);
        rt.Step(0.1f);
        r.Node.SetActive(false);
        rt.Step(0.1f);
        r.Node.SetActive(true);
        rt.Step(0.1f);
        Node.Destroy(r.Node);

        // The two full frames give start once and update, late twice. The frame spent inactive
        // adds nothing but the disable. Reactivation brings enable without a second awake or
        // start, and Destroy adds disable and destroy at once, with no further step.
        Assert.Equal(new[] { "awake", "enable", "start", "update", "late", "update", "late", "disable", "enable", "update", "late", "disable", "destroy" }, r.Calls);
    }

    [Fact]
    public void A_component_on_an_inactive_node_wakes_only_when_activated()
    {
        var rt = TestRuntime.Create();
        var parent = new Node("p");
        parent.SetActive(false);
        var r = new Node("c", parent).AddComponent<Recorder>();
        rt.Step(0.1f);
        // Even awake is held back while a parent is inactive, though the component's own node is
        // not switched off.
        Assert.Empty(r.Calls);
        parent.SetActive(true);
        rt.Step(0.1f);
        Assert.Equal(new[] { "awake", "enable", "start", "update", "late" }, r.Calls);
    }

    [Fact]
    public void Updates_follow_tree_order_parents_first_then_siblings_in_order()
    {
        var rt = TestRuntime.Create();
        var order = new List<string>();
        var root = new Node("root");
        var b = new Node("b", root);
        var a = new Node("a", root);
        var a1 = new Node("a1", a);
        foreach (var n in new[] { root, b, a, a1 })
            n.AddComponent<Recorder>().OnUpdate = x => order.Add(x.Name);
        // Node b was created first; moving a to index 0 puts it and its child a1 ahead of b.
        a.SetSiblingIndex(0);
        rt.Step(0.1f);
        Assert.Equal(new[] { "root", "a", "a1", "b" }, order);
    }

    [Fact]
    public void Destroying_objects_during_the_update_walk_skips_them_and_breaks_nothing()
    {
        var rt = TestRuntime.Create();
        var self = new Node("self").AddComponent<Recorder>();
        var victim = new Node("victim").AddComponent<Recorder>();
        var after = new Node("after").AddComponent<Recorder>();
        // The first update destroys its own node, then a sibling later in the walk, and adds a new
        // root while the walk is still running.
        self.OnUpdate = s => { Node.Destroy(s.Node); Node.Destroy(victim.Node); new Node("spawned").AddComponent<Recorder>(); };

        rt.Step(0.1f);
        rt.Step(0.1f);

        Assert.True(self.Node.IsDestroyed);
        // Update was recorded before the hook destroyed the node, and no late follows because the
        // node was gone before that pass.
        Assert.Equal(new[] { "awake", "enable", "start", "update", "disable", "destroy" }, self.Calls);
        Assert.DoesNotContain("update", victim.Calls.Skip(victim.Calls.IndexOf("disable")));
        Assert.Equal(2, after.Calls.Count(c => c == "update"));
        // A single spawned node after two frames shows that the destroyed component's Update ran
        // only once.
        Assert.Single(rt.Scene.Roots, n => n.Name == "spawned");
    }

    sealed class FocusOnly : Component
    {
        public readonly List<bool> Seen = new();
        protected internal override void OnFocusChanged(bool focused) => Seen.Add(focused);
    }

    [Fact]
    public void Focus_changes_reach_active_components_only()
    {
        var rt = TestRuntime.Create();
        var on = new Node("on").AddComponent<Recorder>();
        var off = new Node("off").AddComponent<Recorder>();
        // No update of its own, so the frame's walk passes it by; focus still reaches it.
        var plain = new Node("plain").AddComponent<FocusOnly>();
        // Switches off the component alone; its node stays active.
        off.Enabled = false;
        rt.Step(0.1f);
        rt.SetFocus(false);
        rt.SetFocus(true);
        // The recorder also holds awake, update and the like, so only the focus entries are
        // compared.
        Assert.Equal(new[] { "blur", "focus" }, on.Calls.Where(c => c is "blur" or "focus"));
        Assert.DoesNotContain("blur", off.Calls);
        Assert.Equal([false, true], plain.Seen);
    }

    // Components with some of the frame's steps, writing them to one list (the tests of a class run one at a time).
    static readonly List<string> Steps = new();

    /// <summary>
    /// Overrides nothing, so it must add no entry wherever it sits in the tree.
    /// </summary>
    sealed class NoSteps : Component;

    sealed class StartsOnly : Component
    {
        protected override void Start() => Steps.Add("start " + Name);
    }

    sealed class UpdatesOnly : Component
    {
        protected internal override void Update() => Steps.Add("update " + Name);
    }

    sealed class LateOnly : Component
    {
        protected internal override void LateUpdate() => Steps.Add("late " + Name);
    }

    class AllSteps : Component
    {
        protected override void Start() => Steps.Add("start " + Name);
        protected internal override void Update() => Steps.Add("update " + Name);
        protected internal override void LateUpdate() => Steps.Add("late " + Name);
    }

    // Its steps come from its base class.
    sealed class DerivedSteps : AllSteps;

    /// <summary>
    /// One factory for each mix of steps, so that a random index can pick what to add to a node.
    /// </summary>
    static readonly Func<Node, Component>[] Kinds =
    [
        n => n.AddComponent<NoSteps>(), n => n.AddComponent<StartsOnly>(), n => n.AddComponent<UpdatesOnly>(),
        n => n.AddComponent<LateOnly>(), n => n.AddComponent<AllSteps>(), n => n.AddComponent<DerivedSteps>(),
    ];

    /// <summary>What a frame does when it walks every active, enabled component in tree order.</summary>
    static List<string> StepsOfAFullWalk(Runtime rt)
    {
        var all = new List<Component>();
        rt.Scene.CollectActive(all);
        var expected = new List<string>();
        foreach (var c in all)
        {
            // Start is expected directly before the same component's update, not in a pass of its
            // own, and only if it has not started yet. DerivedSteps matches AllSteps here through
            // inheritance.
            if (!c.Started && c is StartsOnly or AllSteps) expected.Add("start " + c.Name);
            if (c is UpdatesOnly or AllSteps) expected.Add("update " + c.Name);
        }
        // Late updates form a second pass over the same list, after the last update.
        foreach (var c in all) if (c is LateOnly or AllSteps) expected.Add("late " + c.Name);
        return expected;
    }

    /// <summary>
    /// Counts afresh the components flagged Walked in a node and its whole subtree, to check the
    /// total that the node holds itself. A node with one flagged component and a child with two
    /// gives 3.
    /// </summary>
    static int Recount(Node n) => n.Components.Count(c => c.Walked) + n.Children.Sum(Recount);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_frame_visits_what_a_walk_over_every_component_would_through_moves_toggles_and_destruction(int seed)
    {
        var rt = TestRuntime.Create();
        // A fixed seed makes a failing sequence repeatable.
        var random = new Random(seed);
        var nodes = new List<Node>();
        int made = 0;
        Node Pick() => nodes[random.Next(nodes.Count)];
        for (int frame = 0; frame < 120; frame++)
        {
            for (int op = 0; op < 4; op++)
            {
                // Destroying a node takes its descendants along, and they may still be in this
                // list, so it is pruned before each operation picks from it.
                nodes.RemoveAll(n => n.IsDestroyed);
                // With fewer than three nodes the operation is always a creation, so the other
                // cases have nodes to pick from.
                int what = nodes.Count < 3 ? 0 : random.Next(8);
                switch (what)
                {
                    case 0:
                        // Three times in four the new node goes under an existing one; otherwise,
                        // or when there is none, it becomes a root.
                        var node = new Node("n" + made++, nodes.Count > 0 && random.Next(4) > 0 ? Pick() : null);
                        for (int k = random.Next(3); k > 0; k--) Kinds[random.Next(Kinds.Length)](node);
                        nodes.Add(node);
                        break;
                    case 1: Kinds[random.Next(Kinds.Length)](Pick()); break;
                    case 2:
                        var (child, parent) = (Pick(), Pick());
                        // A node cannot go under itself or its own descendant, as SetParent throws
                        // for that, so such pairs are passed over. One move in five makes the
                        // child a root.
                        if (parent != child && !parent.IsDescendantOf(child)) child.SetParent(random.Next(5) == 0 ? null : parent);
                        break;
                    case 3: var toggled = Pick(); toggled.SetActive(!toggled.ActiveSelf); break;
                    // The count check keeps the random index off an empty list.
                    case 4: if (Pick().Components is { Count: > 0 } cs) cs[random.Next(cs.Count)].Enabled ^= true; break;
                    case 5: if (random.Next(3) == 0) Node.Destroy(Pick()); break;
                    case 6: if (Pick().Components is { Count: > 0 } list) Component.Destroy(list[random.Next(list.Count)]); break;
                    default: Pick().SetSiblingIndex(random.Next(3)); break;
                }
            }
            // Has to be worked out before the step, because stepping marks components as started
            // and would hide the expected starts.
            var expected = StepsOfAFullWalk(rt);
            Steps.Clear();
            rt.Step(0.1f);
            Assert.Equal(expected, Steps);
            // After every frame the total held by each living node must equal a fresh count. Nodes
            // destroyed by the last operation can still be listed, hence the check.
            foreach (var n in nodes) if (!n.IsDestroyed) Assert.Equal(Recount(n), n.Walked);
        }
        Steps.Clear();
    }

    [Fact]
    public void Singletons_are_found_or_created_under_the_type_name()
    {
        var rt = TestRuntime.Create();
        var first = rt.FindOrCreateSingleton<Recorder>();
        Assert.Equal("Recorder", first.Node.Name);
        // The second call has to find the component made by the first rather than add another.
        Assert.Same(first, rt.FindOrCreateSingleton<Recorder>());
    }
}
