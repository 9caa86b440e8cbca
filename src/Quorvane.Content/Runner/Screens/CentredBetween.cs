using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Runner.Screens;

/// <summary>Keeps a top-centred object at the window's centre, or, when a narrow window would put it under its neighbours,
/// centred in the gap between them; a shrinking object also narrows to the gap, so that its words shrink instead.</summary>
public sealed class CentredBetween : Component
{
    public RectTransform? _left;
    public RectTransform? _right;

    /// <summary>Canvas units kept clear on each side.</summary>
    public float _gap = 12;

    /// <summary>Whether the object narrows to the gap when it is wider.</summary>
    public bool _narrow;

    private RectTransform? _own;
    private float _fullWidth;

    protected override void OnStart()
    {
        _own = SceneObject.Rect;
        _fullWidth = _own?.SizeDelta.X ?? 0;
    }

    protected override void OnLateUpdate()
    {
        if (_own is null || _left is null || _right is null)
        {
            return;
        }
        var own = _own.ScreenRect;
        if (own.Width <= 0)
        {
            return;
        }
        // Pixels to canvas units, from this object's own drawn size.
        var unit = _own.Size.X / own.Width;
        if (_narrow)
        {
            var room = ((_right.ScreenRect.XMin - _left.ScreenRect.XMax) * unit) - (2 * _gap);
            var width = MathF.Max(0, MathF.Min(_fullWidth, room));
            if (width > 0 && MathF.Abs(width - _own.SizeDelta.X) > 0.5f)
            {
                _own.SizeDelta = new Vector2(width, _own.SizeDelta.Y);
                return;
            }
        }
        var centre = own.X + (own.Width / 2) - (_own.AnchoredPosition.X / unit);
        var x = Offset(centre, own.Width, _left.ScreenRect.XMax, _right.ScreenRect.XMin, _gap / unit);
        _own.AnchoredPosition = new Vector2(x * unit, _own.AnchoredPosition.Y);
    }

    /// <summary>The offset in pixels from the window's centre that keeps a box this wide clear of both neighbours where it can.</summary>
    public static float Offset(float centre, float width, float leftEdge, float rightEdge, float gap)
    {
        var half = width / 2;
        if (centre - half >= leftEdge + gap && centre + half <= rightEdge - gap)
        {
            return 0;
        }
        return ((leftEdge + rightEdge) / 2) - centre;
    }
}
