namespace Engine;

/// <summary>The root objects of the running scene, in order.</summary>
public sealed class SceneTree
{
    readonly List<Node> roots = new();

    public IReadOnlyList<Node> Roots => roots;

    internal void AddRoot(Node node)
    {
        if (!roots.Contains(node)) roots.Add(node);
        node.SetTree(this);
    }

    internal void RemoveRoot(Node node) => roots.Remove(node);

    internal int RootIndex(Node node) => roots.IndexOf(node);

    internal void MoveRoot(Node node, int index)
    {
        if (!roots.Remove(node)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), node);
    }

    /// <summary>Finds an active object by slash path from a root ("Canvas/Layer1/Panel"); inactive objects are not found.</summary>
    public Node? Find(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in roots)
        {
            if (root.Name != parts[0] || !root.ActiveInHierarchy) continue;
            var node = root;
            for (int i = 1; i < parts.Length && node != null; i++)
            {
                Node? next = null;
                foreach (var c in node.Children) if (c.Name == parts[i] && c.ActiveInHierarchy) { next = c; break; }
                node = next;
            }
            if (node != null) return node;
        }
        return null;
    }

    /// <summary>The first component of the type on an active object, in tree order.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var r in roots)
        {
            var c = r.GetComponentInChildren<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys every root that is not kept across scenes.</summary>
    public void ClearScene()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && !roots[i].KeepAcrossScenes) Node.Destroy(roots[i]);
        }
    }

    /// <summary>Every active, enabled component in tree order (parents before children, siblings in order).</summary>
    internal void CollectActive(List<Component> into)
    {
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], into, walkedOnly: false);
    }

    /// <summary>Like <see cref="CollectActive"/>, but only the components the frame's walk visits (those with a start
    /// still to run, an update or a late update), skipping the subtrees that have none.</summary>
    internal void CollectWalked(List<Component> into)
    {
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], into, walkedOnly: true);
    }

    static void Collect(Node n, List<Component> into, bool walkedOnly)
    {
        if (!n.ActiveSelf || n.IsDestroyed || walkedOnly && n.Walked == 0) return;
        var comps = n.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Enabled && !c.IsDestroyed && (c.Walked || !walkedOnly)) into.Add(c);
        }
        var ch = n.Children;
        for (int i = 0; i < ch.Count; i++) Collect(ch[i], into, walkedOnly);
    }
}
