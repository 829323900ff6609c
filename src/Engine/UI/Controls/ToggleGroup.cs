namespace Engine.UI;

/// <summary>Makes its toggles exclusive: at most one is on. Without <see cref="AllowSwitchOff"/> clicking the one
/// that is on leaves it on (code can still turn it off).</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in toggles) if (t.IsOn) return t;
            return null;
        }
    }

    public bool AnyTogglesOn => ActiveToggle != null;

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in toggles.ToArray())
        {
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        // A copy: a handler may move toggles between groups.
        foreach (var t in toggles.ToArray())
        {
            if (ReferenceEquals(t, on) || !t.IsOn) continue;
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var t in toggles) t.DetachFromGroup();
        toggles.Clear();
    }
}
