namespace Quorvane.Engine.UI;

/// <summary>
/// Toggles of which at most one is on. The group reports at once, inside the call that set a toggle, each member
/// whose state was set by a click or by code, on or off; it never reports a toggle that it switched off itself.
/// Reports may nest: a handler can set another toggle, which is reported before the handler returns.
/// </summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether every toggle may be off; otherwise the last one on cannot be switched off.</summary>
    public bool AllowSwitchOff;

    /// <summary>A member's state was set (the toggle tells whether it is now on).</summary>
    public BindableEvent<Toggle> ToggleTriggered = new();

    private readonly List<Toggle> _toggles = [];

    /// <summary>The members in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The members that are on, in member order.</summary>
    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn).ToArray();

    /// <summary>The first member that is on, or null.</summary>
    public Toggle? FirstActiveToggle => _toggles.FirstOrDefault(t => t.IsOn);

    internal bool AnyOtherOn(Toggle except)
    {
        foreach (var t in _toggles)
        {
            if (t != except && t.IsOn)
            {
                return true;
            }
        }
        return false;
    }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t))
        {
            _toggles.Add(t);
        }
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    /// <summary>Turns the other members off; their own events run when notifying, the group reports none of them.</summary>
    internal void SwitchOffOthers(Toggle on, bool notify)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (t != on && t.IsOn)
            {
                t.SwitchedOffByGroup(notify);
            }
        }
    }

    internal void Report(Toggle t) => ToggleTriggered.Invoke(t);
}
