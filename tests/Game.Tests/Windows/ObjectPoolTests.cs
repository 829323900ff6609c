/*
 * Checks the object pool behind windows and views. Objects go in through DisappearObjectToPool and
 * come out through GetObjcectFromPool, both keyed by kind, with a flag that picks one of two
 * stores. The temporary store stamps entries with a time and lets idle ones go, while the
 * persistent store is limited by number. Maintenance does both kinds of removal. Tests drive it
 * with two separate clocks: f.Now sets how old entries are, and stepping the host makes
 * maintenance due.
 */
using Engine;
using Engine.Templates;

namespace Game.Tests.Windows;

public class ObjectPoolTests
{
    /// <summary>
    /// The path decides what is built when the pool has nothing to give; the kind is only the key.
    /// That is why a ProbeView template can be used under TxtView here.
    /// </summary>
    static readonly string ViewPath = TemplateRegistry.PathOf<ProbeView>();

    [Fact]
    public void ObjectsComeBackOldestFirst()
    {
        using var f = new WindowFixture();
        var a = new Node("A");
        var b = new Node("B");
        f.Pool.DisappearObjectToPool(ObjectPoolSingle.TxtView, a, true);
        f.Pool.DisappearObjectToPool(ObjectPoolSingle.TxtView, b, true);

        // Both nodes were made by hand and not from the template, so getting A back proves that
        // the pool was used and that its oldest entry went first.
        var taken = f.Pool.GetObjcectFromPool(ObjectPoolSingle.TxtView, ViewPath, true);

        Assert.Same(a, taken);
        Assert.True(a.ActiveSelf);
    }

