using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>Moves a control's content down while it is pressed, as if its face sank into its lower edge.</summary>
public sealed class PressedShift : Component
{
    /// <summary>The rectangle that moves (a label or icon); its resting position is read when the control starts.</summary>
    public RectTransform? Content;

    /// <summary>Reference pixels moved down when pressed.</summary>
    public float Distance = 4;

    private Selectable? _selectable;
    private Vector2 _rest;
    private bool _shifted;

    protected internal override void OnStart()
    {
        _selectable = GetComponent<Selectable>();
        if (Content is not null)
        {
            _rest = Content.AnchoredPosition;
        }
    }

    protected internal override void OnLateUpdate()
    {
        if (Content is null || _selectable is null)
        {
            return;
        }
        var pressed = _selectable.State == SelectionState.Pressed;
        if (pressed != _shifted)
        {
            _shifted = pressed;
            Content.AnchoredPosition = _rest - new Vector2(0, pressed ? Distance : 0);
        }
    }

    protected internal override void OnDisable()
    {
        if (_shifted && Content is not null)
        {
            Content.AnchoredPosition = _rest;
            _shifted = false;
        }
    }
}
