namespace Engine.UI;

/// <summary>
/// An on/off control. Its <see cref="Graphic"/> (the checkmark) is shown while on. In a <see cref="ToggleGroup"/>
/// turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    Graphic? graphic;
    ToggleGroup? group;

    public ValueEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Setting it runs the handlers when it changes (and those of the group members it turns off).</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>The checkmark: enabled while on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set { graphic = value; ShowGraphic(); }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (value == null) return;
            value.Register(this);
            if (isOn) value.TurnOthersOff(this, true);
        }
    }

    /// <summary>Sets the state silently (group members it turns off are silent too): for showing a stored setting.</summary>
    public void SetIsOnWithoutNotify(bool on) => Set(on, false);

    /// <summary>What a pointer click does: flips the toggle if it is interactable. In a group that does not allow
    /// switching off, the toggle that is on stays on.</summary>
    public void Click()
    {
        if (!IsInteractable()) return;
        if (isOn && group != null && !group.AllowSwitchOff) return;
        IsOn = !isOn;
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e) => Click();

    void Set(bool on, bool notify)
    {
        if (isOn == on) return;
        isOn = on;
        ShowGraphic();
        if (on) group?.TurnOthersOff(this, notify);
        if (notify) OnValueChanged.Invoke(on);
    }

    void ShowGraphic()
    {
        if (graphic != null && !graphic.IsDestroyed) graphic.Enabled = isOn;
    }

    internal void DetachFromGroup() => group = null;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        group?.Unregister(this);
        group = null;
    }
}
