/*
 * Covers two singleton bases: CommonInstance for plain classes and MonoInstance for components
 * that live on a scene node. Plain instances last for the whole test run, so those tests must not
 * depend on which runs first. Component instances belong to the current Runtime, so each of those
 * tests starts a fresh one.
 */
using Engine;

namespace Game.Tests.Core;

public class SingletonTests
{
    sealed class PlainProbeManager : CommonInstance<PlainProbeManager>
    {
        public static int Made;
        public int OwnInits;
        public string cachedRoot = "";

        /// <summary>
        /// The constructor is private and the base class still creates the object, so outside code
        /// has to go through Instance.
        /// </summary>
        PlainProbeManager() => Made++;

        public override void Init()
        {
            base.Init();
            OwnInits++;
            cachedRoot = "root";
        }
    }

    /// <summary>
    /// A separate type that no test initialises. PlainProbeManager would not do, because another
    /// test may already have set its flag.
    /// </summary>
    sealed class FreshProbeManager : CommonInstance<FreshProbeManager>
    {
        FreshProbeManager() { }
    }

    [Fact]
    public void PlainInstanceIsMadeOnceWithoutInit()
    {
        var first = PlainProbeManager.Instance;
        Assert.Same(first, PlainProbeManager.Instance);
        // The counter is static and the instance is shared, so this holds whatever other tests ran
        // before.
        Assert.Equal(1, PlainProbeManager.Made);
    }

    [Fact]
    public void FirstReadGivesConstructorDefaults()
    {
        Assert.False(FreshProbeManager.Instance.initOk);
    }

    [Fact]
    public void InitSetsTheFlagAndMayRunAgain()
    {
        var m = PlainProbeManager.Instance;
        // The shared instance may have been initialised before, so the test compares the growth
        // and not the total.
        var before = m.OwnInits;

        m.Init();
        m.Init();

        Assert.True(m.initOk);
        Assert.Equal(before + 2, m.OwnInits);
        Assert.Equal("root", m.cachedRoot);
    }

    public sealed class ProbeComponentManager : MonoInstance<ProbeComponentManager>
    {
        public int Awakened;
        protected override void Awake()
        {
            base.Awake();
            Awakened++;
        }
    }

    public sealed class OtherComponentManager : MonoInstance<OtherComponentManager>;

    /// <summary>
    /// Nodes made after this call land in the new runtime's scene, so callers that ignore the
    /// result still need it.
    /// </summary>
    static Runtime FreshRuntime() => new(new HeadlessPlatform(Path.GetTempPath()), new ScriptedInput());

    [Fact]
    public void ComponentInstanceIsMadeOnANodeNamedAfterTheClass()
    {
        var rt = FreshRuntime();

        var m = ProbeComponentManager.Instance;

        Assert.Equal("ProbeComponentManager", m.Node.Name);
        Assert.Contains(m.Node, rt.Scene.Roots);
        Assert.Same(m, ProbeComponentManager.Instance);
        // The repeated read above must not add a second node.
        Assert.Single(rt.Scene.Roots);
        Assert.False(m.initOk);
        m.Init();
        Assert.True(m.initOk);
    }

    [Fact]
    public void PlacedComponentRegistersItself()
    {
        var rt = FreshRuntime();
        var holder = new Node("Managers");
        var placed = holder.AddComponent<OtherComponentManager>();

        Assert.Same(placed, OtherComponentManager.Instance);
        // Reading Instance finds the placed component, so no extra node appears beside "Managers".
        Assert.Single(rt.Scene.Roots);
    }

    [Fact]
    public void LastCreatedComponentIsTheRegisteredOne()
    {
        FreshRuntime();
        new Node("first").AddComponent<OtherComponentManager>();
        var second = new Node("second").AddComponent<OtherComponentManager>();

        // The later component replaces the earlier one as the registered instance, although the
        // first still exists.
        Assert.Same(second, OtherComponentManager.Instance);
    }

    [Fact]
    public void DestroyedComponentIsReplaced()
    {
        var rt = FreshRuntime();
        var first = ProbeComponentManager.Instance;

        Node.Destroy(first.Node);
        var second = ProbeComponentManager.Instance;

        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
        Assert.Equal("ProbeComponentManager", second.Node.Name);
        // A count of 1 shows a newly made component that was woken once.
        Assert.Equal(1, second.Awakened);
        Assert.Same(second, ProbeComponentManager.Instance);
        Assert.Contains(second.Node, rt.Scene.Roots);
    }

    [Fact]
    public void ComponentOfAnEarlierRuntimeIsNotHandedOut()
    {
        FreshRuntime();
        var old = ProbeComponentManager.Instance;

        var rt = FreshRuntime();
        var now = ProbeComponentManager.Instance;

        // The old component was not destroyed, but its scene is no longer the current one, so a
        // static reference alone is not enough to hand it out.
        Assert.NotSame(old, now);
        Assert.Contains(now.Node, rt.Scene.Roots);
    }
}
