namespace Quorvane.Engine.UI;

/// <summary>
/// A control that is on or off. In a group, turning it on turns the others off first: their own "off" events come
/// before this one's "on", and the group then reports this toggle, never those it switched off itself.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [Authored] private bool _isOn;
    [Authored] private ToggleGroup? _group;

    /// <summary>The mark shown while on (a check, a highlight); hidden while off.</summary>
    public Graphic? Graphic;

    /// <summary>Raised with the new state when the state changes through a call that notifies.</summary>
    public BindableEvent<bool> ValueChanged = new();

    private ToggleGroup? _registered;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group = value;
            if (Created)
            {
                Register();
            }
        }
    }

    protected override bool IsSelected => _isOn;

    /// <summary>Sets the state; with <paramref name="notify"/> the toggle's event and its group's report follow.</summary>
    public void Set(bool value, bool notify = true)
    {
        var group = _registered is { Enabled: true } g ? g : null;
        if (!value && _isOn && group is { AllowSwitchOff: false } && !group.AnyOtherOn(this))
        {
            // The last toggle on in a group that needs one stays on.
            return;
        }
        var changed = _isOn != value;
        _isOn = value;
        if (value)
        {
            group?.SwitchOffOthers(this, notify);
        }
        UpdateGraphic();
        UpdateVisualState();
        if (!notify)
        {
            return;
        }
        if (changed)
        {
            ValueChanged.Invoke(value);
        }
        group?.Report(this);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <summary>Its group turned it off because another came on: its own event runs, the group reports nothing.</summary>
    internal void SwitchedOffByGroup(bool notify)
    {
        _isOn = false;
        UpdateGraphic();
        UpdateVisualState();
        if (notify)
        {
            ValueChanged.Invoke(false);
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable)
        {
            return;
        }
        PlayClickSound();
        Set(!_isOn, true);
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        Register();
        UpdateGraphic();
    }

    protected internal override void OnDestroy() => _registered?.Unregister(this);

    private void Register()
    {
        if (_registered == _group)
        {
            return;
        }
        _registered?.Unregister(this);
        _registered = _group;
        _registered?.Register(this);
        if (_isOn)
        {
            _registered?.SwitchOffOthers(this, false);
        }
    }

    private void UpdateGraphic()
    {
        if (Graphic.IsAlive())
        {
            Graphic!.Enabled = _isOn;
        }
    }
}
