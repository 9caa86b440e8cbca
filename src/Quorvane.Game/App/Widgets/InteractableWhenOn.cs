using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Common;

/// <summary>Lets a button be pressed only while its toggle is on (an acceptance box before its confirm).</summary>
public sealed class InteractableWhenOn : Component
{
    public Toggle? _toggle;
    public Button? _button;

    protected override void OnEnable()
    {
        _toggle?.ValueChanged.AddListener(Apply);
        Apply(_toggle?.IsOn ?? false);
    }

    protected override void OnDisable() => _toggle?.ValueChanged.RemoveListener(Apply);

    private void Apply(bool on)
    {
        if (_button is not null)
        {
            _button.Interactable = on;
        }
    }
}
