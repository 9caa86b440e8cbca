/*
 * Listens to a toggle while enabled and shows one of two sprites on an image to match it.
 */
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Common;

/// <summary>Swaps a toggle's picture between its on and off drawings.</summary>
public sealed class CheckboxVisual : Component
{
    public Toggle? _toggle;
    public Image? _image;
    public Sprite? _on;
    public Sprite? _off;

    protected override void OnEnable()
    {
        _toggle?.ValueChanged.AddListener(Apply);
        // Draws the state at once, catching a change made while unsubscribed; a missing toggle
        // counts as off.
        Apply(_toggle?.IsOn ?? false);
    }

    protected override void OnDisable() => _toggle?.ValueChanged.RemoveListener(Apply);

    private void Apply(bool on)
    {
        if (_image is not null)
        {
            _image.Sprite = on ? _on : _off;
        }
    }
}
