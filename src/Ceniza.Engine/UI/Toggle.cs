namespace Ceniza.Engine.UI;

/// <summary>
/// An on/off box: a tap flips it; its check mark shows while it is on. Setting the state tells the
/// listeners only when it changes. Toggles of one <see cref="ToggleGroup"/> are exclusive.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; } = new();
    public Graphic? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set { group?.Remove(this); group = value; group?.Add(this); }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (value == isOn) { ShowCheck(); return; }
        isOn = value;
        ShowCheck();
        if (isOn) group?.TurnOthersOff(this);
        if (notify) OnValueChanged.Invoke(isOn);
    }

    internal void SetOffByGroup()
    {
        isOn = false;
        ShowCheck();
        OnValueChanged.Invoke(false);
    }

    void ShowCheck()
    {
        if (Checkmark != null) Checkmark.Enabled = isOn;
    }

    public override void Awake()
    {
        base.Awake();
        ShowCheck();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        // In a group that must keep one toggle on, tapping the one that is on leaves it on.
        if (isOn && group != null && !group.AllowSwitchOff) return;
        IsOn = !isOn;
    }
}

/// <summary>Keeps at most one toggle of the group on.</summary>
public sealed class ToggleGroup
{
    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal void Add(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Remove(Toggle t) => toggles.Remove(t);

    internal void TurnOthersOff(Toggle keep)
    {
        foreach (var t in toggles.ToArray())
            if (t != keep && t.IsOn) t.SetOffByGroup();
    }

    public Toggle? ActiveToggle => toggles.FirstOrDefault(t => t.IsOn);
}
