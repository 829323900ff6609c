using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. Life cycle: <see cref="Awake"/> once when it first finds itself
/// active, <see cref="OnEnable"/>/<see cref="OnDisable"/> as it or its node toggles, <see cref="Start"/> once before
/// its first <see cref="Update"/>, then <see cref="Update"/> and <see cref="LateUpdate"/> each frame, and
/// <see cref="OnDestroy"/> at the end.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    bool awoken;
    bool started;
    bool enabledCalled; // whether OnEnable ran without a matching OnDisable

    public Node Node { get; internal set; } = null!;

    public string Name => Node.Name;

    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed) return;
            enabled = value;
            if (Node == null) return;
            if (value && Node.ActiveInHierarchy) RaiseEnable();
            else if (!value) RaiseDisable();
        }
    }

    /// <summary>Enabled and on an active node: the state in which it is updated.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Node != null && Node.ActiveInHierarchy;

    internal bool Started => started;

    /// <summary>Whether the frame's walk visits it: it has a start still to run, or an update or late update.</summary>
    internal bool Walked { get; private set; }

    // ---- overridable steps ----

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>The application window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnFocusChanged(bool focused) { }

    /// <summary>The node's child list or order changed (layout groups listen).</summary>
    protected internal virtual void OnChildrenChanged() { }

    /// <summary>The node moved to another parent.</summary>
    protected internal virtual void OnParentChanged() { }

    // ---- routines ----

    /// <summary>Starts a routine hosted by this component; it is resumed once per frame after the updates and
    /// ends when the component is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var r = new Routine(this, body);
        if (!IsActiveAndEnabled)
        {
            Log.Error($"Routine not started: '{Node?.Name}' is inactive.");
            r.Stop();
            return r;
        }
        var rt = Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");
        rt.Routines.Add(r);
        return r;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Current?.Routines.StopHostedBy(this);

    // ---- driven by the node and the runtime ----

    /// <summary>Called once when attached to its node, before anything else (even on an inactive node).</summary>
    internal virtual void OnAttached() { }

    internal void OnAdded()
    {
        var (starts, updates) = ComponentSteps.Of(GetType());
        if (starts || updates)
        {
            Walked = true;
            Node.AddWalked(1);
        }
        OnAttached();
        if (Node.ActiveInHierarchy) OnNodeActivated();
    }

    internal void OnNodeActivated()
    {
        if (IsDestroyed) return;
        if (!awoken)
        {
            awoken = true;
            Awake();
            if (IsDestroyed || !Node.ActiveInHierarchy) return;
        }
        if (enabled) RaiseEnable();
    }

    internal void OnNodeDeactivated()
    {
        if (IsDestroyed) return;
        RaiseDisable();
    }

    void RaiseEnable()
    {
        if (enabledCalled) return;
        if (!awoken) { OnNodeActivated(); return; } // wakes first, then comes back here
        enabledCalled = true;
        OnEnable();
    }

    void RaiseDisable()
    {
        if (!enabledCalled) return;
        enabledCalled = false;
        Runtime.Current?.Routines.StopHostedBy(this);
        OnDisable();
    }

    internal void RunStart()
    {
        started = true;
        Start();
        if (!ComponentSteps.Of(GetType()).Updates) LeaveWalk();
    }

    void LeaveWalk()
    {
        if (!Walked) return;
        Walked = false;
        Node.AddWalked(-1);
    }

    /// <summary>Removes and destroys this component alone.</summary>
    public static void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed) return;
        c.RaiseDisable();
        c.DestroyFromNode();
        c.Node.RemoveComponent(c);
    }

    internal void DestroyFromNode()
    {
        if (IsDestroyed) return;
        RaiseDisable();
        IsDestroyed = true;
        LeaveWalk();
        Runtime.Current?.Routines.StopHostedBy(this);
        if (awoken) OnDestroy();
    }

    public override string ToString() => $"{GetType().Name} on {Node?.Path}";
}
