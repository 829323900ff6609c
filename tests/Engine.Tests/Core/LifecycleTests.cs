namespace Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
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
        self.OnUpdate = s => { Node.Destroy(s.Node); Node.Destroy(victim.Node); new Node("spawned").AddComponent<Recorder>(); };

        rt.Step(0.1f);
        rt.Step(0.1f);

        Assert.True(self.Node.IsDestroyed);
        Assert.Equal(new[] { "awake", "enable", "start", "update", "disable", "destroy" }, self.Calls);
        Assert.DoesNotContain("update", victim.Calls.Skip(victim.Calls.IndexOf("disable")));
        Assert.Equal(2, after.Calls.Count(c => c == "update"));
        Assert.Single(rt.Scene.Roots, n => n.Name == "spawned");
    }

    [Fact]
    public void Focus_changes_reach_active_components_only()
    {
        var rt = TestRuntime.Create();
        var on = new Node("on").AddComponent<Recorder>();
        var off = new Node("off").AddComponent<Recorder>();
        off.Enabled = false;
        rt.SetFocus(false);
        rt.SetFocus(true);
        Assert.Equal(new[] { "blur", "focus" }, on.Calls.Where(c => c is "blur" or "focus"));
        Assert.DoesNotContain("blur", off.Calls);
    }

    [Fact]
    public void Singletons_are_found_or_created_under_the_type_name()
    {
        var rt = TestRuntime.Create();
        var first = rt.FindOrCreateSingleton<Recorder>();
        Assert.Equal("Recorder", first.Node.Name);
        Assert.Same(first, rt.FindOrCreateSingleton<Recorder>());
    }
}
