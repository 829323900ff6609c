using System.Numerics;

namespace Engine;

/// <summary>
/// A scene object: a name, an active flag, a place in the tree (child order is draw order),
/// a 2D placement relative to its parent, and the components that give it behaviour.
/// </summary>
public sealed partial class Node
{
    static int nextInstanceId;

    readonly List<Node> children = new();
    internal readonly List<Component> components = new();
    Node? parent;
    SceneTree? tree;
    bool activeSelf = true;
    Vector2 localPosition;
    Vector2 localScale = Vector2.One;
    float localRotation;
    Matrix3x2 worldMatrix = Matrix3x2.Identity;
    bool worldDirty = true;
    // Components on this node and below that the frame's walk visits; the walk skips a subtree with none.
    int walked;

    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        InstanceId = Interlocked.Increment(ref nextInstanceId);
        if (parent != null) parent.AttachChild(this, -1);
        else Runtime.Current?.Scene.AddRoot(this);
    }

    public string Name { get; set; }

    /// <summary>Unique per process; compares objects by identity the way the game expects.</summary>
    public int InstanceId { get; }

    public Node? Parent => parent;

    public IReadOnlyList<Node> Children => children;

    public int ChildCount => children.Count;

    public Node GetChild(int index) => children[index];

    public SceneTree? Tree => tree;

    public bool IsDestroyed { get; private set; }

    /// <summary>Kept across scene loads (the scene tree's <see cref="SceneTree.ClearScene"/> leaves it).</summary>
    public bool KeepAcrossScenes { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (parent == null || parent.ActiveInHierarchy);

    // ---- activation ----

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) PropagateActivation(nowActive);
        parent?.OnChildrenChanged();
    }

    void PropagateActivation(bool nowActive)
    {
        // Components see enable before their children do, disable likewise top-down.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (nowActive) c.OnNodeActivated();
            else c.OnNodeDeactivated();
            if (IsDestroyed) return;
        }
        for (int i = 0; i < children.Count; i++)
        {
            var ch = children[i];
            if (ch.activeSelf) ch.PropagateActivation(nowActive);
        }
    }

    // ---- hierarchy ----

    /// <summary>Moves this node under <paramref name="newParent"/> (null: a root of the scene).
    /// With <paramref name="keepWorldPlacement"/> the world position, rotation and scale stay the same; otherwise the local ones do.</summary>
    public void SetParent(Node? newParent, bool keepWorldPlacement = true)
    {
        if (IsDestroyed || newParent == parent) return;
        if (newParent != null && (newParent == this || newParent.IsDescendantOf(this)))
            throw new InvalidOperationException($"Cannot put '{Name}' under its own descendant '{newParent.Name}'.");

        var worldPos = WorldPosition;
        var worldScale = LossyScale;
        var worldRot = WorldRotation;
        var wasActive = ActiveInHierarchy;

        DetachFromParent();
        if (newParent != null) newParent.AttachChild(this, -1);
        else (tree ?? Runtime.Current?.Scene)?.AddRoot(this);

        if (keepWorldPlacement)
        {
            var pScale = parent?.LossyScale ?? Vector2.One;
            var pRot = parent?.WorldRotation ?? 0f;
            localScale = new Vector2(pScale.X == 0 ? 0 : worldScale.X / pScale.X, pScale.Y == 0 ? 0 : worldScale.Y / pScale.Y);
            localRotation = worldRot - pRot;
            localPosition = parent == null ? worldPos : parent.InverseTransformPoint(worldPos);
        }
        MarkWorldDirty();
        // A rectangle keeps its anchored placement in the new parent unless the world placement was asked to stay.
        rect?.AfterReparent(keepWorldPlacement);
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive && activeSelf) PropagateActivation(nowActive);
        OnParentChanged();
    }

    public bool IsDescendantOf(Node other)
    {
        for (var p = parent; p != null; p = p.parent) if (p == other) return true;
        return false;
    }

    /// <summary>Components the frame's walk visits in this subtree (see <see cref="Component.Walked"/>).</summary>
    internal int Walked => walked;

    internal void AddWalked(int count)
    {
        for (var n = this; n != null; n = n.parent) n.walked += count;
    }

    internal void AttachChild(Node child, int index)
    {
        child.parent = this;
        if (child.walked != 0) AddWalked(child.walked);
        if (index < 0 || index > children.Count) children.Add(child);
        else children.Insert(index, child);
        child.SetTree(tree);
        child.MarkWorldDirty();
        OnChildrenChanged();
    }

    void DetachFromParent()
    {
        if (parent != null)
        {
            if (walked != 0) parent.AddWalked(-walked);
            parent.children.Remove(this);
            parent.OnChildrenChanged();
            parent = null;
        }
        else tree?.RemoveRoot(this);
    }

    internal void SetTree(SceneTree? t)
    {
        tree = t;
        for (int i = 0; i < children.Count; i++) children[i].SetTree(t);
    }

    public int GetSiblingIndex()
    {
        if (parent != null) return parent.children.IndexOf(this);
        return tree?.RootIndex(this) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (parent == null) { tree?.MoveRoot(this, index); return; }
        var list = parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        parent.OnChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash path of child names ("a/b/c"), inactive ones included.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in node.children) if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>The names from the root down, joined by '/'.</summary>
    public string Path => parent == null ? Name : parent.Path + "/" + Name;

    // ---- destruction ----

    /// <summary>Destroys the node, its children and their components now. Safe during its own update.</summary>
    public static void Destroy(Node? node) => node?.DestroyNow();

    void DestroyNow()
    {
        if (IsDestroyed) return;
        if (ActiveInHierarchy)
        {
            for (int i = 0; i < components.Count; i++) components[i].OnNodeDeactivated();
        }
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (i < children.Count) children[i].DestroyNow();
        }
        IsDestroyed = true;
        for (int i = components.Count - 1; i >= 0; i--) components[i].DestroyFromNode();
        components.Clear();
        DetachFromParent();
        tree = null;
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        if (component.Node != null) throw new InvalidOperationException("The component already belongs to a node.");
        component.Node = this;
        components.Add(component);
        component.OnAdded();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++) if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public IReadOnlyList<Component> Components => components;

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components) if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>First component of the type on this node or below, depth first; inactive nodes included when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        results ??= new List<T>();
        if (!includeInactive && !ActiveInHierarchy) return results;
        GetComponents(results);
        foreach (var c in children) c.GetComponentsInChildren(includeInactive, results);
        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    // ---- placement ----

    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            MarkWorldDirty();
            rect?.OnLocalPositionMoved();
        }
    }

    /// <summary>The UI rectangle of this node, when it has one (cached for speed).</summary>
    public UI.RectTransform? Rect => rect;

    internal UI.RectTransform? rect;

    /// <summary>Sets the local position without telling the rectangle (it is the one placing the node).</summary>
    internal void SetLocalPositionFromRect(Vector2 value)
    {
        if (localPosition == value) return;
        localPosition = value;
        MarkWorldDirty();
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set { if (localScale != value) { localScale = value; MarkWorldDirty(); } }
    }

    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { if (localRotation != value) { localRotation = value; MarkWorldDirty(); } }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(localPosition);

    /// <summary>Local to world.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                worldMatrix = parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public float WorldRotation => parent == null ? localRotation : parent.WorldRotation + localRotation;

    public Vector2 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;

    void MarkWorldDirty()
    {
        // A dirty node's descendants are dirty too: computing a child's matrix cleans its ancestors first.
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkWorldDirty();
    }

    // ---- notifications to components ----

    void OnChildrenChanged()
    {
        for (int i = 0; i < components.Count; i++) components[i].OnChildrenChanged();
    }

    void OnParentChanged()
    {
        for (int i = 0; i < components.Count; i++) components[i].OnParentChanged();
    }

    public override string ToString() => $"Node({Path}#{InstanceId})";
}
