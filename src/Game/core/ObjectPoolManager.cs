using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Templates;

namespace WinterSurvival.Core;

/// <summary>
/// Keeps closed UI objects, deactivated under its own scene object, per pool kind, and hands them out again
/// oldest first, so templates are built only on a kind's first use. After each frame, once per
/// <see cref="gcTime"/> seconds, it destroys at most one object of each destroy source: the persistent destroy
/// queue, the temporary destroy queue, and the temporary pool, the last two only for entries idle more than
/// <see cref="tempObjStoreTime"/> seconds. Maps are walked in the order kinds were first returned.
/// </summary>
public sealed class ObjectPoolManager : Component
{
    /// <summary>Most objects one kind's list holds before the oldest is queued for destruction.</summary>
    public const int objCount = 100;

    /// <summary>Seconds a temporary entry may wait before it is destroyed.</summary>
    public const long tempObjStoreTime = 60;

    /// <summary>Seconds between two maintenance steps.</summary>
    public float gcTime = 1.2f;

    /// <summary>Time gathered since the last maintenance step.</summary>
    public float ticker;

    public readonly OrderedDictionary<ObjectPoolSingle, List<Node>> EnumIndexObjectDic = new();
    public readonly OrderedDictionary<ObjectPoolSingle, List<TempItem>> tempEnumIndexObjectDic = new();
    public readonly OrderedDictionary<ObjectPoolSingle, List<Node>> des_Queue = new();
    public readonly OrderedDictionary<ObjectPoolSingle, List<TempItem>> tempDes_Queue = new();

    // The template each object was built from. Classes without a kind of their own all pool under None, and an
    // object must only ever come back out for the template it was built from.
    readonly ConditionalWeakTable<Node, string> builtFrom = new();

    // Where each object's template placed it. A pooled view comes back from wherever its last parent (often a
    // layout group) moved it; the next parent may have no layout of its own and expects the template's placement.
    readonly ConditionalWeakTable<Node, Placement> builtPlacement = new();