    [Fact]
    public void A_pooled_object_comes_back_where_its_template_placed_it()
    {
        using var f = new WindowFixture();
        var view = f.Pool.GetObjcectFromPool(ObjectPoolSingle.TxtView, ViewPath, true)!;
        var rect = view.Rect!;
        // Read from a fresh instance, so the test holds whatever layout the template has.
        var (min, max, pivot, position, size) = (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta);

        // A layout group of its last parent moved and stretched it.
        rect.SetAnchors(new(0, 1), new(1, 1));
        rect.Pivot = new(0, 0);
        rect.AnchoredPosition = new(300, -40);
        rect.SizeDelta = new(-20, 60);
        view.LocalScale = new(0.5f, 0.5f);
        f.Pool.DisappearObjectToPool(ObjectPoolSingle.TxtView, view, true);

        var again = f.Pool.GetObjcectFromPool(ObjectPoolSingle.TxtView, ViewPath, true)!;

        Assert.Same(view, again);
        Assert.Equal((min, max, pivot, position, size), (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta));
        Assert.Equal(System.Numerics.Vector2.One, again.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReturningTwiceKeepsOneEntryWithTheFirstTime(bool temporary)
    {
        using var f = new WindowFixture();
        var a = new Node("A");
        var first = f.Now;
        f.Pool.DisappearObjectToPool(ObjectPoolSingle.TxtView, a, temporary);
        // The clock moves between the two returns, so a second return that renewed the stamp would
        // show up as 30 seconds too late.
        f.Now = first.AddSeconds(30);

        f.Pool.DisappearObjectToPool(ObjectPoolSingle.TxtView, a, temporary);

        if (temporary)
        {
            var entry = Assert.Single(f.Pool.tempEnumIndexObjectDic[ObjectPoolSingle.TxtView]);
            // Stamps are whole Unix seconds. Keeping the first one means that returning an object
            // again doesn't prolong its stay.
            Assert.Equal(new DateTimeOffset(first).ToUnixTimeSeconds(), entry.storeTime);
        }
        else Assert.Single(f.Pool.EnumIndexObjectDic[ObjectPoolSingle.TxtView]);
        Assert.False(a.ActiveSelf);
        // A returned object is switched off and hung under the pool's own node.
        Assert.Same(f.Pool.Node, a.Parent);
    }

    /// <summary>
    /// The limit is exclusive: at 59 and 60 seconds the object stays, at 61 it goes.
    /// </summary>
    [Theory]
    [InlineData(59, false)]
    [InlineData(60, false)]
    [InlineData(61, true)]
    [InlineData(3600, true)]
    public void AReturnedObjectIsDestroyedOnlyOnceIdleForMoreThanAMinute(int secondsLater, bool destroyed)
    {
        using var f = new WindowFixture();
        var a = new Node("A");
        f.Pool.DisappearObjectToPool(ObjectPoolSingle.TxtView, a, true);
        f.Now = f.Now.AddSeconds(secondsLater);

        f.RunOneMaintenance();

        Assert.Equal(destroyed, a.IsDestroyed);
        Assert.Equal(destroyed ? 0 : 1, f.Pool.tempEnumIndexObjectDic[ObjectPoolSingle.TxtView].Count);
    }

    [Fact]
    public void NothingIsDestroyedBeforeTheMaintenanceInterval()
    {
        using var f = new WindowFixture();
        var a = new Node("A");
        f.Pool.DisappearObjectToPool(ObjectPoolSingle.TxtView, a, true);
        // The object is already well past the idle limit, so only the maintenance interval can
        // keep it alive below.
        f.Now = f.Now.AddSeconds(120);

        f.Host.Step(0.2f, 6); // 1.2 s: the interval has to be passed, not met

        Assert.False(a.IsDestroyed);
        // The seventh step brings the host to about 1.4 seconds, past the interval, and
        // maintenance runs.
        f.Host.Step(0.2f);
        Assert.True(a.IsDestroyed);
    }

    [Fact]
    public void OneIdleObjectGoesPerMaintenanceInTheOrderKindsWereFirstReturned()
    {
        using var f = new WindowFixture();
        var order = new[] { ObjectPoolSingle.TipsPanel, ObjectPoolSingle.ItemView, ObjectPoolSingle.TxtView };
        var nodes = order.Select(k => new Node(k.ToString())).ToArray();
        // The clock stands still during the loop, so the three entries have equal stamps and only
        // the order in which their kinds were first returned can decide.
        for (int i = 0; i < order.Length; i++) f.Pool.DisappearObjectToPool(order[i], nodes[i], true);
        f.Now = f.Now.AddSeconds(61);

        var destroyedAfter = new List<bool[]>();
        for (int round = 0; round < 3; round++)
        {
            f.RunOneMaintenance();
            destroyedAfter.Add(nodes.Select(n => n.IsDestroyed).ToArray());
        }

        // One object goes per round, even though all three are overdue from the start.
        Assert.Equal(new[] { true, false, false }, destroyedAfter[0]);
        Assert.Equal(new[] { true, true, false }, destroyedAfter[1]);
        Assert.Equal(new[] { true, true, true }, destroyedAfter[2]);
    }

    /// <summary>
    /// Despite its name, young is returned at the same moment as old; both are 61 seconds idle at
    /// the first maintenance, while later is 0 seconds idle. Round one removes the head of TxtView.
    /// In round two the new head, later, is too fresh, and that must not keep the pool from going
    /// on to ItemView.
    /// </summary>
    [Fact]
    public void OnlyTheOldestEntryOfAKindIsAgeTested()
    {
        using var f = new WindowFixture();
        var young = new Node("young");
        var old = new Node("old");
        f.Pool.DisappearObjectToPool(ObjectPoolSingle.TxtView, young, true);
        f.Pool.DisappearObjectToPool(ObjectPoolSingle.ItemView, old, true);
        f.Now = f.Now.AddSeconds(61);
        var later = new Node("later");
        f.Pool.DisappearObjectToPool(ObjectPoolSingle.TxtView, later, true);

        f.RunOneMaintenance(); // TxtView's oldest goes first
        f.RunOneMaintenance(); // then ItemView's; TxtView's next entry is still young

        Assert.True(young.IsDestroyed);
        Assert.True(old.IsDestroyed);
        Assert.False(later.IsDestroyed);
    }

    [Fact]
    public void APersistentListOverTheCapLosesItsOldestAtTheNextMaintenance()
    {
        using var f = new WindowFixture();
        // One object more than the cap, so exactly one has to go.
        var nodes = Enumerable.Range(0, ObjectPoolManager.objCount + 1).Select(i => new Node("n" + i)).ToList();
        foreach (var n in nodes) f.Pool.DisappearObjectToPool(ObjectPoolSingle.ItemView, n, false);

        // The clock hasn't moved, so the removal follows from the number of entries and not from
        // their age.
        f.RunOneMaintenance();

        Assert.True(nodes[0].IsDestroyed);
        Assert.All(nodes.Skip(1), n => Assert.False(n.IsDestroyed));
        Assert.Equal(ObjectPoolManager.objCount, f.Pool.EnumIndexObjectDic[ObjectPoolSingle.ItemView].Count);
    }

    [Fact]
    public void AnEmptyListOrADestroyedEntryGivesAFreshInstance()
    {
        using var f = new WindowFixture();
        var first = f.Pool.GetObjcectFromPool(ObjectPoolSingle.TxtView, ViewPath, true)!;
        f.Pool.DisappearObjectToPool(ObjectPoolSingle.TxtView, first, true);
        // Taking the object out leaves the list empty, which forces the next request to build a
        // new instance.
        Assert.Same(first, f.Pool.GetObjcectFromPool(ObjectPoolSingle.TxtView, ViewPath, true));

        var fresh = f.Pool.GetObjcectFromPool(ObjectPoolSingle.TxtView, ViewPath, true)!;
        Assert.NotSame(first, fresh);
        Assert.NotNull(fresh.GetComponent<ProbeView>());

        f.Pool.DisappearObjectToPool(ObjectPoolSingle.TxtView, fresh, true);
        // Destroyed while it lies in the pool, so the list still has an entry for it. The next
        // request must discard that entry and build from the template.
        Node.Destroy(fresh);
        var replaced = f.Pool.GetObjcectFromPool(ObjectPoolSingle.TxtView, ViewPath, true)!;
        Assert.False(replaced.IsDestroyed);
        Assert.NotNull(replaced.GetComponent<ProbeView>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMissingTemplateIsReportedAndGivesNothing(bool temporary)
    {
        using var f = new WindowFixture();

        // Nothing is pooled yet, so the request falls through to the template lookup, which fails.
        // The caller gets null and an error line, not an exception, whichever store was asked for.
        var obj = f.Pool.GetObjcectFromPool(ObjectPoolSingle.TxtView, "UIPanel/NoSuchTemplate", temporary);

        Assert.Null(obj);
        Assert.Contains("找不到名字为UIPanel/NoSuchTemplate的物体", f.Log.Errors);
    }

    [Fact]
    public void ReturningNothingIsReported()
    {
        using var f = new WindowFixture();

        // Null is tolerated: the call logs an error and doesn't throw.
        f.Pool.DisappearObjectToPool(ObjectPoolSingle.TxtView, null, true);

        Assert.Contains("exist null pool obj!", f.Log.Errors);
    }

    [Fact]
    public void ThePoolSurvivesSceneLoadsAndRemakesItselfWhenDestroyed()
    {
        using var f = new WindowFixture();
        var pool = f.Pool;
        // Once returned, this node hangs under the pool's node and so shares its fate when the
        // scene is cleared.
        var pooled = new Node("pooled");
        pool.DisappearObjectToPool(ObjectPoolSingle.TxtView, pooled, true);

        f.Host.Runtime.Scene.ClearScene();
        Assert.False(pooled.IsDestroyed);
        Assert.Same(pool, f.Pool);

        // The fixture looks the pool up anew on each access, whereas the local variable keeps the
        // old one. That makes the two comparable after the pool's node is gone.
        Node.Destroy(pool.Node);
        Assert.NotSame(pool, f.Pool);
        Assert.Equal("ObjectPoolManager", f.Pool.Node.Name);
    }
}
