using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.UI.Photobooth;

/// <summary>
/// Two fingers on a placed prop resize it; while they do, it does not move. A resize that ends on another prop, or
/// with less than half of the prop on the picture, is undone, since the next restore would drop that prop.
/// </summary>
public class PinchSize : Component
{
    /// <summary>The pinch scale is raised to this power.</summary>
    public float sensitivity = 1;

    public float Sensitivity { get => sensitivity; set => sensitivity = value; }

    /// <summary>Smoothing of the pinch figure; the resize applies the raw scale.</summary>
    public float damping = -1;

    public float Damping { get => damping; set => damping = value; }

    private readonly HashSet<int> _fingers = [];
    private PropDragController? _prop;
    private bool _pinchStarted;
    private Vector2 _startSize;
    private float _lastSpread;

    protected override void OnCreate() => _prop = GetComponent<PropDragController>();

    protected override void OnUpdate()
    {
        if (_prop is null || SceneObject.Rect is not { } rect)
        {
            return;
        }
        var down = new List<Vector2>(2);
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began && _prop.IsInteractable && _prop.Controller?.IsPlaced(_prop) == true
                && (rect.ScreenRect.Contains(touch.Position) || PropDragController.Selected == _prop))
            {
                _fingers.Add(touch.FingerId);
            }
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _fingers.Remove(touch.FingerId);
            }
            else if (_fingers.Contains(touch.FingerId))
            {
                down.Add(touch.Position);
            }
        }
        _fingers.RemoveWhere(id => !Input.Touches.Any(t => t.FingerId == id));

        if (down.Count == 2)
        {
            var spread = Vector2.Distance(down[0], down[1]);
            if (!_pinchStarted)
            {
                _pinchStarted = true;
                _startSize = rect.SizeDelta;
                _lastSpread = spread;
                _prop.Pinching = true;
                return;
            }
            if (_lastSpread > 0 && spread > 0 && spread != _lastSpread)
            {
                rect.SizeDelta *= MathF.Pow(spread / _lastSpread, sensitivity);
            }
            _lastSpread = spread;
        }
        else if (_pinchStarted)
        {
            if (_prop.Controller is { } c && (c.OverlapsAnother(_prop) || !c.IsInDropArea(_prop)))
            {
                rect.SizeDelta = _startSize;
            }
            _prop.Pinching = false;
            _pinchStarted = false;
            _startSize = Vector2.Zero;
        }
    }
}
