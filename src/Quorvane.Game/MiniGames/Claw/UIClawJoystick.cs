/*
 * Follows a sideways drag with a knob and reports the deflection to the move listeners. The
 * pointer handlers, DragTo and EndDrag just set the drag flag and the target point; OnUpdate does
 * the moving, in the space of the knob's parent. During a drag it eases toward the target, limits
 * the knob to the radius and raises the event; otherwise the knob eases home silently. The axe, if
 * set, is turned to match the knob in both cases.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane;

/// <summary>A knob dragged sideways that reports its deflection, in radii, every frame of the drag.</summary>
public sealed class UIClawJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Curve _joystickUpCurve = Curve.Linear(0, 0, 1, 1);
    public float _joystickUpFactor = 0.3f;
    public float _joystickRadius = 10f;
    public float _joystickDeadZone = 0.1f;
    public float _joystickSpeed = 5f;
    public BindableEvent<Vector2> _onJoystickMove = new();
    public Transform? _axe;
    public Transform? _baseRef;
    public Image? _leftArrow;
    public Image? _rightArrow;

    private RectTransform? _joystick;
    private bool _isDragging;
    private Vector2 _joystickPosition;
    private Vector2 _dragPosition;
    private Vector2 _targetDragPosition;
    private Vector2 _startPosition;
    private bool _isEnabled = true;

    /// <summary>
    /// Written only in dragged frames, so after a release it keeps the last reported deflection.
    /// </summary>
    public Vector2 position => _joystickPosition;

    public bool IsEnabled => _isEnabled;

    protected override void OnStart()
    {
        _joystick = SceneObject.Rect;
        _startPosition = Planar(Transform.Position);
        _dragPosition = _startPosition;
    }

    public void OnPointerDown(PointerEventData e)
    {
        _isDragging = true;
        _targetDragPosition = ToCanvas(e.Position);
    }

    public void OnDrag(PointerEventData e) => _targetDragPosition = ToCanvas(e.Position);

    public void OnPointerUp(PointerEventData e) => _isDragging = false;

    /// <summary>Moves the knob to a pointer at that point of the knob's parent's space (the drag's target).</summary>
    public void DragTo(Vector2 parentPoint)
    {
        _isDragging = true;
        _targetDragPosition = parentPoint;
    }

    public void EndDrag() => _isDragging = false;

    protected override void OnUpdate()
    {
        if (_joystick is null)
        {
            return;
        }
        var dt = Time.DeltaTime;
        // The rest point is the parent's origin.
        _startPosition = Vector2.Zero;
        var knob = Planar(_joystick.LocalPosition);
        if (_isDragging)
        {
            _dragPosition.Y = _startPosition.Y;
            // Closes 32% of the remaining gap in a 16 ms frame, and all of it from 50 ms up.
            _dragPosition.X += (_targetDragPosition.X - _dragPosition.X) * Math.Clamp(dt * 20f, 0f, 1f);
            var offset = new Vector2(_dragPosition.X - _startPosition.X, 0);
            // With radius 10, an offset of 25 puts the knob at 10. The tiny lower bound keeps
            // Normalize away from a zero vector.
            knob = offset.Length() > _joystickRadius && offset.Length() > 0.00001f
                ? _startPosition + (Vector2.Normalize(offset) * _joystickRadius)
                : _dragPosition;
            // Taken before the sink is applied, so the vertical dip does not leak into the
            // reported value.
            _joystickPosition = (knob - _startPosition) / _joystickRadius;
            // With the default curve and factor, full deflection lowers the knob by 1 * 0.3 * 10 =
            // 3 units.
            var sink = _joystickUpCurve.Evaluate(MathF.Abs(_joystickPosition.X)) * _joystickUpFactor * _joystickRadius;
            SetKnob(knob - new Vector2(0, sink));
            // Checked after the knob is placed: a disabled joystick still follows the drag but
            // reports zero. With the defaults, offsets under 1 unit also count as zero.
            if (!_isEnabled || _joystickPosition.Length() < _joystickDeadZone)
            {
                _joystickPosition = Vector2.Zero;
            }
            _onJoystickMove.Invoke(_joystickPosition);
        }
        else
        {
            SetKnob(knob + ((_startPosition - knob) * Math.Clamp(_joystickSpeed * dt, 0f, 1f)));
        }
        if (_axe is not null)
        {
            var v = _baseRef is null ? _joystick.LocalPosition : _baseRef.InverseTransformPoint(_joystick.Position);
            // X comes first, so the angle is measured from the Y axis: (0, 1) gives 0 and (1, 1)
            // gives -45 degrees.
            _axe.LocalEulerAngles = new Vector3(0, 0, -MathF.Atan2(v.X, v.Y) * 180f / MathF.PI);
        }
    }

    public void SetEnabled(bool enabled)
    {
        // A drag in progress is not ended; its later frames report zero.
        _isEnabled = enabled;
        highlightLeftArrow(enabled);
        highlightRightArrow(enabled);
    }

    public void highlightLeftArrow(bool highlight) => Highlight(_leftArrow, highlight);

    public void highlightRightArrow(bool highlight) => Highlight(_rightArrow, highlight);

    private static void Highlight(Image? arrow, bool highlight)
    {
        if (arrow is not null)
        {
            arrow.Color = arrow.Color.WithAlpha(highlight ? (byte)255 : (byte)128);
        }
    }

    private void SetKnob(Vector2 p)
    {
        if (_joystick is not null)
        {
            _joystick.LocalPosition = new Vector3(p, _joystick.LocalPosition.Z);
        }
    }

    private Vector2 ToCanvas(Vector2 screen)
    {
        // Without a RectTransform parent, or without a converted point, the raw screen point is
        // used.
        var parent = _joystick?.Parent as RectTransform;
        var local = parent?.ScreenToLocal(screen);
        return local ?? screen;
    }

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Y);
}