    sealed record Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta,
        Vector2 Scale, float Rotation);

    static ObjectPoolManager? inst;
    Runtime? runtime;

    /// <summary>The pool; made on a new scene object "ObjectPoolManager" when there is none or it was destroyed.</summary>
    public static ObjectPoolManager Instance
    {
        get
        {
            if (inst == null || IsGone(inst))
                inst = Runtime.Current?.Scene.FindComponent<ObjectPoolManager>()
                    ?? new Node(nameof(ObjectPoolManager)) { KeepAcrossScenes = true }.AddComponent<ObjectPoolManager>();
            return inst;
        }
    }

    // A pool of a runtime that is no longer running (a test or tool started a fresh one) is as good as destroyed.
    static bool IsGone(ObjectPoolManager p) =>
        p.IsDestroyed || p.Node == null || p.Node.IsDestroyed || p.Node.Tree != Runtime.Current?.Scene;

    protected override void Awake()
    {
        inst = this;
        Node.KeepAcrossScenes = true;
        runtime = Runtime.Current;
        if (runtime != null) runtime.AfterFrame += OnAfterFrame;
    }

    protected override void OnDestroy()
    {
        if (runtime != null) runtime.AfterFrame -= OnAfterFrame;
        runtime = null;
        if (inst == this) inst = null;
    }

    // ---- taking and returning ----

    /// <summary>An active object of kind <paramref name="kind"/>: the oldest pooled one, or a new instance of the
    /// template at <paramref name="path"/>. Null (with an error line) when the template does not exist.</summary>
    public Node? GetObjcectFromPool(ObjectPoolSingle kind, string path, bool isTemporary)
    {
        Node? obj = null;
        if (isTemporary)
        {
            if (tempEnumIndexObjectDic.TryGetValue(kind, out var list))
            {
                int i = IndexFor(list, e => e.obj, path);
                if (i >= 0)
                {
                    obj = list[i].obj;
                    list.RemoveAt(i);
                }
            }
        }
        else if (EnumIndexObjectDic.TryGetValue(kind, out var list))
        {
            int i = IndexFor(list, o => o, path);
            if (i >= 0)
            {
                obj = list[i];
                list.RemoveAt(i);
            }
        }

        // Something else destroyed it while it waited: a fresh one takes its place.
        if (obj == null || obj.IsDestroyed) obj = Instantiate(path);
        else RestorePlacement(obj);
        if (obj == null) return null;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Takes back an object: deactivated, under the pool's scene object, appended to its kind's list
    /// (once: a second return of the same object keeps the first entry and its time).</summary>
    public void DisappearObjectToPool(ObjectPoolSingle kind, Node? obj, bool isTemporary)
    {
        if (isTemporary) EnsureLists(tempEnumIndexObjectDic, tempDes_Queue, kind);
        else EnsureLists(EnumIndexObjectDic, des_Queue, kind);
        if (obj == null)
        {
            Log.Error("exist null pool obj!");
            return;
        }
        obj.SetActive(false);
        obj.SetParent(Node, keepWorldPlacement: false);
        if (isTemporary)
        {
            var list = tempEnumIndexObjectDic[kind];
            foreach (var e in list) if (e.obj == obj) return;
            list.Add(new TempItem(obj, CGameTime.Instance.GetTimeStamp()));
        }
        else
        {
            var list = EnumIndexObjectDic[kind];
            if (list.Contains(obj)) return;
            list.Add(obj);
        }
    }

    static void EnsureLists<T>(OrderedDictionary<ObjectPoolSingle, List<T>> pool, OrderedDictionary<ObjectPoolSingle, List<T>> queue, ObjectPoolSingle kind)
    {
        if (pool.ContainsKey(kind)) return;
        pool.Add(kind, new List<T>());
        if (!queue.ContainsKey(kind)) queue.Add(kind, new List<T>());
    }

    void RestorePlacement(Node obj)
    {
        var rect = obj.Rect;
        if (rect == null || !builtPlacement.TryGetValue(obj, out var p)) return;
        rect.SetAnchors(p.AnchorMin, p.AnchorMax);
        rect.Pivot = p.Pivot;
        rect.SizeDelta = p.SizeDelta;
        rect.AnchoredPosition = p.AnchoredPosition;
        obj.LocalScale = p.Scale;
        obj.LocalRotation = p.Rotation;
    }

    Node? Instantiate(string path)
    {
        if (!TemplateRegistry.Has(path))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "找不到名字为{0}的物体", path));
            return null;
        }
        var obj = TemplateRegistry.Build(path);
        if (obj != null)
        {
            builtFrom.AddOrUpdate(obj, path);
            var rect = obj.Rect;
            if (rect != null)
                builtPlacement.AddOrUpdate(obj, new Placement(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition,
                    rect.SizeDelta, obj.LocalScale, obj.LocalRotation));
        }
        return obj;
    }

    // The oldest entry built from this template (or of unknown origin); -1 when there is none.
    int IndexFor<T>(List<T> list, Func<T, Node> objOf, string path)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var o = objOf(list[i]);
            if (o == null || !builtFrom.TryGetValue(o, out var from) || string.Equals(from, path, StringComparison.OrdinalIgnoreCase)) return i;
        }
        return -1;
    }

    // ---- maintenance ----

    void OnAfterFrame()
    {
        if (runtime != null && Runtime.Current != runtime) return;
        Maintain(Time.DeltaTime);
    }

    void Maintain(float deltaTime)
    {
        ticker += deltaTime;
        if (!(ticker > gcTime)) return;

        // Cap each kind's lists; only kinds that were ever returned to the persistent pool are visited.
        foreach (var (kind, queue) in des_Queue)
        {
            if (EnumIndexObjectDic.TryGetValue(kind, out var list) && list.Count > objCount)
            {
                queue.Add(list[0]);
                list.RemoveAt(0);
            }
            if (tempEnumIndexObjectDic.TryGetValue(kind, out var temp) && temp.Count > objCount && tempDes_Queue.TryGetValue(kind, out var tempQueue))
            {
                tempQueue.Add(temp[0]);
                temp.RemoveAt(0);
            }
        }

        foreach (var (_, queue) in des_Queue)
        {
            if (queue.Count == 0) continue;
            var victim = queue[0];
            queue.RemoveAt(0);
            if (victim != null && !victim.IsDestroyed) Node.Destroy(victim);
            break;
        }

        long now = CGameTime.Instance.GetTimeStamp();
        DestroyOneIdle(tempDes_Queue, now);
        DestroyOneIdle(tempEnumIndexObjectDic, now);
        ticker = 0;
    }

    // The age test looks at the oldest entry of each kind only.
    static void DestroyOneIdle(OrderedDictionary<ObjectPoolSingle, List<TempItem>> map, long now)
    {
        foreach (var (_, list) in map)
        {
            if (list.Count == 0) continue;
            var first = list[0];
            if (now - first.storeTime <= tempObjStoreTime) continue;
            list.RemoveAt(0);
            if (first.obj != null && !first.obj.IsDestroyed) Node.Destroy(first.obj);
            return;
        }
    }
}
